namespace Tarnwick.Engine.Widgets;

/// <summary>A keyframed movement of a panel's widgets.</summary>
public sealed class Transition(Panel owner)
{
    public const int ForEver = -1;

    /// <summary>Plays by itself each time its panel appears.</summary>
    public bool Auto;

    /// <summary>Repeats until stopped, unless played a given number of times.</summary>
    public bool Loop;

    /// <summary>Slows and pauses with the game.</summary>
    public bool GameTime;

    /// <summary>Seconds of one play; at least as long as its longest track.</summary>
    public float Length;

    private readonly List<(WidgetTrack Track, Curve Curve)> _tracks = [];
    private readonly Signal _completed = new();
    private float _time;
    private int _playsLeft;

    public bool IsPlaying => _playsLeft != 0;

    public void Play(Action? completed = null) => Play(Loop ? ForEver : 1, 0, completed);

    public void Play(int times, float delay = 0, Action? completed = null)
    {
        if (owner.IsDisposed)
        {
            return;
        }

        (_playsLeft, _time) = (times, -delay);
        _completed.Clear();
        if (completed is not null)
        {
            _completed.Set(completed);
        }

        Pose(_time);
    }

    /// <summary>Leaves the widgets as at the end of a play, without reporting completion.</summary>
    public void Stop()
    {
        if (IsPlaying)
        {
            _playsLeft = 0;
            Pose(Length);
        }
    }

    internal void Add(WidgetTrack track, Curve curve)
    {
        _tracks.Add((track, curve));
        Length = Math.Max(Length, curve.Length);
    }

    internal void Advance(in UiStep step, bool appeared)
    {
        if (appeared && Auto && !IsPlaying)
        {
            Play();
        }

        if (!IsPlaying)
        {
            return;
        }

        _time += GameTime ? step.Game : step.Real;
        if (_time < Length)
        {
            Pose(_time);
        }
        else if (_playsLeft == 1)
        {
            Stop();
            _completed.Raise();
        }
        else
        {
            _playsLeft = Math.Max(ForEver, _playsLeft - 1);
            _time -= Length;
            Pose(_time);
        }
    }

    private void Pose(float time)
    {
        if (time >= 0)
        {
            foreach (var (track, curve) in _tracks)
            {
                track.Set(curve.At(time));
            }
        }
    }
}
