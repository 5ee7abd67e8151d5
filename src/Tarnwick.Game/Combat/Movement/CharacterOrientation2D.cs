/*
 * Tracks two facings side by side: a compass direction for readers, and a left or right sign that
 * mirrors the model. ProcessAbility takes the controller's direction first, then lets the weapon's
 * aim override it, then rotates the model and reports a changed side to the other abilities. A
 * side set through FaceDirection alone may be replaced on the next pass, whereas Turn also changes
 * the controller's direction so that it lasts.
 */
namespace Tarnwick;

/// <summary>Keeps the way that a unit faces, and turns its model to match.</summary>
public class CharacterOrientation2D : CharacterAbility
{
    public FacingModes FacingMode;
    public bool ModelShouldFlip;
    public Vector2 ModelFlipValueLeft = new(-1, 1);
    public Vector2 ModelFlipValueRight = Vector2.One;

    /// <summary>Turns the model about its upright axis, which in the plane narrows it and opens it out mirrored.</summary>
    public bool ModelShouldRotate;
    public float ModelRotationValueLeft = 180;
    public float ModelRotationValueRight;
    public float ModelRotationSpeed;
    public Character.FacingDirections InitialFacingDirection = Character.FacingDirections.East;
    public float AbsoluteThresholdMovement = 0.5f;
    public float AbsoluteThresholdWeapon = 0.5f;

    private CharacterHandleWeapon? _handleWeapon;
    private int _direction = 1;
    private int _directionLastFrame;
    /// <summary>
    /// Remembers the last sideways movement, so that walking straight up or down keeps the side the
    /// unit had.
    /// </summary>
    private float _lastNonZeroX;
    private float _modelRotation;

    public enum FacingModes { None, MovementDirection, WeaponDirection, Both }

    public Character.FacingDirections CurrentFacingDirection { get; private set; } = Character.FacingDirections.East;
    public bool IsFacingRight => _direction == 1;

    public virtual void Face(Character.FacingDirections facingDirection) => CurrentFacingDirection = facingDirection;

    /// <summary>+1 is right and -1 left.</summary>
    public virtual void FaceDirection(int direction)
    {
        _direction = direction;
        if (ModelShouldFlip && Character.CharacterModel is { } model)
        {
            model.Transform.LocalScale = IsFacingRight ? ModelFlipValueRight : ModelFlipValueLeft;
        }
        else if (ModelShouldFlip)
        {
            Get<SpriteRenderer>()?.Mirrored = !IsFacingRight;
        }
    }

    /// <summary>Faces a way and keeps to it until the unit next walks.</summary>
    public void Turn(int direction)
    {
        // FaceMovement reads this direction on the next pass, and the controller doesn't change it
        // while its movement is zero.
        Controller.CurrentDirection = new(direction, 0);
        FaceDirection(direction);
    }

    public override void ProcessAbility()
    {
        if (!ConditionIsNormal)
        {
            return;
        }

        FaceMovement(Controller.CurrentDirection);
        if (FacingMode is FacingModes.WeaponDirection or FacingModes.Both && _handleWeapon?.WeaponAim is { } aim)
        {
            // An aim within 90 degrees of straight right faces right: 60 gives 1 and 120 gives -1.
            // Since it runs after FaceMovement, the weapon wins in the Both mode.
            FaceDirection(Math.Abs(aim.CurrentAngleAbsolute) <= 90 ? 1 : -1);
        }

        RotateModel();
        // Comparing with the last pass also catches a turn made from outside since then, and tells
        // the abilities once per change.
        if (_direction != _directionLastFrame)
        {
            Character.FlipAllAbilities();
        }

        _directionLastFrame = _direction;
    }

    public override void UpdateAnimator()
    {
        var direction = Controller.CurrentDirection;
        Animator?.SetFlag("FacingLeft", !IsFacingRight);
        Animator?.SetNumber("HorizontalDirection", Math.Abs(direction.X) >= AbsoluteThresholdMovement ? direction.X : 0);
        Animator?.SetNumber("VerticalDirection", Math.Abs(direction.Y) >= AbsoluteThresholdMovement ? direction.Y : 0);
    }

    protected override void PreInitialization()
    {
        base.PreInitialization();
        _handleWeapon = Get<CharacterHandleWeapon>();
        Face(InitialFacingDirection);
        // North and South have no side of their own and start out facing right.
        FaceDirection(InitialFacingDirection == Character.FacingDirections.West ? -1 : 1);
        // Starting all three equal keeps the first pass from reporting a flip that never took
        // place.
        _lastNonZeroX = _directionLastFrame = _direction;
    }

    protected override void InitializeAnimatorParameters()
    {
        RegisterAnimatorParameter("HorizontalDirection");
        RegisterAnimatorParameter("VerticalDirection");
    }

    private void FaceMovement(Vector2 direction)
    {
        if (direction.Length() < AbsoluteThresholdMovement)
        {
            return;
        }

        var along = direction.X > 0 ? Character.FacingDirections.East : Character.FacingDirections.West;
        var across = direction.Y > 0 ? Character.FacingDirections.North : Character.FacingDirections.South;
        // An exact diagonal counts as East or West.
        Face(Math.Abs(direction.Y) <= Math.Abs(direction.X) ? along : across);
        if (direction.X != 0)
        {
            _lastNonZeroX = direction.X;
        }

        if (FacingMode is FacingModes.MovementDirection or FacingModes.Both)
        {
            FaceDirection(_lastNonZeroX < 0 ? -1 : 1);
        }
    }

    private void RotateModel()
    {
        if (ModelShouldRotate && Character.CharacterModel is { } model)
        {
            var wanted = IsFacingRight ? ModelRotationValueRight : ModelRotationValueLeft;
            _modelRotation = ModelRotationSpeed > 0 ? Maths.Mix(_modelRotation, wanted, ModelRotationSpeed * Time.Delta) : wanted;
            // The cosine maps 0 degrees to 1, 90 to 0 and 180 to -1, so the width shrinks to
            // nothing and opens again mirrored. This overwrites any X scale that FaceDirection has
            // set, and keeps Y.
            model.Transform.LocalScale = model.Transform.LocalScale with { X = MathF.Cos(float.DegreesToRadians(_modelRotation)) };
        }
    }
}
