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
        command.SetAction(Play);
        return CommandLine.Run(args, command);
    }

    private static void Play(ParseResult options)
    {
        var content = GameContent.Open();
        using var folder = new DataFolder(options.GetRequiredValue(DataDir));
        var art = new ArtCache();
        art.Prefetch(content);
        using var window = new GameWindow(options.GetValue(Size), art);
        using var game = new World(new(content));
        game.Logged += record => Console.Error.WriteLine(record.Message);
        game.Scenes.Load(0);

        var loop = new GameLoop(window, game);
        using var interrupt = StopOn(PosixSignal.SIGINT, loop);
        using var terminate = StopOn(PosixSignal.SIGTERM, loop);
        using var hangUp = StopOn(PosixSignal.SIGHUP, loop);
        loop.Run();
    }

    private static PosixSignalRegistration StopOn(PosixSignal signal, GameLoop loop) => PosixSignalRegistration.Create(signal, context =>
    {
        context.Cancel = true;
        loop.Stop();
    });

    private static Vector2? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        var sides = text.Split('x', 'X').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToList();
        if (sides is [>= GameWindow.LeastWidth and <= LargestSide and var width, >= GameWindow.LeastHeight and <= LargestSide and var height])
        {
            return new(width, height);
        }

        argument.AddError($"'{text}' is not a size from {GameWindow.LeastWidth}x{GameWindow.LeastHeight} to {LargestSide}x{LargestSide}.");
        return null;
    }
}
