namespace Tarnwick.Engine;

/// <summary>Real time, which advances by whole ticks, and game time, which follows it at the current scale.</summary>
public sealed class GameTime
{
    public const int TicksPerSecond = 60;

    /// <summary>The real time of a frame, and the game time of a physics step.</summary>
    public const float Step = 1f / TicksPerSecond;

    // Game time is counted in ticks, so that at the normal scale every frame has exactly one physics step.
    private double _ticks;
    private float _frameDelta;

    public TimeScale Scale { get; } = new();
    public int Frame { get; private set; }
    public float Now => (float)Exact;
    public float RealNow => (float)RealExact;

    /// <summary>The game time of this frame or, inside a physics step, of that step.</summary>
    public float Delta => InStep ? Step : _frameDelta;

    internal double Exact => _ticks / TicksPerSecond;
    internal double RealExact => (double)Frame / TicksPerSecond;
    internal int Steps { get; private set; }
    internal bool InStep { get; private set; }

    /// <summary>The share of the last physics step's movement that is not shown yet.</summary>
    internal float StepLag { get; private set; }

    internal void BeginFrame()
    {
        Frame++;
        var scale = Scale.Advance();
        _ticks += scale;
        _frameDelta = scale * Step;
        if (scale > 0)
        {
            StepLag = scale >= 1 ? 0 : 1 - (float)(_ticks % 1);
        }
    }

    internal bool BeginStep()
    {
        InStep = Steps + 1 <= _ticks;
        Steps += InStep ? 1 : 0;
        return InStep;
    }

    internal void EndStep() => InStep = false;
}
