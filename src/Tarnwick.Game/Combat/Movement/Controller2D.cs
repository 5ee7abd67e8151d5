/*
 * Gathers movement requests between physics steps and turns them into one move of the body per
 * step. Callers set CurrentMovement, start a knockback with Impact or add an offset, and
 * OnPhysicsStep combines these with the surface and platform forces. OnFrame refreshes the
 * surroundings, direction and velocity, and OnLateFrame measures the speed really reached, which
 * friction uses in later steps.
 */
namespace Tarnwick;

/// <summary>Moves a unit's body in each physics step, by its walking, its knockback and any offsets it is handed.</summary>
public partial class Controller2D : Component
{
    /// <summary>
    /// A knockback's force is divided by this to get its reach: a force of 500 means 0.5 units on a
    /// curve that rises from 0 to 1.
    /// </summary>
    private const float ForcePerUnit = 1000;
    private const float FaintestImpactSquared = 0.01f;

    public float Gravity;
    public bool GravityActive = true;
    public bool FreeMovement = true;

    /// <summary>The object that carries the box collider; the unit itself when unset.</summary>
    public SceneObject? Body;

    private PhysicsBody _physicsBody = null!;
    private BoxCollider? _collider;
    private (Vector2 Size, Vector2 Offset) _initialCollider;
    private Vector2 _impact;
    private float _impactTime;
    private Vector2 _preMovePositionOffset;
    private Vector2 _positionLastFrame;

    /// <summary>Raised in every step with free movement, just before the new position is worked out.</summary>
    public event Action? OnPreMovePosition;

    public Vector2 Speed { get; private set; }
    public Vector2 Velocity { get; private set; }
    public Vector2 VelocityLastFrame { get; private set; }
    public Vector2 Acceleration { get; private set; }
    public Vector2 CurrentMovement { get; set; }
    public Vector2 CurrentDirection { get; set; }
    public float Friction { get; private set; }
    public Vector2 AddedForce { get; set; }
    public Vector2 AppliedImpact => _impact;
    public Box CharacterBounds => _collider?.Bounds ?? new(Position, Position);
    public Vector2 ColliderCenter => CharacterBounds.Centre;
    public Vector2 ColliderBottom => ColliderCenter with { Y = CharacterBounds.Min.Y };
    public Vector2 ColliderTop => ColliderCenter with { Y = CharacterBounds.Max.Y };

    /// <summary>Only a record: nothing is solid, so every body is moved by code alone either way.</summary>
    public bool IsKinematic { get; private set; }

    /// <summary>The dashes and lunges that are steering this unit.</summary>
    public DashHold Dashes => field ??= new(this);

    /// <summary>
    /// A new impact replaces one still running and starts the curve from its beginning; the two
    /// don't add up.
    /// </summary>
    public virtual void Impact(Vector2 direction, float force) => (_impact, _impactTime) = (direction.Normalised() * force, 0);

    public virtual void AddForce(Vector2 movement) => Impact(movement, movement.Length());

    public virtual void SetMovement(Vector2 movement) => CurrentMovement = movement;

    public virtual void MovePosition(Vector2 newPosition) => _physicsBody.MoveTo(newPosition);

    /// <summary>
    /// Offsets add up until the next step with free movement applies them: 0.1 and then 0.2 move
    /// the unit by 0.3, once.
    /// </summary>
    public virtual void MovePositionOffset(Vector2 offset) => _preMovePositionOffset += offset;

    public virtual void CollisionsOn() => _collider?.Enabled = true;

    public virtual void CollisionsOff() => _collider?.Enabled = false;

    public virtual void SetKinematic(bool state) => IsKinematic = state;

    /// <summary>Changes the collider's height and leaves its bottom edge where it is.</summary>
    public virtual void ResizeCollider(float newHeight)
    {
        _collider?.Size = _initialCollider.Size with { Y = newHeight };
        // Half the change in height goes into the offset. From height 2 and offset 1, a height of
        // 1 gives offset 0.5, and the bottom stays at 0. Working from the initial values keeps
        // repeated calls from drifting.
        _collider?.Offset = _initialCollider.Offset + new Vector2(0, (newHeight - _initialCollider.Size.Y) / 2);
    }

    public virtual void ResetColliderSize() => ResizeCollider(_initialCollider.Size.Y);

