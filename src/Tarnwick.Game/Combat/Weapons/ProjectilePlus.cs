namespace Tarnwick;

public enum EReflectAngle { ToTarget, OwnerFacing }

/// <summary>A shot that can pierce, bounce off bounds, chain to another enemy and be struck back. Its health is the bodies it may pass.</summary>
public class ProjectilePlus : Projectile
{
    public const int MaxPierceTimes = 128;
    public const int MaxJumpTimes = 10;

    private const string HeroLayer = "PlayerProjectile";
    private const string EnemyLayer = "EnemyProjectile";
    private const float ReflectProlong = 1.08f;

    public bool Reflectable = true;
    public FeedbackSet? ReflectFeedback;
    public EReflectAngle ReflectAngle;
    public float MaxReflectDistance = 3;
    public int ReflectByBoundsTimes;
    public LayerMask BoundsLayerMask;
    public int PierceTimes;
    public int JumpTimes;
    public float JumpSearchDistance;
    public LayerMask JumpLayerMask;

    private (int Bounces, int Pierces, int Jumps) _initialCounts;
    private (int OnCollider, int OnSelf) _ownEffects;
    private PhysicsBody? _lastReflectByCollider;
    private List<PhysicsBody> _jumpIgnore = [];
    private DamageOnTouchPlus _damageOnTouchPlus = null!;

    public virtual Weapon? GetWeapon() => Weapon;

    public virtual void ResetAtRuntime(Character.CharacterTypes ownerCharacterType)
    {
        SetLayer(World.Layers.IndexOf(ownerCharacterType == Character.CharacterTypes.AI ? EnemyLayer : HeroLayer));
        Velocity = InitialVelocity;
        Forget();
    }

    public virtual void ResetFission(ProjectilePlus mother, bool inheritExtra)
    {
        SetLayer(mother.Object.Layer);
        Velocity = mother.Velocity;
        Height.SetHeight(mother.Height.GroundClearance);
        Forget();
        SetAttackerInfoForDamage(mother.Owner?.Get<HealthPlus>(), mother._damageOnTouchPlus.AttackerWeaponDamageMulti);
        if (inheritExtra)
        {
            SetAttributes(new()
            {
                MoveType = EMovementType.Default,
                ReflectByBoundsTimes = mother.ReflectByBoundsTimes,
                PierceTimes = mother.PierceTimes,
                JumpTimes = mother.JumpTimes,
                JumpSearchDistance = mother.JumpSearchDistance,
            });
        }
    }

    public virtual void ModifyAttributes(ImEffectChangeProjectile change)
    {
        (MovementType, JumpSearchDistance) = (change.MoveType, change.JumpSearchDistance);
        ReflectByBoundsTimes += change.ReflectByBoundsTimes;
        JumpTimes = Math.Min(JumpTimes + change.JumpTimes, MaxJumpTimes);
        if (change.PierceTimes > 0)
        {
            PierceTimes += change.PierceTimes;
            (Health as HealthPlus)?.Heal(HealType.Fixed, change.PierceTimes, Object);
        }
    }

    public virtual void SetAttributes(ImEffectChangeProjectile change)
    {
        (MovementType, JumpSearchDistance) = (change.MoveType, change.JumpSearchDistance);
        ReflectByBoundsTimes = change.ReflectByBoundsTimes;
        JumpTimes = Math.Min(change.JumpTimes, MaxJumpTimes);
        if (change.PierceTimes > 0)
        {
            PierceTimes = change.PierceTimes;

            // Being switched on restores a shot's initial health, and a child is set up before that.
            Health?.InitialHealth = change.PierceTimes;
            Health?.SetHealth(change.PierceTimes, Object);
        }
    }

    public virtual void InitJump(List<PhysicsBody> newJumpIgnore, PhysicsBody colliderBody, int jumpTimes, float jumpSearchDistance)
    {
        (_jumpIgnore, JumpTimes, JumpSearchDistance) = (newJumpIgnore, jumpTimes, jumpSearchDistance);
        _damageOnTouchPlus.IgnoreGameObject(colliderBody.Object);
    }

    public void SetAttackerInfoForDamage(HealthPlus? health, int damageMulti) =>
        (_damageOnTouchPlus.AttackerHealth, _damageOnTouchPlus.AttackerWeaponDamageMulti) = (health?.CopyData(), damageMulti);

    public virtual void AttachEffectOnCollider(ImmediateEffect effect) => _damageOnTouchPlus.EffectsOnCollider.Add(effect);

    public virtual void AttachEffectOnSelf(ImmediateEffect effect) => _damageOnTouchPlus.EffectsOnSelf.Add(effect);

    public void AttachEffectsOnCollider(IEnumerable<ImmediateEffect> effects) => _damageOnTouchPlus.EffectsOnCollider.AddRange(effects);

    public void AttachEffectsOnSelf(IEnumerable<ImmediateEffect> effects) => _damageOnTouchPlus.EffectsOnSelf.AddRange(effects);

