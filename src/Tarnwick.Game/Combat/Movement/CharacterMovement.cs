/*
 * Turns a wanted direction into the controller's movement and keeps the walking, idle and falling
 * states in step with it. Input arrives through HandleInput or the public setters and is stored as
 * two axes. ProcessAbility then narrows it to the allowed directions, deals with freezing, and
 * calls HandleMovement, which updates the state and passes an eased velocity to
 * Controller.SetMovement. HandleMovement also runs in each physics step, so it must bear being
 * called several times for one input.
 */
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

    private float _horizontalMovement;
    private float _verticalMovement;
    private Vector2 _lerpedInput;
    private float _acceleration;
    private float _movementSpeed;

    public enum Movements { Free, Strict2DirectionsHorizontal, Strict2DirectionsVertical, Strict4Directions, Strict8Directions }

    /// <summary>
    /// The speed in use. It is copied from WalkSpeed by ResetSpeed, so a later change to WalkSpeed
    /// has no effect until the next reset.
    /// </summary>
    public float MovementSpeed { get; set; }
    public float MovementSpeedMultiplier { get; set; } = 1;

    private bool IsWalking => MovementState.Is(MovementStates.Walking);

    private Vector2 CurrentInput => new(_horizontalMovement, _verticalMovement);

    public virtual void SetMovement(Vector2 value) => (_horizontalMovement, _verticalMovement) = (value.X, value.Y);

    public virtual void SetHorizontalMovement(float value) => _horizontalMovement = value;

    public virtual void SetVerticalMovement(float value) => _verticalMovement = value;

    public virtual void ResetSpeed() => MovementSpeed = WalkSpeed;

    public override void ProcessAbility()
    {
        HandleDirection();
        HandleFrozen();
        HandleMovement();
        Feedbacks();
    }

    public override void UpdateAnimator()
    {
        // Any input is normalised to length 1, so "Speed" doesn't show how far the stick is
        // pushed.
        Animator?.SetNumber("Speed", CurrentInput.Normalised().Length());
        Animator?.SetFlag("Walking", IsWalking);
        Animator?.SetFlag("Idle", MovementState.Is(MovementStates.Idle));
    }

    protected override void Initialization()
    {
        base.Initialization();
        MovementState.ChangeState(MovementStates.Idle);
        ResetSpeed();
    }

    protected override void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("Speed");
        RegisterAnimatorParameter("Walking");
        RegisterAnimatorParameter("Idle");
    }

    protected override void HandleInput() =>
        SetMovement(InputAuthorized && !Character.IsFroze ? new(_horizontalInput, _verticalInput) : Vector2.Zero);

    protected override void OnPhysicsStep() => HandleMovement();

    protected override void OnRespawn()
    {
        ResetSpeed();
        MovementForbidden = false;
    }

    protected virtual void HandleDirection()
    {
        var (x, y) = (_horizontalMovement, _verticalMovement);
        // For an input of (0.6, 0.8), four directions give (0, 0.8) and eight give (1, 1). A tie
        // between the axes goes to the vertical in the four-way mode, and rounding drops a light
        // push such as (0.4, 0.3) to zero.
        SetMovement(Movement switch
        {
            Movements.Strict2DirectionsHorizontal => new(x, 0),
            Movements.Strict2DirectionsVertical => new(0, y),
            Movements.Strict4Directions => Math.Abs(x) > Math.Abs(y) ? new(x, 0) : new(0, y),
            Movements.Strict8Directions => Vector2.Round(CurrentInput),
            _ => CurrentInput,
        });
    }

    protected virtual void HandleFrozen()
    {
        if (Character.ConditionState.Is(CharacterConditions.Frozen))
        {
            SetMovement(Vector2.Zero);
            // HandleMovement returns early when the condition isn't normal, so the emptied input
            // has to be passed on to the controller here.
            SetMovement();
        }
    }

    protected virtual void HandleMovement()
    {
        // This comes before the early return, so that the walking sounds can still stop when the
        // ability is no longer permitted.
        FollowStateWithFeedbacks();
        if (!AbilityPermitted || !ConditionIsNormal)
        {
            return;
        }

        if (MovementForbidden)
        {
            SetMovement(Vector2.Zero);
        }

        // Only these two states are decided here; any other, such as one set by another ability,
        // is left alone.
        if (MovementState.CurrentState is MovementStates.Walking or MovementStates.Idle)
        {
            var onGround = Controller.CurrentMovement.Length() > IdleThreshold ? MovementStates.Walking : MovementStates.Idle;
            MovementState.ChangeState(Controller.Grounded ? onGround : MovementStates.Falling);
        }

        // Falling is left only through this check, which makes the state Idle; the next call can
        // turn it into Walking.
        CheckJustGotGrounded();
        if (ShouldSetMovement)
        {
            SetMovement();
        }
    }

    protected virtual void CheckJustGotGrounded()
    {
        if (Controller.Grounded && MovementState.Is(MovementStates.Falling))
        {
            MovementState.ChangeState(MovementStates.Idle);
            TouchTheGroundFeedbacks.PlayOn(this);
        }
    }

    protected virtual void Feedbacks()
    {
        foreach (var particles in WalkParticles)
        {
            particles.Enabled = IsWalking;
        }
    }

    protected virtual void SetMovement()
    {
        var input = CurrentInput;
        // With either rate at zero there is no easing, and the raw input is used with its own
        // length.
        if (Acceleration == 0 || Deceleration == 0)
        {
            _lerpedInput = input;
        }
        else if (input != Vector2.Zero)
        {
            // The ramp closes a share of the gap to 1 in each call: at a rate of 10 and a delta of
            // 0.02, it goes from 0 to 0.2 and then 0.36. It also caps the length of the direction.
            _acceleration = Maths.Mix(_acceleration, 1, Acceleration * Time.Delta);
            _lerpedInput = input.Normalised().LimitedTo(_acceleration);
        }
        else
        {
            _acceleration = Maths.Mix(_acceleration, 0, Deceleration * Time.Delta);
            // The old direction is shrunk instead of replaced, so the unit slides on the way it
            // was going. From full speed with a share of 0.2, the ramp drops to 0.8 and the
            // direction's length to 0.96.
            _lerpedInput = Maths.Mix(_lerpedInput, _lerpedInput * _acceleration, Deceleration * Time.Delta);
        }

        var speed = MovementSpeed * MovementSpeedMultiplier;
        _movementSpeed = InterpolateMovementSpeed ? Maths.Mix(_movementSpeed, speed, _acceleration * Time.Delta) : speed;
        var isAtRest = input.Length() < IdleThreshold && Controller.CurrentMovement.Length() < IdleThreshold;
        // The easing alone would leave an ever smaller remainder, so both input and movement below
        // the threshold become exactly zero. The limit is MovementSpeed without the multiplier: at
        // speed 6, a multiplier of 0.5 gives 3, but one of 2 still ends at 6.
        Controller.SetMovement(isAtRest ? Vector2.Zero : (_lerpedInput * _movementSpeed).LimitedTo(MovementSpeed));
    }

    /// <summary>
    /// The inherited flag is compared with the state, so the start and stop effects run on a change
    /// and not in every call.
    /// </summary>
    private void FollowStateWithFeedbacks()
    {
        if (IsWalking && !_startFeedbackIsPlaying)
        {
            PlayAbilityStartSfx();
            PlayAbilityUsedSfx();
            PlayAbilityStartFeedbacks();
        }
        else if (!IsWalking && _startFeedbackIsPlaying)
        {
            StopAbilityUsedSfx();
            PlayAbilityStopSfx();
            StopStartFeedbacks();
            PlayAbilityStopFeedbacks();
        }
    }
}
