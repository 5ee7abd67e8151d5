namespace Tarnwick;

/// <summary>Holds one weapon at a time, a clone of its template, and starts and stops it.</summary>
public partial class CharacterHandleWeapon : CharacterAbility
{
    public Weapon? InitialWeapon;
    public bool CanPickupWeapons = true;
    public FeedbackSet? WeaponUseFeedback;
    public Transform? WeaponAttachment;
    public Transform? ProjectileSpawn;

    /// <summary>The held weapon sets its animation parameters on the character's animator too.</summary>
    public bool AutomaticallyBindAnimator = true;
    public bool AutoIK = true;

    /// <summary>A held button keeps asking for uses of an automatic weapon.</summary>
    public bool ContinuousPress;
    public bool GettingHitInterruptsAttack;
    public bool BufferInput;
    public bool NewInputExtendsBuffer;
    public float MaximumBufferDuration = 0.25f;
    public bool RequiresPerfectTile;

    public Weapon? CurrentWeapon { get; private set; }
    public WeaponAim? WeaponAim { get; private set; }
    public Animator? CharacterAnimator => AutomaticallyBindAnimator ? Animator : null;
    public bool IsWeaponBusy => CurrentWeapon is { WeaponState.CurrentState: not Weapon.WeaponStates.WeaponIdle };

    /// <summary>What the held weapon was cloned from.</summary>
    protected Weapon? HeldTemplate { get; private set; }

    public virtual void Setup()
    {
        if (InitialWeapon is not null)
        {
            ChangeWeapon(InitialWeapon, null, false);
        }
    }

    public virtual void ShootStart()
    {
        if (!AbilityPermitted || CurrentWeapon is null || !ConditionIsNormal)
        {
            return;
        }

        if (BufferInput && IsWeaponBusy)
        {
            ExtendBuffer();
        }

        PlayAbilityStartFeedbacks();
        CurrentWeapon.WeaponInputStart();
    }

    public virtual void ShootStop()
    {
        if (AbilityPermitted && CurrentWeapon is { ReleaseStopsIt: true })
        {
            StopStartFeedbacks();
            PlayAbilityStopFeedbacks();
            CurrentWeapon.TurnWeaponOff();
        }
    }

    public virtual void Reload() => CurrentWeapon?.InitiateReloadWeapon();

    /// <summary>Swaps the held weapon for a clone of a template, or for none. In a combo the old one is left as it is.</summary>
    public virtual void ChangeWeapon(Weapon? newWeapon, string? weaponID, bool combo)
    {
        if (CurrentWeapon is not null && !combo)
        {
            ShootStop();
            CurrentWeapon.WeaponDestruction();
        }

        HeldTemplate = newWeapon;
        CurrentWeapon = newWeapon?.Clone(WeaponAttachment ?? Transform);
        WeaponAim = CurrentWeapon?.Get<WeaponAim>();
        if (CurrentWeapon is { } weapon)
        {
            weapon.Transform.LocalPosition = weapon.WeaponAttachmentOffset;
            weapon.Transform.LocalRotation = 0;
            weapon.SetOwner(Character, this);
            weapon.WeaponID = weaponID;
            (weapon as ProjectileWeapon)?.SetProjectileSpawnTransform(ProjectileSpawn);
            weapon.Initialization();
            weapon.InitializeComboWeapons();
            weapon.InitializeAnimatorParameters();
            InitializeAnimatorParameters();
        }
    }

    public override void ProcessAbility()
    {
        HandleFeedbacks();
        UpdateAmmoDisplay();
        HandleBuffer();
    }

    public override void Flip() => CurrentWeapon?.FlipWeapon();

    public virtual void UpdateAmmoDisplay()
    {
        if (Character.IsPlayer && CurrentWeapon is { MagazineBased: true } weapon)
        {
            GUIManager.Existing?.UpdateAmmoDisplays(weapon.CurrentAmmoLoaded, weapon.MagazineSize);
        }
    }

    protected virtual void HandleFeedbacks()
    {
        if (CurrentWeapon is { WeaponState.CurrentState: Weapon.WeaponStates.WeaponUse })
        {
            WeaponUseFeedback.PlayOn(this);
        }
    }

    protected override void Initialization()
    {
        base.Initialization();

        // A tree that started first may have chosen a weapon already.
        if (CurrentWeapon is null)
        {
            Setup();
        }
    }

    protected override void OnHit(SceneObject? attacker)
    {
        if (GettingHitInterruptsAttack)
        {
            CurrentWeapon?.Interrupt();
        }
    }

    protected override void OnDeath()
    {
        base.OnDeath();
        ChangeWeapon(null, "", false);
    }

    protected override void OnRespawn() => Setup();
}
