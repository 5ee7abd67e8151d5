namespace Tarnwick.Engine;

/// <summary>Clones an effect template where the set is played.</summary>
public sealed class SpawnFeedback : Feedback
{
    [Shorthand]
    public SceneObject? Template;
    public Vector2 Offset;

    /// <summary>The effect becomes a child of the owner, at the offset from it.</summary>
    public bool Attached;

    protected override void Play(Vector2 position, SceneObject owner) =>
        Template?.Clone(Attached ? owner.Transform : null, Attached ? owner.Transform.ToWorld(Offset) : position + Offset);
}

/// <summary>Flashes the figure that the owner has or is a part of.</summary>
public sealed class FlashFeedback : Feedback
{
    [Shorthand]
    public float Duration = 0.12f;

    protected override void Play(Vector2 position, SceneObject owner)
    {
        Renderer? figure = owner.GetInChildren<RigRenderer>() ?? owner.Transform.Parent?.GetInChildren<RigRenderer>();
        (figure ?? owner.GetInChildren<Renderer>())?.Flash(Duration);
    }
}

/// <summary>Shakes the main camera by up to <see cref="Strength"/> world units.</summary>
public sealed class ShakeFeedback : Feedback
{
    public float Duration = 0.2f;
    public float Strength = 0.08f;

    protected override void Play(Vector2 position, SceneObject owner) => owner.World.View.MainCamera?.Shake(Strength, Duration);
}

/// <summary>Holds the picture for a moment, which gives a hit its weight.</summary>
public sealed class FreezeFeedback : Feedback
{
    [Shorthand]
    public float Duration = 0.05f;

    protected override void Play(Vector2 position, SceneObject owner) => owner.World.Time.Scale.Freeze(Duration);
}
