/*
 * Turns an overlap into a hit. Colliding sorts out the touched body: one with a HealthPlus goes
 * through Hurt, which limits how often it is hit, to OnCollideWithDamageable; other bodies are put
 * on the ignore list and handled once per contact. A hit pushes, applies effects, and only then
 * calls Damage0 on the target. Afterwards either the projectile is told of the collision or
 * SelfDamage charges the attacker. The hit times, the last touched controller and the attacker's
 * snapshot are kept between calls.
 */
namespace Tarnwick;

/// <summary>The hurting part of every swing and shot: it pushes, applies its effects and hands the hit to the target's health.</summary>
public class DamageOnTouchPlus : DamageOnTouch
{
    public int AttackerWeaponDamageMulti = UnitAttributes.Whole;
    public List<ImmediateEffect> EffectsOnCollider = [];
    public List<ImmediateEffect> EffectsOnSelf = [];
    public DamageMethod DamageMethod;

    /// <summary>A body is hit only once for each time that it enters.</summary>
    public bool HurtOnce;
    public AttackForceType AttackForceType;
    public UnitController? UnitController;

    /// <summary>
    /// When each body was last hit. Leaving the area does not remove an entry; ClearIgnoreList
    /// does.
    /// </summary>
    private readonly Dictionary<PhysicsBody, float> _hurtTimes = [];
    private ProjectilePlus? _projectile;
    private Controller2D? _touchedController;

    /// <summary>
    /// If nobody sets it, the first hit on a unit fills it with a copy of the attacker's health
    /// data, and later hits reuse that copy even if the attacker has changed since.
    /// </summary>
    public HealthData? AttackerHealth { get; set; }

    private SceneObject Attacker => Owner ?? Object;

    public void SetProjectile(ProjectilePlus projectile) => _projectile = projectile;

    /// <summary>
    /// Forgetting the hit times as well lets a new swing hit a body at once, even within
    /// InvincibilityDuration of the last one.
    /// </summary>
    public override void ClearIgnoreList()
    {
        base.ClearIgnoreList();
        _hurtTimes.Clear();
    }

    /// <summary>
    /// Replaces the force with the table row for this attack force and the body's armour class. A
    /// body without a BeHitColliderManager above or below it leaves the caller's force as it was.
    /// </summary>
    public void SetAttackForce(ref Vector2 force, AttackForceType attackForceType, PhysicsBody body)
    {
        if ((body.GetInParents<BeHitColliderManager>() ?? body.GetInChildren<BeHitColliderManager>()) is { } hurtColliders)
        {
            var row = CfgAttackforce.GetByKey(new((int)attackForceType, (int)hurtColliders.ArmorForceType));
            force = new(row.x, row.y);
        }
    }

    /// <summary>
    /// Ends the ignoring that HurtOnce or a non-damageable contact began, so the next entry counts
    /// again. A body that comes back within InvincibilityDuration is still held off by its hit
    /// time.
    /// </summary>
    protected override void OnOverlapEnd(Collider other) => StopIgnoringObject(other.Body?.Object);

    protected override void Colliding(Collider collider)
    {
        if (TargetBodyOf(collider) is not { } body)
        {
            return;
        }

        // Bodies of one unit lead up to the same HealthPlus, so the attacker's other parts are
        // passed over too. Two missing healths also compare as equal.
        if (IgnoreOwner && Attacker.GetInParents<HealthPlus>() == body.GetInParents<HealthPlus>())
        {
            return;
        }

        if (body.Get<HealthPlus>() is { } target)
        {
            Hurt(body, target);
            return;
        }

        // Colliding is called for as long as the overlap lasts, so without this a wall would set
        // off the effects again and again.
        IgnoreGameObject(body.Object);
        if (_projectile is not null)
        {
            _projectile.CollideDamage(body, false);
        }
        else
        {
            OnCollideWithNonDamageable(body.Object);
        }
    }

    protected virtual void OnCollideWithDamageable(PhysicsBody body, HealthPlus target)
    {
        // Must come first: KnockBack and SelfDamage both read this field.
        _touchedController = body.Get<Controller2D>();
        KnockBack(body, target);
        HitDamageableFeedback.PlayOn(this, UnitShadow.GetBodyPosition(Object));
        Time.Scale.Freeze(FreezeFramesOnHitDuration);
        AttackerHealth ??= Attacker.GetInParents<HealthPlus>()?.CopyData();
        // The effects run before Damage0, so whatever they change on the target is already in
        // place when the main damage is worked out.
        Apply(EffectsOnCollider, AttackerHealth, Attacker, body.Object);
        ApplyOnSelf(Get<HealthPlus>());
        Apply(UnitController?.GenEffectsForEnemies() ?? [], AttackerHealth, Attacker, body.Object);
        target.Damage0(AttackerHealth, Attacker, 0, 0, DamageMethod, AttackerWeaponDamageMulti, DamageCaused, AttackForceType);
        if (_projectile is not null)
        {
            _projectile.CollideDamage(body, true);
        }
        else
        {
            // Called even when the sum is 0, because SelfDamage also pushes the attacker back.
            SelfDamage(DamageTakenDamageable + DamageTakenEveryTime);
        }
    }

