/*
 * Builds the command line and turns the parsed options into a running game. Main sets up the
 * command, and CommandLine.Run parses it and calls Play, whose StartupException it reports. Play
 * stays in the game loop until that stops, which the signal handlers bring about by cancelling a
 * shared token. Its resources are then released in reverse order of declaration.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>The game's command line, and a run from start to orderly shutdown.</summary>
internal static class Program
{
    private const int LargestSide = 8192;

    private static readonly Option<string> DataDir = new("--data-dir")
    {
        Description = "The folder for saves.",
        HelpName = "DIR",
        DefaultValueFactory = _ => DataFolder.Default,
    };

    private static readonly Option<Vector2?> Size = new("--size")
    {
        Description = "The window's size, such as 1920x1080.",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };

    private static int Main(string[] args)
    {
        var command = new Command("play", "Vellmorr, a side-scrolling action game.") { DataDir, Size };
        // Both constructors add their options to the command, so they must run before
        // CommandLine.Run parses it.
        var online = new OnlineOptions(command);
        var battle = new BattleOptions(command);
        command.SetAction(parsed => Play(parsed, online, battle));
        return CommandLine.Run(args, command);
    }

    private static void Play(ParseResult parsed, OnlineOptions online, BattleOptions battle)
    {
        // First in and last out, so that a second Ctrl+C cannot cut the final save short.
        using var quit = new CancellationTokenSource();
        using var interrupt = CancelOn(PosixSignal.SIGINT, quit);
        using var terminate = CancelOn(PosixSignal.SIGTERM, quit);
        using var hangUp = CancelOn(PosixSignal.SIGHUP, quit);

        var content = GameContent.Open();
        // Declared before the game, so that the lock on the folder is let go only after the game
        // has been disposed of.
        using var folder = new DataFolder(parsed.GetRequiredValue(DataDir));
        // The online options go first because the battle checks read the Env that they set.
        var asked = battle.ApplyTo(online.ApplyTo(new(content, folder.FullPath), parsed), parsed);
        using var game = new WindowedGame(asked with { Seed = Random.Shared.Next(), OnLog = Print }, parsed.GetValue(Size));
        // Register calls Stop at once if a signal came in while the game was being built.
        using var stopping = quit.Token.Register(game.Loop.Stop);
        game.Loop.Run();
    }

    private static void Print(LogRecord record)
    {
        if (record.Level != LogLevel.Message)
        {
            // Each line quotes outside text escaped already; this keeps anything that slipped through from driving the terminal.
            var text = record.Level == LogLevel.Exception ? $"{record.Message}\n{record.Stack}" : record.Message;
            Console.Error.WriteLine(Printable.Lines(text));
        }
    }

    private static PosixSignalRegistration CancelOn(PosixSignal signal, CancellationTokenSource quit) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Holds off the default handling, which would end the process before Play could
            // unwind.
            context.Cancel = true;
            quit.Cancel();
        });

    private static Vector2? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // A side that is no integer becomes 0, and 1920x1080x2 gives three sides, which the
        // two-element pattern below refuses.
        var sides = text.Split('x', 'X').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToList();
        if (sides is [>= GameWindow.LeastWidth and <= LargestSide, >= GameWindow.LeastHeight and <= LargestSide])
        {
            return new(sides[0], sides[1]);
        }

        argument.AddError(
            $"'{Printable.Of(text)}' is not a size from {GameWindow.LeastWidth}x{GameWindow.LeastHeight} to {LargestSide}x{LargestSide}.");
        return null;
    }
}
