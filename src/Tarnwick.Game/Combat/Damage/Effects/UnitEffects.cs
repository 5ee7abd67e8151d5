/*
 * Effects that act on the target object itself, without a searcher. Each has an Init that binds
 * the attacker and stores its settings, and an ApplyEffect that looks up the component it needs on
 * the target and does nothing to a target that lacks it. Most of the work is handed on to
 * HealthPlus or BuffManager. Adding a buff takes more care, since a buff holds state of its own
 * and must not be shared between targets.
 */
namespace Tarnwick;

/// <summary>Restores health, by an amount or by a share.</summary>
public sealed class ImEffectHeal : ImmediateEffect
{
    public HealType HealType;
    public int Value;
    public FeedbackSet? OnApplyFeedbacks;

    public void Init(HealthData? snapshot, SceneObject? source, HealType healType, int value, FeedbackSet? onApplyFeedbacks)
    {
        Init(snapshot, source);
        HealType = healType;
        Value = value;
        OnApplyFeedbacks = onApplyFeedbacks;
    }

    public override void ApplyEffect(SceneObject target)
    {
        target.Get<HealthPlus>()?.Heal(HealType, Value, Source);
        // Plays whether or not there was a health to restore.
        PlayInPlace(OnApplyFeedbacks, target);
    }
}

/// <summary>Changes attributes for good, and the charges that absorb hits.</summary>
public sealed class ImEffectChangeAttribute : ImmediateEffect
{
    public UnitAttributes UnitAttributesPlus;
    public UnitAttributes UnitAttributesMulti;
    /// <summary>
    /// Added to the charges that the unit holds; a negative number takes some away.
    /// </summary>
    public int AvoidHurtTimes;

    public void Init(
        HealthData? snapshot, SceneObject? source, UnitAttributes unitAttributesPlus, UnitAttributes unitAttributesMulti,
        int avoidHurtTimes)
    {
        Init(snapshot, source);
        UnitAttributesPlus = unitAttributesPlus;
        UnitAttributesMulti = unitAttributesMulti;
        AvoidHurtTimes = avoidHurtTimes;
    }

    public override void ApplyEffect(SceneObject target)
    {
        if (target.Get<HealthPlus>() is { } health)
        {
            health.ModifyAttributes(UnitAttributesPlus, UnitAttributesMulti);
            // The floor of 0 keeps a loss from leaving a debt: 1 charge and a change of -3 give 0,
            // so the next gain of 2 counts in full.
            health.AvoidHurtTimes = Math.Max(0, health.AvoidHurtTimes + AvoidHurtTimes);
        }
    }
}

/// <summary>Gives the target its own copy of a buff.</summary>
public sealed class ImEffectAddBuff : ImmediateEffect
{
    public Buff? Buff;

    public void Init(HealthData? snapshot, SceneObject? source, Buff buff)
    {
        Init(snapshot, source);
        Buff = buff;
    }

    public override ImmediateEffect GetInstance(HealthData? snapshot, SceneObject? source)
    {
        var instance = (ImEffectAddBuff)base.GetInstance(snapshot, source);
        // Without its own clone, the instance would share the buff object with the template.
        instance.Buff = Buff?.Clone();
        return instance;
    }

    public override void ApplyEffect(SceneObject target)
    {
        // Cloned again for every application, so that hitting several targets, or one target
        // twice, gives each its own buff and leaves the stored one untouched.
        if (target.Get<BuffManager>() is { } buffs && Buff?.Clone() is { } buff)
        {
            // Initialization builds the hooks that the buff works through, so it must run before
            // the manager gets the buff.
            buff.Initialization(SourceHealth, Source);
            buffs.AddBuff(buff);
        }
    }
}

/// <summary>Removes every buff of one polarity.</summary>
public sealed class ImEffectRemoveBuff : ImmediateEffect
{
    public BuffPNType PNTypeToRemove = BuffPNType.Negative;

    public void Init(HealthData? snapshot, SceneObject? source, BuffPNType pnTypeToRemove)
    {
        Init(snapshot, source);
        PNTypeToRemove = pnTypeToRemove;
    }

    public override void ApplyEffect(SceneObject target) => target.Get<BuffManager>()?.RemoveByPNType(PNTypeToRemove);
}

/// <summary>Plays a feedback set on the target.</summary>
public sealed class ImEffectFeedbacks : ImmediateEffect
{
    public FeedbackSet? OnApplyFeedbacks;

    public void Init(HealthData? snapshot, SceneObject? source, FeedbackSet? onApplyFeedbacks)
    {
        Init(snapshot, source);
        OnApplyFeedbacks = onApplyFeedbacks;
    }

    public override void ApplyEffect(SceneObject target) => SceneUtil.PlayFeedbacks(OnApplyFeedbacks, target);
}

/// <summary>Runs actions that code has handed it.</summary>
public sealed class ImEffectDoActions : ImmediateEffect
{
    public List<Action<SceneObject>> Actions = [];

    public void Init(HealthData? snapshot, SceneObject? source, List<Action<SceneObject>> actions)
    {
        Init(snapshot, source);
        // Keeps the caller's list and not a copy, so actions that the caller adds later run too.
        Actions = actions;
    }

    /// <summary>
    /// Runs the actions in list order. One that throws stops the rest, and one that adds to or
    /// removes from this list makes ForEach throw.
    /// </summary>
    public override void ApplyEffect(SceneObject target) => Actions.ForEach(action => action(target));
}

/// <summary>A change of surroundings, which no unit feels.</summary>
public sealed class ImEffectChangeEnv : ImmediateEffect
{
    public override void ApplyEffect(SceneObject target)
    {
    }
}
