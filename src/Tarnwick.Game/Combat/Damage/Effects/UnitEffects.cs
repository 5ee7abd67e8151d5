namespace Tarnwick;

public sealed class ImEffectHeal : ImmediateEffect
{
    public HealType HealType;
    public int Value;
    public FeedbackSet? OnApplyFeedbacks;

    public override void ApplyEffect(SceneObject target)
    {
        target.Get<HealthPlus>()?.Heal(HealType, Value, Source);
        PlayInPlace(OnApplyFeedbacks, target);
    }
}

public sealed class ImEffectChangeAttribute : ImmediateEffect
{
    public UnitAttributes UnitAttributesPlus;
    public UnitAttributes UnitAttributesMulti;
    public int AvoidHurtTimes;

    public override void ApplyEffect(SceneObject target)
    {
        if (target.Get<HealthPlus>() is { } health)
        {
            health.ModifyAttributes(UnitAttributesPlus, UnitAttributesMulti);
            health.AvoidHurtTimes = Math.Max(0, health.AvoidHurtTimes + AvoidHurtTimes);
        }
    }
}

public sealed class ImEffectAddBuff : ImmediateEffect
{
    public Buff? Buff;

    public override ImmediateEffect GetInstance(HealthData? snapshot, SceneObject? source)
    {
        var instance = (ImEffectAddBuff)base.GetInstance(snapshot, source);
        instance.Buff = Buff?.Clone();
        return instance;
    }

    public override void ApplyEffect(SceneObject target)
    {
        if (target.Get<BuffManager>() is { } buffs && Buff?.Clone() is { } buff)
        {
            buff.Initialization(SourceHealth, Source);
            buffs.AddBuff(buff);
        }
    }
}

public sealed class ImEffectRemoveBuff : ImmediateEffect
{
    public BuffPNType PNTypeToRemove = BuffPNType.Negative;

    public override void ApplyEffect(SceneObject target) => target.Get<BuffManager>()?.RemoveByPNType(PNTypeToRemove);
}

/// <summary>Switches one of the hero's objects, which stays on for as long as he has a buff of the matching kind.</summary>
public abstract class HeroObjectSwitch<TBuff> : ImmediateEffect where TBuff : Buff
{
    public bool Enable;

    public override void ApplyEffect(SceneObject target)
    {
        var isStillHeld = target.Get<BuffManager>()?.Buffs.OfType<TBuff>().Any() ?? false;
        if (target.Get<UnitControllerPlayer>() is { } hero && (Enable || !isStillHeld))
        {
            SwitchedOn(hero)?.Active = Enable;
        }
    }

    protected abstract SceneObject? SwitchedOn(UnitControllerPlayer hero);
}

public sealed class ImEffectChangeChronosphere : HeroObjectSwitch<BuffChronosphere>
{
    protected override SceneObject? SwitchedOn(UnitControllerPlayer hero) => hero.TimeScaleGObj;
}

public sealed class ImEffectChangeGoldenShield : HeroObjectSwitch<BuffGoldenShield>
{
    protected override SceneObject? SwitchedOn(UnitControllerPlayer hero) => hero.GoldenShieldGObj;
}

public sealed class ImEffectFeedbacks : ImmediateEffect
{
    public FeedbackSet? OnApplyFeedbacks;

    public override void ApplyEffect(SceneObject target) => SceneUtil.PlayFeedbacks(OnApplyFeedbacks, target);
}

/// <summary>Runs actions that code has handed it.</summary>
public sealed class ImEffectDoActions : ImmediateEffect
{
    public List<Action<SceneObject>> Actions = [];

    public override void ApplyEffect(SceneObject target) => Actions.ForEach(action => action(target));
}

/// <summary>A change of surroundings, which no unit feels.</summary>
public sealed class ImEffectChangeEnv : ImmediateEffect
{
    public override void ApplyEffect(SceneObject target)
    {
    }
}
