namespace Tarnwick.Engine;

/// <summary>
/// How fast game time runs. A stop, a freeze and slow motions are kept apart, so the end of one never lifts another.
/// Durations are real seconds, and do not run down during a stop.
/// </summary>
public sealed class TimeScale
{
    private readonly List<Entry> _entries = [];
    private float _eased = 1;
    private int _frozenFrames;

    public bool IsStopped { get; private set; }
    public float Value => IsStopped || _frozenFrames > 0 ? 0 : _eased;

    public void Stop() => IsStopped = true;

    public void Resume() => IsStopped = false;

    /// <summary>Holds the picture for a moment. Freezes that overlap do not add up.</summary>
    public void Freeze(float seconds) => _frozenFrames = Math.Max(_frozenFrames, (int)MathF.Round(seconds / GameTime.Step));

    /// <summary>Runs time at a scale for a while; the latest entry holds. With an ease speed of 0 it takes hold at once.</summary>
    public void Set(float scale, float seconds, string tag = "", float easeSpeed = 0) => _entries.Add(new(scale, seconds, tag, easeSpeed));

    public void Remove(string tag)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tag == tag)
            {
                _entries.RemoveAt(i);
            }
        }
    }

    /// <summary>Ends every stop, freeze and slow motion.</summary>
    public void Reset()
    {
        _entries.Clear();
        (IsStopped, _frozenFrames, _eased) = (false, 0, 1);
    }

    internal float Advance()
    {
        if (IsStopped)
        {
            return 0;
        }

        var latest = _entries.Count > 0 ? _entries[^1] : new(1, 0, "", 0);
        _eased = latest.EaseSpeed > 0 ? Maths.Mix(_eased, latest.Scale, latest.EaseSpeed * GameTime.Step) : latest.Scale;
        var scale = Value;
        _frozenFrames = Math.Max(0, _frozenFrames - 1);
        for (var i = 0; i < _entries.Count; i++)
        {
            _entries[i] = _entries[i] with { Seconds = _entries[i].Seconds - GameTime.Step };
        }

        _entries.RemoveAll(static entry => entry.Seconds < GameTime.Step / 2);
        return scale;
    }

    private readonly record struct Entry(float Scale, float Seconds, string Tag, float EaseSpeed);
}
