/*
 * Moves a unit along a straight line in a set time. HandleInput starts the dash, DashStart fixes
 * its origin and destination once, and ProcessAbility then places the unit between them by
 * DashCurve until the timer reaches DashDuration and DashStop ends it. DashStart and DashStop
 * belong together: the first switches steering, layer and movement state, and the second switches
 * them back. The timer, the endpoints and the direction are protected because subclasses read them
 * or take over the stepping.
 */
using static Tarnwick.CharacterStates;

namespace Tarnwick;

/// <summary>A quick move of a fixed length, during which the unit cannot walk or be pushed.</summary>
public class CharacterDash2D : CharacterAbility
{
    public DashModes DashMode = DashModes.MainMovement;
    public Vector2 DashDirection;
    public float DashDistance = 6;
    public float DashDuration = 0.2f;
    public Curve DashCurve = Curve.Rising;
    public FeedbackSet? DashFeedback;
    public bool IsChangeLayer;
    public int DashLayer = 11;
    public SceneObject[] ObjectsToChangeLayer = [];
    public bool ForceDash2;

    protected bool _dashing;
    protected float _dashTimer = float.MaxValue;
    protected Vector2 _dashOrigin;
    protected Vector2 _dashDestination;
    protected Vector2 _primaryMovementNormalized;

    public enum DashModes { Fixed, MainMovement, SecondaryMovement, MousePosition }

    /// <summary>The unit direction that a mode asks for; zero when its input is at rest.</summary>
    public static Vector2 DirectionFor(DashModes mode, Vector2 fixedDirection, Character character)
    {
        // A missing input manager or camera makes the result null, which the return below turns
        // into zero, so callers see the same as for a stick at rest.
        var direction = mode switch
        {
            DashModes.Fixed => fixedDirection,
            DashModes.MainMovement => character.LinkedInputManager?.PrimaryMovement,
            DashModes.SecondaryMovement => character.LinkedInputManager?.SecondaryMovement,
            _ => character.World.View.MainCamera?.ToWorld(character.World.Input.Pointer) - character.Position,
        };
        return direction?.Normalised() ?? Vector2.Zero;
    }

    /// <summary>
    /// The request stays set until HandleInput has called DashStart, so one made while the unit may
    /// not act waits until it may.
    /// </summary>
    public void ForceDash() => ForceDash2 = true;

    public virtual void DashStart()
    {
        // A second start would move the origin and reset the timer in the middle of the way.
        if (_dashing)
        {
            return;
        }

        ChangeLayer(true);
        MovementState.ChangeState(MovementStates.Dashing);
        (_dashTimer, _dashing, _dashOrigin) = (0, true, Position);
        Controller.Dashes.Steer(begins: true);
        DashFeedback.PlayOn(this);
        PlayAbilityStartFeedbacks();
        _primaryMovementNormalized = DirectionFor(DashMode, DashDirection, Character);
        // Only MainMovement falls back to the right. In the other modes a zero direction makes the
        // destination equal the origin, so the dash plays on the spot.
        if (DashMode == DashModes.MainMovement && _primaryMovementNormalized == Vector2.Zero)
        {
            _primaryMovementNormalized = Vector2.UnitX;
        }

        _dashDestination = Position + _primaryMovementNormalized * DashDistance;
    }

    public virtual void DashStop()
    {
        DashFeedback?.Stop();
        StopStartFeedbacks();
        PlayAbilityStopFeedbacks();

        // A big skill that began during the dash keeps its state.
        if (!MovementState.Is(MovementStates.BigSkilling))
        {
            MovementState.ChangeState(MovementStates.Idle);
        }

        _dashing = false;
        Controller.Dashes.Steer(begins: false);
        ChangeLayer(false);
    }

    public override void ProcessAbility()
    {
        if (_dashing && _dashTimer >= DashDuration)
        {
            // Each step moves by the time before it, which alone would leave the dash one frame short of its length.
            Controller.MovePosition(_dashDestination);
            DashStop();
        }
        else if (_dashing)
        {
            // The first step reads the curve at 0. With 0.06-second frames and a duration of 0.2,
            // the steps read 0, 0.3, 0.6 and 0.9, and the fifth call finds 0.24 and takes the
            // branch above.
            Controller.MovePosition(Maths.Mix(_dashOrigin, _dashDestination, DashCurve.At(_dashTimer / DashDuration)));
            _dashTimer += Time.Delta;
        }
    }

    /// <summary>
    /// The flag follows the movement state, not _dashing, so it drops when a big skill takes the
    /// state over in mid-dash.
    /// </summary>
    public override void UpdateAnimator() => Animator?.SetFlag("Dashing", MovementState.Is(MovementStates.Dashing));

    protected override void InitializeAnimatorParameters() => RegisterAnimatorParameter("Dashing");

    protected override void HandleInput()
    {
        var isAsked = Hub!.DashButton.State == ButtonStates.ButtonDown || ForceDash2;
        if (isAsked && AbilityPermitted && ConditionIsNormal && !MovementState.Is(MovementStates.BigSkilling))
        {
            DashStart();
            // Cleared whether or not DashStart agreed to dash, so a refused request is not tried
            // again.
            ForceDash2 = false;
        }
    }

    protected virtual void ChangeLayer(bool changeTo)
    {
        if (IsChangeLayer)
        {
            Controller.Dashes.ChangeLayer(changeTo, DashLayer, ObjectsToChangeLayer);
        }
    }
}

/// <summary>A plain dash that can tell where it is heading.</summary>
public sealed class CharacterDashPlus : CharacterDash2D
{
    /// <summary>
    /// Set by DashStart and not cleared afterwards, so between dashes this is still the last dash's
    /// destination.
    /// </summary>
    public Vector2 GetTargetPosition() => _dashDestination;
}
