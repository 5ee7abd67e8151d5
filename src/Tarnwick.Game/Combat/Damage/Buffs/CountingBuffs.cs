namespace Tarnwick;

/// <summary>Acts after every <see cref="PerTimes"/> hits or kills of its carrier, at most <see cref="MaxTimes"/> times.</summary>
public abstract class CountingBuff : Buff
{
    public int PerTimes = 1;
    public int MaxTimes = 3;

    private HealthPlus? _carrier;
    private int _count;

    protected int TimesActed => _count / Math.Max(1, PerTimes);

    public override void Initialization(HealthData? snapshot, SceneObject? source)
    {
        base.Initialization(snapshot, source);
        OnAdd = Doing(Attach);
        OnRemove = Doing(Detach);
        _carrier = null;
        _count = 0;
    }

    protected abstract void Subscribe(HealthPlus carrier);
    protected abstract void Unsubscribe(HealthPlus carrier);

    protected virtual void DoAction(HealthPlus carrier) { }
    protected virtual void DoOnRemove(HealthPlus carrier) { }

    protected void CountOne()
    {
        _count++;
        if (_carrier is null || _count % Math.Max(1, PerTimes) != 0)
        {
            return;
        }

        DoAction(_carrier);
        if (TimesActed >= MaxTimes)
        {
            Unsubscribe(_carrier);
        }
    }

    private void Attach(SceneObject target)
    {
        _carrier = target.Get<HealthPlus>();
        if (_carrier is not null)
        {
            Subscribe(_carrier);
        }
    }

    private void Detach(SceneObject target)
    {
        if (_carrier is not null)
        {
            DoOnRemove(_carrier);
            Unsubscribe(_carrier);
        }
    }
}

/// <summary>Counts the hits that its carrier starts.</summary>
public class BuffActionsByHit : CountingBuff
{
    protected override void Subscribe(HealthPlus carrier) => carrier.OnHitOther += OnHitOther;

    protected override void Unsubscribe(HealthPlus carrier) => carrier.OnHitOther -= OnHitOther;

    protected virtual void OnHitOther() => CountOne();
}

/// <summary>Counts its carrier's kills.</summary>
public class BuffActionsByKill : CountingBuff
{
    protected override void Subscribe(HealthPlus carrier) => carrier.OnKillOther += OnKillOther;

    protected override void Unsubscribe(HealthPlus carrier) => carrier.OnKillOther -= OnKillOther;

    protected virtual void OnKillOther() => CountOne();
}

/// <summary>Adds to the carrier's extra critical odds. For all its name, it counts kills.</summary>
public sealed class BuffByHitCritAdd : BuffActionsByKill
{
    public int Odds;

    protected override void DoAction(HealthPlus carrier) => carrier.AddExtraCritOdds(Odds);
}

/// <summary>Changes the carrier's attributes again and again, and takes it all back when it ends.</summary>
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

/// <summary>May heal the carrier by a share of its health.</summary>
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
