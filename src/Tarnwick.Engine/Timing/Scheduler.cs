namespace Tarnwick.Engine;

/// <summary>Resumes routines and makes delayed calls, each in the order they were started.</summary>
public sealed class Scheduler(GameTime time)
{
    /// <summary>Keeps the rounding of a length such as 0.1 from costing an extra frame.</summary>
    internal const double Slack = 1e-6;

    private readonly List<Routine> _routines = [];
    private readonly List<DelayedCall> _calls = [];

    public int Count => _routines.Count + _calls.Count;

    /// <summary>Runs a routine to its first wait now. Without an owner it goes on until it ends or is stopped.</summary>
    public Routine Start(IEnumerator<Wait> steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner);
        routine.Resume(time, first: true);
        if (routine.IsRunning)
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void CallLater(Component owner, float seconds, Action action) =>
        _calls.Add(new(owner, owner.TimesCallsCancelled, time.Exact + seconds - Slack, action));

    internal void Resume()
    {
        for (int i = 0, left = _calls.Count; left > 0; left--)
        {
            var call = _calls[i];
            var wanted = call.Owner.Exists() && call.Epoch == call.Owner.TimesCallsCancelled;
            if (wanted && time.Exact < call.Due)
            {
                i++;
                continue;
            }

            _calls.RemoveAt(i);
            if (wanted)
            {
                Log.Guard(call.Action);
            }
        }

        for (var i = 0; i < _routines.Count; i++)
        {
            _routines[i].Resume(time);
        }

        _routines.RemoveAll(static routine => !routine.IsRunning);
    }

    private readonly record struct DelayedCall(Component Owner, int Epoch, double Due, Action Action);
}
