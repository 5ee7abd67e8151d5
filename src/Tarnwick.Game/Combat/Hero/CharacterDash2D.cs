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

    public enum DashModes { Fixed, MainMovement, SecondaryMovement, MousePosition }

    protected bool Dashing { get; private set; }
    protected float DashTimer { get; set; } = float.MaxValue;
    protected Vector2 DashOrigin { get; private set; }
    protected Vector2 DashDestination { get; private set; }

    /// <summary>The unit direction that a mode asks for; zero when its input is at rest.</summary>
    public static Vector2 DirectionFor(DashModes mode, Vector2 fixedDirection, Character character) => (mode switch
    {
        DashModes.Fixed => fixedDirection,
        DashModes.MainMovement => character.LinkedInputManager?.PrimaryMovement,
        DashModes.SecondaryMovement => character.LinkedInputManager?.SecondaryMovement,
        _ => character.World.View.MainCamera?.ToWorld(character.World.Input.Pointer) - character.Position,
    } ?? Vector2.Zero).Normalised();

    public void ForceDash() => ForceDash2 = true;

    public virtual void DashStart()
    {
        if (Dashing)
        {
            return;
        }

        ChangeLayer(true);
        MovementState.ChangeState(MovementStates.Dashing);
        (DashTimer, Dashing, DashOrigin) = (0, true, Position);
        Controller.Dashes.Steer(begins: true);
        DashFeedback.PlayOn(this);
        PlayAbilityStartFeedbacks();
        var direction = DirectionFor(DashMode, DashDirection, Character);
        DashDestination = Position + (direction == Vector2.Zero && DashMode == DashModes.MainMovement ? Vector2.UnitX : direction) * DashDistance;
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

        Dashing = false;
        Controller.Dashes.Steer(begins: false);
        ChangeLayer(false);
    }

    public override void ProcessAbility()
    {
        if (Dashing && DashTimer >= DashDuration)
        {
            // Each step moves by the time before it, which alone would leave the dash one frame short of its length.
            Controller.MovePosition(DashDestination);
            DashStop();
        }
        else if (Dashing)
        {
            Controller.MovePosition(Maths.Mix(DashOrigin, DashDestination, DashCurve.At(DashTimer / DashDuration)));
            DashTimer += Time.Delta;
        }
    }

    public override void UpdateAnimator() => Animator?.SetFlag("Dashing", MovementState.Is(MovementStates.Dashing));

    protected override void HandleInput()
    {
        var isAsked = Hub!.DashButton.State == ButtonStates.ButtonDown || ForceDash2;
        if (isAsked && AbilityPermitted && ConditionIsNormal && !MovementState.Is(MovementStates.BigSkilling))
        {
            DashStart();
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
    public Vector2 GetTargetPosition() => DashDestination;
}
