namespace Tarnwick.Engine;

/// <summary>An area that reports overlaps and answers queries. Nothing is solid: colliders never push each other.</summary>
public abstract class Collider : Component
{
    public Vector2 Offset;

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

    protected override void OnEnabled() => World.Physics.Add(this);

    protected override void OnDisabled() => World.Physics.Remove(this);
}

public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;

    internal override Shape Shape => Shape.Rectangle(Offset, Size, Transform.Matrix);
}

public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;

    internal override Shape Shape => Shape.Circle(Offset, Radius, Transform.Matrix);
}