    protected virtual void OnCollideWithNonDamageable(SceneObject obj)
    {
        Apply(EffectsOnCollider, AttackerHealth, Attacker, obj);
        ApplyOnSelf(Attacker.Get<HealthPlus>());
        var damage = DamageTakenEveryTime + DamageTakenNonDamageable;
        // With nothing to take, SelfDamage is skipped as a whole, so there is neither feedback nor
        // recoil.
        if (damage > 0)
        {
            HitNonDamageableFeedback.PlayOn(this, UnitShadow.GetBodyPosition(Object));
            SelfDamage(damage);
        }
    }

    protected virtual void SelfDamage(int damage)
    {
        if (damage > 0)
        {
            var owner = Attacker.Get<HealthPlus>();
            owner?.Damage0(AttackerHealth, Attacker, 0, 0, DamageMethod.Fixed, UnitAttributes.Whole, damage, AttackForceType);
        }

        if (DamageTakenKnockbackType == KnockbackStyles.AddForce)
        {
            // Only the signs of the summed speeds count, not their size: a sum of (3, -2) gives
            // the direction (-1, 1), which DamageTakenKnockbackForce then scales.
            var closing = (_touchedController?.Speed ?? Vector2.Zero) + Velocity;
            var away = -new Vector2(Maths.Sign(closing.X), Maths.Sign(closing.Y));
            Attacker.Get<Controller2D>()?.AddForce(away * DamageTakenKnockbackForce);
        }
    }

    private static void Apply(IReadOnlyList<ImmediateEffect> effects, HealthData? snapshot, SceneObject source, SceneObject target)
    {
        for (var i = 0; i < effects.Count; i++)
        {
            // The effect objects are reused for every hit, so each is bound anew to this attacker
            // just before it is applied.
            effects[i].Init(snapshot, source);
            effects[i].ApplyEffect(target);
        }
    }

    private void Hurt(PhysicsBody body, HealthPlus target)
    {
        // An invulnerable enemy is still touched, and shows a miss.
        var isSafeHero = target.TemporaryInvulnerable && body.Get<Character>() is { IsPlayer: true };
        // With a duration of 0.5, a body hit at 2.0 is passed over at 2.3 and can be hit again
        // from 2.5 on.
        var wasJustHurt = _hurtTimes.TryGetValue(body, out var hurtAt) && Time.Now - hurtAt < InvincibilityDuration;
        if (isSafeHero || wasJustHurt)
        {
            return;
        }

        // Noted even for a target with no health left, which then gets no hit.
        _hurtTimes[body] = Time.Now;
        if (target.CurrentHealth > 0)
        {
            OnCollideWithDamageable(body, target);
            if (HurtOnce)
            {
                IgnoreGameObject(body.Object);
            }
        }
    }

    /// <summary>
    /// The snapshot comes from the given health, but the effects land on this object, which is also
    /// named as their source. Without a health nothing is applied.
    /// </summary>
    private void ApplyOnSelf(HealthPlus? source)
    {
        if (EffectsOnSelf.Count > 0 && source is not null)
        {
            Apply(EffectsOnSelf, source.CopyData(), Object, Object);
        }
    }

    private void KnockBack(PhysicsBody body, HealthPlus target)
    {
        var force = DamageCausedKnockbackForce;
        SetAttackForce(ref force, AttackForceType, body);
        // A table row of zero means no push, even where DamageCausedKnockbackForce is set.
        if (_touchedController is null || force == Vector2.Zero || target.TemporaryInvulnerable || target.ImmuneToKnockback
            || DamageCausedKnockbackType != KnockbackStyles.AddForce)
        {
            return;
        }

        if (DamageCausedKnockbackDirection == KnockbackDirections.BasedOnSpeed)
        {
            force.X *= -Maths.Sign(_touchedController.Speed.X + Velocity.X);
        }

        if (DamagedTakenKnockbackDirection == KnockbackDirections.BasedOnOwnerPosition)
        {
            force.X *= Maths.Sign(target.Position.X - Attacker.Position.X);
        }

        _touchedController.AddForce(force);
    }
}
