namespace Tarnwick.Desktop;

/// <summary>How a <see cref="GameHost"/> is put together.</summary>
/// <param name="DataFolder">Holds the save files and the built-in server's database.</param>
public sealed record GameOptions(ContentFolder Content, string DataFolder)
{
    public int Seed { get; init; }

    /// <summary>The date and time at launch. That clock moves with the ticks; without one the game reads the machine's.</summary>
    public DateTimeOffset? Start { get; init; }

    /// <summary>
    /// For runs faster than real time: no tick passes while a request is under way, so the same seed, start and input give the same run.
    /// </summary>
    public bool Stepped { get; init; }

    /// <summary>Measures the time-outs of requests. Even a stepped run waits for them in real time, unless a test moves them on.</summary>
    public TimeProvider RequestClock { get; init; } = TimeProvider.System;

    public Env? Env { get; init; }
    public Merchant? Merchant { get; init; }

    /// <summary>Another game server than the one that the settings name.</summary>
    public ConfData? Server { get; init; }

    /// <summary>Another log service, as HOST[:PORT].</summary>
    public string? LogHost { get; init; }

    /// <summary>The battle to enter straight after the login, in place of the training and the menu.</summary>
    public (int Stage, int Wave)? Battle { get; init; }

    public Action<string>? CopyToClipboard { get; init; }

    /// <summary>Hears everything logged, across relaunches.</summary>
    public Action<LogRecord>? OnLog { get; init; }

    /// <summary>Adds to each new world's platform, or replaces parts of it: sound output, a scripted network.</summary>
    public Func<Platform, Platform> Equip { get; init; } = platform => platform;

    /// <summary>Runs on each new world before its first tick. By default it opens the launch scene.</summary>
    public Action<World> Launch { get; init; } = world => world.Scenes.Load(0);
}