    /// <summary>Turns the shot into <paramref name="newOwner"/>'s and sends it back.</summary>
    public void Reflect(
        SceneObject newOwner, IReadOnlyList<ImmediateEffect> effectsForSelf, IReadOnlyList<ImmediateEffect> effectsForFutureCollided,
        float speedMulti, int weaponDamageMulti)
    {
        ReflectFeedback.PlayOn(this, UnitShadow.GetBodyPosition(Object));
        SetLayer(World.Layers.IndexOf(HeroLayer));
        var oldOwner = CurrentTarget = Owner;
        (Velocity, GravityMinMoveTime) = (InitialVelocity * speedMulti, InitialGravityMinMoveTime / speedMulti);
        _damageOnTouchPlus.StopIgnoringObject(oldOwner);
        SetOwner(newOwner);

        if (MovementType == EMovementType.UseGravity)
        {
            InitGravityMove(Caster is { } caster && Position.X < caster.Position.X && caster.Get<Character>() is not { IsDead: true }
                ? CalcGravityTargetPos(Position, caster.Position, ReflectProlong, MaxReflectDistance)
                : Position + Vector2.UnitX * MaxReflectDistance);
        }

        // A shot whose shooter is gone goes the way that the hero faces.
        Direction = ReflectAngle == EReflectAngle.ToTarget && oldOwner is not null ? (oldOwner.Position - Position).Normalised()
            : newOwner.Get<CharacterOrientation2D>() is { IsFacingRight: false } ? -Vector2.UnitX
            : Vector2.UnitX;
        SetRotation();

        foreach (var effect in effectsForSelf)
        {
            effect.ApplyEffect(Object);
        }

        AttachEffectsOnCollider(effectsForFutureCollided);
        SetAttackerInfoForDamage(newOwner.Get<HealthPlus>(), weaponDamageMulti);
    }

    /// <summary>What a touch does to the shot itself.</summary>
    public void CollideDamage(PhysicsBody colliderBody, bool colliderDamageable)
    {
        if (BoundsLayerMask.Contains(colliderBody.Object.Layer) && (colliderBody == _lastReflectByCollider || TryBounce(colliderBody)))
        {
            return;
        }

        if (JumpTimes > 0 && JumpLayerMask.Contains(colliderBody.Object.Layer) && !_jumpIgnore.Contains(colliderBody))
        {
            ChainOn(colliderBody);
        }

        Health?.Damage(colliderDamageable ? 1 : Math.Max(1, Health.CurrentHealth), Object, 0, 0);
    }

    protected override void OnWake()
    {
        base.OnWake();
        _initialCounts = (ReflectByBoundsTimes, PierceTimes, JumpTimes);
        _damageOnTouchPlus = Require<DamageOnTouchPlus>();
        _damageOnTouchPlus.SetProjectile(this);
        _ownEffects = (_damageOnTouchPlus.EffectsOnCollider.Count, _damageOnTouchPlus.EffectsOnSelf.Count);
    }

    private void SetLayer(int layer)
    {
        Object.Layer = layer;
        Height.Body?.Object.Layer = layer;
    }

    /// <summary>Drops all that the last flight changed. The effects that the template itself carries stay.</summary>
    private void Forget()
    {
        var area = _damageOnTouchPlus;
        area.ClearIgnoreList();
        area.EffectsOnCollider.RemoveRange(_ownEffects.OnCollider, area.EffectsOnCollider.Count - _ownEffects.OnCollider);
        area.EffectsOnSelf.RemoveRange(_ownEffects.OnSelf, area.EffectsOnSelf.Count - _ownEffects.OnSelf);
        (ReflectByBoundsTimes, PierceTimes, JumpTimes) = _initialCounts;
        Health?.InitialHealth = PierceTimes + 1;
        GravityMinMoveTime = InitialGravityMinMoveTime;
        _lastReflectByCollider = null;
        _jumpIgnore.Clear();
    }

    private bool TryBounce(PhysicsBody bound)
    {
        if (ReflectByBoundsTimes <= 0)
        {
            return false;
        }

        _lastReflectByCollider = bound;
        ReflectByBoundsTimes--;
        if (bound.Get<ReflectableBound>() is { } edge)
        {
            Direction *= edge.Direction == ReflectableBoundDirection.Vertical ? new Vector2(-1, 1) : new Vector2(1, -1);
            SetRotation();
        }

        _damageOnTouchPlus.ClearIgnoreList();
        return true;
    }

    private void ChainOn(PhysicsBody touched)
    {
        _jumpIgnore.Add(touched);
        var candidates = World.Physics.InCircle(Position, JumpSearchDistance, JumpLayerMask).ToArray()
            .Select(collider => collider.Body).OfType<PhysicsBody>()
            .Where(body => !_jumpIgnore.Contains(body) && body.Get<HealthPlus>() is { CurrentHealth: > 0 }).ToList();
        if (candidates.Count > 0 && Weapon is ProjectileWeaponPlus weapon)
        {
            weapon.SpawnProjectileJump(Position, (World.Random.Pick(candidates).Position - Position).Normalised(), this, [.. _jumpIgnore], touched);
        }
    }
}
