/*
 * Gives each ability its links to the unit and a fixed life cycle. Waking finds the character,
 * controller and health; starting takes the hub, sets up the animator parameters and only then
 * marks the ability as initialized, which opens it to the character's passes. The early pass
 * copies the hub's movement and calls HandleInput, and subclasses act on the result in the later
 * passes. The sound and feedback helpers are for subclasses to call, and death stops the looping
 * sound and the start feedbacks.
 */
using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>Something that a unit can do. Its character calls it, once it has started, in the passes of each frame.</summary>
public abstract class CharacterAbility : Component
{
    public SoundClip? AbilityStartSfx;
    public SoundClip? AbilityInProgressSfx;
    public SoundClip? AbilityStopSfx;
    public FeedbackSet? AbilityStartFeedbacks;
    public FeedbackSet? AbilityStopFeedbacks;
    /// <summary>
    /// The character's passes test Enabled and AbilityInitialized but not this flag, so an ability
    /// that is to obey it must test it itself.
    /// </summary>
    public bool AbilityPermitted = true;

    // The hub's primary movement, as copied in this frame's input pass.
    protected float _horizontalInput;
    protected float _verticalInput;
    protected bool _startFeedbackIsPlaying;

    private AudioSource? _inProgressSource;
    private bool _abilityInitialized;

    public bool AbilityInitialized => _abilityInitialized;

    protected Character Character { get; private set; } = null!;
    protected Controller2D Controller { get; private set; } = null!;
    protected Health? Health { get; private set; }
    protected InputManager? Hub { get; private set; }
    protected Animator? Animator => Character.CharacterAnimator;
    protected StateMachine<MovementStates> MovementState => Character.MovementState;
    /// <summary>
    /// False in every other condition: ControlledMovement, Frozen, Paused and Dead.
    /// </summary>
    protected bool ConditionIsNormal => Character.ConditionState.Is(CharacterConditions.Normal);

    public virtual void EarlyProcessAbility() => InternalHandleInput();

    public virtual void ProcessAbility() { }
    public virtual void LateProcessAbility() { }
    public virtual void UpdateAnimator() { }
    public virtual void Flip() { }
    public virtual void ResetAbility() { }

    /// <summary>
    /// Clears only the ability's copies. The hub is untouched, so the next early pass with a hub
    /// fills them again.
    /// </summary>
    public virtual void ResetInput() => _horizontalInput = _verticalInput = 0;

    public virtual void SetInputManager(InputManager? inputManager) => Hub = inputManager;

    public virtual void PermitAbility(bool permitted) => AbilityPermitted = permitted;

    public virtual void PlayAbilityStartFeedbacks()
    {
        AbilityStartFeedbacks.PlayOn(this);
        _startFeedbackIsPlaying = true;
    }

    public virtual void StopStartFeedbacks()
    {
        AbilityStartFeedbacks?.Stop();
        _startFeedbackIsPlaying = false;
    }

    public virtual void PlayAbilityStopFeedbacks() => AbilityStopFeedbacks.PlayOn(this);

    protected void PlayAbilityStartSfx() => PlaySfx(AbilityStartSfx, loop: false);

    /// <summary>
    /// May be called every frame: while a source is held, no second loop is started. Without a clip
    /// the field stays null and nothing plays.
    /// </summary>
    protected void PlayAbilityUsedSfx() => _inProgressSource ??= PlaySfx(AbilityInProgressSfx, loop: true);

    protected void PlayAbilityStopSfx() => PlaySfx(AbilityStopSfx, loop: false);

    protected void StopAbilityUsedSfx()
    {
        _inProgressSource?.Object.Destroy();
        // Forgetting the destroyed source lets the next PlayAbilityUsedSfx start a new loop.
        _inProgressSource = null;
    }

    protected override void OnWake() => PreInitialization();

    protected override void OnStart() => Initialization();

    protected virtual void PreInitialization()
    {
        Character = Require<Character>();
        Controller = Require<Controller2D>();
        // Found on waking because OnEnabled and OnDisabled subscribe through it; it stays null for
        // a unit without health.
        Health = Get<Health>();
    }

    protected virtual void Initialization()
    {
        // The character may have handed out its hub before it had gathered its abilities, so each
        // one asks for it here.
        SetInputManager(Character.LinkedInputManager);
        BindAnimator();
        // Set last, so that no pass reaches the ability before its hub and animator parameters are
        // ready.
        _abilityInitialized = true;
    }

    protected virtual void BindAnimator()
    {
        if (Animator is not null)
        {
            InitializeAnimatorParameters();
        }
    }

    /// <summary>Starts a parameter that this ability drives at rest.</summary>
    protected virtual void RegisterAnimatorParameter(string name) => Animator?.SetNumber(name, 0);

    protected virtual void InternalHandleInput()
    {
        // Without a hub HandleInput is not called and the copies keep their last values until
        // ResetInput clears them.
        if (Hub is not null)
        {
            (_horizontalInput, _verticalInput) = (Hub.PrimaryMovement.X, Hub.PrimaryMovement.Y);
            HandleInput();
        }
    }

    protected virtual void InitializeAnimatorParameters() { }
    protected virtual void HandleInput() { }
    protected virtual void OnRespawn() { }
    protected virtual void OnHit(SceneObject? attacker) { }

    /// <summary>
    /// An override that does not call this must stop the loop itself, or it plays on after death.
    /// </summary>
    protected virtual void OnDeath()
    {
        StopAbilityUsedSfx();
        StopStartFeedbacks();
    }

    protected override void OnEnabled()
    {
        Health?.OnRevive += OnRespawn;
        Health?.OnDeath += OnDeath;
        Health?.OnHit += OnHit;
    }

    protected override void OnDisabled()
    {
        Health?.OnRevive -= OnRespawn;
        Health?.OnDeath -= OnDeath;
        Health?.OnHit -= OnHit;
    }

    private AudioSource? PlaySfx(SoundClip? clip, bool loop) =>
        clip is null ? null : SoundManager.Instance.PlaySound(clip, Position, loop);
}
