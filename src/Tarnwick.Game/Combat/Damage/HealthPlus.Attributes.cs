/*
 * Builds a unit's attributes from its base values, the player's gear and passing effects. At the
 * start SetEnemyAttributes may fill UnitAttributesInit from the tables, and InitAttributes then
 * adds the gear and sets the limits. Later changes go through ModifyAttributes, which works the
 * sum out again from the base and the running totals. CopyData freezes the result for an attack,
 * and InitDataOnScene starts a unit from such a snapshot.
 */
namespace Tarnwick;

// Putting the attributes together from the tables, the gear and the effects.
public partial class HealthPlus
{
    private UnitAttributes _gearBonus;
    private int _weaponEffectSize;
    private int _extraCritOdds;

    /// <summary>The attacker snapshot: the unit's strength as it is now.</summary>
    public HealthData CopyData() =>
        new() { UnitAttributes = UnitAttributes, WeaponType = WeaponType, ArmorType = ArmorType, CanInstantDead = CanInstantDead };

    public void InitDataOnScene(HealthData snapshot)
    {
        UnitAttributesInit = snapshot.UnitAttributes;
        StartFrom(UnitAttributesInit);
        (WeaponType, ArmorType, CanInstantDead) = (snapshot.WeaponType, snapshot.ArmorType, snapshot.CanInstantDead);
        // A unit set from a snapshot starts full, whatever its InitialHealthProportion.
        CurrentHealth = MaximumHealth;
    }

    /// <summary>
    /// RollCritical takes these odds from the unit that is struck and clears them, so they count
    /// for one roll.
    /// </summary>
    public virtual void AddExtraCritOdds(int odds) => _extraCritOdds += odds;

    public virtual int FetchExtraCritOdds()
    {
        var odds = _extraCritOdds;
        _extraCritOdds = 0;
        return odds;
    }

    public virtual int GetWeaponEffectSizeArgs() => _weaponEffectSize;

    /// <summary>
    /// The arguments are changes to the running totals, not new totals. Gear is added after the
    /// multiplier: a base of 100 doubled, with 20 from gear, gives 220.
    /// </summary>
    public void ModifyAttributes(UnitAttributes plus, UnitAttributes multi)
    {
        var (oldMaximum, oldSize) = (MaximumHealth, UnitAttributes.AttackSize);
        UnitAttributesPlus += plus;
        UnitAttributesMulti += multi;
        UnitAttributes = UnitAttributesInit * UnitAttributesMulti + UnitAttributesPlus + _gearBonus;
        MaximumHealth = UnitAttributes.MaxHp;
        // A higher maximum brings the same amount of health, so 80 of 100 becomes 100 of 120; a
        // lower one only cuts off what exceeds it.
        if (MaximumHealth > oldMaximum)
        {
            GetHealth(MaximumHealth - oldMaximum, Object);
        }
        else if (MaximumHealth < CurrentHealth)
        {
            SetHealth(MaximumHealth, Object);
        }

        if (UnitAttributes.AttackSize != oldSize)
        {
            _weaponEffectSize = UnitAttributes.AttackSize;
        }
    }

    protected override void InitAttributes()
    {
        _gearBonus = default;
        if (Character is { IsPlayer: true })
        {
            GearManager.Instance.InitWeaponInitAttribute(ref _gearBonus);
            if (TrainManager.Instance is { TrainingMode: true } training)
            {
                MinHp = training.MinHp;
            }
        }

        StartFrom(UnitAttributesInit + _gearBonus);
        // Must follow StartFrom, which sets both values. A shot's health stands for its pierces:
        // PierceTimes 2 gives 3.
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
        // A unitId of 0 marks a missing row; the enemy then gets 1 health and 1 attack and keeps
        // its other values.
        if (enemy.unitId == 0)
        {
            Log.Error($"配置有错误, 请检查 enemy 表是否有 stage = {run.Stage}, wave = {run.Wave}, unitId = {UnitId} ");
            UnitAttributesInit = UnitAttributesInit with { MaxHp = 1, Attack = 1 };
            return;
        }

        (DropCoin, MinCoinNum, MaxCoinNum) = (enemy.dropCoin, enemy.minCoinNum, enemy.maxCoinNum);
        // Fields not named here, such as MaxEnergy and KillOdds, keep the values set on the unit.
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
}
