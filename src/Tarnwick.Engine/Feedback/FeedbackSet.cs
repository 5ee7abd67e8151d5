namespace Tarnwick.Engine;

/// <summary>Effects played together. A field may point at one on an object or in a file, or simply list the feedbacks.</summary>
public sealed class FeedbackSet : Component
{
    [Shorthand]
    public List<Feedback> Feedbacks = [];

    /// <summary>Whom it plays on when the caller names nobody; its own object unless set.</summary>
    public SceneObject? Owner { get; set; }

    public void Play(Vector2 position, SceneObject? owner = null)
    {
        foreach (var feedback in Feedbacks)
        {
            feedback.Start(position, owner ?? Owner ?? Object);
        }
    }

    /// <summary>Drops the plays that are still to come.</summary>
    public void Stop() => Feedbacks.ForEach(static feedback => feedback.Stop());
}

/// <summary>One effect of a feedback set, played after a delay and then repeated.</summary>
public abstract class Feedback
{
    public bool Active = true;
    public float Delay;

    /// <summary>Plays after the first, <see cref="Interval"/> seconds apart. They follow the owner as it moves.</summary>
    public int Repeats;
    public float Interval;

    private Routine? _pending;

    protected int PlaysLeft { get; set; }

    internal void Start(Vector2 position, SceneObject owner)
    {
        if (Active && Delay <= 0 && Repeats <= 0)
        {
            Play(position, owner);
        }
        else if (Active)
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
