/*
 * Prepares a pooled shot for one flight. A weapon's shot goes through ResetAtRuntime and a shot
 * spawned from another through ResetFission; both call Forget, which takes the counts, effects and
 * ignore lists back to what OnWake recorded. Anything particular to the new flight, such as
 * SetAttributes, InitJump or attached effects, must therefore follow the reset, or it is wiped.
 * The jump list must also be in place before the object is switched on, because OnEnabled reads
 * it. The DamageOnTouchPlus component receives the effects, the ignored bodies and the attacker's
 * data.
 */
namespace Tarnwick;

public enum EReflectAngle { ToTarget, OwnerFacing }

/// <summary>A shot that can pierce, bounce, chain on and be struck back. Its health counts the bodies that it may still hit.</summary>
public partial class ProjectilePlus : Projectile
{
    public const int MaxPierceTimes = 128;
    /// <summary>
    /// Caps the count in ModifyAttributes and SetAttributes; InitJump takes its count as given.
    /// </summary>
    public const int MaxJumpTimes = 10;

    private const string HeroLayer = "PlayerProjectile";
    private const string EnemyLayer = "EnemyProjectile";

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

    private int _initReflectByBoundsTimes;
    private int _initPierceTimes;
    private int _initJumpTimes;
    /// <summary>
    /// Lengths of the two effect lists at wake. Entries below these indices are the template's own,
    /// so effects for one flight must be appended, never inserted in front.
    /// </summary>
    private (int OnCollider, int OnSelf) _ownEffects;
    private PhysicsBody? _lastReflectByCollider;
    private List<PhysicsBody> _jumpIgnore = [];
    private DamageOnTouchPlus _damageOnTouchPlus = null!;

    public virtual Weapon? GetWeapon() => Weapon;

    /// <summary>
    /// Only an AI owner puts the shot on the enemy layer; each other type gets the hero layer.
    /// </summary>
    public virtual void ResetAtRuntime(Character.CharacterTypes ownerCharacterType)
    {
        SetLayer(World.Layers.IndexOf(ownerCharacterType == Character.CharacterTypes.AI ? EnemyLayer : HeroLayer));
        Velocity = _initialVelocity;
        Forget();
    }

    public virtual void ResetFission(ProjectilePlus mother, bool inheritExtra)
    {
        // The layer comes from the mother, not from an owner's type, so a child stays on the side
        // that the mother is on at this moment.
        SetLayer(mother.Object.Layer);
        Velocity = mother.Velocity;
        _caster = mother._caster;
        _unitShadow.SetHeight(mother._unitShadow.GroundClearance);
        Forget();
        SetAttackerInfoForDamage(mother.Owner?.Get<HealthPlus>(), mother._damageOnTouchPlus.AttackerWeaponDamageMulti);
        if (inheritExtra)
        {
            // Runs after Forget, so the mother's present counts replace the template's. They are
            // what she has left, not what she started with.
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
        // Adds to the counts, where SetAttributes replaces them; the movement type and search
        // distance are replaced in both. With 8 jumps left, a change of 5 gives 13, cut to 10.
        ReflectByBoundsTimes += change.ReflectByBoundsTimes;
        JumpTimes = Math.Min(JumpTimes + change.JumpTimes, MaxJumpTimes);
        if (change.PierceTimes > 0)
        {
            // The shot may already be in flight, so its health has to grow along with the count
            // for the extra pierces to take effect.
            PierceTimes += change.PierceTimes;
            (Health as HealthPlus)?.Heal(HealType.Fixed, change.PierceTimes, Object);
        }
    }

    public virtual void SetAttributes(ImEffectChangeProjectile change)
    {
        (MovementType, JumpSearchDistance) = (change.MoveType, change.JumpSearchDistance);
        ReflectByBoundsTimes = change.ReflectByBoundsTimes;
        JumpTimes = Math.Min(change.JumpTimes, MaxJumpTimes);
        // A change without pierces leaves both the count and the health as they were.
        if (change.PierceTimes > 0)
        {
            PierceTimes = change.PierceTimes;

            // A child is set up before it is switched on, which gives it its initial health: a reused one must match a new one.
            Health?.InitialHealth = PierceTimes + 1;
            Health?.SetHealth(change.PierceTimes, Object);
        }
    }

    /// <summary>
    /// Keeps the caller's list itself, and the next Forget empties it, so a list must not be shared
    /// with another shot. The body just struck has to be its last entry, since OnEnabled looks
    /// there.
    /// </summary>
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

    /// <summary>
    /// The counts are read here, before a flight can alter them, and serve as the template's values
    /// from then on.
    /// </summary>
    protected override void OnWake()
    {
        base.OnWake();
        (_initReflectByBoundsTimes, _initPierceTimes, _initJumpTimes) = (ReflectByBoundsTimes, PierceTimes, JumpTimes);
        _damageOnTouchPlus = Require<DamageOnTouchPlus>();
        _damageOnTouchPlus.SetProjectile(this);
        _ownEffects = (_damageOnTouchPlus.EffectsOnCollider.Count, _damageOnTouchPlus.EffectsOnSelf.Count);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();

        // The initial invulnerability has just made the area forget the body that this chain comes from.
        if (InitialInvulnerabilityDuration > 0 && _jumpIgnore is [.., var justHit])
        {
            _damageOnTouchPlus.IgnoreGameObject(justHit.Object);
        }
    }

    private void SetLayer(int layer)
    {
        // The shadow's body, if there is one, has to change layer together with the shot.
        Object.Layer = layer;
        _unitShadow.Body?.Object.Layer = layer;
    }

    /// <summary>Drops all that the last flight changed. The effects that the template itself carries stay.</summary>
    private void Forget()
    {
        var area = _damageOnTouchPlus;
        area.ClearIgnoreList();
        // Cuts off the tail that was added since waking: with 2 effects of its own and 3 attached,
        // it removes 3 from index 2.
        area.EffectsOnCollider.RemoveRange(_ownEffects.OnCollider, area.EffectsOnCollider.Count - _ownEffects.OnCollider);
        area.EffectsOnSelf.RemoveRange(_ownEffects.OnSelf, area.EffectsOnSelf.Count - _ownEffects.OnSelf);
        (ReflectByBoundsTimes, PierceTimes, JumpTimes) = (_initReflectByBoundsTimes, _initPierceTimes, _initJumpTimes);
        // One more than the pierces, for the body that ends the flight: 2 pierces allow 3 hits.
        // PierceTimes must already be restored here.
        Health?.InitialHealth = PierceTimes + 1;
        GravityMinMoveTime = _initGravityMinMoveTime;
        _lastReflectByCollider = null;
        _jumpIgnore.Clear();
    }
}
