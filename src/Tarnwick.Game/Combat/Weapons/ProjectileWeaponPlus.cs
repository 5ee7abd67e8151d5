namespace Tarnwick;

/// <summary>A ranged weapon whose shots carry their shooter's strength, and may split or chain on.</summary>
public class ProjectileWeaponPlus : ProjectileWeapon
{
    public int WeaponDamageMulti = CombatExtensions.Whole;
    public int ConsumptionEnergyPerShoot = 30;

    public virtual SceneObject? SpawnProjectileFission(Vector2 spawnPosition, Vector2 direction, bool inheritExtra, ProjectilePlus mother) =>
        SpawnChild(spawnPosition, direction, inheritExtra, mother, static _ => { });

    public virtual SceneObject? SpawnProjectileJump(
        Vector2 spawnPosition, Vector2 direction, ProjectilePlus mother, List<PhysicsBody> newJumpIgnore, PhysicsBody colliderBody) =>
        SpawnChild(spawnPosition, direction, false, mother,
            child => child.InitJump(newJumpIgnore, colliderBody, mother.JumpTimes - 1, mother.JumpSearchDistance));

    protected override void ResetProjectile(Projectile projectile)
    {
        var shot = projectile as ProjectilePlus;
        shot?.ResetAtRuntime(Owner?.CharacterType ?? Character.CharacterTypes.AI);
        base.ResetProjectile(projectile);
        shot?.SetAttackerInfoForDamage(Owner?.Get<HealthPlus>(), WeaponDamageMulti);
    }

    private SceneObject? SpawnChild(Vector2 spawnPosition, Vector2 direction, bool inheritExtra, ProjectilePlus mother, Action<ProjectilePlus> prepare)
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

            prepare(child);
            child.Direction = direction;
            child.SetRotation();
            if (child.MovementType == Projectile.EMovementType.UseGravity)
            {
                child.InitGravityMove(spawnPosition + direction.Normalised() * SpreadDistance);
            }
        }

        pooled?.Object.Active = true;
        return pooled?.Object;
    }
}
