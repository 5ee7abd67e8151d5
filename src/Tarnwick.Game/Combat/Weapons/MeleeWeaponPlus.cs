/*
 * Binds its areas to the owner in Initialization, then prepares and opens them on each use.
 * WeaponUse fits their size, runs the base use, hands the damage areas a snapshot of the owner's
 * health data, and starts the coroutines that open them a frame later. Where the unit has
 * AttackByAnimationEvent, only the reflect areas are opened this way.
 */
namespace Tarnwick;

/// <summary>A weapon whose use opens areas that hurt, and areas that strike shots back.</summary>
public class MeleeWeaponPlus : Weapon
{
    /// <summary>How the hero's clips name this weapon.</summary>
    public int WeaponId;
    public WeaponReflectArea[] ReflectEffects = [];
    public int WeaponDamageMulti = UnitAttributes.Whole;
    public WeaponDamageArea[] DamageEffects = [];

    private int effectSizeProportion;
    private UnitController? _unitController;
    private HealthPlus? _ownerHealth;

    private IEnumerable<WeaponArea> Areas => ReflectEffects.Concat<WeaponArea>(DamageEffects);

    public override void Initialization()
    {
        base.Initialization();
        // The owner must be set before this runs, as ChangeWeapon does; both lookups are null
        // without one.
        _unitController = Owner?.Get<UnitController>();
        _ownerHealth = Owner?.Get<HealthPlus>();
        foreach (var area in Areas)
        {
            area.Initialization(this, _unitController);
        }
    }

    public virtual void AttackSync() => Array.ForEach(DamageEffects, static area => area.AttackSync());

    public virtual void AttackEndSync() => Array.ForEach(DamageEffects, static area => area.AttackEndSync());

    public virtual void ResizeRangeIfNeeded()
    {
        // The stored proportion starts at 0, so the first other value resizes the areas, and after
        // that only a change does. An owner without HealthPlus leaves them as they are.
        if (_ownerHealth?.GetWeaponEffectSizeArgs() is { } proportion && proportion != effectSizeProportion)
        {
            effectSizeProportion = proportion;
            foreach (var area in Areas)
            {
                area.Resize(proportion);
            }
        }
    }

    protected override void WeaponUse()
    {
        ResizeRangeIfNeeded();
        base.WeaponUse();
        var snapshot = _ownerHealth?.CopyData();
        Array.ForEach(DamageEffects, area => area.SetAttackerInfoForDamage(snapshot, WeaponDamageMulti));
        if (_unitController is not { AttackByAnimationEvent: true })
        {
            Run(AttackAsync());
        }

        Run(ReflectAsync());
    }

    protected virtual IEnumerator<Wait> AttackAsync() => OpenNextFrame(DamageEffects);

    protected virtual IEnumerator<Wait> ReflectAsync() => OpenNextFrame(ReflectEffects);

    private IEnumerator<Wait> OpenNextFrame(WeaponArea[] areas)
    {
        // The wait lets WeaponUse hand out the attacker info before an area opens.
        yield return Wait.Frame;
        Array.ForEach(areas, area => Run(area.WeaponAttack()));
    }
}
