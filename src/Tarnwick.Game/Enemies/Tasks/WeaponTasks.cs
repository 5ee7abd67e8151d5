using Tarnwick.Engine.Behaviour;

namespace Tarnwick.AI;

/// <summary>An action that can keep the enemy turned to a target.</summary>
public abstract class TargetedAction : TreeAction
{
    public bool FaceTarget;
    public Parameter<Transform> Target = new();

    protected void TestFaceTarget()
    {
        if (FaceTarget && Target.Value.Exists())
        {
            Self.Get<CharacterOrientation2D>()?.Turn(Self.Position.X > Target.Value.Position.X ? -1 : 1);
        }
    }
}

/// <summary>Uses the held weapon once, and ends when that use is over.</summary>
public abstract class UseWeapon : TargetedAction
{
    private CharacterHandleWeapon _handle = null!;
    private bool _started;

    protected UseWeapon() => FaceTarget = true;

    protected virtual CharacterHandleWeapon Handle => Self.Require<CharacterHandleWeapon>();

    protected override void OnExecute() => (_handle, _started) = (Handle, false);

    protected override void OnUpdate()
    {
        if (_handle.CurrentWeapon.IfExists() is not { } weapon)
        {
            End(false);
            return;
        }

        Prepare(weapon);
        DoShoot(weapon);
    }

    protected override void OnStop() => _handle.ShootStop();

    protected virtual void Prepare(Weapon weapon) => TestFaceTarget();

    private void DoShoot(Weapon weapon)
    {
        // The use before this one may still be winding down, and the weapon would ignore the trigger.
        if (!_started && !_handle.IsWeaponBusy)
        {
            _started = true;
            _handle.ShootStart();
        }

        // A weapon that is idle without having stopped was interrupted, or never went off.
        if (_started && weapon.WeaponState.CurrentState is Weapon.WeaponStates.WeaponStop or Weapon.WeaponStates.WeaponIdle)
        {
            End(_handle.IsWeaponBusy);
        }
    }
}

/// <summary>One use of a melee weapon.</summary>
public sealed class MeleeAttack : UseWeapon;

/// <summary>One shot of a ranged weapon.</summary>
public sealed class Shoot2D : UseWeapon
{
    public bool AimAtTarget;
    public Vector2 TargetOffset;

    /// <summary>By default the enemy's own.</summary>
    public Parameter<CharacterHandleWeapon> CharacterHandleWeapon = new();

    protected override CharacterHandleWeapon Handle => CharacterHandleWeapon.Value ?? base.Handle;

    protected override void Prepare(Weapon weapon)
    {
        MakeChangesToTheWeapon(weapon);
        TestFaceTarget();
        TestAimAtTarget(weapon);
    }

    private static void MakeChangesToTheWeapon(Weapon weapon) => weapon.TimeBetweenUsesReleaseInterruption = true;

    private void TestAimAtTarget(Weapon weapon)
    {
        if (AimAtTarget && Target.Value.Exists() && weapon.Get<WeaponAim>() is { } aim)
        {
            if (weapon is ProjectileWeapon gun)
            {
                gun.DetermineSpawnPosition();
                gun.SetCurrentTarget(Target.Value.Object);
            }

            aim.SetCurrentAim(Target.Value.Position + TargetOffset - Self.Position);
        }
    }
}

/// <summary>Takes up another weapon.</summary>
public sealed class ChangeWeapon : TreeAction<CharacterHandleWeapon>
{
    [Shorthand]
    public Weapon? NewWeapon;

    protected override void OnExecute()
    {
        Agent.ChangeWeapon(NewWeapon, NewWeapon?.Object.Name ?? "", false);
        End(true);
    }
}
