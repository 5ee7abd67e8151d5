namespace Tarnwick.Engine;

/// <summary>What a world is given by whoever runs it: the desktop program, a tool or a test.</summary>
public sealed record Platform(ContentFolder Content)
{
    public int Seed { get; init; }

    /// <summary>The date and the time of day.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Without one, sounds are never synthesised.</summary>
    public ISoundOutput? Sound { get; init; }

    public IStorage Storage { get; init; } = new MemoryStorage();
    public IHttp Http { get; init; } = new NoNetwork();
    public Device Device { get; init; } = new();

    /// <summary>Absent where there is neither a phone nor a stand-in for one.</summary>
    public IPhone? Phone { get; init; }
}
