namespace Tarnwick.Engine;

/// <summary>One effect of a feedback set, played after a delay and then repeated.</summary>
public abstract class Feedback
{
    public float Delay;

    /// <summary>Plays after the first, <see cref="Interval"/> seconds apart. They follow the owner as it moves.</summary>
    public int Repeats;
    public float Interval;

    private Routine? _pending;

    protected int PlaysLeft { get; set; }

    internal void Start(Vector2 position, SceneObject owner)
    {
        if (Delay <= 0 && Repeats <= 0)
        {
            Play(position, owner);
        }
        else
        {
            PlaysLeft = Repeats;
            _pending = owner.World.Routines.Start(PlayInTime(position - owner.Position, owner));
        }
    }

    internal void Stop() => _pending?.Stop();

    protected abstract void Play(Vector2 position, SceneObject owner);

    private IEnumerator<Wait> PlayInTime(Vector2 offset, SceneObject owner)
    {
        if (Delay > 0)
        {
            yield return Wait.Seconds(Delay);
        }

        // Several owners may be playing a shared set at once, so each counts its own plays against the total.
        for (var played = 0; played <= PlaysLeft && owner.Exists(); played++)
        {
            Play(owner.Position + offset, owner);
            yield return Wait.Seconds(Interval);
        }
    }
}
