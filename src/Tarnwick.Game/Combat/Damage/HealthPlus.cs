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

    private UnitAttributes _gearBonus;
    private int _weaponEffectSize;
    private int _extraCritOdds;
    private EventCenter? _eventCenter;
    private SceneObject? _deadBody;

    /// <summary>Raised after the whole death sequence.</summary>
    public event Action? OnKill;

    /// <summary>The attacker snapshot: the unit's strength as it is now.</summary>
    public HealthData CopyData() =>
        new() { UnitAttributes = UnitAttributes, WeaponType = WeaponType, ArmorType = ArmorType, CanInstantDead = CanInstantDead };

    public void InitDataOnScene(HealthData snapshot)
    {
        StartFrom(UnitAttributesInit = snapshot.UnitAttributes);
        (WeaponType, ArmorType, CanInstantDead) = (snapshot.WeaponType, snapshot.ArmorType, snapshot.CanInstantDead);
        CurrentHealth = MaximumHealth;
    }

    public virtual void AddExtraCritOdds(int odds) => _extraCritOdds += odds;

    public virtual int FetchExtraCritOdds()
    {
        (var odds, _extraCritOdds) = (_extraCritOdds, 0);
        return odds;
    }

    public virtual int GetWeaponEffectSizeArgs() => _weaponEffectSize;

    public void ModifyAttributes(UnitAttributes plus, UnitAttributes multi)
    {
        var (oldMaximum, oldSize) = (MaximumHealth, UnitAttributes.AttackSize);
        UnitAttributesPlus += plus;
        UnitAttributesMulti += multi;
        UnitAttributes = UnitAttributesInit * UnitAttributesMulti + UnitAttributesPlus + _gearBonus;
        MaximumHealth = UnitAttributes.MaxHp;
        if (MaximumHealth > oldMaximum)
        {
            GetHealth(MaximumHealth - oldMaximum, Object);
        }
        else if (MaximumHealth < CurrentHealth)
        {
            SetHealth(MaximumHealth, Object);
        }

        _weaponEffectSize = UnitAttributes.AttackSize != oldSize ? UnitAttributes.AttackSize : _weaponEffectSize;
    }

    public virtual void Heal(HealType type, int value, SceneObject? instigator)
    {
        // Life steal from a shot or a poison that outlasts its owner must not raise the dead.
        if (value <= 0 || IsAlreadyDead)
        {
            return;
        }

        value = type == HealType.Proportion ? (int)MathF.Ceiling(value.AsRate() * MaximumHealth) : value;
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

        OnDeath = OnDeath - DeadAction + DeadAction;
        base.Initialization();
    }

    protected override void InitAttributes()
    {
        _gearBonus = default;
        if (Character is { IsPlayer: true })
        {
            GearManager.Instance.InitWeaponInitAttribute(ref _gearBonus);
            MinHp = TrainManager.Instance is { TrainingMode: true } training ? training.MinHp : MinHp;
        }

        StartFrom(UnitAttributesInit + _gearBonus);
        if (Get<ProjectilePlus>() is { } projectile)
        {
            (MaximumHealth, InitialHealth) = (ProjectilePlus.MaxPierceTimes, projectile.PierceTimes + 1);
        }
    }

    private void SetEnemyAttributes()
    {
        var run = PlayerManager.CageData;
        var unit = CfgUnit.GetByKey(UnitId);
        var enemy = CfgEnemy.GetByKey(new(run.Stage, run.Wave, UnitId));
        UnitName = unit.name;
        if (enemy.unitId == 0)
        {
            Log.Error($"配置有错误, 请检查 enemy 表是否有 stage = {run.Stage}, wave = {run.Wave}, unitId = {UnitId} ");
            UnitAttributesInit = UnitAttributesInit with { MaxHp = 1, Attack = 1 };
            return;
        }

        (DropCoin, MinCoinNum, MaxCoinNum) = (enemy.dropCoin, enemy.minCoinNum, enemy.maxCoinNum);
        UnitAttributesInit = UnitAttributesInit with
        {
            MaxHp = enemy.hp,
            MaxMana = 0,
            Attack = enemy.attack,
            Defence = unit.defence,
            Crit = unit.crit,
            CritDamage = unit.critDamage,
            GuaranteedCrit = unit.guaranteedCrit,
            Dodge = unit.dodge,
            GuaranteedHit = unit.guaranteedHit,
            SuckBloodByKill = unit.suckBloodByKill,
            SuckBloodByHurt = unit.suckBloodByHurt,
            SuckBloodByHurtOdds = unit.suckBloodByHurtOdds,
            ExtraDamage = unit.extraDamage,
            RageIncAttack = unit.rageIncAttack,
            FloatingRange = unit.floatingRange,
            AttackSize = unit.attackSize,
        };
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
