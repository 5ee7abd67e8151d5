using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>Walking. The hero's input comes from the hub; an enemy's is set by its tasks.</summary>
public class CharacterMovement : CharacterAbility
{
    public bool MovementForbidden;
    public Movements Movement;
    public bool InputAuthorized = true;
    public float WalkSpeed = 6;
    public bool ShouldSetMovement = true;
    public float IdleThreshold = 0.05f;
    public float Acceleration = 10;
    public float Deceleration = 10;
    public bool InterpolateMovementSpeed;
    public ParticleEmitter[] WalkParticles = [];
    public FeedbackSet? TouchTheGroundFeedbacks;

    private Vector2 _input;
    private Vector2 _lerpedInput;
    private float _acceleration;
    private float _movementSpeed;

    public enum Movements { Free, Strict2DirectionsHorizontal, Strict2DirectionsVertical, Strict4Directions, Strict8Directions }

    public float MovementSpeed { get; set; }
    public float MovementSpeedMultiplier { get; set; } = 1;

    private bool IsWalking => MovementState.Is(MovementStates.Walking);

    public virtual void SetMovement(Vector2 value) => _input = value;

    public virtual void SetHorizontalMovement(float value) => _input.X = value;

    public virtual void SetVerticalMovement(float value) => _input.Y = value;

    public virtual void ResetSpeed() => MovementSpeed = WalkSpeed;

    public override void ProcessAbility()
    {
        HandleDirection();
        HandleFrozen();
        HandleMovement();
        foreach (var particles in WalkParticles)
        {
            particles.Enabled = IsWalking;
        }
    }

    public override void UpdateAnimator()
    {
        Animator?.SetNumber("Speed", _input.Normalised().Length());
        Animator?.SetFlag("Walking", IsWalking);
        Animator?.SetFlag("Idle", MovementState.Is(MovementStates.Idle));
    }

    protected override void Initialization()
    {
        base.Initialization();
        MovementState.ChangeState(MovementStates.Idle);
        ResetSpeed();
    }

    protected override void HandleInput() => _input = InputAuthorized && !Character.IsFroze ? MovementInput : Vector2.Zero;

    protected override void OnPhysicsStep() => HandleMovement();

    protected override void OnRespawn()
    {
        ResetSpeed();
        MovementForbidden = false;
    }

    protected virtual void HandleDirection() => _input = Movement switch
    {
        Movements.Strict2DirectionsHorizontal => _input with { Y = 0 },
        Movements.Strict2DirectionsVertical => _input with { X = 0 },
        Movements.Strict4Directions => Math.Abs(_input.X) > Math.Abs(_input.Y) ? _input with { Y = 0 } : _input with { X = 0 },
        Movements.Strict8Directions => Vector2.Round(_input),
        _ => _input,
    };

    protected virtual void HandleFrozen()
    {
        if (Character.ConditionState.Is(CharacterConditions.Frozen))
        {
            _input = Vector2.Zero;
            SetMovement();
        }
    }

    protected virtual void HandleMovement()
    {
        FollowStateWithFeedbacks();
        if (!AbilityPermitted || !ConditionIsNormal)
        {
            return;
        }

        if (MovementForbidden)
        {
            _input = Vector2.Zero;
        }

        var isMoving = Controller.CurrentMovement.Length() > IdleThreshold;
        switch (MovementState.CurrentState)
        {
            case MovementStates.Walking or MovementStates.Idle:
                MovementState.ChangeState(!Controller.Grounded ? MovementStates.Falling : isMoving ? MovementStates.Walking : MovementStates.Idle);
                break;
            case MovementStates.Falling when Controller.Grounded:
                MovementState.ChangeState(MovementStates.Idle);
                TouchTheGroundFeedbacks.PlayOn(this);
                break;
        }

        if (ShouldSetMovement)
        {
            SetMovement();
        }
    }

    protected virtual void SetMovement()
    {
        if (Acceleration == 0 || Deceleration == 0)
        {
            _lerpedInput = _input;
        }
        else if (_input != Vector2.Zero)
        {
            _acceleration = Maths.Mix(_acceleration, 1, Acceleration * Time.Delta);
            _lerpedInput = _input.Normalised().LimitedTo(_acceleration);
        }
        else
        {
            _acceleration = Maths.Mix(_acceleration, 0, Deceleration * Time.Delta);
            _lerpedInput = Maths.Mix(_lerpedInput, _lerpedInput * _acceleration, Deceleration * Time.Delta);
        }

        var speed = MovementSpeed * MovementSpeedMultiplier;
        _movementSpeed = InterpolateMovementSpeed ? Maths.Mix(_movementSpeed, speed, _acceleration * Time.Delta) : speed;
        var isAtRest = _input.Length() < IdleThreshold && Controller.CurrentMovement.Length() < IdleThreshold;
        Controller.SetMovement(isAtRest ? Vector2.Zero : (_lerpedInput * _movementSpeed).LimitedTo(MovementSpeed));
    }

    private void FollowStateWithFeedbacks()
    {
        if (IsWalking && !StartFeedbackIsPlaying)
        {
            PlayAbilityStartSfx();
            PlayAbilityUsedSfx();
            PlayAbilityStartFeedbacks();
        }
        else if (!IsWalking && StartFeedbackIsPlaying)
        {
            StopAbilityUsedSfx();
            PlayAbilityStopSfx();
            StopStartFeedbacks();
            PlayAbilityStopFeedbacks();
        }
    }
}
