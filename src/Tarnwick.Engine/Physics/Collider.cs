namespace Tarnwick.Engine;

/// <summary>An area that reports overlaps and answers queries. Nothing is solid: colliders never push each other.</summary>
public abstract class Collider : Component
{
    [Authored]
    public Vector2 Offset { get; set => field = Reshaped(value); }

    /// <summary>The body on this object or the nearest one above it.</summary>
    public PhysicsBody? Body
    {
        get
        {
            var at = Transform;
            while (at is { Object.Body: null })
            {
                at = at.Parent;
            }

            return at?.Object.Body;
        }
    }

    public Box Bounds => Shape.Bounds;

    internal abstract Shape Shape { get; }

    /// <summary>New at each enabling, so that a reused object begins its overlaps afresh.</summary>
    internal int Ticket { get; set; }

    internal (int Layer, int Slot) Filed { get; set; }

    protected override void OnWake() => Transform.Moved += ForgetBounds;

    protected override void OnEnabled() => World.Physics.Add(this);

    protected override void OnDisabled() => World.Physics.Remove(this);

    private protected T Reshaped<T>(T measure)
    {
        ForgetBounds();
        return measure;
    }

    private void ForgetBounds()
    {
        if (IsLive)
        {
            World.Physics.Colliders.ForgetBounds(this);
        }
    }
}

public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector2 Size { get; set => field = Reshaped(value); } = Vector2.One;

    internal override Shape Shape => Shape.Rectangle(Offset, Size, Transform.Matrix);
}

public sealed class CircleCollider : Collider
{
    [Authored]
    public float Radius { get; set => field = Reshaped(value); } = 0.5f;

    internal override Shape Shape => Shape.Circle(Offset, Radius, Transform.Matrix);
}
