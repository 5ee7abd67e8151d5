namespace Tarnwick.AI;

/// <summary>Turns to a target and points the weapon, once. It waits for as long as the enemy holds nothing that can be aimed.</summary>
public sealed class Aim : TargetedAction
{
    /// <summary>Otherwise the weapon points the way that the enemy moves.</summary>
    public bool AimAtTarget;
    public Vector2 TargetOffset;

    private bool IsShooting => (Self.Get<AIActionShoot2D>()?.IsShooting ?? Self.Get<AIActionShoot3D>()?.IsShooting) == true;

    protected override void OnUpdate()
    {
        TestFaceTarget();
        if (IsShooting)
        {
            EndWithoutResult();
        }
        else if (GrabWeaponAim() is { } aim)
        {
            aim.SetCurrentAim(TestAimAtTarget(aim));
            EndWithoutResult();
        }
    }

    private WeaponAim? GrabWeaponAim() => Self.Get<CharacterHandleWeapon>()?.WeaponAim;

    private Vector2 TestAimAtTarget(WeaponAim aim) => AimAtTarget && Target.Value.Exists()
        ? Target.Value.Position + TargetOffset - aim.Position
        : Self.Require<Controller2D>().CurrentDirection;
}

/// <summary>Marks a unit that is fired for from outside its tree. While it shoots, <see cref="Aim"/> leaves the weapon alone.</summary>
public abstract class OutsideShooter : Component
{
    public bool IsShooting;
}

/// <summary>An outside shooter that aims in the plane.</summary>
public sealed class AIActionShoot2D : OutsideShooter;

/// <summary>An outside shooter that also aims in height. It counts only on a unit that has no <see cref="AIActionShoot2D"/>.</summary>
public sealed class AIActionShoot3D : OutsideShooter;
