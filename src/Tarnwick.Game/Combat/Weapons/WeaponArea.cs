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

    private SceneObject? _effectArea;
    private Collider? _effectAreaCollider;
    private TouchArea? _touch;
    private Vector2 _initAreaSize;
    private int _enableCnt;

    protected abstract string NameSuffix { get; }

    public virtual void Initialization(Weapon weapon, UnitController? unitController)
    {
        if (_effectArea is null)
        {
            CreateEffectArea(weapon, unitController);
        }

        _touch?.Owner = OwnerFor(weapon);
    }

    /// <summary>Grows the area by an attack-size attribute, per 10000.</summary>
    public virtual void Resize(int proportion)
    {
        AreaSize = Vector2.Max(Vector2.Zero, (proportion.AsRate() + 1) * _initAreaSize);
        (_effectAreaCollider as BoxCollider)?.Size = AreaSize;
        (_effectAreaCollider as CircleCollider)?.Radius = AreaSize.X / 2;
    }

    /// <summary>The timed window. Windows that overlap keep the area open until the last one closes.</summary>
    public virtual IEnumerator<Wait> WeaponAttack()
    {
        yield return Wait.Seconds(InitialDelay);
        EnableEffectAreaByCounter();
        yield return Wait.Seconds(ActiveDuration);
        DisableEffectAreaByCounter();
    }

    public virtual void EnableEffectAreaByCounter()
    {
        _enableCnt++;
        _effectAreaCollider?.Enabled = _enableCnt > 0;
    }

    public virtual void DisableEffectAreaByCounter()
    {
        _enableCnt--;
        if (_enableCnt <= 0)
        {
            AttackEndSync();
        }
    }

    public virtual void AttackSync() => _effectAreaCollider?.Enabled = true;

    public virtual void AttackEndSync()
    {
        _effectAreaCollider?.Enabled = false;
        _touch?.ClearIgnoreList();
    }

    protected abstract TouchArea CreateTouch(UnitController? unitController);

    /// <summary>On whose behalf the area acts.</summary>
    protected abstract SceneObject? OwnerFor(Weapon weapon);

    protected virtual void CreateEffectArea(Weapon weapon, UnitController? unitController)
    {
        _effectArea = new(weapon.Object.Name + NameSuffix, weapon.Transform);
        _initAreaSize = AreaSize;
        _effectAreaCollider = EffectAreaShape == MeleeEffectAreaShapes.Circle ? new CircleCollider() : new BoxCollider();
        _effectAreaCollider.Offset = AreaOffset;
        _effectAreaCollider.Enabled = false;
        Resize(0);
        _effectArea.Add(_effectAreaCollider);
        _effectArea.Add<PhysicsBody>();
        _touch = _effectArea.Add(CreateTouch(unitController));
    }
}
