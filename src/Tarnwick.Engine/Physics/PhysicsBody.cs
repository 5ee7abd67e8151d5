namespace Tarnwick.Engine;

/// <summary>Makes the colliders on and below its object one moving thing. Two colliders touch only if one of them has a body.</summary>
public sealed class PhysicsBody : Component
{
    /// <summary>While off, its colliders touch nothing and no query finds them.</summary>
    public bool Tangible = true;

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
        if (_destination is { } destination && Tangible && IsLive)
        {
            (_velocity, _movedInStep) = ((destination - Position) / GameTime.Step, Time.Steps);
            Position = destination;
        }

        _destination = null;
    }

    protected override void OnWake() => Object.Body = this;

    protected override void OnDisabled() => Halt();
}
