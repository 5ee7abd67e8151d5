/*
 * Resolves an attack on this unit, from the rolls to lost health, life steal and death. Damage0
 * chooses the route: CalculateAndDamage and FixedDamage first let the unit escape, then apply
 * critical, defence and type correction, while Restrict goes straight to DamagePlus, where the
 * routes meet. The attacker's strength comes from the snapshot, and the live attacker serves for
 * rage, callbacks and healing. Unqualified attributes are those of the struck unit.
 */
namespace Tarnwick;

// From an attack to lost health. Every sum is in single precision and in a fixed order, since the result is rounded up.
public partial class HealthPlus
{
    /// <summary>Rage grows with every full 5 % of health lost.</summary>
    private const int RageStep = 500;

    /// <summary>The entry for all attack damage. An attack without a snapshot has the neutral attributes.</summary>
    public virtual void Damage0(
        HealthData? snapshot, SceneObject? instigator, float flickerDuration, float invincibilityDuration,
        DamageMethod damageMethod, int attackerWeaponDamageMulti, int damage, AttackForceType attackForceType)
    {
        snapshot ??= new() { UnitAttributes = UnitAttributes.GetInit() };
        // Raised before the outcome is known, so a dodged hit counts for the attacker too.
        HealthOf(instigator)?.OnHitOther?.Invoke();
        AddBeHitBy(instigator);
        switch (damageMethod)
        {
            case DamageMethod.ByAttributes:
                CalculateAndDamage(
                    snapshot, attackerWeaponDamageMulti, instigator, flickerDuration, invincibilityDuration, attackForceType);
                break;
            case DamageMethod.Fixed:
                FixedDamage(damage, snapshot, instigator, flickerDuration, invincibilityDuration, attackForceType);
                break;
            // Skips dodge, charges, defence, critical and correction, but invulnerability and
            // MinHp still hold.
            case DamageMethod.Restrict:
                DamagePlus(damage, snapshot, instigator, flickerDuration, invincibilityDuration, attackForceType, false, false);
                break;
        }
    }

    public virtual void CalculateAndDamage(
        HealthData snapshot, int attackerWeaponDamageMulti, SceneObject? instigator, float flickerDuration, float invincibilityDuration,
        AttackForceType attackForceType)
    {
        var attacker = snapshot.UnitAttributes;
        if (Escapes(attacker))
        {
            return;
        }

        // The cast keeps this from being a whole-number division. With KillThreshold 2000, 10 of
        // 100 health is weak, as 0.1 is below 0.2; KillOdds is rolled only then.
        var isWeak = (float)CurrentHealth / MaximumHealth <= attacker.KillThreshold.AsRate();
        if (CanInstantDead && isWeak && World.Random.Roll(attacker.KillOdds))
        {
            DamagePlus(CurrentHealth, snapshot, instigator, flickerDuration, invincibilityDuration, attackForceType, true, false);
            return;
        }

        var critical = RollCritical(attacker);
        var struck = Struck(AttackWithRage(attacker, HealthOf(instigator)), attacker, critical);
        var spread = World.Random.Between(-attacker.FloatingRange, attacker.FloatingRange);
        // ExtraDamage is the struck unit's own and raises what it takes. Take a weapon rate of
        // 10000 and no spread: attack 50 against defence 10 with a critical of 5000 gives 1.5 * 40
        // = 60, ExtraDamage 2000 makes 72, and a correction of 12000 makes 86.4, rounded up to 87.
        var raw = attackerWeaponDamageMulti.AsRate() * struck * (1 + UnitAttributes.ExtraDamage.AsRate()) * (1 + spread.AsRate());
        var result = Corrected(raw, snapshot);
        DamagePlus(result, snapshot, instigator, flickerDuration, invincibilityDuration, attackForceType, false, critical);
    }

    public virtual void FixedDamage(
        int damage, HealthData snapshot, SceneObject? instigator, float flickerDuration, float invincibilityDuration,
        AttackForceType attackForceType)
    {
        // An amount below 1 leaves first, so it uses up neither a dodge roll nor a charge.
        if (damage < 1 || Escapes(snapshot.UnitAttributes))
        {
            return;
        }

        var critical = RollCritical(snapshot.UnitAttributes);
        var raw = Struck(damage, snapshot.UnitAttributes, critical) * (1 + UnitAttributes.ExtraDamage.AsRate());
        var result = Corrected(raw, snapshot);
        DamagePlus(result, snapshot, instigator, flickerDuration, invincibilityDuration, attackForceType, false, critical);
    }

