/*
 * Defines the autoplay command and runs it. The parsed options become GameOptions, from which Play
 * makes a Monkey or a Campaign. Both are Playthroughs, so either can run unseen, driven by its own
 * Run, or in a window, where a GameLoop calls Step before each tick. A Photographer may watch both
 * ways, differing only in how a picture is saved. The run's failure, if any, decides the exit
 * code.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Lets a bot or a monkey play the real game, and exits with 0 only if all went well.</summary>
internal static class AutoplayCommand
{
    /// <summary>
    /// Used only in a window with --shots, where the run need not keep the game's pace: 1,200 ticks
    /// then take 100 frames.
    /// </summary>
    private const int TicksPerPhotographedFrame = 12;

    private static readonly Option<int> Seed = new("--seed") { Description = "The same seed gives the same run.", HelpName = "N" };
    private static readonly Option<Style> Player = new("--style")
    {
        Description = "Who plays.", DefaultValueFactory = _ => Style.Skilled, CustomParser = StyleNamed,
    };
    private static readonly Option<bool> Window = new("--window") { Description = "Show it; at the game's pace unless --shots." };
    private static readonly Option<string?> Shots = new("--shots") { Description = "Picture every screen and wave.", HelpName = "DIR" };
    private static readonly Option<int?> Until = new("--until") { Description = "Stop after winning this stage.", HelpName = "N" };
    /// <summary>
    /// A campaign ends once a stage's attempts exceed this and the latest is lost, so 2 allows
    /// three attempts and 0 only one.
    /// </summary>
    private static readonly Option<int> Replays = new("--replays") { Description = "Of each lost stage.", DefaultValueFactory = _ => 2 };
    private static readonly Option<bool> Waves = new("--waves") { Description = "Also print each wave's time and damage." };
    /// <summary>
    /// Put on once, when the campaign first finds itself in battle.
    /// </summary>
    private static readonly Option<string?> Gear = new("--gear") { Description = "Start in this gear.", HelpName = "ID:LEVEL,..." };
    private static readonly Option<bool> Mischief = new("--monkey") { Description = "Random input and restarts instead of the campaign." };
    private static readonly Option<int> Ticks = new("--ticks") { Description = "Of the monkey.", DefaultValueFactory = _ => 1_000_000 };

    public static Command Command()
    {
        var command = new Command("autoplay", "Play from a new profile to the last win, or one stage, with keys and pointer alone.")
        {
            Seed, Player, Window, Shots, Until, Replays, Waves, Gear, Mischief, Ticks,
        };
        var battle = new BattleOptions(command);
        // The content is opened inside the action, so building the command or showing its help
        // does not need it.
        command.SetAction(parsed => Play(parsed, battle.ApplyTo(new(GameContent.Open(), "") { Seed = parsed.GetValue(Seed) }, parsed)));
        return command;
    }

    // The parser's own refusal names the program's type rather than the players there are.
    private static Style StyleNamed(ArgumentResult given)
    {
        var text = given.Tokens is [{ Value: var value }] ? value : "";
        // TryParse also takes numbers and lists. The digit test refuses "1", which would pass as
        // Walker, and IsDefined refuses "walker,skilled", whose values 1 and 2 combine to 3.
        if (!Enum.TryParse<Style>(text, ignoreCase: true, out var style) || !Enum.IsDefined(style) || text.Any(char.IsAsciiDigit))
        {
            given.AddError($"--style needs still, walker or skilled, not '{text}'.");
        }

        return style;
    }

    private static int Play(ParseResult parsed, GameOptions options)
    {
        // Found out now rather than at the first picture, which may be minutes into the run.
        if (parsed.GetValue(Shots) is { } shots)
        {
            UserFolder.Make(shots, "Cannot write the pictures");
        }

        // The monkey takes only the tick count, raised to at least 1; style, stage, replays, waves
        // and gear matter to a campaign alone.
        Playthrough run = parsed.GetValue(Mischief)
            ? new Monkey(options, Math.Max(1, parsed.GetValue(Ticks)), Console.Out)
            : new Campaign(options, parsed.GetValue(Player), Console.Out)
            {
                Until = parsed.GetValue(Until),
                Replays = parsed.GetValue(Replays),
                Gear = parsed.GetValue(Gear),
                ReportsWaves = parsed.GetValue(Waves),
            };
        using (run)
        {
            if (parsed.GetValue(Window))
            {
                PlayInWindow(run, options.Content, parsed.GetValue(Shots));
            }
            else
            {
                PlayUnseen(run, parsed.GetValue(Shots));
            }
        }

        // Read after the run is disposed, so IsOver and Failure must outlive that. A run that is
        // not over counts as a failure, even with nothing else wrong.
        var failure = run.IsOver ? run.Failure : "The window was closed before the end.";
        Console.Error.Write(failure is null ? "" : $"{failure}\n");
        return failure is null ? 0 : 1;
    }

    private static void PlayUnseen(Playthrough run, string? shots)
    {
        var (painter, list) = (new SkiaPainter(), new DrawList());
        var photographer = shots is null ? null : new Photographer(run.Host, shots, Save);
        // Without --shots nothing is passed to watch, and so nothing is ever drawn.
        run.Run(photographer is null ? null : photographer.Watch);
        photographer?.PictureFailure(run);

        void Save(string file)
        {
            // The list is filled from the game's present state just before it is painted; list and
            // painter serve all pictures of the run.
            run.Host.Draw(list);
            using var picture = painter.Frame(list);
            picture.SavePng(file);
        }
    }

    private static void PlayInWindow(Playthrough run, ContentFolder content, string? shots)
    {
        var art = new ArtCache();
        art.Prefetch(content);
        using var window = new GameWindow(DrawList.ViewSize, art, synchronised: shots is null);
        run.Host.Device.Resolution = window.Resolution;
        var loop = new GameLoop(window, run.Host) { TicksPerFrame = shots is null ? null : TicksPerPhotographedFrame };
        var photographer = shots is null ? null : new Photographer(run.Host, shots, loop.Screenshot);
        // The photographer looks before the step, so it sees the screen as the last tick left it.
        // IsOver is tested after the step that may set it, and stopping the loop lets Run return.
        loop.BeforeTick += () =>
        {
            photographer?.Watch();
            run.Step();
            if (run.IsOver)
            {
                loop.Stop();
            }
        };
        loop.Run();
        // Has to stay within the window's lifetime, as the loop that takes this last picture draws
        // on that window.
        photographer?.PictureFailure(run);
    }
}
