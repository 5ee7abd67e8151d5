/*
 * Lets a test drive time-outs by hand. Timers made through the clock wait in one list, and Advance
 * moves the time from one due moment to the next, ringing each timer on the caller's thread. One
 * lock guards both the time and the list, but callbacks run outside it.
 */
namespace Tarnwick.Tests;

/// <summary>A clock that moves only when the test moves it, and then fires its timers in the order in which they fall due.</summary>
public sealed class ManualClock : TimeProvider
{
    private readonly Lock _gate = new();
    private readonly List<Alarm> _alarms = [];
    private DateTimeOffset _now = TestGame.Start;

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate)
        {
            return _now;
        }
    }

    /// <summary>Fires once; the clocks of time-outs need no more.</summary>
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var alarm = new Alarm(this, () => callback(state));
        alarm.Change(dueTime, period);
        return alarm;
    }

    public void Advance(TimeSpan time)
    {
        // The end is fixed first, and timers set by a callback join in: advancing 10 s past a
        // timer at 4 s that sets another for 3 s rings at 4 and 7, then stops at 10.
        var end = GetUtcNow() + time;
        while (Next(end) is { } alarm)
        {
            alarm.Ring();
        }
    }

    private Alarm? Next(DateTimeOffset end)
    {
        lock (_gate)
        {
            var next = _alarms.Where(alarm => alarm.Due <= end).MinBy(alarm => alarm.Due);
            // The time moves before the ring, so a callback reads its own due moment.
            _now = next?.Due ?? end;
            if (next is not null)
            {
                _alarms.Remove(next);
            }

            return next;
        }
    }

    private sealed class Alarm(ManualClock clock, Action ring) : ITimer
    {
        public DateTimeOffset Due { get; private set; }

        public void Ring() => ring();

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                // Removing first makes a second call replace the old due time; an infinite one
                // leaves the timer unset, which is how Dispose cancels it.
                clock._alarms.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                {
                    Due = clock._now + dueTime;
                    clock._alarms.Add(this);
                }
            }

            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
