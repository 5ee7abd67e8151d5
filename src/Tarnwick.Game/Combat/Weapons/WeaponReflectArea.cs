namespace Tarnwick;

/// <summary>An area that strikes shots back.</summary>
public sealed class WeaponReflectArea : WeaponArea
{
    public LayerMask ReflectTargetLayerMask;
    public float ReflectSpeedMulti = 1;

    protected override string NameSuffix => "EffectArea";

    // The weapon itself, on which the area looks for the multiplier and the wielder.
    protected override SceneObject OwnerFor(Weapon weapon) => weapon.Object;

    protected override TouchArea CreateTouch(UnitController? unitController) => new ReflectOnTouch
    {
        TargetLayerMask = ReflectTargetLayerMask,
        SpeedMulti = ReflectSpeedMulti,
        OwnerUnitController = unitController,
    };
}
