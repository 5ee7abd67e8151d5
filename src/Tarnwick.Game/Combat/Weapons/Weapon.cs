/*
 * Holds a weapon's settings, its holder and the entry points for using it. WeaponInputStart turns
 * an idle weapon on, late frames then advance the state machine, and TurnWeaponOff ends the use
 * and gives the holder its movement back. SetOwner has to come before Initialization, which reads
 * the owner's facing and animator. Each frame the weapon is mirrored and placed again, so that it
 * follows its holder.
 */
namespace Tarnwick;

/// <summary>What every weapon does: wind-up, use, recovery, and again while an automatic trigger is held.</summary>
public partial class Weapon : Component
{
    public string WeaponName = "";
    public TriggerModes TriggerMode = TriggerModes.Auto;
    public float DelayBeforeUse;
    public bool DelayBeforeUseReleaseInterruption = true;
    public float TimeBetweenUses = 1;
    public bool TimeBetweenUsesReleaseInterruption = true;
    public bool MagazineBased;
    public int MagazineSize = 30;
    public bool AutoReload;
    public float ReloadTime = 2;
    public int AmmoConsumedPerShot = 1;
    public Vector2 WeaponAttachmentOffset;
    public bool FlipWeaponOnCharacterFlip = true;
    public Vector2 RightFacingFlipValue = Vector2.One;
    public Vector2 LeftFacingFlipValue = new(-1, 1);

    /// <summary>The way that a use turns its holder: +1 right, -1 left, 0 not at all.</summary>
    public int TurnsOwner;
    public bool ModifyMovementWhileAttacking;
    public float MovementMultiplier;
    public bool PreventAllMovementWhileInUse;
    public float RecoilForce;
    public List<Animator> Animators = [];
    public bool InitializeOnStart;
    public bool Interruptable;

    /// <summary>
    /// The component that the current use has slowed or locked, kept so that the same one is
    /// released later; null when there is nothing to restore.
    /// </summary>
    private CharacterMovement? _limitedMovement;
    /// <summary>
    /// Tells an automatic weapon to go on after its pause. Turning the weapon off clears it, so a
    /// new press is needed after that.
    /// </summary>
    private bool _triggerHeld;

    public enum TriggerModes { SemiAuto, Auto }

    public StateMachine<WeaponStates> WeaponState { get; } = new();
    public string? WeaponID { get; set; }
    public Character? Owner { get; private set; }
    public CharacterHandleWeapon? CharacterHandleWeapon { get; private set; }
    public bool Flipped { get; private set; }
    public int CurrentAmmoLoaded { get; set; }

    public virtual void SetOwner(Character owner, CharacterHandleWeapon handleWeapon)
    {
        Owner = owner;
        CharacterHandleWeapon = handleWeapon;
    }

    public virtual void Initialization()
    {
        CurrentAmmoLoaded = MagazineSize;
        RememberAnimatorSpeeds();
        InitializeFeedbacks();
        // Flipping comes first because ApplyOffset depends on Flipped.
        FlipWeapon();
        ApplyOffset();
    }

    /// <summary>Where a weapon that is one of a series would link up with the others.</summary>
    public virtual void InitializeComboWeapons()
    {
    }

    public virtual void WeaponInputStart()
    {
        // A press during a use or a reload is dropped, not remembered for later.
        if (WeaponState.Is(WeaponStates.WeaponIdle))
        {
            _triggerHeld = true;
            TurnWeaponOn();
        }
    }

    public virtual void WeaponInputStop()
    {
        // Does not change the state: a use that has begun runs on and ends after its pause. The
        // holder gets its speed back at once, but a ban on movement stays until the weapon is
        // turned off.
        _triggerHeld = false;
        ResetMovementMultiplier();
    }

    public virtual void TurnWeaponOff()
    {
        // Keeps the stop feedback from playing twice when a weapon that is already stopping is
        // turned off again.
        if (WeaponState.CurrentState is not (WeaponStates.WeaponIdle or WeaponStates.WeaponStop))
        {
            _triggerHeld = false;
            TriggerWeaponStopFeedback();
            WeaponState.ChangeState(WeaponStates.WeaponStop);
            RestoreMovement();
        }
    }

    public virtual void Interrupt()
    {
        if (Interruptable)
        {
            // Only marks the state; the late frame that processes it does the cleaning up.
            WeaponState.ChangeState(WeaponStates.WeaponInterrupted);
        }
    }

    /// <summary>Puts the weapon away. In the middle of a use it must not leave its holder slowed or stuck in the pose.</summary>
    public virtual void WeaponDestruction()
    {
        RestoreMovement();
        // Idle has to be set before the animators are updated, or the holder's busy flag would
        // stay up with no later frame to lower it.
        WeaponState.ChangeState(WeaponStates.WeaponIdle);
        UpdateAnimator();
        Enabled = false;
        Object.Destroy();
    }

    public virtual void FlipWeapon()
    {
        // Without an owner or an orientation the weapon counts as facing right.
        Flipped = Owner?.Orientation is { IsFacingRight: false };
        if (FlipWeaponOnCharacterFlip)
        {
            Transform.LocalScale = Flipped ? LeftFacingFlipValue : RightFacingFlipValue;
        }
    }

    protected override void OnStart()
    {
        // For a weapon that sets itself up; otherwise other code has to make these two calls, in
        // this order.
        if (InitializeOnStart)
        {
            Initialization();
            InitializeAnimatorParameters();
        }
    }

    protected override void OnFrame()
    {
        FlipWeapon();
        ApplyOffset();
        UpdateAnimator();
    }

    protected override void OnLateFrame() => ProcessWeaponState();

    protected virtual void ApplyOffset()
    {
        if (FlipWeaponOnCharacterFlip)
        {
            // Mirrors the sideways part only: an offset of (2, 1) becomes (-2, 1) when flipped.
            Transform.LocalPosition = WeaponAttachmentOffset * new Vector2(Flipped ? -1 : 1, 1);
        }
    }

    protected virtual void TurnWeaponOn()
    {
        if (TurnsOwner != 0)
        {
            Owner?.Orientation?.Turn(TurnsOwner);
        }

        TriggerWeaponStartFeedback();
        WeaponState.ChangeState(WeaponStates.WeaponStart);
        if (ModifyMovementWhileAttacking || PreventAllMovementWhileInUse)
        {
            _limitedMovement = Owner?.Get<CharacterMovement>();
            // If movement is only forbidden and not modified, the multiplier is put at 1, so a
            // MovementMultiplier left at 0 has no effect.
            _limitedMovement?.MovementSpeedMultiplier = ModifyMovementWhileAttacking ? MovementMultiplier : 1;
            _limitedMovement?.MovementForbidden = PreventAllMovementWhileInUse;
        }
    }

    protected virtual void WeaponUse()
    {
        if (RecoilForce > 0)
        {
            // Pushes the holder against the line of fire. A flipped weapon points along -Right, so
            // its recoil goes along Right.
            Owner?.Get<Controller2D>()?.Impact(Flipped ? Transform.Right : -Transform.Right, RecoilForce);
        }

        TriggerWeaponUsedFeedback();
    }

    protected virtual void ResetMovementMultiplier() => _limitedMovement?.MovementSpeedMultiplier = 1;

    private void RestoreMovement()
    {
        // Must run before the reference is dropped below, since it works through it. With no
        // movement limited, the whole method does nothing and may be called again.
        ResetMovementMultiplier();
        _limitedMovement?.MovementForbidden = false;
        _limitedMovement = null;
    }
}
