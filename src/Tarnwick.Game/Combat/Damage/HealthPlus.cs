namespace Tarnwick;

public enum HealType { Fixed, Proportion }

/// <summary>The health of a fighting unit: who it is, what it is worth, and how its attributes are put together.</summary>
public partial class HealthPlus : Health
{
    public WeaponType WeaponType;
    public ArmorType ArmorType;

    /// <summary>Charges that each absorb one whole hit.</summary>
    public int AvoidHurtTimes;
    public int UnitId;
    public string? UnitName;
    public int UnitLv = 1;
    public bool InitAttributesFromTable;
    public long DropCoin = 1;
    public long MinCoinNum = 1;
    public long MaxCoinNum = 1;
    public long DropExp = 1;
    public int DropManaOnHurt;
    public bool CanInstantDead = true;

    /// <summary>Damage never takes health below this.</summary>
    public int MinHp;
    public FeedbackSet? RespawnFeedbacks;
    public SceneObject? DeadModle;
    public Transform? DeadPoint;
    public FeedbackSet? DodgeFeedbacks;
    public FeedbackSet? HealFeedbacks;
    public FeedbackSet? InstantDeathFeedbacks;

    private EventCenter? _eventCenter;
    private SceneObject? _deadBody;

    /// <summary>Raised after the whole death sequence.</summary>
    public event Action? OnKill;

    public virtual void Heal(HealType type, int value, SceneObject? instigator)
    {
        // Life steal from a shot or a poison that outlasts its owner must not raise the dead.
        if (value <= 0 || IsAlreadyDead)
        {
            return;
        }

        if (type == HealType.Proportion)
        {
            value = (int)MathF.Ceiling(value.AsRate() * MaximumHealth);
        }

        CurrentHealth += value;
        OnHeal?.Invoke();
        _eventCenter?.OnHeal(Character?.CharacterType, value);
        CurrentHealth = Math.Min(CurrentHealth, MaximumHealth);
        Animator?.Trigger("Heal");
        HealFeedbacks.PlayOn(this);
        UpdateHealthBar(true);
    }

    public virtual void AddMana(int delta, SceneObject? instigator)
    {
        if (UnitAttributes.MaxMana > 0)
        {
            Mana = Math.Min(Mana + delta, UnitAttributes.MaxMana);
        }
    }

    public override void Kill()
    {
        // A second death would drop the loot again, and leave the unit invulnerable after its revival.
        if (Character is { IsDead: true })
        {
            return;
        }

        Get<BuffManager>()?.OnDeath();
        base.Kill();
        OnKill?.Invoke();
    }

    /// <summary>Clears the dead body away.</summary>
    public void ReviveAction()
    {
        if (_deadBody.Exists())
        {
            _deadBody.Destroy();
            _deadBody = null;
            UnitShadow?.Shadow?.Active = true;
        }
    }

    protected override void Initialization()
    {
        _eventCenter = Get<EventCenter>();
        if (InitAttributesFromTable && Character is { IsPlayer: false })
        {
            SetEnemyAttributes();
        }

        OnDeath -= DeadAction;
        OnDeath += DeadAction;
        base.Initialization();
    }

    private void DeadAction()
    {
        OnDeath -= DeadAction;
        if (DeadModle is not null)
        {
            _deadBody = DeadModle.Clone(DeadPoint ?? Transform);
            UnitShadow?.Shadow?.Active = false;
        }
    }
}
