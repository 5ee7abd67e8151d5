/*
 * Runs the game server as a process of its own. Main parses the command line and reports bad
 * usage; Serve checks the secret and the address before it opens anything, waits for the warm-up
 * and then blocks until a signal comes. Problems found on the way end in Fail, with a message on
 * the error stream and exit code 1.
 */
using System.CommandLine;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;
using Tarnwick.Engine;

namespace Tarnwick.Server;

/// <summary>Runs the server alone, until Ctrl+C.</summary>
internal static class Program
{
    private static int Main(string[] arguments)
    {
        var listen = new Option<string>("--listen") { Description = "ADDRESS:PORT", DefaultValueFactory = _ => "127.0.0.1:8460" };
        var data = new Option<string>("--data") { Description = "The folder of the database.", Required = true };
        var command = new RootCommand($"The game server and log sink. Its secret is in {Signature.SecretVariable}.") { listen, data };
        command.SetAction(given => Serve(given.GetRequiredValue(listen), given.GetRequiredValue(data)));
        var parsed = command.Parse(arguments);
        return UsageProblem.Of(parsed) is { } problem ? Fail(problem) : parsed.Invoke();
    }

    private static int Serve(string listen, string dataFolder)
    {
        if (Environment.GetEnvironmentVariable(Signature.SecretVariable) is not { Length: > 0 } secret)
        {
            return Fail($"Set {Signature.SecretVariable} to the secret that the game signs with.");
        }

        // Only a literal IP address parses, so localhost:8460 is refused.
        if (!IPEndPoint.TryParse(listen, out var address))
        {
            return Fail($"--listen needs an address and a port, such as 127.0.0.1:8460, not '{Printable.Of(listen)}'.");
        }

        try
        {
            // These are disposed in reverse order: the server first, then the signal handlers, and
            // last the event that they set.
            using var stop = new ManualResetEventSlim();
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            using var server = new GameServer(address, () => new(dataFolder), secret, TimeProvider.System);
            // Brings a failure of the background warm-up into the catch below. GetResult throws
            // the exception itself, whereas Wait would wrap it in an AggregateException, which the
            // filter does not match.
            server.Started.GetAwaiter().GetResult();
            // The port comes from the server, because for port 0 the system picks one.
            Console.WriteLine($"Listening on port {server.Port}.");
            stop.Wait();
            return 0;

            void Stop(PosixSignalContext signal)
            {
                // Cancels the default handling, which would end the process before the server and
                // its store are disposed.
                signal.Cancel = true;
                stop.Set();
            }
        }
        catch (Exception problem) when (problem is FormatException or SocketException or IOException or UnauthorizedAccessException
            or SqliteException or ArgumentException)
        {
            var reason = problem is IOException or ArgumentException ? FolderProblem.Of(dataFolder, problem) : Printable.Of(problem.Message);
            return Fail($"The server could not start: {reason}");
        }
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 1;
    }
}
