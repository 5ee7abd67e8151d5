/*
 * Each buff here is set up in Initialization, which calls the base first and then fills the hooks
 * OnAdd, OnTick and OnRemove with effects. What a buff does is therefore settled before it is
 * added, and later changes to its fields don't reach hooks that are already built. Buffs that
 * switch something on pair OnAdd with an OnRemove that takes it back.
 */
namespace Tarnwick;

/// <summary>Hurts on every tick, and may leave something to be played if the unit dies.</summary>
public sealed class BuffPoison : Buff
{
    public int DamagePerTime;
    public FeedbackSet? DeathFeedbacks;
    public bool RemoveDeathFeedbacksOnRemove;

    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        base.Initialization(snapshot, source);
        // At zero or below no tick damage is set here, so the buff can serve just to carry
        // DeathFeedbacks.
        if (DamagePerTime > 0)
        {
            OnTick = Bound(new ImEffectDamage { Searcher = new SearcherSelf(), Damage = DamagePerTime, DamageMethod = DamageMethod.Fixed });
        }

        if (DeathFeedbacks is { } feedbacks)
        {
            // The index is drawn once and captured by both actions, so the removal hits exactly
            // the entry that this buff added and not one from another poison.
            var index = BuffManager.GenDeathFeedbackssIndex();
            OnAdd = Doing(target => target.Get<BuffManager>()?.AddDeathFeedbacks(index, nameof(BuffPoison), feedbacks, maxStack: 1));
            if (RemoveDeathFeedbacksOnRemove)
            {
                OnRemove = Doing(target => target.Get<BuffManager>()?.RemoveDeathFeedbacks(index));
            }
        }
    }
}

/// <summary>Burns on every tick, whatever the unit's defence.</summary>
public sealed class BuffBurning : Buff
{
    public int DamagePerTime;
    public LayerMask TargetLayer;

    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        base.Initialization(snapshot, source);
        // Unlike the poison, which hurts through SearcherSelf, the burning takes its searcher from
        // TargetLayer.
        GetCommonSearcher(out var searcher, TargetLayer);
        OnTick = Bound(new ImEffectDamage
        {
            Searcher = searcher,
            Damage = DamagePerTime,
            WeaponType = WeaponType.Fire,
            DamageMethod = DamageMethod.Restrict,
        });
    }
}

/// <summary>A marker: only the effects that its asset names apply.</summary>
public sealed class BuffFreeze : Buff;

/// <summary>Keeps the hero's time-stop bubble on.</summary>
public sealed class BuffChronosphere : Buff
{
    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        // The second effect keeps Enable at false. It acts only if the hero's Buffs hold no
        // BuffChronosphere, so one that ends while another still runs leaves the bubble on.
        base.Initialization(snapshot, source);
        (OnAdd, OnRemove) = (new ImEffectChangeChronosphere { Enable = true }, new ImEffectChangeChronosphere());
    }
}

/// <summary>Keeps the hero's golden shield on.</summary>
public sealed class BuffGoldenShield : Buff
{
    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        base.Initialization(snapshot, source);
        (OnAdd, OnRemove) = (new ImEffectChangeGoldenShield { Enable = true }, new ImEffectChangeGoldenShield());
    }
}

/// <summary>Changes attributes, and changes them back when it ends.</summary>
public sealed class BuffAddAttributes : Buff
{
    public ImEffectChangeAttribute Eff = new();

    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        base.Initialization(snapshot, source);
        var undo = new ImEffectChangeAttribute();
        // The undo negates both attribute sets as they are now: +5 on add becomes -5 on removal.
        // It passes 0 for avoidHurtTimes, so charges granted by Eff are not taken back.
        undo.Init(snapshot, source, -Eff.UnitAttributesPlus, -Eff.UnitAttributesMulti, avoidHurtTimes: 0);
        OnAdd = Bound(Eff);
        OnRemove = undo;
    }
}
