/*
 * Reads an aim each frame, from a script, the movement inputs or the pointer, and rotates the
 * weapon's transform toward it. OnWake stores the resting rotation, to which OnFrame returns the
 * weapon while there is no aim. Otherwise OnFrame mirrors the aim for an owner facing left, snaps
 * it, adds the extra angle, clamps the sum and passes it to TurnTo. CurrentAngle is thus the goal,
 * which the transform may still be approaching.
 */
namespace Tarnwick;

/// <summary>Turns a weapon toward an aim.</summary>
public class WeaponAim : Component
{
    public AimControls AimControl = AimControls.Script;
    public RotationModes RotationMode;

    /// <summary>0 turns at once.</summary>
    public float WeaponRotationSpeed;
    public float MinimumAngle = -180;
    public float MaximumAngle = 180;

    private Weapon _weapon = null!;
    private Vector2 _scriptedAim;
    private float _initialRotation;

    public enum AimControls
    {
        Off, PrimaryMovement, SecondaryMovement, Mouse, Script, SecondaryThenPrimaryMovement, PrimaryThenSecondaryMovement,
    }

    public enum RotationModes { Free, Strict2Directions, Strict4Directions, Strict8Directions }

    /// <summary>The turn of the weapon, which is mirrored while its owner faces left.</summary>
    public float CurrentAngle { get; private set; }

    /// <summary>The direction of the aim in the world.</summary>
    public float CurrentAngleAbsolute { get; private set; }
    /// <summary>
    /// Added after snapping and before clamping, so it can shift the weapon off the snap grid but
    /// not past the limits.
    /// </summary>
    public float AdditionalAngle { get; set; }

    public void SetCurrentAim(Vector2 direction) => _scriptedAim = direction;

    protected override void OnWake()
    {
        _weapon = Require<Weapon>();
        _initialRotation = Transform.Rotation;
    }

    protected override void OnFrame()
    {
        if (GameManager.Instance.Paused || _weapon.Owner is not { } owner || owner is { IsPlayer: true, LinkedInputManager: null })
        {
            return;
        }

        var hub = owner.LinkedInputManager;
        var aim = ReadAim(hub?.PrimaryMovement ?? Vector2.Zero, hub?.SecondaryMovement ?? Vector2.Zero);
        if (aim == Vector2.Zero)
        {
            // CurrentAngleAbsolute is left alone here and keeps the direction of the last aim.
            CurrentAngle = 0;
            TurnTo(_initialRotation);
            return;
        }

        var facesLeft = owner.Orientation is { IsFacingRight: false };
        CurrentAngleAbsolute = aim.Angle();
        var angle = Snapped((facesLeft ? -aim : aim).Angle()) + AdditionalAngle;
        // Facing left, the limits swap and change sign along with the mirrored aim. With limits
        // -30 and 60, an aim at 135 becomes -45, which lies within -60 to 30.
        CurrentAngle = facesLeft ? Math.Clamp(angle, -MaximumAngle, -MinimumAngle) : Math.Clamp(angle, MinimumAngle, MaximumAngle);
        TurnTo(CurrentAngle);
    }

    private Vector2 ReadAim(Vector2 primary, Vector2 secondary) => AimControl switch
    {
        AimControls.Script => _scriptedAim,
        AimControls.PrimaryMovement => primary,
        AimControls.SecondaryMovement => secondary,
        AimControls.SecondaryThenPrimaryMovement => secondary != Vector2.Zero ? secondary : primary,
        AimControls.PrimaryThenSecondaryMovement => primary != Vector2.Zero ? primary : secondary,
        AimControls.Mouse => World.View.MainCamera?.ToWorld(World.Input.Pointer) - Position ?? Vector2.Zero,
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Ties round to the even multiple: with four directions 45 gives 0, while 135 gives 180.
    /// </summary>
    private float Snapped(float angle) => RotationMode switch
    {
        RotationModes.Strict2Directions => 0,
        RotationModes.Strict4Directions => MathF.Round(angle / 90) * 90,
        RotationModes.Strict8Directions => MathF.Round(angle / 45) * 45,
        _ => angle,
    };

    private void TurnTo(float angle)
    {
        // The remainder lies within -180 to 180, so going from 170 to -170 turns by 20 and not by
        // -340.
        var shortestTurn = MathF.IEEERemainder(angle - Transform.Rotation, 360);
        // A share of the turn that is left, so the weapon slows as it nears the goal: speed 10 in
        // a frame of 0.02 s covers a fifth. The cap at 1 prevents overshooting.
        var share = WeaponRotationSpeed == 0 ? 1 : Math.Min(1, WeaponRotationSpeed * Time.Delta);
        Transform.Rotation += shortestTurn * share;
    }
}

/// <summary>The aim of a weapon in the plane.</summary>
public sealed class WeaponAim2D : WeaponAim;
