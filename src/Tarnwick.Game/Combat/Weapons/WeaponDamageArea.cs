/*
 * Supplies the damaging half of a weapon area, while the base class owns the collider and its
 * timed window. The base's Initialization calls CreateTouch once, when it builds the area, and
 * OwnerFor on each call.
 */
namespace Tarnwick;

/// <summary>An area that hurts each body once a window.</summary>
public sealed class WeaponDamageArea : WeaponArea
{
    public LayerMask DamageTargetLayerMask;
    public bool IgnoreOwner;
    public int DamageCaused = 10;
    public DamageOnTouch.KnockbackStyles Knockback;
    public Vector2 KnockbackForce = new(10, 2);
    public float InvincibilityDuration = 0.5f;
    public AttackForceType AttackForceType;

    private DamageOnTouchPlus? _damageOnTouch;

    protected override string NameSuffix => "DamageArea";

    /// <summary>
    /// Does nothing until Initialization has built the area, so call it afterwards.
    /// </summary>
    public void SetAttackerInfoForDamage(HealthData? health, int damageMulti)
    {
        _damageOnTouch?.AttackerHealth = health;
        _damageOnTouch?.AttackerWeaponDamageMulti = damageMulti;
    }

    protected override SceneObject? OwnerFor(Weapon weapon) => weapon.Owner?.Object;

    /// <summary>
    /// The settings are read once, at creation; assigning these fields later does not alter an area
    /// already built. The touch is also kept here for SetAttackerInfoForDamage.
    /// </summary>
    protected override TouchArea CreateTouch(UnitController? unitController) => _damageOnTouch = new()
    {
        TargetLayerMask = DamageTargetLayerMask,
        IgnoreOwner = IgnoreOwner,
        DamageCaused = DamageCaused,
        DamageCausedKnockbackType = Knockback,
        DamageCausedKnockbackForce = KnockbackForce,
        InvincibilityDuration = InvincibilityDuration,
        DamageMethod = DamageMethod.ByAttributes,
        HurtOnce = true,
        AttackForceType = AttackForceType,
        UnitController = unitController,
    };
}
