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

/// <summary>Makes the colliders on and below its object one moving thing. Two colliders touch only if one of them has a body.</summary>
public sealed class PhysicsBody : Component
{
    /// <summary>While off, its colliders touch nothing and no query finds them.</summary>
    public bool Simulated = true;

    private Vector2? _destination;
    private Vector2 _velocity;
    private int _movedInStep;

    /// <summary>Where the next physics step will leave it.</summary>
    public Vector2 NextPosition => _destination ?? Position;

    /// <summary>How fast the last physics step moved it.</summary>
    public Vector2 Velocity => _movedInStep == Time.Steps ? _velocity : Vector2.Zero;

    /// <summary>Moves the object in the next physics step.</summary>
    public void MoveTo(Vector2 position)
    {
        if (_destination is null)
        {
            World.Physics.Moving.Add(this);
        }

        _destination = position;
    }

    /// <summary>Forgets the move that it was about to make.</summary>
    public void Halt() => (_destination, _velocity) = (null, Vector2.Zero);

    internal void Move()
    {
        if (_destination is { } destination && Simulated && IsLive)
        {
            (_velocity, _movedInStep) = ((destination - Position) / GameTime.Step, Time.Steps);
            Position = destination;
        }

        _destination = null;
    }

    protected override void OnWake() => Object.Body = this;

    protected override void OnDisabled() => Halt();
}
