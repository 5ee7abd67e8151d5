/*
 * Deals damage at once to the units that a searcher finds. GetInstance prepares an effect for one
 * attacker, and ApplyEffect then walks the searcher's list in order and calls Damage0 on each
 * unit. The derived effects supply the kind of weapon, play feedback after the damage, or shrink
 * it from one unit to the next. ImEffectKillUnit stands apart: it has no searcher and strikes the
 * target itself.
 */
namespace Tarnwick;

/// <summary>Hurts whatever its searcher finds. Making an instance writes its kind of weapon into the attacker's snapshot.</summary>
public abstract class SearchingDamage(int damage) : ImmediateEffect
{
    public Searcher? Searcher;
    public DamageMethod DamageMethod;
    public int Damage = damage;

    protected abstract WeaponType Kind { get; }
    /// <summary>
    /// When true, each instance gets its own searcher, so that changing one does not touch the
    /// template's.
    /// </summary>
    protected virtual bool CopiesSearcher => true;

    public override ImmediateEffect GetInstance(HealthData? snapshot, SceneObject? source)
    {
        // Written into the caller's own snapshot, so everything that shares it sees this kind,
        // until an instance of another kind is made from the same snapshot.
        snapshot?.WeaponType = Kind;
        var instance = (SearchingDamage)base.GetInstance(snapshot, source);
        if (CopiesSearcher)
        {
            instance.Searcher = Searcher?.Copy();
        }

        return instance;
    }

    public override void ApplyEffect(SceneObject target)
    {
        // A hit can set off this same asset for another attacker, so the binding is read once.
        var (snapshot, source) = (SourceHealth, Source);
        // Null marks that nobody has been hit yet: the first unit takes Damage in full, and each
        // later one takes what Attenuated makes of the amount before. A missing searcher hits
        // nobody.
        int? dealt = null;
        foreach (var health in Searcher?.SearchTargets(target) ?? [])
        {
            dealt = dealt is { } previous ? Attenuated(previous) : Damage;
            health.Damage0(snapshot, source, 0, 0, DamageMethod, UnitAttributes.Whole, dealt.Value, AttackForceType.Atk0);
        }
    }

    /// <summary>
    /// Gets the amount handed to the unit before, not what that unit lost. Left as it is here, all
    /// units take the same.
    /// </summary>
    protected virtual int Attenuated(int previous) => previous;
}

/// <summary>Plain damage, such as the tick of a poison.</summary>
public sealed class ImEffectDamage() : SearchingDamage(damage: 0)
{
    public WeaponType WeaponType;
    public FeedbackSet? OnApplyFeedbacks;

    protected override WeaponType Kind => WeaponType;
    protected override bool CopiesSearcher => false;

    /// <summary>
    /// Binds and fills an effect built in code. It does not write the weapon type into the
    /// snapshot; that happens in GetInstance.
    /// </summary>
    public void Init(
        HealthData? snapshot, SceneObject? source, Searcher searcher, DamageMethod damageMethod, int damage, WeaponType weaponType,
        FeedbackSet? onApplyFeedbacks)
    {
        Init(snapshot, source);
        Searcher = searcher;
        DamageMethod = damageMethod;
        Damage = damage;
        WeaponType = weaponType;
        OnApplyFeedbacks = onApplyFeedbacks;
    }

    public override void ApplyEffect(SceneObject target)
    {
        base.ApplyEffect(target);
        // Plays even if the searcher found nobody.
        PlayInPlace(OnApplyFeedbacks, target);
    }
}

/// <summary>A blast around the target.</summary>
public sealed class ImEffectRangeDamage() : SearchingDamage(damage: 1)
{
    public WeaponType AttackType;
    public FeedbackSet? ExplodeFeedbacks;

    protected override WeaponType Kind => AttackType;

    public void Init(
        HealthData? snapshot, SceneObject? source, Searcher searcher, DamageMethod damageMethod, int damage, WeaponType attackType,
        FeedbackSet? explodeFeedbacks)
    {
        Init(snapshot, source);
        Searcher = searcher;
        DamageMethod = damageMethod;
        Damage = damage;
        AttackType = attackType;
        ExplodeFeedbacks = explodeFeedbacks;
    }

    public override void ApplyEffect(SceneObject target)
    {
        base.ApplyEffect(target);
        // The blast is shown at the target once, however many units it hurt.
        SceneUtil.PlayFeedbacks(ExplodeFeedbacks, target);
    }
}

/// <summary>Each jump keeps a random share, per 10000, of the damage of the one before.</summary>
public sealed class ImEffectChainDamage() : SearchingDamage(damage: 1)
{
    public WeaponType WeaponType;
    public int MinAttenuationRatePerJump;
    public int MaxAttenuationRatePerJump;

    protected override WeaponType Kind => WeaponType;

    public void Init(
        HealthData? snapshot, SceneObject? source, Searcher searcher, DamageMethod damageMethod, int damage, WeaponType weaponType,
        int minAttenuationRatePerJump, int maxAttenuationRatePerJump)
    {
        Init(snapshot, source);
        Searcher = searcher;
        DamageMethod = damageMethod;
        Damage = damage;
        WeaponType = weaponType;
        MinAttenuationRatePerJump = minAttenuationRatePerJump;
        MaxAttenuationRatePerJump = maxAttenuationRatePerJump;
    }

    protected override int Attenuated(int previous)
    {
        // Drawn anew for each jump, with both limits given per 10000.
        var share = World.Current.Random.Between(MinAttenuationRatePerJump.AsRate(), MaxAttenuationRatePerJump.AsRate());
        // Rounding up and the floor of 1 keep a long chain from fading to nothing. With a share of
        // 0.5 throughout, 100 goes to 50, 25, 13, 7, 4, 2, 1 and stays at 1.
        return Math.Max(1, (int)MathF.Ceiling(previous * share));
    }
}

/// <summary>Kills even an invulnerable unit.</summary>
public sealed class ImEffectKillUnit : ImmediateEffect
{
    public override void ApplyEffect(SceneObject target)
    {
        if (target.Get<HealthPlus>() is { } health)
        {
            // Has to come before the blow, or an invulnerable unit could withstand it. The blow is
            // then sized to the health that is left.
            health.SetVulnerable();
            health.DamagePlus(health.CurrentHealth, SourceHealth, Source, 0, 0, AttackForceType.Atk0, false, false);
        }
    }
}
