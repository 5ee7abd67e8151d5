/*
 * Extends firing with the shooter's data and with child shots spawned from a mother in flight.
 * SpawnProjectileFission and SpawnProjectileJump both take a child from this weapon's pool through
 * TakeChild, which resets it from the mother, and finish in Send, which directs it and switches it
 * on.
 */
namespace Tarnwick;

/// <summary>A ranged weapon whose shots carry their shooter's strength, and may split or chain on.</summary>
public class ProjectileWeaponPlus : ProjectileWeapon
{
    public int WeaponDamageMulti = UnitAttributes.Whole;
    public int ConsumptionEnergyPerShoot = 30;

    public virtual SceneObject? SpawnProjectileFission(Vector2 spawnPosition, Vector2 direction, bool inheritExtra, ProjectilePlus mother)
    {
        var child = TakeChild(spawnPosition, inheritExtra, mother);
        return Send(child, direction);
    }

    public virtual SceneObject? SpawnProjectileJump(
        Vector2 spawnPosition, Vector2 direction, ProjectilePlus mother, List<PhysicsBody> newJumpIgnore, PhysicsBody colliderBody)
    {
        // The child starts from its template's counts, and InitJump then gives it one jump fewer
        // than the mother: 3 become 2, which brings the chain to an end.
        var child = TakeChild(spawnPosition, inheritExtra: false, mother);
        (child as ProjectilePlus)?.InitJump(newJumpIgnore, colliderBody, mother.JumpTimes - 1, mother.JumpSearchDistance);
        return Send(child, direction);
    }

    protected override void ResetProjectile(Projectile projectile)
    {
        var shot = projectile as ProjectilePlus;
        // The reset comes first, so that the owner, weapon and attacker data set below belong to
        // the new flight. A weapon without an owner counts as an AI's.
        shot?.ResetAtRuntime(Owner?.CharacterType ?? Character.CharacterTypes.AI);
        base.ResetProjectile(projectile);
        shot?.SetAttackerInfoForDamage(Owner?.Get<HealthPlus>(), WeaponDamageMulti);
    }

    private PoolableObject? TakeChild(Vector2 spawnPosition, bool inheritExtra, ProjectilePlus mother)
    {
        var pooled = TakeFromPool(mother.Object.Name);
        pooled?.Position = spawnPosition;
        if (pooled is ProjectilePlus child)
        {
            // The pool may hand out a spent shot, which is stopped, hidden and without colliders until it is set up again.
            child.Initialization();
            child.ResetFission(mother, inheritExtra);
            child.SetWeapon(this);
            if (mother.Owner is { } owner)
            {
                child.SetOwner(owner);
            }
        }

        return pooled;
    }

    private SceneObject? Send(PoolableObject? pooled, Vector2 direction)
    {
        if (pooled is Projectile child)
        {
            child.Direction = direction;
            child.SetRotation();
            if (child.MovementType == Projectile.EMovementType.UseGravity)
            {
                // A lobbed child needs a landing point and not just a direction; it lies
                // SpreadDistance away, however long the given vector is.
                child.InitGravityMove(child.Position + direction.Normalised() * SpreadDistance);
            }
        }

        // Done last, so that a chained child already holds its jump list when OnEnabled runs.
        pooled?.Object.Active = true;
        return pooled?.Object;
    }
}
