namespace Tarnwick;

/// <summary>Acts after every <see cref="PerTimes"/> hits or kills of its carrier, at most <see cref="MaxTimes"/> times.</summary>
public abstract class CountingBuff : Buff
{
    public int PerTimes = 1;
    public int MaxTimes = 3;

    private int _count;

    protected int TimesActed => _count / Math.Max(1, PerTimes);

    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        base.Initialization(snapshot, source);
        _count = 0;
        HealthPlus? carrier = null;
        OnAdd = Doing(target =>
        {
            if ((carrier = target.Get<HealthPlus>()) is not null)
            {
                Counted(carrier) += Count;
            }
        });
        OnRemove = Doing(_ =>
        {
            if (carrier is not null)
            {
                DoOnRemove(carrier);
                Counted(carrier) -= Count;
            }
        });

        void Count()
        {
            if (++_count % Math.Max(1, PerTimes) == 0)
            {
                DoAction(carrier!);
                Counted(carrier!) -= TimesActed >= MaxTimes ? Count : null;
            }
        }
    }

    /// <summary>The carrier's callback that is counted.</summary>
    protected abstract ref Action? Counted(HealthPlus carrier);

    protected virtual void DoAction(HealthPlus carrier) { }
    protected virtual void DoOnRemove(HealthPlus carrier) { }
}

public class BuffActionsByHit : CountingBuff
{
    protected override ref Action? Counted(HealthPlus carrier) => ref carrier.OnHitOther;
}

public class BuffActionsByKill : CountingBuff
{
    protected override ref Action? Counted(HealthPlus carrier) => ref carrier.OnKillOther;
}

public sealed class BuffByHitCritAdd : BuffActionsByKill
{
    public int Odds;

    protected override void DoAction(HealthPlus carrier) => carrier.AddExtraCritOdds(Odds);
}

public sealed class BuffByKillAddAttributes : BuffActionsByKill
{
    public ImEffectChangeAttribute Eff = new();

    protected override void DoAction(HealthPlus carrier) => carrier.ModifyAttributes(Eff.UnitAttributesPlus, Eff.UnitAttributesMulti);

    protected override void DoOnRemove(HealthPlus carrier)
    {
        if (TimesActed > 0)
        {
            carrier.ModifyAttributes(Eff.UnitAttributesPlus * -TimesActed, Eff.UnitAttributesMulti * -TimesActed);
        }
    }
}

public sealed class BuffByKillSuckBlood : BuffActionsByKill
{
    public int Odds;
    public int Pct;

    protected override void DoAction(HealthPlus carrier)
    {
        if (carrier.World.Random.Roll(Odds))
        {
            carrier.Heal(HealType.Fixed, (int)(Pct.AsRate() * carrier.UnitAttributes.MaxHp), carrier.Object);
        }
    }
}
