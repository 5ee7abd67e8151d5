/*
 * Changes the hero's speed and acceleration, and the joystick's mode and two ranges, in the
 * running game. Slider and field handlers meet in a setter that calls Tune, which writes the value
 * and then has Init read everything back, so a slider and its field show what was stored.
 * SwitchPanel fills the controls and pauses on opening, and lifts only a pause of its own on
 * closing. With no hero or no battle the targets are null, so writes do nothing.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Tunes the hero's walk and the joystick while the game stands still. Each number has a slider and a field.</summary>
public sealed class TestJoy : Component
{
    private const float InitDelay = 0.2f;

    public SceneObject TestPanel = null!;

    /// <summary>
    /// Whether the game was running when the panel opened. It is set before Pause is called, since
    /// afterwards the scale could no longer tell whose pause it is.
    /// </summary>
    private bool _pausedTheGame;

    public Slider SpeedSlider => View.Child<Slider>("Speed/slider");
    public Slider AcceSlider => View.Child<Slider>("Acce/slider");
    public Slider MaxRangeSlider => View.Child<Slider>("MaxRange/slider");
    public Slider RangeSlider => View.Child<Slider>("Range/slider");
    public InputField SpeedText => View.Child<InputField>("Speed/field");
    public InputField AcceText => View.Child<InputField>("Acce/field");
    public InputField MaxRangeText => View.Child<InputField>("MaxRange/field");
    public InputField RangeText => View.Child<InputField>("Range/field");

    private static CharacterMovement? Movement => LevelManagerPlus.Player?.Get<CharacterMovement>();
    /// <summary>
    /// Looked up at each use, and null outside a battle, so a joystick from an ended battle is not
    /// tuned.
    /// </summary>
    private static JoystickModule? Joystick => GameHud.Existing is { InBattle: true } hud ? hud.GetJoy() : null;
    private Panel View => TestPanel.View();

    public void Init()
    {
        Show(Movement?.MovementSpeed, SpeedSlider, SpeedText);
        Show(Movement?.Acceleration, AcceSlider, AcceText);
        Show(Joystick?.MaxRange, MaxRangeSlider, MaxRangeText);
        Show(Joystick?.radius, RangeSlider, RangeText);
        View.Child<Button>("StepMode").Selected = Joystick?.Mode == JoystickModule.StepMode;
        View.Child<Button>("DragMode").Selected = Joystick?.Mode == JoystickModule.DragMode;
    }

    public void SwitchPanel()
    {
        if (TestPanel.Flip())
        {
            // Each battle has a new hero and a new joystick.
            Init();

            // A pause that the player or a tutorial began is theirs to end.
            _pausedTheGame = !Time.Scale.IsStopped;
            GameManager.Instance.Pause(PauseMethods.PauseMenu);
        }
        else if (_pausedTheGame)
        {
            GameManager.Instance.UnPause(PauseMethods.PauseMenu);
        }
    }

    /// <summary>
    /// Init then selects the button of the mode in force and deselects the other; without a
    /// joystick both end up deselected.
    /// </summary>
    public void SwitchMode(int mode)
    {
        Joystick?.Mode = mode;
        Init();
    }

    public void ChangeSpeedValue() => SetSpeed(SpeedSlider.Value);

    /// <summary>
    /// Fields take whole numbers only. Other text gives null, so nothing is written and Init puts
    /// the stored value back.
    /// </summary>
    public void ChangeSpeedInput() => SetSpeed(SpeedText.WholeNumber());

    public void ChangeAcceValue() => SetAcceleration(AcceSlider.Value);

    public void ChangeAcceInput() => SetAcceleration(AcceText.WholeNumber());

    /// <summary>
    /// The cast drops the fraction, so a slider at 4.9 sets a range of 4.
    /// </summary>
    public void ChangeMaxRangValue() => SetMaxRange((int)MaxRangeSlider.Value);

    public void ChangeMaxRangeInput() => SetMaxRange(MaxRangeText.WholeNumber());

    public void ChangeRangeValue() => SetRange(RangeSlider.Value);

    public void ChangeRangeInput() => SetRange(RangeText.WholeNumber());

    protected override void OnStart()
    {
        View.Bind(SwitchPanel);
        // These two need an argument, so Bind, which takes plain actions and goes by their names,
        // cannot wire them.
        View.Child("StepMode").Clicked.Add(() => SwitchMode(JoystickModule.StepMode));
        View.Child("DragMode").Clicked.Add(() => SwitchMode(JoystickModule.DragMode));
        SpeedSlider.Changed.Add(ChangeSpeedValue);
        SpeedText.Submitted.Add(ChangeSpeedInput);
        AcceSlider.Changed.Add(ChangeAcceValue);
        AcceText.Submitted.Add(ChangeAcceInput);
        MaxRangeSlider.Changed.Add(ChangeMaxRangValue);
        MaxRangeText.Submitted.Add(ChangeMaxRangeInput);
        RangeSlider.Changed.Add(ChangeRangeValue);
        RangeText.Submitted.Add(ChangeRangeInput);
        CallLater(InitDelay, Init);
    }

    /// <summary>
    /// A null value shows as 0 on the slider and as empty text in the field; 3.456 shows as 3.46 in
    /// the field.
    /// </summary>
    private static void Show(float? value, Slider slider, InputField field) => (slider.Value, field.Text) = (value ?? 0, $"{value:0.##}");

    private void SetSpeed(float? value) => Tune(value, static speed => Movement?.MovementSpeed = speed);

    private void SetAcceleration(float? value) => Tune(value, static acceleration => Movement?.Acceleration = acceleration);

    // The joystick divides by both of its ranges.
    private void SetMaxRange(float? value) => Tune(value, static range => Joystick?.MaxRange = Math.Max(1, range));

    /// <summary>
    /// An entry of 0 is raised to 1, and Init then shows that 1 in both controls.
    /// </summary>
    private void SetRange(float? value) => Tune(value, static radius => Joystick?.radius = Math.Max(1, radius));

    private void Tune(float? value, Action<float> write)
    {
        if (value is { } number)
        {
            write(number);
        }

        Init();
    }
}
