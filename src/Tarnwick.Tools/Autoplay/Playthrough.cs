using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>A game that plays itself from an empty data folder until it has succeeded or failed.</summary>
public abstract class Playthrough : IDisposable
{
    private static readonly DateTimeOffset Start = new(2030, 6, 1, 9, 0, 0, TimeSpan.Zero);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("vellmorr-autoplay-");

    /// <param name="options">Its data folder, clock and log are replaced by the run's own.</param>
    protected Playthrough(GameOptions options, TextWriter report)
    {
        Report = report;
        Host = new(options with { DataFolder = _data.FullName, Start = Start, Stepped = true, OnLog = FailOnComplaint });
    }

    public GameHost Host { get; }
    public string? Failure { get; private set; }
    public bool IsOver { get => field || Failure is not null; protected set; }

    protected int Ticks { get; private set; }
    protected TextWriter Report { get; }
    protected World World => Host.World;

    /// <summary>Looks and presses. Call before every tick.</summary>
    public void Step()
    {
        Ticks++;
        Play();
    }

    /// <summary>Plays to the end as fast as the machine can.</summary>
    public void Run(Action? afterTick = null)
    {
        while (!IsOver)
        {
            Step();
            Host.Tick();
            afterTick?.Invoke();
        }
    }

    /// <summary>Quitting is part of the run: it may still fail.</summary>
    public void Dispose()
    {
        Host.Dispose();
        _data.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }

    protected abstract void Play();

    protected void Fail(string reason) => Failure ??= $"Tick {Ticks}: {reason}";

    protected void FailIfStuck(Scorecard scorecard)
    {
        if (scorecard.IsStuck)
        {
            var (run, screens) = (PlayerManager.CageData, World.Ui.Children.Where(screen => screen.IsShowing));
            var units = World.Scenes.FindAll<Character>()
                .Select(unit => $"{unit} {unit.Position:0.0} {unit.CharacterAnimator?.State?.Name}");
            Fail($"No progress in stage {run.Stage}, wave {run.Wave}.\n{string.Join(", ", screens)}\n{string.Join('\n', units)}");
        }
    }

    private void FailOnComplaint(LogRecord record)
    {
        if (record.Level != LogLevel.Message)
        {
            Fail($"{record.Level}: {record.Message}\n{record.Stack}");
        }
    }
}
