namespace Tarnwick;

public enum MeleeEffectAreaShapes { Rectangle, Circle }

/// <summary>An area that a melee weapon builds under itself and opens for a window of time at each use.</summary>
public abstract class WeaponArea
{
    public MeleeEffectAreaShapes EffectAreaShape;

    /// <summary>Width and height; a circle takes the width as its diameter.</summary>
    public Vector2 AreaSize = Vector2.One;
    public Vector2 AreaOffset = Vector2.UnitX;
    public float InitialDelay;
    public float ActiveDuration = 1;

    private Collider? _collider;
    private TouchArea? _touch;
    private Vector2 _initAreaSize;
    private int _enableCnt;

    protected abstract string NameSuffix { get; }

    public virtual void Initialization(Weapon weapon, UnitController? unitController)
    {
        if (_collider is null)
        {
            CreateEffectArea(weapon, unitController);
        }
    }

    /// <summary>Grows the area by an attack-size attribute, per 10000.</summary>
    public virtual void Resize(int proportion)
    {
        AreaSize = Vector2.Max(Vector2.Zero, (proportion.AsRate() + 1) * _initAreaSize);
        (_collider as BoxCollider)?.Size = AreaSize;
        (_collider as CircleCollider)?.Radius = AreaSize.X / 2;
    }

    /// <summary>The timed window. Windows that overlap keep the area open until the last one closes.</summary>
    public virtual IEnumerator<Wait> WeaponAttack()
    {
        yield return Wait.Seconds(InitialDelay);
        EnableEffectAreaByCounter();
        yield return Wait.Seconds(ActiveDuration);
        DisableEffectAreaByCounter();
    }

    public virtual void EnableEffectAreaByCounter() => _collider?.Enabled = ++_enableCnt > 0;

    public virtual void DisableEffectAreaByCounter()
    {
        if (--_enableCnt <= 0)
        {
            AttackEndSync();
        }
    }

    public virtual void AttackSync() => _collider?.Enabled = true;

    public virtual void AttackEndSync()
    {
        _collider?.Enabled = false;
        _touch?.ClearIgnoreList();
    }

    protected abstract TouchArea CreateTouch(Weapon weapon, UnitController? unitController);

    private void CreateEffectArea(Weapon weapon, UnitController? unitController)
    {
        var area = new SceneObject(weapon.Object.Name + NameSuffix, weapon.Transform);
        _initAreaSize = AreaSize;
        _collider = EffectAreaShape == MeleeEffectAreaShapes.Circle ? new CircleCollider() : new BoxCollider();
        (_collider.Offset, _collider.Enabled) = (AreaOffset, false);
        Resize(0);
        area.Add(_collider);
        area.Add<PhysicsBody>();
        _touch = area.Add(CreateTouch(weapon, unitController));
    }
}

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

    public void SetAttackerInfoForDamage(HealthData? health, int damageMulti)
    {
        _damageOnTouch?.AttackerHealth = health;
        _damageOnTouch?.AttackerWeaponDamageMulti = damageMulti;
    }

    protected override TouchArea CreateTouch(Weapon weapon, UnitController? unitController) => _damageOnTouch = new()
    {
        Owner = weapon.Owner?.Object,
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

/// <summary>An area that strikes shots back.</summary>
public sealed class WeaponReflectArea : WeaponArea
{
    public LayerMask ReflectTargetLayerMask;
    public float ReflectSpeedMulti = 1;

    protected override string NameSuffix => "EffectArea";

    protected override TouchArea CreateTouch(Weapon weapon, UnitController? unitController) => new ReflectOnTouch
    {
        Owner = weapon.Object,
        TargetLayerMask = ReflectTargetLayerMask,
        SpeedMulti = ReflectSpeedMulti,
        OwnerUnitController = unitController,
    };
}
