namespace Tarnwick;

/// <summary>The state machine that every weapon runs: wind-up, use, recovery, and again while an automatic trigger is held.</summary>
public class Weapon : Component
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
    public FeedbackSet? WeaponStartFeedback;
    public FeedbackSet? WeaponUsedFeedback;
    public FeedbackSet? WeaponStopFeedback;

    // Parameters set on the weapon's animators and its holder's: two triggers, and a flag that is up until the weapon is idle.
    public string StartTrigger = "";
    public string UseTrigger = "";
    public string BusyFlag = "";

    private (Animator Animator, float Speed)[] _scaledAnimators = [];
    private CharacterMovement? _limitedMovement;
    private float _countdown;
    private bool _triggerHeld;

    public enum WeaponStates
    {
        WeaponIdle, WeaponStart, WeaponDelayBeforeUse, WeaponUse, WeaponDelayBetweenUses, WeaponStop,
        WeaponReloadNeeded, WeaponReloadStart, WeaponReload, WeaponReloadStop, WeaponInterrupted,
    }

    public enum TriggerModes { SemiAuto, Auto }

    public StateMachine<WeaponStates> WeaponState { get; } = new();
    public string? WeaponID { get; set; }
    public Character? Owner { get; private set; }
    public CharacterHandleWeapon? CharacterHandleWeapon { get; private set; }
    public bool Flipped { get; private set; }
    public int CurrentAmmoLoaded { get; set; }

    /// <summary>Letting go of the trigger now would turn the weapon off.</summary>
    public bool ReleaseStopsIt => !IsReloading && WeaponState.CurrentState switch
    {
        WeaponStates.WeaponIdle or WeaponStates.WeaponUse => false,
        WeaponStates.WeaponDelayBeforeUse => DelayBeforeUseReleaseInterruption,
        WeaponStates.WeaponDelayBetweenUses => TimeBetweenUsesReleaseInterruption,
        _ => true,
    };

    private bool IsReloading => WeaponState.CurrentState is >= WeaponStates.WeaponReloadStart and <= WeaponStates.WeaponReloadStop;

    public virtual void SetOwner(Character owner, CharacterHandleWeapon handleWeapon) => (Owner, CharacterHandleWeapon) = (owner, handleWeapon);

    public virtual void Initialization()
    {
        CurrentAmmoLoaded = MagazineSize;
        _scaledAnimators = Animators.Count > 0 ? [.. Animators.Select(animator => (animator, animator.Speed))]
            : Owner?.CharacterAnimator is { } owners ? [(owners, owners.Speed)]
            : [];
        FlipWeapon();
    }

    public virtual void WeaponInputStart()
    {
        if (WeaponState.Is(WeaponStates.WeaponIdle))
        {
            _triggerHeld = true;
            TurnWeaponOn();
        }
    }

    public virtual void WeaponInputStop()
    {
        _triggerHeld = false;
        _limitedMovement?.MovementSpeedMultiplier = 1;
    }

    public virtual void TurnWeaponOff()
    {
        if (WeaponState.CurrentState is not (WeaponStates.WeaponIdle or WeaponStates.WeaponStop))
        {
            _triggerHeld = false;
            WeaponStopFeedback.PlayOn(this);
            WeaponState.ChangeState(WeaponStates.WeaponStop);
            RestoreMovement();
        }
    }

    public virtual void Interrupt()
    {
        if (Interruptable)
        {
            WeaponState.ChangeState(WeaponStates.WeaponInterrupted);
        }
    }

    public virtual void InitiateReloadWeapon()
    {
        if (MagazineBased && !IsReloading)
        {
            WeaponState.ChangeState(WeaponStates.WeaponReloadStart);
        }
    }

    public virtual void ScaleAnimator(float scale) => Array.ForEach(_scaledAnimators, scaled => scaled.Animator.Speed = scaled.Speed * scale);

    public virtual void UpdateAnimator() => ShowBusy(!WeaponState.Is(WeaponStates.WeaponIdle));

    protected override void OnStart()
    {
        if (InitializeOnStart)
        {
            Initialization();
        }
    }

    protected override void OnFrame()
    {
        if (!Object.IsDoomed)
        {
            FlipWeapon();
            UpdateAnimator();
        }
    }

    protected override void OnLateFrame()
    {
        if (!Object.IsDoomed)
        {
            ProcessWeaponState();
        }
    }

    // A weapon that is put away in the middle of a use must not leave its holder slowed or stuck in the pose.
    protected override void OnDestroyed()
    {
        if (CharacterHandleWeapon?.CurrentWeapon is not { _limitedMovement: not null })
        {
            RestoreMovement();
        }

        ShowBusy(false);
        CharacterHandleWeapon?.CurrentWeapon?.UpdateAnimator();
    }

    protected virtual void TurnWeaponOn()
    {
        if (TurnsOwner != 0)
        {
            Owner?.Orientation?.Turn(TurnsOwner);
        }

        WeaponStartFeedback.PlayOn(this);
        Trigger(StartTrigger);
        WeaponState.ChangeState(WeaponStates.WeaponStart);
        _limitedMovement = ModifyMovementWhileAttacking || PreventAllMovementWhileInUse ? Owner?.Get<CharacterMovement>() : null;
        _limitedMovement?.MovementSpeedMultiplier = ModifyMovementWhileAttacking ? MovementMultiplier : 1;
        _limitedMovement?.MovementForbidden = PreventAllMovementWhileInUse;
    }

    protected virtual void ProcessWeaponState()
    {
        switch (WeaponState.CurrentState)
        {
            case WeaponStates.WeaponStart when DelayBeforeUse > 0:
                CountDown(DelayBeforeUse, WeaponStates.WeaponDelayBeforeUse);
                break;
            case WeaponStates.WeaponStart:
            case WeaponStates.WeaponDelayBeforeUse when CountdownEnds():
                ShootRequest();
                break;
            case WeaponStates.WeaponUse:
                WeaponUse();
                CountDown(TimeBetweenUses, WeaponStates.WeaponDelayBetweenUses);
                break;
            case WeaponStates.WeaponDelayBetweenUses when CountdownEnds():
                RepeatOrStop();
                break;
            case WeaponStates.WeaponReloadStart:
                CountDown(ReloadTime, WeaponStates.WeaponReload);
                break;
            case WeaponStates.WeaponReload when CountdownEnds():
                CurrentAmmoLoaded = MagazineSize;
                WeaponState.ChangeState(WeaponStates.WeaponReloadStop);
                break;
            case WeaponStates.WeaponStop or WeaponStates.WeaponInterrupted or WeaponStates.WeaponReloadNeeded or WeaponStates.WeaponReloadStop:
                TurnWeaponOff();
                WeaponState.ChangeState(WeaponStates.WeaponIdle);
                break;
        }
    }

    protected virtual void ShootRequest()
    {
        var isLoaded = !MagazineBased || CurrentAmmoLoaded >= AmmoConsumedPerShot;
        CurrentAmmoLoaded -= MagazineBased && isLoaded ? AmmoConsumedPerShot : 0;
        WeaponState.ChangeState(isLoaded ? WeaponStates.WeaponUse : AutoReload ? WeaponStates.WeaponReloadStart : WeaponStates.WeaponReloadNeeded);
    }

    protected virtual void WeaponUse()
    {
        if (RecoilForce > 0)
        {
            Owner?.Get<Controller2D>()?.Impact(Flipped ? Transform.Right : -Transform.Right, RecoilForce);
        }

        WeaponUsedFeedback.PlayOn(this);
        Trigger(UseTrigger);
    }

    protected virtual void FlipWeapon()
    {
        Flipped = Owner?.Orientation is { IsFacingRight: false };
        if (FlipWeaponOnCharacterFlip)
        {
            Transform.LocalScale = Flipped ? LeftFacingFlipValue : RightFacingFlipValue;
            Transform.LocalPosition = WeaponAttachmentOffset * new Vector2(Flipped ? -1 : 1, 1);
        }
    }

    private void RepeatOrStop()
    {
        if (TriggerMode == TriggerModes.Auto && _triggerHeld)
        {
            ShootRequest();
        }
        else
        {
            TurnWeaponOff();
        }
    }

    private void CountDown(float seconds, WeaponStates state)
    {
        _countdown = seconds;
        WeaponState.ChangeState(state);
    }

    private bool CountdownEnds() => (_countdown -= Time.Delta) <= 0;

    private void RestoreMovement()
    {
        _limitedMovement?.MovementSpeedMultiplier = 1;
        _limitedMovement?.MovementForbidden = false;
        _limitedMovement = null;
    }

    private void Trigger(string parameter)
    {
        CharacterHandleWeapon?.CharacterAnimator?.Trigger(parameter);
        foreach (var animator in Animators)
        {
            animator.Trigger(parameter);
        }
    }

    private void ShowBusy(bool busy)
    {
        CharacterHandleWeapon?.CharacterAnimator?.SetFlag(BusyFlag, busy);
        foreach (var animator in Animators)
        {
            animator.SetFlag(BusyFlag, busy);
        }
    }
}
