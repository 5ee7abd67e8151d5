/*
 * Decides what a shot does when it is struck or touches something. Reflect gives it a new owner,
 * target, speed and course, and leaves the flying to Movement. CollideDamage tries a bounce first,
 * then a chained shot, and last takes health from the shot itself. Bounces and chaining remember
 * what was touched, in _lastReflectByCollider and _jumpIgnore, so that one contact does not count
 * twice.
 */
namespace Tarnwick;

// What becomes of a shot that touches something, or is struck.
public partial class ProjectilePlus
{
    private const float ReflectProlong = 1.08f;

    /// <summary>Turns the shot into <paramref name="newOwner"/>'s and sends it back.</summary>
    public void Reflect(
        SceneObject newOwner, IReadOnlyList<ImmediateEffect> effectsForSelf, IReadOnlyList<ImmediateEffect> effectsForFutureCollided,
        float speedMulti, int weaponDamageMulti)
    {
        // Read before SetOwner replaces it, since the target, the ignore list and the new
        // direction need it.
        var oldOwner = Owner;
        ReflectFeedback.PlayOn(this, UnitShadow.GetBodyPosition(Object));
        SetLayer(World.Layers.IndexOf(HeroLayer));
        _currentTarget = oldOwner;
        // Taken from the initial speed, so repeated strikes do not multiply and gained
        // acceleration is dropped. A speedMulti of 2 doubles the speed and halves the minimum lob
        // time.
        Velocity = _initialVelocity * speedMulti;
        GravityMinMoveTime = _initGravityMinMoveTime / speedMulti;
        _damageOnTouchPlus.StopIgnoringObject(oldOwner);
        SetOwner(newOwner);

        if (MovementType == EMovementType.UseGravity)
        {
            // The lob is planned from Velocity and GravityMinMoveTime, so both must be set by now.
            InitGravityMove(ReflectedLanding());
        }

        Direction = ReflectedDirection(oldOwner, newOwner);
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
        var layer = colliderBody.Object.Layer;
        // The bound that turned the shot last is passed over without cost. With no bounces left,
        // another bound goes on to the damage below.
        if (BoundsLayerMask.Contains(layer) && (colliderBody == _lastReflectByCollider || TryBounce(colliderBody)))
        {
            return;
        }

        if (JumpTimes > 0 && JumpLayerMask.Contains(layer) && !_jumpIgnore.Contains(colliderBody))
        {
            ChainOn(colliderBody);
        }

        // With 3 health, the shot loses 1 to something damageable and all 3 to anything else.
        Health?.Damage(colliderDamageable ? 1 : Math.Max(1, Health.CurrentHealth), Object, 0, 0);
    }

    private Vector2 ReflectedLanding()
    {
        // Only a caster to the right of the shot is aimed at, and one without a Character counts
        // as alive. Otherwise the lob goes right by the full reflect distance.
        if (Caster is { } caster && Position.X < caster.Position.X && caster.Get<Character>() is not { IsDead: true })
        {
            return CalcGravityTargetPos(Position, caster.Position, ReflectProlong, MaxReflectDistance);
        }

        return Position + Vector2.UnitX * MaxReflectDistance;
    }

    /// <summary>A shot whose shooter is gone goes the way that the hero faces.</summary>
    private Vector2 ReflectedDirection(SceneObject? oldOwner, SceneObject newOwner)
    {
        if (ReflectAngle == EReflectAngle.ToTarget && oldOwner is not null)
        {
            return (oldOwner.Position - Position).Normalised();
        }

        // An owner without an orientation counts as facing right.
        return newOwner.Get<CharacterOrientation2D>() is { IsFacingRight: false } ? -Vector2.UnitX : Vector2.UnitX;
    }

    private bool TryBounce(PhysicsBody bound)
    {
        if (ReflectByBoundsTimes <= 0)
        {
            return false;
        }

        _lastReflectByCollider = bound;
        ReflectByBoundsTimes--;
        // A bound without this component still uses up a bounce but leaves the course unchanged. A
        // vertical edge turns (1, 0.5) into (-1, 0.5).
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
        // Added before the search, so that the shot cannot chain back to the body it has just
        // touched.
        _jumpIgnore.Add(touched);
        List<PhysicsBody> candidates = [];
        foreach (var collider in World.Physics.InCircle(Position, JumpSearchDistance, JumpLayerMask))
        {
            if (collider.Body is { } body && !_jumpIgnore.Contains(body) && body.Get<HealthPlus>() is { CurrentHealth: > 0 })
            {
                candidates.Add(body);
            }
        }

        if (candidates.Count > 0 && Weapon is ProjectileWeaponPlus weapon)
        {
            var direction = (World.Random.Pick(candidates).Position - Position).Normalised();
            // The new shot gets its own copy of the list, so later additions here do not reach it.
            weapon.SpawnProjectileJump(Position, direction, this, [.. _jumpIgnore], touched);
        }
    }
}
