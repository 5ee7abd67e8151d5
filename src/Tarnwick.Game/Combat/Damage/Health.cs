/*
 * Keeps a unit's health, takes raw damage from it and tells the bar, the player's screen and the
 * listeners. OnWake finds the unit's parts, OnEnabled puts health back to its starting amount, and
 * OnStart runs Initialization once, which derives the limits and starting amounts from the
 * attributes. Damage goes from recording the attacker, through the invulnerability test, to Kill
 * at zero. Subclasses change the starting attributes by overriding InitAttributes and handing them
 * to StartFrom.
 */
namespace Tarnwick;

public enum AttackKind { Melee, Range }

/// <summary>A unit's health, mana and energy, its invulnerability, and its death and revival.</summary>
public partial class Health : Component
{
    public SceneObject? Model;
    public UnitAttributes UnitAttributes;
    public UnitAttributes UnitAttributesInit;
    public UnitAttributes UnitAttributesPlus;
    public UnitAttributes UnitAttributesMulti;
    public int CurrentHealth;
    public int Mana;
    public int InitialHealthProportion = UnitAttributes.Whole;
    public int InitialManaProportion;
    public int InitialHealth = 10;
    public int MaximumHealth = 10;
    public bool ImmuneToKnockback;
    public FeedbackSet? DamageFeedbackSet;
    public FeedbackSet? AvoidHurtFeedbackSet;

    // Not events, because attackers and triggers raise some of them from outside.
    public Action<SceneObject?>? OnHit;
    public Action? OnHitZero;
    public Action? OnHitOther;
    public Action? OnKillOther;
    public Action? OnRevive;
    public Action? OnDeath;
    public Action? OnHitMiss;
    public Action? OnHeal;

    /// <summary>
    /// Holds null for an attacker without a Health. The list stays as it was until the first record
    /// of a later frame, so BeHitFrame tells which frame it describes.
    /// </summary>
    private readonly List<Health?> _beHitBy = [];
    private readonly List<Health?> _beHurtBy = [];
    private int _triggerDamageFrame = -1;
    private bool _initialized;
    private HealthBar? _healthBar;

    public int BeHitFrame { get; private set; } = -1;
    public int BeHurtFrame { get; private set; } = -1;
    public IReadOnlyList<Health?> BeHurtBy => _beHurtBy;
    public bool IsTriggerDamageFrame => _triggerDamageFrame == Time.Frame;

    protected Character? Character { get; private set; }
    protected UnitShadow? UnitShadow { get; private set; }
    protected Animator? Animator { get; private set; }
    /// <summary>
    /// A unit whose InitialHealth is zero does not count as dead here, even with no health left.
    /// </summary>
    protected bool IsAlreadyDead => CurrentHealth <= 0 && InitialHealth != 0;

    /// <summary>
    /// Null for all but the player. The arguments of a skipped call are not evaluated, so
    /// Character! in the bar updates is reached only with a character.
    /// </summary>
    private GUIManager? HeroGui => Character is { IsPlayer: true } ? GUIManager.Existing : null;

    /// <summary>For a component that needs the unit's attributes in its own start.</summary>
    public void EnsureInitialized()
    {
        if (!_initialized)
        {
            Initialization();
        }
    }

    public virtual void ChangeWeaponAttack(AttackKind weaponType)
    {
    }

    /// <summary>Takes health as it is, without attributes; a shot wears itself down this way.</summary>
    public virtual void Damage(int damage, SceneObject? instigator, float flickerDuration, float invincibilityDuration)
    {
        // Recorded before the test below, so BeHit covers attacks that were turned away too, while
        // BeHurt covers those that got through.
        AddBeHitBy(instigator);
        if (TemporaryInvulnerable || IsAlreadyDead)
        {
            return;
        }

        var previous = CurrentHealth;
        CurrentHealth -= damage;
        // Listeners run before the clamp: with 3 health and 5 damage they see -2, and the event
        // below then carries health 0, damage 5 and previous 3.
        OnHit?.Invoke(instigator);
        AddBeHurtBy(instigator);
        CurrentHealth = Math.Max(CurrentHealth, 0);
        SetInvincibleIfNeeded(invincibilityDuration);
        World.Events.Broadcast(new DamageTakenEvent(Character, instigator, CurrentHealth, damage, previous));
        Animator?.Trigger("Damage");
        DamageFeedbackSet.PlayOn(this);
        UpdateHealthBar(true);
        if (CurrentHealth <= 0)
        {
            Kill();
        }
    }

