namespace Tarnwick;

/// <summary>A pooled shot. Its position is that of its shadow on the ground, and it flies above it at a fake height.</summary>
public partial class Projectile : PoolableObject
{
    public EMovementType MovementType;
    public bool FaceDirection = true;

    /// <summary>Heading left, it is mirrored instead of flying upside down or backward.</summary>
    public bool StaysUpright;
    public SceneObject? ShadowObject;
    public bool DirectionCanBeChangedBySpawner = true;
    public Vector2 FlipValue = new(-1, 1);
    public bool ProjectileIsFacingRight = true;
    public float Velocity;
    public float Acceleration;
    public Vector2 Direction = -Vector2.UnitX;

    /// <summary>How a shot that is told to slow down does so: 0.5 stops it in a second, 0.25 in two, 1 at once.</summary>
    public float Deceleration = 1;

    /// <summary>How long it keeps homing after it has slowed down and aimed again.</summary>
    public float TraceTimeFromAcceleration;
    public float MaxAngleSpeed = 70;

    /// <summary>Sideways offset against distance travelled.</summary>
    public Curve MovementCurve = Curve.Empty;
    public float GravityMinMoveTime;
    public float InitialInvulnerabilityDuration;
    public bool DamageOwner;

    /// <summary>What is turned along the flight; the whole shot when unset.</summary>
    public SceneObject? Body;

    protected SceneObject? _caster;
    protected SceneObject? _currentTarget;
    protected UnitShadow _unitShadow = null!;
    protected float _initialVelocity;
    protected float _initGravityMinMoveTime;

    private EMovementType _initialMovementType;
    private Vector2 _initialScale;
    private Vector2 _roadMoveSpeed;
    private PhysicsBody _physicsBody = null!;
    private bool _shouldMove = true;

    public enum EMovementType { Default, Curve, TraceTarget, UseGravity }

    /// <summary>Who gets the credit for its damage.</summary>
    public SceneObject? Owner { get => field.IfExists(); private set; }

    // A shot often outlives those it knows of.
    protected SceneObject? Caster => _caster.IfExists();
    protected SceneObject? CurrentTarget => _currentTarget.IfExists();
    protected Weapon? Weapon { get; private set; }
    protected Health? Health { get; private set; }
    protected DamageOnTouch? DamageArea { get; private set; }

    private Transform Visual => Body?.Transform ?? Transform;

    /// <summary>Makes the shot as new; its weapon calls this each time it fires it.</summary>
    public virtual void Initialization()
    {
        _unitShadow.EnableColliders();
        _unitShadow.SetVelocity(0);
        Velocity = _initialVelocity;
        MovementType = _initialMovementType;
        Visual.LocalScale = _initialScale;
        _shouldMove = true;
        _decelerating = false;
        _currentTarget = null;
        DamageArea?.InitializeFeedbacks();
        _movementCurveX = _targetHeight = _adjustHeightVelocity = 0;
        ShadowObject?.Active = true;
        _unitShadow.ShowShadow();
    }

    public virtual void SetTarget(SceneObject? target)
    {
        _currentTarget = target;
        if (target is not null)
        {
            _targetHeight = UnitShadow.GetHeightOfBody(target, 0.5f);
        }
    }

    /// <summary>Drops the shot's position to the ground and lifts its body by as much, so that it stays where it is seen.</summary>
    public virtual void SetPositionBaseOnShadow(float spawnHeight)
    {
        Position -= new Vector2(0, spawnHeight);
        _unitShadow.SetHeight(spawnHeight);
    }

    public virtual void SetDirection(Vector2 newDirection, float newRotation, bool spawnerIsFacingRight)
    {
        if (DirectionCanBeChangedBySpawner)
        {
            Direction = newDirection;
        }

        if (ProjectileIsFacingRight != spawnerIsFacingRight)
        {
            Flip();
        }

        SetRotation();
    }

    public virtual void SetRotation()
    {
        if (FaceDirection)
        {
            Visual.Rotation = Direction.Angle();
        }

        if (StaysUpright)
        {
            var mirror = FaceDirection ? new Vector2(1, -1) : new Vector2(-1, 1);
            Visual.LocalScale = Direction.X >= 0 ? _initialScale : _initialScale * mirror;
        }
    }

    public virtual void SetWeapon(Weapon newWeapon) => Weapon = newWeapon;

    public virtual void SetOwner(SceneObject newOwner)
    {
        Owner = newOwner.GetInParents<Health>()?.Object;
        DamageArea?.SetOwner(newOwner);
        if (!DamageOwner)
        {
            DamageArea?.IgnoreGameObject(newOwner);
        }
    }

    public void SetCaster(SceneObject obj) => _caster = obj.GetInParents<Health>()?.Object;

    public virtual void StopAt()
    {
        ShadowObject?.Active = false;
        _shouldMove = false;
    }

    protected virtual void Flip() => Visual.LocalScale *= FlipValue;

    protected virtual void OnDeath() => StopAt();

    protected override void OnWake()
    {
        (_initialMovementType, _initialVelocity, _initGravityMinMoveTime) = (MovementType, Velocity, GravityMinMoveTime);
        _initialScale = Visual.LocalScale;
        _roadMoveSpeed = LevelManager.Existing?.RoadMoveSpeed ?? Vector2.Zero;
        _physicsBody = Get<PhysicsBody>() ?? Object.Add<PhysicsBody>();
        _unitShadow = Require<UnitShadow>();
        DamageArea = Get<DamageOnTouch>();
        Health = Get<Health>();
        Health?.OnDeath += OnDeath;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (InitialInvulnerabilityDuration > 0)
        {
            Run(InitialInvulnerability());
        }
    }

    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (_shouldMove && IsLive)
        {
            Movement();
        }

        if (_unitShadow.Shadow is { } shadow && LevelManager.Existing is { } level)
        {
            _unitShadow.SetShadowShown(level.ShadowBounds.Contains(shadow.Position));
        }
    }

    protected virtual IEnumerator<Wait> InitialInvulnerability()
    {
        if (DamageArea is null || Weapon?.Owner?.Object is not { } shooter)
        {
            yield break;
        }

        DamageArea.ClearIgnoreList();
        DamageArea.IgnoreGameObject(shooter);
        yield return Wait.Seconds(InitialInvulnerabilityDuration);
        if (DamageOwner)
        {
            DamageArea.StopIgnoringObject(shooter);
        }
    }
}
