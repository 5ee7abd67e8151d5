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