    public virtual void GetHealth(int health, SceneObject? instigator)
    {
        CurrentHealth = Math.Min(CurrentHealth + health, MaximumHealth);
        UpdateHealthBar(true);
    }

    public virtual void SetHealth(int health, SceneObject? instigator)
    {
        CurrentHealth = Math.Min(health, MaximumHealth);
        UpdateHealthBar(false);
    }

    public virtual void ResetHealthToMaxHealth() => SetHealth(MaximumHealth, null);

    public virtual void UpdateHealthBar(bool show)
    {
        _healthBar?.UpdateBar(CurrentHealth, 0, MaximumHealth, show);
        HeroGui?.UpdateHealthBar(CurrentHealth, 0, MaximumHealth, Character!.PlayerID);
    }

    public void AddBeHitBy(SceneObject? attacker) => BeHitFrame = Record(_beHitBy, BeHitFrame, attacker);

    public void AddBeHurtBy(SceneObject? attacker) => BeHurtFrame = Record(_beHurtBy, BeHurtFrame, attacker);

    public bool ThisFrameBeHitBy(Health? health) => _beHitBy.Contains(health);

    public bool ThisFrameBeHurtBy(Health? health) => _beHurtBy.Contains(health);

    protected override void OnWake()
    {
        Character = Get<Character>();
        UnitShadow = Get<UnitShadow>();
        _healthBar = Get<HealthBar>();
    }

    protected override void OnEnabled()
    {
        // A shot that is fired again must not be switched off by the end of its last death.
        CancelCalls();
        // Initialization sets this again once the attributes have decided InitialHealth.
        CurrentHealth = InitialHealth;
        Model?.Active = true;
        DamageEnabled();
        UpdateHealthBar(false);
    }

    protected override void OnDisabled() => StopRoutines();

    protected override void OnStart() => EnsureInitialized();

    protected virtual void Initialization()
    {
        // Comes first, since the starting health and MaxEnergy below are read from what it sets.
        InitAttributes();
        Model?.Active = true;
        Animator = Character?.CharacterAnimator ?? Get<Animator>();
        RememberLooks();
        _initialized = true;
        CurrentHealth = InitialHealth;
        DamageEnabled();
        UpdateHealthBar(false);
        Energy = MaxEnergy = UnitAttributes.MaxEnergy;
        HeroGui?.SetDashBar(true);
        UpdateEnergyBar(false);
    }

    protected virtual void InitAttributes() => StartFrom(UnitAttributesInit);

    /// <summary>
    /// Sets the limits and starting amounts but leaves CurrentHealth to the caller. The casts cut
    /// fractions off: half of a MaxHp of 25 starts at 12.
    /// </summary>
    protected void StartFrom(UnitAttributes attributes)
    {
        UnitAttributes = attributes;
        MaximumHealth = attributes.MaxHp;
        Mana = (int)(InitialManaProportion.AsRate() * attributes.MaxMana);
        InitialHealth = (int)(InitialHealthProportion.AsRate() * attributes.MaxHp);
    }

    protected void TriggerDamageAnimation()
    {
        if (Animator is not null)
        {
            Animator.Trigger("Damage");
            // Damage fires the trigger itself without setting this mark.
            _triggerDamageFrame = Time.Frame;
        }
    }

    /// <summary>
    /// The first record of a new frame empties the list: two attackers in frame 8 are kept
    /// together, and one in frame 9 replaces both. The caller must store the returned frame, or the
    /// next record would clear the list again.
    /// </summary>
    private int Record(List<Health?> attackers, int recordedInFrame, SceneObject? attacker)
    {
        if (recordedInFrame != Time.Frame)
        {
            attackers.Clear();
        }

        attackers.Add(attacker?.GetInParents<Health>());
        return Time.Frame;
    }
}