    /// <summary>Takes a finished amount of damage, with all that follows from it.</summary>
    public virtual void DamagePlus(
        int damage, HealthData? snapshot, SceneObject? attacker, float flickerDuration, float invincibilityDuration,
        AttackForceType attackForceType, bool instantKill, bool critical)
    {
        if (damage < 1 || TemporaryInvulnerable)
        {
            OnHitZero?.Invoke();
            _eventCenter?.OnMiss(Character?.CharacterType);
            return;
        }

        if (instantKill)
        {
            InstantDeathFeedbacks.PlayOn(this);
        }

        // Stops a dead unit before the loot and the kill credit could be given again.
        if (IsAlreadyDead)
        {
            return;
        }

        var previous = CurrentHealth;
        // Capped at the health left, so overkill feeds no life steal: 100 damage on 30 health
        // takes 30, while the event centre is told 100.
        var taken = Math.Min(CurrentHealth, damage);
        CurrentHealth = Math.Max(CurrentHealth - taken, MinHp);
        OnHit?.Invoke(attacker);
        if (Character is not null)
        {
            _eventCenter?.OnHit(Character.CharacterType, attacker?.Get<Character>()?.CharacterType, damage, critical);
        }

        AddBeHurtBy(attacker);
        if (DropManaOnHurt > 0)
        {
            // The mana goes to the player, whoever struck.
            PlayerManager.Instance.Health?.AddMana(DropManaOnHurt, Object);
        }

        SetInvincibleIfNeeded(invincibilityDuration);
        World.Events.Broadcast(new DamageTakenEvent(Character, attacker, CurrentHealth, taken, previous));
        TriggerDamageAnimation();
        PlayBeDamageFeedbacks(attackForceType);
        UpdateHealthBar(true);
        var striker = HealthOf(attacker);
        if (striker is not null && snapshot is not null)
        {
            GiveUpLife(striker, snapshot.UnitAttributes, taken);
        }

        if (CurrentHealth <= 0)
        {
            striker?.OnKillOther?.Invoke();
            // Negative drops count as zero. The loot is paid before Kill, so listeners to OnKill
            // find it counted.
            PlayerManager.CageData.Coin += Math.Max(DropCoin, 0);
            PlayerManager.CageData.Exp += Math.Max(DropExp, 0);
            Kill();
        }
    }

    public virtual void PlayBeDamageFeedbacks(AttackForceType attackForceType)
    {
        if (GetInChildren<BeHitColliderManager>() is { } hurtColliders)
        {
            var row = CfgAttackforce.GetByKey(new((int)attackForceType, (int)hurtColliders.ArmorForceType));
            SceneUtil.PlayFeedbacks(DataMeta.GetDamageFeedbacks(row.feedbacks), Object);
        }
        else
        {
            DamageFeedbackSet.PlayOn(this);
        }
    }

    /// <summary>
    /// Null for an attacker that is gone or has no HealthPlus; callers then leave out rage,
    /// callbacks and healing.
    /// </summary>
    private static HealthPlus? HealthOf(SceneObject? unit) => unit.IfExists()?.Get<HealthPlus>();

    private static int AttackWithRage(in UnitAttributes attacker, HealthPlus? live)
    {
        if (attacker.RageIncAttack < 1 || live is null)
        {
            return attacker.Attack;
        }

        // Whole-number division counts full steps only. With 88 of 100 health, about 1200 parts
        // are lost, which is 2 steps; RageIncAttack 2500 then makes 1.5 times an attack of 101,
        // and 151.5 rounds up to 152.
        var lost = (int)MathF.Ceiling((1 - (float)live.CurrentHealth / live.MaximumHealth) * UnitAttributes.Whole);
        return (int)MathF.Ceiling((1 + attacker.RageIncAttack.AsRate() * (lost / RageStep)) * attacker.Attack);
    }

    /// <summary>Dodges the hit, or spends a charge on it.</summary>
    private bool Escapes(in UnitAttributes attacker)
    {
        // GuaranteedHit overrides the dodge but not the charges below. The dodge is tried first,
        // so a dodged hit saves a charge.
        if (attacker.GuaranteedHit <= 0 && UnitAttributes.Dodge >= 1 && World.Random.Roll(UnitAttributes.Dodge))
        {
            DodgeFeedbacks.PlayOn(this);
            OnHitMiss?.Invoke();
            return true;
        }

        if (AvoidHurtTimes >= 1)
        {
            AvoidHurtTimes--;
            AvoidHurtFeedbackSet.PlayOn(this);
            return true;
        }

        return false;
    }

    /// <summary>
    /// A guaranteed critical skips the roll, so the extra odds stay for a later one.
    /// </summary>
    private bool RollCritical(in UnitAttributes attacker) =>
        attacker.GuaranteedCrit > 0 || World.Random.Roll(attacker.Crit + FetchExtraCritOdds());

    /// <summary>
    /// Defence leaves at least 1 before the critical multiplies it: attack 5 against defence 20
    /// still strikes for 1.
    /// </summary>
    private float Struck(int attack, in UnitAttributes attacker, bool critical) =>
        (critical ? 1 + attacker.CritDamage.AsRate() : 1) * Math.Max(1, attack - UnitAttributes.Defence);

    private int Corrected(float damage, HealthData snapshot) =>
        (int)MathF.Ceiling(damage * DataMeta.GetWeaponTypeCorrect(snapshot.WeaponType, ArmorType).AsRate());

    private void GiveUpLife(HealthPlus striker, in UnitAttributes attacker, int taken)
    {
        if (attacker.SuckBloodByHurt >= 1 && World.Random.Roll(attacker.SuckBloodByHurtOdds))
        {
            // The cast rounds down: a tenth of 25 taken heals 2, and Heal ignores a 0.
            striker.Heal(HealType.Fixed, (int)(attacker.SuckBloodByHurt.AsRate() * taken), Object);
        }

        if (attacker.SuckBloodByKill >= 1 && CurrentHealth <= 0)
        {
            // The reward for a kill is a share of the striker's own MaxHp, not of the health
            // taken.
            striker.Heal(HealType.Fixed, (int)(attacker.SuckBloodByKill.AsRate() * striker.UnitAttributes.MaxHp), Object);
        }
    }
}
