namespace Tarnwick;

/// <summary>Switches one of the hero's objects, which stays on for as long as he has a buff of the matching kind.</summary>
public abstract class HeroObjectSwitch<TBuff> : ImmediateEffect where TBuff : Buff
{
    public bool Enable;

    public void Init(HealthData? snapshot, SceneObject? source, bool enable)
    {
        Init(snapshot, source);
        Enable = enable;
    }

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

/// <summary>Switches the time-stop bubble.</summary>
public sealed class ImEffectChangeChronosphere : HeroObjectSwitch<BuffChronosphere>
{
    protected override SceneObject? SwitchedOn(UnitControllerPlayer hero) => hero.TimeScaleGObj;
}

/// <summary>Switches the golden shield.</summary>
public sealed class ImEffectChangeGoldenShield : HeroObjectSwitch<BuffGoldenShield>
{
    protected override SceneObject? SwitchedOn(UnitControllerPlayer hero) => hero.GoldenShieldGObj;
}
