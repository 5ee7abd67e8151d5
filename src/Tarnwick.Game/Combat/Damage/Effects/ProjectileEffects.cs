/*
 * Effects whose target is a shot in flight and not a unit; on an object without a ProjectilePlus
 * they do nothing. One passes itself to the shot, which takes over its values, and the other has
 * the shot's weapon spawn more shots. Order puts the change ahead of the split in the hero's
 * lists.
 */
namespace Tarnwick;

/// <summary>Changes how a shot flies, and adds to its bounces, pierces and jumps.</summary>
public sealed class ImEffectChangeProjectile : ImmediateEffect
{
    public Projectile.EMovementType MoveType;
    public int ReflectByBoundsTimes;
    public int PierceTimes;
    public int JumpTimes;
    public float JumpSearchDistance;

    public void Init(
        HealthData? snapshot, SceneObject? source, Projectile.EMovementType moveType, int reflectByBoundsTimes, int pierceTimes,
        int jumpTimes, float jumpSearchDistance)
    {
        Init(snapshot, source);
        MoveType = moveType;
        ReflectByBoundsTimes = reflectByBoundsTimes;
        PierceTimes = pierceTimes;
        JumpTimes = jumpTimes;
        JumpSearchDistance = jumpSearchDistance;
    }

    public override void ApplyEffect(SceneObject target) => target.Get<ProjectilePlus>()?.ModifyAttributes(this);

    /// <summary>Runs before a split, so that the children can inherit the change.</summary>
    public override int Order() => 1;
}

public enum ProjectileFissionType { FixedAngle }

/// <summary>Splits further shots off a shot, fanning out to either side in turn.</summary>
public sealed class ImEffectProjectileFission : ImmediateEffect
{
    public bool InheritExtra;
    public int FissionCount;
    public ProjectileFissionType FissionType;
    /// <summary>
    /// The angle between the mother's line and the first shot on either side, and between
    /// neighbours further out.
    /// </summary>
    public float FissionAngle = 30;

    public void Init(
        HealthData? snapshot, SceneObject? source, bool inheritExtra, int fissionCount, ProjectileFissionType fissionType,
        float fissionAngle)
    {
        Init(snapshot, source);
        InheritExtra = inheritExtra;
        FissionCount = fissionCount;
        FissionType = fissionType;
        FissionAngle = fissionAngle;
    }

    public override void ApplyEffect(SceneObject target)
    {
        // The weapon does the spawning, so a shot whose weapon is no ProjectileWeaponPlus can't
        // split.
        if (target.Get<ProjectilePlus>() is not { } mother || mother.GetWeapon() is not ProjectileWeaponPlus weapon)
        {
            return;
        }

        // A random first side keeps an odd count from always leaning the same way.
        var side = target.World.Random.Below(2) == 0 ? 1 : -1;
        for (var i = 0; i < FissionCount; i++)
        {
            // Integer division gives two shots in a row the same step. With 30 and a first side of
            // 1, four shots fly at 30, -30, 60 and -60; none follows the mother's own line.
            var angle = side * (i / 2 + 1) * FissionAngle;
            side = -side;
            weapon.SpawnProjectileFission(mother.Position, mother.Direction.Rotated(angle), InheritExtra, mother);
        }
    }
}
