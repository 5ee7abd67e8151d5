/*
 * Plays the real windowed game with a bot at the controls and takes times from the game loop's
 * events. The constructor hooks the bot in before each tick; PlayWave and PlayStage then add their
 * own handler after each frame, run the loop, and stop it from that handler. The two sides share
 * _thinking, through which the bot's own time is kept out of the frame times.
 */
using System.Diagnostics;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>The figures that need a window. Each kind is taken in a new process, as a player's game would be.</summary>
public sealed class WindowBench : IDisposable
{
    private const int EmptyFrames = 300;
    private const int TicksPerHurriedFrame = 4;

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("vellmorr-bench-");
    private readonly WindowedGame _game;
    private readonly Bot _bot;
    /// <summary>
    /// The bot's time since the last frame, summed over its ticks: two ticks of 1 ms each take 2 ms
    /// off that frame.
    /// </summary>
    private TimeSpan _thinking;

    public WindowBench(int stage, int wave, string gear)
    {
        var options = new GameOptions(GameContent.Open(), _data.FullName) { Battle = (stage, wave) };
        _game = new(options, DrawList.ViewSize, synchronised: false);
        _bot = new(_game.Host.World, Style.Skilled);
        _game.Loop.BeforeTick += () =>
        {
            var start = Stopwatch.GetTimestamp();
            // Waits for the first tick in battle, puts the gear on, and clears the name so that
            // this happens once.
            if (gear.Length > 0 && GameHud.Existing is { InBattle: true })
            {
                Loadout.PutOn(gear);
                gear = "";
            }

            _bot.Step();
            _thinking += Stopwatch.GetElapsedTime(start);
        };
    }

    /// <summary>Plays the wave at the game's own pace, and then shows empty frames at that pace.</summary>
    public (Samples Frames, Samples Empty, int DrawCalls) PlayWave(HeaviestWave wave)
    {
        var (frames, empty, drawCalls) = (new Samples(), new Samples(), 0);
        _game.Loop.AfterFrame += time =>
        {
            if (wave.IsOn)
            {
                frames.Add(time - _thinking);
                drawCalls = Math.Max(drawCalls, _game.Window.DrawCalls);
            }
            else if (drawCalls > 0)
            {
                // A count above 0 shows that the wave has been seen, so this stops after the wave
                // and not while it is still to come.
                _game.Loop.Stop();
            }

            // Reset after uncounted frames too, or the thinking done before the wave would be
            // taken off its first frame.
            _thinking = default;
        };
        _game.Loop.Run();

        var nothing = new DrawList();
        for (var frame = 0; frame < EmptyFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            _game.Window.PollInput(_game.Host.World.Input);
            _game.Window.Show(nothing);
            var time = Stopwatch.GetElapsedTime(start);
            empty.Add(time);
            // Sleeps for the rest of the step, outside the measured time, and not at all if the
            // frame took longer than a step.
            Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, GameTime.Step - time.TotalSeconds)));
        }

        return (frames, empty, drawCalls);
    }

    /// <summary>Starts the game and hurries through the stage to its results.</summary>
    public (TimeSpan Startup, long PeakBytes) PlayStage()
    {
        using var process = Process.GetCurrentProcess();
        TimeSpan? startup = null;
        _game.Loop.AfterFrame += _ =>
        {
            if (startup is null && _game.Host.World.Ui.Children.Any(screen => screen.IsShowing))
            {
                // Counts from the start of the process, so loading the runtime is included.
                startup = DateTime.Now - process.StartTime;
            }

            _game.Loop.TicksPerFrame = GameHud.Existing is { InBattle: true } ? TicksPerHurriedFrame : null;
            if (_game.Host.World.Ui.FindShowing("EndgamePanel") is not null)
            {
                _game.Loop.Stop();
            }
        };
        _game.Loop.Run();
        // Process keeps the values it has read, so the peak must be fetched anew after the run.
        process.Refresh();
        return (startup ?? default, process.PeakWorkingSet64);
    }

    public void Dispose()
    {
        // The game was given this folder for its data, so it is closed before the folder is
        // deleted.
        _game.Dispose();
        _data.Delete(recursive: true);
    }
}
