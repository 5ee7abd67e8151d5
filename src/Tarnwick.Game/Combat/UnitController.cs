namespace Tarnwick;

/// <summary>A unit's movement controller, with the effects that the unit hands to whatever it hits or strikes back.</summary>
public class UnitController : Controller2D
{
    public List<ImmediateEffect> EffectsForEnemies = [];
    public List<ImmediateEffect> EffectsForProjetile = [];

    /// <summary>The unit's melee windows are opened by its clips instead of by timers.</summary>
    public bool AttackByAnimationEvent;

    protected HealthPlus? Health => field ??= Get<HealthPlus>();

    public virtual IReadOnlyList<ImmediateEffect> GenEffectsForProjetile() => GenImmediateEffects(EffectsForProjetile);

    public virtual IReadOnlyList<ImmediateEffect> GenEffectsForEnemies() => GenImmediateEffects(EffectsForEnemies);

    /// <summary>Fresh copies of some effects, bound to the unit as it is now.</summary>
    public virtual IReadOnlyList<ImmediateEffect> GenImmediateEffects(List<ImmediateEffect> copyFrom)
    {
        if (copyFrom.Count == 0)
        {
            return [];
        }

        var snapshot = Health?.CopyData();
        return copyFrom.ConvertAll(effect => effect.GetInstance(snapshot, Object));
    }
}
