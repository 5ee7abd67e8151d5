namespace Tarnwick;

/// <summary>The part of a swing that strikes an enemy's shot back as the hero's own.</summary>
public sealed class ReflectOnTouch : TouchArea
{
    public float SpeedMulti = 1;
    public FeedbackSet? HitReflectableFeedback;
    public float FreezeFramesOnHitDuration;
    public UnitController? OwnerUnitController;

    private MeleeWeaponPlus? Weapon =>
        Object.Tag == "EffectArea" ? GetInParents<CharacterHandleWeapon>()?.CurrentWeapon as MeleeWeaponPlus : Owner?.Get<MeleeWeaponPlus>();

    protected override void OnOverlapStay(Collider other) => Colliding(other);

    protected override void Colliding(Collider collider)
    {
        if (TargetBodyOf(collider) is not { } body || body.GetInParents<ProjectilePlus>() is not { Reflectable: true } projectile
            || Weapon is not { Owner: { } wielder } weapon)
        {
            return;
        }

        HitReflectableFeedback.PlayOn(this, collider.Position);
        Time.Scale.Freeze(FreezeFramesOnHitDuration);
        projectile.Reflect(
            wielder.Object, OwnerUnitController?.GenEffectsForProjetile() ?? [], OwnerUnitController?.GenEffectsForEnemies() ?? [],
            SpeedMulti, weapon.WeaponDamageMulti);
        Time.Scale.Remove(TimeScaleOnTouch.ReflectFreeze);
        IgnoreGameObject(body.Object);
    }
}

public enum ReflectableBoundDirection { Vertical, Horizontal }

/// <summary>Tells the shots that bounce off an edge which way it runs.</summary>
public sealed class ReflectableBound : Component
{
    public ReflectableBoundDirection Direction;
}
