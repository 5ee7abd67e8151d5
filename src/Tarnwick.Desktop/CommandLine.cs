/*
 * Adds the shared help and number handling to a command, then parses and invokes it. A usage
 * problem returns 2 before the action runs, a StartupException from the library check or the
 * action returns 1, and otherwise the invocation's own code comes back. Other exceptions go
 * through to the caller.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Runtime.InteropServices;
using SkiaSharp;
using Tarnwick.Server;

namespace Tarnwick.Desktop;

/// <summary>Runs a command so that bad input ends in one clear line and a non-zero exit code.</summary>
public static class CommandLine
{
    private const int CannotStart = 1;
    private const int BadUsage = 2;

    public static int Run(string[] args, Command command)
    {
        command.Add(new HelpOption());
        NumberOptions.ReadPlainly(command);
        var parsed = command.Parse(args);
        if (UsageProblem.Of(parsed) is { } misuse)
        {
            Console.Error.WriteLine(misuse);
            return BadUsage;
        }

        try
        {
            // Help needs no drawing, so it still prints where the library is missing.
            if (parsed.Action is not HelpAction && !NativeLibrary.TryLoad("libSkiaSharp", typeof(SKBitmap).Assembly, null, out _))
            {
                throw new StartupException("The drawing library cannot be loaded. On Linux it needs the package libfontconfig1.");
            }

            // The parser's own handler would otherwise take the StartupException before the catch
            // below sees it.
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false });
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(Printable.Lines(problem.Message));
            return CannotStart;
        }
    }
}