    public virtual void Reset()
    {
        _impact = Speed = Velocity = VelocityLastFrame = Acceleration = CurrentMovement = CurrentDirection = AddedForce = Vector2.Zero;
        (GravityActive, Grounded, JustGotGrounded) = (true, true, false);
    }

    protected override void OnWake()
    {
        _physicsBody = Get<PhysicsBody>() ?? Object.Add<PhysicsBody>();
        _collider = (Body ?? Object).Get<BoxCollider>();
        _initialCollider = (_collider?.Size ?? Vector2.Zero, _collider?.Offset ?? Vector2.Zero);
    }

    /// <summary>
    /// Without this, the first speed would be measured from the origin instead of from where the
    /// unit starts.
    /// </summary>
    protected override void OnStart() => _positionLastFrame = Position;

    protected override void OnPhysicsStep()
    {
        // While this is off, a knockback doesn't advance and pending offsets are kept for later.
        if (!FreeMovement)
        {
            return;
        }

        ApplyFriction();
        var knockback = ApplyImpact();
        // Handlers run before the sum, so a movement or offset they set counts in this step, but
        // an impact they start waits for the next.
        OnPreMovePosition?.Invoke();
        var velocity = CurrentMovement + AddedForce + (OnAMovingPlatform ? MovingPlatformSpeed : Vector2.Zero);
        // Velocity is per second and needs the step's length; the offset and the knockback are
        // already distances.
        MovePosition(_physicsBody.NextPosition + velocity * GameTime.Step + _preMovePositionOffset + knockback);
        _preMovePositionOffset = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        CheckIfGrounded();
        HandleFriction();
        DetermineDirection();
        Velocity = _physicsBody.Velocity;
        // A zero delta would divide by zero, so the last acceleration is kept.
        if (Time.Delta > 0)
        {
            Acceleration = (Velocity - VelocityLastFrame) / Time.Delta;
        }
    }

    protected override void OnLateFrame()
    {
        ComputeSpeed();
        VelocityLastFrame = _physicsBody.Velocity;
    }

    /// <summary>The direction keeps its last value while the unit stands.</summary>
    protected virtual void DetermineDirection()
    {
        if (CurrentMovement != Vector2.Zero)
        {
            CurrentDirection = CurrentMovement.Normalised();
        }
    }

    protected virtual void ComputeSpeed()
    {
        if (Time.Delta > 0)
        {
            // Measured from the change in position, so it covers moves of every kind; it is
            // rounded to two decimals, 3.14159 becoming 3.14.
            Speed = Vector2.Round((Position - _positionLastFrame) / Time.Delta * 100) / 100;
        }

        _positionLastFrame = Position;
    }

    /// <summary>
    /// Above 1, friction divides the movement: 2 halves it. Between 0 and 1 the unit slides, and
    /// the nearer to 0 the more slowly its real speed follows the wanted one: 0.2 gives a logarithm
    /// of 1 and a share equal to the step, 0.04 gives 2 and half that share. Exactly 0 or 1 changes
    /// nothing.
    /// </summary>
    private void ApplyFriction() => CurrentMovement = Friction switch
    {
        > 1 => CurrentMovement / Friction,
        > 0 and < 1 => Maths.Mix(Speed, CurrentMovement, GameTime.Step / MathF.Log(Friction, 0.2f)),
        _ => CurrentMovement,
    };

    /// <summary>This step's share of the knockback, which is spread over the level's impact curve.</summary>
    private Vector2 ApplyImpact()
    {
        var curve = LevelManager.Existing?.UnitImpactCurve;
        // A force of 0.1 or less is ignored. Without a level or a curve with keys, the impact
        // isn't spent but stays stored.
        if (_impact.LengthSquared() <= FaintestImpactSquared || curve is not { Keys: [.., var last] })
        {
            return Vector2.Zero;
        }

        var reach = _impact / ForcePerUnit;
        var covered = curve.At(_impactTime);
        if (_impactTime >= last.Time)
        {
            _impact = Vector2.Zero;
            // The last step pays out what the curve still owes, so the total doesn't depend on how
            // the steps fall.
            return reach * (last.Value - covered);
        }

        _impactTime += GameTime.Step;
        // Each step moves by the curve's rise during it: with a reach of 0.5, a rise from 0.4 to
        // 0.5 gives 0.05 units.
        return reach * (curve.At(_impactTime) - covered);
    }
}
