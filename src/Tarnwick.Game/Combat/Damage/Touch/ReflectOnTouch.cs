/*
 * Turns a reflectable shot that the swing overlaps into one of the wielder's. Colliding finds the
 * shot and the melee weapon, plays the feedback and the freeze, then passes the wielder, the
 * effects and the weapon's multiplier to Reflect.
 */
namespace Tarnwick;

/// <summary>The part of a swing that strikes an enemy's shot back as the hero's own.</summary>
public sealed class ReflectOnTouch : TouchArea
{
    public float SpeedMulti = 1;
    public FeedbackSet? HitReflectableFeedback;
    public float FreezeFramesOnHitDuration;
    public UnitController? OwnerUnitController;

    /// <summary>
    /// An effect area uses whatever weapon is in hand; the cast gives null for one that is not a
    /// melee weapon, and nothing is reflected.
    /// </summary>
    private MeleeWeaponPlus? Weapon => Object.Tag == "EffectArea"
        ? GetInParents<CharacterHandleWeapon>()?.CurrentWeapon as MeleeWeaponPlus
        : Owner?.Get<MeleeWeaponPlus>();

    public override void InitializeFeedbacks() => HitReflectableFeedback.InitializeOn(this);

    protected override void OnOverlapStay(Collider other) => Colliding(other);

    protected override void Colliding(Collider collider)
    {
        if (TargetBodyOf(collider) is not { } body || body.GetInParents<ProjectilePlus>() is not { Reflectable: true } projectile
            || Weapon is not { Owner: { } wielder } weapon)
        {
            return;
        }

        OnCollideWithReflectable(collider);
        projectile.Reflect(
            wielder.Object, OwnerUnitController?.GenEffectsForProjetile() ?? [], OwnerUnitController?.GenEffectsForEnemies() ?? [],
            SpeedMulti, weapon.WeaponDamageMulti);
        Time.Scale.Remove(TimeScaleOnTouch.ReflectFreeze);
        // The overlap call repeats while the two touch, so a body that was struck back is ignored
        // from here on.
        IgnoreGameObject(body.Object);
    }

    private void OnCollideWithReflectable(Collider collider)
    {
        HitReflectableFeedback.PlayOn(this, collider.Position);
        Time.Scale.Freeze(FreezeFramesOnHitDuration);
    }
}
