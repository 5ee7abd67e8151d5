/*
 * Finds the ground, holes, platform and obstacles near the unit by querying physics layers.
 * CheckIfGrounded and then HandleFriction run in each frame, in that order because friction is
 * read from the ObjectBelow just found. Obstacles are looked for only when DetectObstacles is
 * called, and its results stay until the next call.
 */
namespace Tarnwick;

// What is under the unit and around it.
public partial class Controller2D
{
    public SurfaceModifier? SurfaceModifier;
    public LayerMask GroundLayerMask;
    public LayerMask HoleLayerMask;
    public LayerMask ObstaclesLayerMask;

    private PhysicsBody? _movingPlatform;

    public bool Grounded { get; private set; } = true;
    public bool JustGotGrounded { get; private set; }
    public bool OverHole { get; private set; }
    public SceneObject? ObjectBelow { get; private set; }
    public bool OnAMovingPlatform { get; set; }
    public Vector2 MovingPlatformSpeed { get; set; }
    public SceneObject? DetectedObstacleLeft { get; private set; }
    public SceneObject? DetectedObstacleRight { get; private set; }
    public SceneObject? DetectedObstacleUp { get; private set; }
    public SceneObject? DetectedObstacleDown { get; private set; }

    /// <summary>Has the unit ride on a body, or on none.</summary>
    public virtual void SetMovingPlatform(PhysicsBody? platform)
    {
        // A destroyed body counts as none here, which also clears the riding flag and the speed.
        _movingPlatform = platform.IfExists();
        OnAMovingPlatform = _movingPlatform is not null;
        MovingPlatformSpeed = _movingPlatform?.Velocity ?? Vector2.Zero;
    }

    /// <summary>No obstacle stands where the collider would be at its full height.</summary>
    public virtual bool CanGoBackToOriginalSize()
    {
        // The initial offset and size are used, not the current ones, since the collider may be
        // lowered at this moment.
        var centre = (Body ?? Object).Position + _initialCollider.Offset;
        return World.Physics.InBox(centre, _initialCollider.Size, 0, ObstaclesLayerMask).IsEmpty;
    }

    public virtual void DetectObstacles(float distance, Vector2 offset)
    {
        DetectedObstacleRight = Probe(Vector2.UnitX);
        DetectedObstacleLeft = Probe(-Vector2.UnitX);
        DetectedObstacleUp = Probe(Vector2.UnitY);
        DetectedObstacleDown = Probe(-Vector2.UnitY);

        SceneObject? Probe(Vector2 direction) =>
            World.Physics.CastRay(Position + offset, direction, distance, ObstaclesLayerMask)?.Collider.Object;
    }

    protected virtual void CheckIfGrounded()
    {
        ObjectBelow = World.Physics.AtPoint(Position, GroundLayerMask)?.Object;
        // Both the lower left and the upper right corner must lie over a hole, so a unit that only
        // overlaps its rim isn't counted.
        OverHole = HoleLayerMask != default && IsHole(CharacterBounds.Min) && IsHole(CharacterBounds.Max);
        // This must come before Grounded is overwritten, as it needs the value of the frame
        // before; it is true for a single frame per landing.
        JustGotGrounded = ObjectBelow is not null && !Grounded;
        Grounded = ObjectBelow is not null;
        if (_movingPlatform is not null)
        {
            // Setting the same platform again refreshes its speed and lets go of it once it is
            // destroyed.
            SetMovingPlatform(_movingPlatform);
        }
    }

    protected virtual void HandleFriction()
    {
        var below = ObjectBelow?.Get<SurfaceModifier>();
        // The ground's modifier and the unit's own add up, and 0 means no friction. AddedForce is
        // replaced here too, so a value set elsewhere lasts only until the next frame.
        Friction = (below?.Friction ?? 0) + (SurfaceModifier?.Friction ?? 0);
        AddedForce = (below?.AddedForce ?? Vector2.Zero) + (SurfaceModifier?.AddedForce ?? Vector2.Zero);
    }

    private bool IsHole(Vector2 point) => World.Physics.AtPoint(point, HoleLayerMask) is not null;
}
