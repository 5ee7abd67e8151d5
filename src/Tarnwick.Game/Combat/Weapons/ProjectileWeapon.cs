/*
 * Fires pooled shots. WeaponUse works out the spawn position and calls SpawnProjectile for each
 * shot, which takes an object from the pool, resets it, has Launch set its course and only then
 * switches it on. Subclasses hook into ResetProjectile and reuse TakeFromPool. Initialization must
 * have run first, since it finds the pool and prepares the mirrored spawn offset.
 */
namespace Tarnwick;

/// <summary>A weapon that fires shots from its pool: straight, fanned out, at a target, or lobbed onto a point.</summary>
public partial class ProjectileWeapon : Weapon
{
    public Vector2 ProjectileSpawnOffset;
    public int ProjectilesPerShot = 1;

    /// <summary>Fires straight ahead; the shot then slows down and turns toward the target.</summary>
    public bool ForceNotAimTarget;

    /// <summary>Degrees between the shots of a fan, or the most that a random shot strays.</summary>
    public float Spread;
    public bool RotateWeaponOnSpread;
    public bool RandomSpread = true;

    /// <summary>How far a lob without a target goes.</summary>
    public float SpreadDistance = 1;
    public float WeaponRotation;
    public ObjectPool? ObjectPooler;
    public ESelectTarget SelectTarget;
    public float AutoDetectRadius = 100;
    public LayerMask TargetLayer;

    /// <summary>
    /// When set, it decides where the shot appears, in place of the computed spawn position.
    /// </summary>
    private Transform? _projectileSpawnTransform;
    private SceneObject? _currentTarget;
    private Vector2 _flippedProjectileSpawnOffset;

    public enum ESelectTarget { Default, NearestTarget, SpecificTarget }

    public Vector2 SpawnPosition { get; private set; }

    /// <summary>
    /// Read the target through this and not through the field, so that the IfExists check is
    /// applied.
    /// </summary>
    protected SceneObject? CurrentTarget => _currentTarget.IfExists();

    public virtual void SetProjectileSpawnTransform(Transform? newSpawnTransform) => _projectileSpawnTransform = newSpawnTransform;

    public virtual void DetermineSpawnPosition()
    {
        // Negating the prepared offset mirrors it sideways: (2, 1) is stored as (2, -1) and
        // becomes (-2, 1). If the weapon does not flip with its holder, (2, 1) is stored unchanged
        // and becomes (-2, -1).
        var offset = Flipped ? -_flippedProjectileSpawnOffset : ProjectileSpawnOffset;
        SpawnPosition = Position + offset.Rotated(Transform.Rotation);
    }

    /// <summary>Pulls the trigger of an idle weapon and lets go of a busy one, for trying it out without a holder's input.</summary>
    public virtual void TestShoot()
    {
        if (WeaponState.Is(WeaponStates.WeaponIdle))
        {
            WeaponInputStart();
        }
        else
        {
            WeaponInputStop();
        }
    }

    public override void Initialization()
    {
        base.Initialization();
        // Computed once, so a later change to ProjectileSpawnOffset reaches the flipped side only
        // after another Initialization.
        _flippedProjectileSpawnOffset = ProjectileSpawnOffset * new Vector2(1, FlipWeaponOnCharacterFlip ? -1 : 1);
        // A pool that was assigned beforehand wins over one found on the object.
        ObjectPooler ??= Get<ObjectPool>();
        if (ObjectPooler is null)
        {
            Log.Warning(Object.Name +
                " : no object pooler (simple or multiple) is attached to this Projectile Weapon, it won't be able to shoot anything.");
        }
    }

    public virtual SceneObject? SpawnProjectile(
        Vector2 spawnPosition, int projectileIndex, int totalProjectiles, bool triggerObjectActivation)
    {
        // Without a pool, or when it hands out nothing, this shot is skipped and the caller gets
        // null.
        if (TakeFromPool(Object.Name) is not { } pooled)
        {
            return null;
        }

        pooled.Position = _projectileSpawnTransform?.Position ?? spawnPosition;
        if (pooled is Projectile projectile)
        {
            ResetProjectile(projectile);
            // A fan steps by whole multiples of Spread around the middle index, with the half
            // rounded down. At 10 degrees, 3 shots get -10, 0 and 10, and 4 shots get -20, -10, 0
            // and 10.
            var spread = RandomSpread ? World.Random.Between(-Spread, Spread) : Spread * (projectileIndex - totalProjectiles / 2);
            if (Owner?.Shadow is { } shadow)
            {
                projectile.SetPositionBaseOnShadow(spawnPosition.Y - shadow.Position.Y);
            }

            Launch(projectile, spawnPosition, spread);
        }

        // Switching on comes last, because a shot's OnEnabled may depend on what was set above.
        pooled.Object.Active = true;
        if (triggerObjectActivation)
        {
            pooled.ReportSpawned();
        }

        return pooled.Object;
    }

    protected override void WeaponUse()
    {
        base.WeaponUse();
        DetermineSpawnPosition();
        for (var i = 0; i < ProjectilesPerShot; i++)
        {
            SpawnProjectile(SpawnPosition, i, ProjectilesPerShot, true);
        }
    }

    protected virtual void ResetProjectile(Projectile projectile)
    {
        projectile.SetWeapon(this);
        if (Owner is not null)
        {
            projectile.SetOwner(Owner.Object);
            projectile.SetCaster(Owner.Object);
        }

        // Weapon, owner and caster are set before this call, so they are already in place when the
        // shot initializes.
        projectile.Initialization();
        projectile.SetTarget(CurrentTarget);
    }

    /// <summary>
    /// An absent or empty pool gives null, but a pooled object of the wrong kind throws, as that is
    /// a setup mistake. The name passed in serves only the message.
    /// </summary>
    protected PoolableObject? TakeFromPool(string spawner)
    {
        if (ObjectPooler?.Take() is not { } taken)
        {
            return null;
        }

        return taken.Get<PoolableObject>()
            ?? throw new InvalidOperationException($"{spawner} is trying to spawn objects that don't have a PoolableObject component.");
    }
}
