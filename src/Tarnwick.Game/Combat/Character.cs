/*
 * Ties a unit's components together and holds what its abilities share: the movement and condition
 * states, the input hub, the animator and the orientation. Initialization, run on waking, looks
 * the components up and gathers the abilities that the frame passes walk through. A hub is found
 * by PlayerID and handed on to those abilities. While the unit is enabled it listens to its
 * health, whose events switch the brain off at death and on again at revival.
 */
using Tarnwick.Engine.Behaviour;
using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>The root of every unit. Each frame it runs its abilities, in component order, and then feeds its animator.</summary>
public partial class Character : Component
{
    public CharacterTypes CharacterType = CharacterTypes.AI;
    public string PlayerID = "";
    public Animator? CharacterAnimator;
    public SceneObject? CharacterModel;
    public SceneObject? Shadow;
    public bool SendStateChangeEvents;
    public bool UseDefaultAnimatorParameters = true;
    public SceneObject? CameraTarget;

    /// <summary>The point that the hero is being walked to; zero for none.</summary>
    public Vector2 targetPos;

    private CharacterAbility[] _characterAbilities = [];
    private Health? _health;
    private Controller2D? _controller;

    public enum CharacterTypes { Player, AI }

    public enum FacingDirections { West, East, North, South }

    public StateMachine<MovementStates> MovementState { get; } = new();
    public StateMachine<CharacterConditions> ConditionState { get; } = new();
    public InputManager? LinkedInputManager { get; private set; }
    public CharacterOrientation2D? Orientation { get; private set; }
    public bool IsPlayer => CharacterType == CharacterTypes.Player;
    public bool IsDead => ConditionState.Is(CharacterConditions.Dead);

    /// <summary>The unit has just been hurt, and takes no input.</summary>
    public bool IsFroze => _health is { IsTriggerDamageFrame: true } || CharacterAnimator?.IsIn("Hurt") == true;

    /// <summary>
    /// Judged by the animator's current state and not by MovementState, so without an animator it
    /// is false.
    /// </summary>
    public bool IsAttack =>
        CharacterAnimator?.State?.Name is "MeleeAttack1" or "MeleeAttack2" or "EnhancedMeleeAttack1" or "EnhancedMeleeAttack2";

    /// <summary>What makes the unit's decisions; it is off while the unit is dead.</summary>
    private BehaviourTree? Brain => Get<BehaviourTree>();

    public virtual void SetPlayerID(string playerID)
    {
        PlayerID = playerID;
        SetInputManager();
    }

    /// <summary>
    /// An empty PlayerID skips the search and links no hub, so a hub whose own id is also empty is
    /// not picked up by accident.
    /// </summary>
    public virtual void SetInputManager() =>
        SetInputManager(PlayerID.Length == 0 ? null : World.Scenes.FindAll<InputManager>().Find(hub => hub.PlayerID == PlayerID));

    public virtual void SetInputManager(InputManager? inputManager)
    {
        LinkedInputManager = inputManager;
        UpdateInputManagersInAbilities();
    }

    /// <summary>
    /// Reaches disabled and unstarted abilities too, as Reset does, whereas FlipAllAbilities goes
    /// through ForEachAbility and skips them.
    /// </summary>
    public virtual void ResetInput() => Array.ForEach(_characterAbilities, static ability => ability.ResetInput());

    public virtual void FlipAllAbilities() => ForEachAbility(static ability => ability.Flip());

    public virtual void Reset() => Array.ForEach(_characterAbilities, static ability => ability.ResetAbility());

    public virtual void Disable() => Enabled = false;

    public virtual void RespawnAt(Transform spawnPoint, FacingDirections facingDirection)
    {
        Object.Active = true;
        ConditionState.ChangeState(CharacterConditions.Normal);
        Get<Collider>()?.Enabled = true;
        _controller?.Enabled = true;
        _controller?.CollisionsOn();
        _controller?.Reset();
        Get<PhysicsBody>()?.Halt();
        // The condition is already Normal here, so an ability that checks it while resetting sees
        // a living unit.
        Reset();
        _health?.ResetHealthToMaxHealth();
        _health?.Revive();
        Brain?.Enabled = true;
        Orientation?.Face(facingDirection);
        // The move comes last, so the resets and the revival above still run with the unit at its
        // old position.
        Position = spawnPoint.Position;
    }

    protected override void OnWake() => Initialization();

    protected virtual void Initialization()
    {
        // The flag is read here and not at each state change, so setting it later leaves both
        // senders as they are.
        MovementState.Sender = ConditionState.Sender = SendStateChangeEvents ? Object : null;
        // On the first wake the ability array is still empty, so this only stores the hub. Each
        // ability fetches it from LinkedInputManager in its own Initialization.
        SetInputManager();
        // This is a snapshot: an ability added to the object later takes no part in the passes
        // unless Initialization runs again.
        _characterAbilities = [.. Object.Components.ToArray().OfType<CharacterAbility>()];
        _controller = Get<Controller2D>();
        _health = Get<Health>();
        Orientation = Get<CharacterOrientation2D>();
        AssignAnimator();

        CameraTarget ??= new("CameraTarget", Transform);
        CameraTarget.Name = "CameraTarget";
        // A target that was already assigned is taken over as well, and sits at the unit's own
        // position whatever place it had before.
        CameraTarget.Transform.SetParent(Transform, keepWorldPlace: false);
        CameraTarget.Transform.LocalPosition = Vector2.Zero;
    }

    protected virtual void AssignAnimator()
    {
        CharacterAnimator ??= GetInChildren<Animator>();
        InitializeAnimatorParameters();
    }

    protected virtual void UpdateInputManagersInAbilities()
    {
        foreach (var ability in _characterAbilities)
        {
            ability.SetInputManager(LinkedInputManager);
        }
    }

    protected override void OnEnabled()
    {
        // Initialization must have set _health by now. If it were still null, the subscription
        // would be skipped without any error.
        _health?.OnRevive += OnRevive;
        _health?.OnDeath += OnDeath;
        _health?.OnHit += OnHit;
    }

    protected override void OnDisabled()
    {
        _health?.OnRevive -= OnRevive;
        _health?.OnDeath -= OnDeath;
        _health?.OnHit -= OnHit;
    }

    protected virtual void OnRevive() => Brain?.Enabled = true;

    protected virtual void OnDeath()
    {
        Brain?.Enabled = false;
        // Falling down a hole outlasts death, while a unit that dies dashing, for instance, goes
        // to Idle. Only the movement state changes here, not the condition that IsDead reads.
        if (!MovementState.Is(MovementStates.FallingDownHole))
        {
            MovementState.ChangeState(MovementStates.Idle);
        }
    }

    protected virtual void OnHit(SceneObject? attacker) { }
}
