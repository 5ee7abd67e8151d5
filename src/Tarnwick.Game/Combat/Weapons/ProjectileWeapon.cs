namespace Tarnwick;

/// <summary>A weapon that fires shots from its pool: straight, fanned out, at a target, or lobbed onto a point.</summary>
public class ProjectileWeapon : Weapon
{
    private const float LobProlong = 1.08f;
    private const float LongestLob = 1024;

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

    private Transform? _projectileSpawnTransform;

    public enum ESelectTarget { Default, NearestTarget, SpecificTarget }

    public Vector2 SpawnPosition { get; private set; }

    protected SceneObject? CurrentTarget { get => field.IfExists(); private set; }

    // Mirroring a weapon does not turn its transform.
    private Vector2 Ahead => Flipped ? -Transform.Right : Transform.Right;

    public static SceneObject? SelectNearestTargetTo(Vector2 position, float autoDetectRadius, LayerMask targetLayer) =>
        Nearest(World.Current.Physics.InCircle(position, autoDetectRadius, targetLayer), position);

    public virtual SceneObject? SelectNearestTarget(Vector2 spawnPosition) =>
        Nearest(World.Physics.InCircle(Position, AutoDetectRadius, TargetLayer), spawnPosition);

    public virtual void SetCurrentTarget(SceneObject? target) => CurrentTarget = target;

    public virtual void SetTargetToNearest(SceneObject? target)
    {
        DetermineSpawnPosition();
        CurrentTarget = target;
    }

    public virtual void SetProjectileSpawnTransform(Transform? newSpawnTransform) => _projectileSpawnTransform = newSpawnTransform;

    public virtual void DetermineSpawnPosition()
    {
        var mirror = !Flipped ? Vector2.One : new(-1, FlipWeaponOnCharacterFlip ? 1 : -1);
        SpawnPosition = Position + (ProjectileSpawnOffset * mirror).Rotated(Transform.Rotation);
    }

    public override void Initialization()
    {
        base.Initialization();
        ObjectPooler ??= Get<ObjectPool>();
        if (ObjectPooler is null)
        {
            Log.Warning($"{Object.Name} : no object pooler (simple or multiple) is attached to this Projectile Weapon, it won't be able to shoot anything.");
        }
    }

    public virtual SceneObject? SpawnProjectile(Vector2 spawnPosition, int projectileIndex, int totalProjectiles, bool triggerObjectActivation)
    {
        if (TakeFromPool(Object.Name) is not { } pooled)
        {
            return null;
        }

        pooled.Position = _projectileSpawnTransform?.Position ?? spawnPosition;
        if (pooled is Projectile projectile)
        {
            ResetProjectile(projectile);
            var spread = RandomSpread ? World.Random.Between(-Spread, Spread) : Spread * (projectileIndex - totalProjectiles / 2);
            if (Owner?.Shadow is { } shadow)
            {
                projectile.SetPositionBaseOnShadow(spawnPosition.Y - shadow.Position.Y);
            }

            Launch(projectile, spawnPosition, spread);
        }

        pooled.Object.Active = true;
        if (triggerObjectActivation)
        {
            pooled.ReportSpawnComplete();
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

        projectile.Initialization();
        projectile.SetTarget(CurrentTarget);
    }

    protected PoolableObject? TakeFromPool(string spawner) => ObjectPooler?.Take() is not { } taken ? null
        : taken.Get<PoolableObject>()
            ?? throw new InvalidOperationException($"{spawner} is trying to spawn objects that don't have a PoolableObject component.");

    private static SceneObject? Nearest(ReadOnlySpan<Collider> candidates, Vector2 position)
    {
        SceneObject? nearest = null;
        var least = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (Vector2.DistanceSquared(candidate.Position + candidate.Offset, position) is var distance && distance < least)
            {
                (nearest, least) = (candidate.Body?.Object, distance);
            }
        }

        return nearest;
    }

    private void Launch(Projectile projectile, Vector2 spawnPosition, float spread)
    {
        if (SelectTarget == ESelectTarget.NearestTarget)
        {
            CurrentTarget = SelectNearestTarget(spawnPosition);
        }

        var target = CurrentTarget;
        if (projectile.MovementType == Projectile.EMovementType.UseGravity)
        {
            var from = Owner?.Position ?? Position;
            var aim = target?.Position ?? from + Ahead.Rotated(spread) * SpreadDistance;
            projectile.InitGravityMove(Projectile.CalcGravityTargetPos(from, aim, LobProlong, LongestLob));
            return;
        }

        projectile.SetTarget(target);
        if (ForceNotAimTarget)
        {
            projectile.SetDirection(Ahead.Rotated(WeaponRotation + spread), Transform.Rotation, true);
            projectile.SetDecelerating();
            return;
        }

        var ahead = target is null ? Ahead : (UnitShadow.BodyCenter(target) - spawnPosition).Normalised();
        Transform.Rotation += RotateWeaponOnSpread ? spread : 0;
        projectile.SetDirection(ahead.Rotated(spread), Transform.Rotation, true);
    }
}
