using System.Diagnostics;

namespace Tarnwick.Desktop;

/// <summary>Runs a game in the window: input, the ticks that are due, one frame, and again until it is closed or stopped.</summary>
public sealed class GameLoop(GameWindow window, GameHost game, Speakers? speakers = null)
{
    private readonly TickPacer _pacer = new();
    private readonly DrawList _list = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private volatile bool _stopped;
    private int _unshownTicks;

    public event Action? BeforeTick;

    /// <summary>Tells how long the frame took, with its ticks and without waiting for them to be due.</summary>
    public event Action<TimeSpan>? AfterFrame;

    /// <summary>When set, every frame takes this many ticks and nothing waits for real time.</summary>
    public int? TicksPerFrame { get; set; }

    private double Now => _clock.Elapsed.TotalSeconds;

    /// <summary>Safe on any thread.</summary>
    public void Stop() => _stopped = true;

    public void Run()
    {
        while (!_stopped && !window.CloseRequested)
        {
            var ticks = TicksPerFrame ?? WaitForTicks();
            var start = _clock.Elapsed;
            window.PollInput(game.World.Input);
            game.World.SetAppPaused(window.IsMinimised);
            speakers?.SetPaused(window.IsMinimised);
            if (game.World.AppPaused)
            {
                continue;
            }

            for (var i = 0; i < ticks && !_stopped; i++)
            {
                BeforeTick?.Invoke();
                game.Tick();
            }

            _unshownTicks += ticks;
            if (_unshownTicks * game.World.TargetFrameRate >= GameTime.TicksPerSecond || game.World.TargetFrameRate <= 0)
            {
                _unshownTicks = 0;
                window.Show(Frame());
                AfterFrame?.Invoke(_clock.Elapsed - start);
            }
        }
    }

    public void Screenshot(string file) => window.Screenshot(Frame(), file);

    private DrawList Frame()
    {
        game.Draw(_list);
        return _list;
    }

    private int WaitForTicks()
    {
        Thread.Sleep(TimeSpan.FromSeconds(_pacer.WaitAt(Now)));
        return _pacer.TakeDue(Now);
    }
}
