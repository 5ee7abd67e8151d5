/*
 * Picks targets and gives a shot its course. Launch is the entry for a shot that has been reset
 * but not yet switched on: it refreshes the target if the weapon seeks the nearest one, then lobs
 * the shot, sends it straight ahead or aims it. The current target is shared with the rest of the
 * weapon and outlasts the shot.
 */
namespace Tarnwick;

// Choosing a target, and sending a shot on its way.
public partial class ProjectileWeapon
{
    private const float LobProlong = 1.08f;
    private const float LongestLob = 1024;

    // Mirroring a weapon does not turn its transform.
    private Vector2 Ahead => Flipped ? -Transform.Right : Transform.Right;

    public static SceneObject? SelectNearestTargetTo(Vector2 position, float autoDetectRadius, LayerMask targetLayer) =>
        Nearest(World.Current.Physics.InCircle(position, autoDetectRadius, targetLayer), position);

    /// <summary>
    /// Searches a circle around the weapon but ranks what it finds by distance from the spawn
    /// position.
    /// </summary>
    public virtual SceneObject? SelectNearestTarget(Vector2 spawnPosition) =>
        Nearest(World.Physics.InCircle(Position, AutoDetectRadius, TargetLayer), spawnPosition);

    public virtual void SetCurrentTarget(SceneObject? target) => _currentTarget = target;

    public virtual void SetTargetToNearest(SceneObject? target)
    {
        // Brings SpawnPosition up to date as well, so that it can be read without firing first.
        DetermineSpawnPosition();
        _currentTarget = target;
    }

    /// <summary>Sends a shot the way that the weapon points.</summary>
    protected virtual void SetProjectileToRight(Projectile projectile, float spread) =>
        projectile.SetDirection(Ahead.Rotated(spread), Transform.Rotation, true);

    private static SceneObject? Nearest(ReadOnlySpan<Collider> candidates, Vector2 position)
    {
        SceneObject? nearest = null;
        var least = float.MaxValue;
        foreach (var candidate in candidates)
        {
            // Squared distances give the same order without a root. The offset is added so that
            // the collider's own place counts, not its object's. On a tie the earlier candidate
            // stays, and no candidates give null.
            var distance = Vector2.DistanceSquared(candidate.Position + candidate.Offset, position);
            if (distance < least)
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
            _currentTarget = SelectNearestTarget(spawnPosition);
        }

        var target = CurrentTarget;
        if (projectile.MovementType == Projectile.EMovementType.UseGravity)
        {
            var from = Owner?.Position ?? Position;
            // Spread turns only a lob without a target; one with a target is aimed at its position
            // unchanged.
            var aim = target?.Position ?? from + Ahead.Rotated(spread) * SpreadDistance;
            projectile.InitGravityMove(Projectile.CalcGravityTargetPos(from, aim, LobProlong, LongestLob));
            return;
        }

        projectile.SetTarget(target);
        if (ForceNotAimTarget)
        {
            SetProjectileToRight(projectile, WeaponRotation + spread);
            projectile.SetDecelerating();
            return;
        }

        // Must be read before the weapon is turned below, or a shot without a target would get the
        // spread twice.
        var ahead = target is null ? Ahead : (UnitShadow.BodyCenter(target) - spawnPosition).Normalised();
        if (RotateWeaponOnSpread)
        {
            Transform.Rotation += spread;
        }

        projectile.SetDirection(ahead.Rotated(spread), Transform.Rotation, true);
    }
}
