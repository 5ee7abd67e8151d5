using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The floating joystick: it jumps to where a finger lands and turns the drag into the hero's movement.</summary>
public class JoystickModule
{
    /// <summary>The <see cref="Mode"/> in which each move's own step is the input.</summary>
    public const int StepMode = 1;

    /// <summary>The <see cref="Mode"/> in which the whole drag is the input.</summary>
    public const int DragMode = 2;

    private const int NoFinger = -1;

    private readonly Button _button;
    private readonly Widget _thumb;
    private readonly Widget _touchArea;
    private readonly Widget _center;
    private readonly Widget _arrow;
    private readonly Vector2 _Init;
    private Vector2 _startStage;
    private Vector2 _lastStage;
    private int touchId = NoFinger;

    public JoystickModule(Panel mainView)
    {
        _button = mainView.Child<Button>("JoyStick");
        _thumb = _button.Child("thumb");
        _touchArea = mainView.Child("Touch");
        _center = mainView.Child("JoyCenter");
        _arrow = mainView.Child("arrow");
        _Init = _center.Centre;
        AddJoyEvent();
    }

    /// <summary>The drag that gives full input.</summary>
    public float MaxRange { get; set; } = 1.5f;
    public int Mode { get; set; } = DragMode;

    /// <summary>Input grows evenly with the drag, rather than along <see cref="Curve"/>.</summary>
    public bool TheMode { get; set; }
    public Curve? Curve { get; set; }
    public bool CanMove { get; set; } = true;

    /// <summary>How far the stick can leave the base.</summary>
    public float radius { get; set; } = 70;

    /// <summary>How far from the base the arrow stands.</summary>
    public float radius1 { get; set; } = 90;

    /// <summary>The latest point of a drag; zero after the release.</summary>
    public Vector2 moveVec { get; private set; }
    public bool IsTouch => touchId != NoFinger;

    /// <summary>Never raised: the joystick feeds the input manager itself.</summary>
    public Signal onMove { get; } = new();

    /// <inheritdoc cref="onMove"/>
    public Signal onEnd { get; } = new();

    public void AddJoyEvent()
    {
        _touchArea.TouchBegan.Add(Trigger);
        _touchArea.TouchMoved.Add(OnTouchMoved);
        _touchArea.TouchEnded.Add(OnTouchEnded);
    }

    /// <summary>Also lets go of the stick, whose finger would otherwise never be heard to lift.</summary>
    public void ClearJoyEvent()
    {
        _touchArea.ClearHandlers();
        if (IsTouch)
        {
            Release();
        }
    }

    public void SetTouchVisible(bool visible)
    {
        _center.Visible = _thumb.Visible = _touchArea.Visible = visible;
        if (visible)
        {
            AddJoyEvent();
        }
        else
        {
            ClearJoyEvent();
        }
    }

    /// <summary>Takes hold of the stick, unless another finger has it.</summary>
    public void Trigger(Touch touch)
    {
        if (IsTouch)
        {
            return;
        }

        touchId = touch.Id;
        _button.Selected = true;
        var root = World.Current.Ui;
        var reach = new Box(new(0, _touchArea.Y), new(_touchArea.Width, root.Height));
        _center.Centre = _button.Centre = _lastStage = _startStage = reach.ClosestPoint(root.FromScreen(touch.Point));
        _thumb.Rotation = (_startStage - _Init).Angle() + 90;
    }

    public virtual float EvaluateInputValue(float value) =>
        Math.Sign(value) * (TheMode ? Maths.Mix(0, 1, Maths.Remap(Math.Abs(value), 0, MaxRange, 0, 1)) : Curve?.At(Math.Abs(value)) ?? 0);

    private void OnTouchMoved(Touch touch)
    {
        if (touch.Id != touchId)
        {
            return;
        }

        var root = World.Current.Ui;
        var point = moveVec = root.FromScreen(touch.Point);
        var input = Mode == StepMode ? point - _lastStage : (point - _startStage).LimitedTo(MaxRange);
        var offset = (Mode == StepMode ? input + _button.Centre - _startStage : point - _startStage).LimitedTo(radius);
        _lastStage = point;

        _thumb.Rotation = _arrow.Rotation = offset.Angle() + 90;
        _button.Centre = new(Math.Max(0, _startStage.X + offset.X), Math.Min(root.Height, _startStage.Y + offset.Y));
        _arrow.Visible = true;
        _arrow.Centre = _startStage + Vector2.UnitX.Rotated(offset.Angle()) * radius1;
        _arrow.Alpha = offset.Length() / radius;
        if (CanMove)
        {
            InputManager.Instance.SetMovement(new(EvaluateInputValue(input.X), EvaluateInputValue(-input.Y)));
        }
    }

    private void OnTouchEnded(Touch touch)
    {
        if (touch.Id == touchId)
        {
            Release();
        }
    }

    private void Release()
    {
        (moveVec, touchId) = (Vector2.Zero, NoFinger);
        _thumb.Rotation += 180;
        _arrow.Visible = _button.Selected = false;
        _button.Centre = _center.Centre;
        InputManager.Instance.SetMovement(Vector2.Zero);
    }
}
