/*
 * Runs an iterator across frames, each yielded wait deciding when the next step may run. Scheduler
 * calls Resume once at the start and then once a frame, and each call moves the iterator at most
 * once. An ended iterator, an exception, Stop or a changed owner epoch finishes the routine for
 * good.
 */
namespace Tarnwick.Engine;

/// <summary>What a routine waits for. It never resumes in the frame in which it waited.</summary>
public readonly record struct Wait(float Length, bool Real, Func<bool>? Condition)
{
    public static Wait Frame => default;

    public static Wait Seconds(float seconds) => new(seconds, false, null);

    public static Wait RealSeconds(float seconds) => new(seconds, true, null);

    public static Wait Until(Func<bool> condition) => new(0, false, condition);

    public static Wait For(Routine other) => Until(() => !other.IsRunning);
}

/// <summary>A sequence that waits and resumes.</summary>
public sealed class Routine
{
    private readonly IEnumerator<Wait> _steps;
    private readonly Component? _owner;
    private readonly int _ownerEpoch;
    private bool _ended;
    private Wait _wait;
    private int _waitedInFrame;
    private double _due;

    internal Routine(IEnumerator<Wait> steps, Component? owner)
    {
        (_steps, _owner) = (steps, owner);
        _ownerEpoch = OwnerEpoch;
        // With an owner that is inactive at the start, not even the first step runs.
        _ended = owner is { Object.ActiveInScene: false };
    }

    public bool IsRunning => !_ended && _owner is not { Gone: true } && _ownerEpoch == OwnerEpoch;

    // Both counters only grow, so any stop or switch-off since the start changes the sum.
    private int OwnerEpoch => _owner is null ? 0 : _owner.TimesRoutinesStopped + _owner.Object.TimesSwitchedOff;

    public void Stop() => _ended = true;

    internal void Resume(GameTime time, bool first = false)
    {
        try
        {
            if (IsRunning && (first || IsDue(time)))
            {
                var goesOn = _steps.MoveNext();
                _ended |= !goesOn;
                _wait = _steps.Current;
                _waitedInFrame = time.Frame;
                // Clock reads the Real flag of the wait, so the wait is stored first. Seconds(0.1)
                // yielded at game time 1 falls due at 1.099999, six ticks later at normal scale.
                _due = Clock(time) + _wait.Length - Scheduler.Slack;
            }
        }
        catch (Exception exception)
        {
            _ended = true;
            Log.Exception(exception);
        }
    }

    private double Clock(GameTime time) => _wait.Real ? time.RealExact : time.Exact;

    /// <summary>
    /// A length of 0 is already due, so Frame and Until go on even while game time stands still.
    /// The condition is asked last, once the rest holds.
    /// </summary>
    private bool IsDue(GameTime time) => time.Frame > _waitedInFrame && Clock(time) >= _due && (_wait.Condition?.Invoke() ?? true);
}
