/*
 * Holds the movement vectors and button states that stand between input and the abilities. Input
 * has two routes: on mobile the on-screen controls call SetMovement and the button methods, and
 * otherwise OnFrame reads the keys. Both routes drive the same InputButton objects, whose states
 * move on in OnLateFrame. A reader should therefore look during the frame, before that step turns
 * a fresh press into a held one.
 */
namespace Tarnwick;

/// <summary>The input hub: the on-screen controls write to it and the hero's abilities read it.</summary>
public sealed class InputManager : SceneSingleton<InputManager>
{
    public string PlayerID = "Player1";
    public bool InputDetectionActive = true;
    public bool AutoMobileDetection = true;
    public InputForcedModes InputForcedMode;

    /// <summary>
    /// The order is fixed by the index in each button property below; a further button needs its
    /// own entry here to be advanced and cleared with the rest.
    /// </summary>
    private readonly InputButton[] _buttons = [new(), new(), new(), new(), new()];

    public enum InputForcedModes { None, Mobile, Desktop }

    /// <summary>The on-screen controls are the only source; otherwise the hub reads the keys itself.</summary>
    public bool IsMobile =>
        InputForcedMode == InputForcedModes.Mobile || (AutoMobileDetection && InputForcedMode != InputForcedModes.Desktop);

    public Vector2 PrimaryMovement { get; set; }
    public Vector2 SecondaryMovement { get; set; }
    public InputButton ShootButton => _buttons[0];
    public InputButton SecondaryShootButton => _buttons[1];
    public InputButton DashButton => _buttons[2];
    public InputButton DashShootButton => _buttons[3];
    public InputButton ReloadButton => _buttons[4];

    // Analogue triggers that stand beside the buttons of the same names.
    public ButtonStates ShootAxis { get; set; }
    public ButtonStates SecondaryShootAxis { get; set; }
    public ButtonStates DashShootAxis { get; set; }

    public void ShootButtonDown() => ShootButton.Press();
    public void ShootButtonUp() => ShootButton.Release();
    public void SecondaryShootButtonDown() => SecondaryShootButton.Press();
    public void SecondaryShootButtonUp() => SecondaryShootButton.Release();
    public void DashButtonDown() => DashButton.Press();
    public void DashButtonUp() => DashButton.Release();

    public void SetMovement(Vector2 movement)
    {
        // Without the mobile test, an on-screen stick could overwrite the movement that OnFrame
        // took from the keys.
        if (IsMobile && InputDetectionActive)
        {
            PrimaryMovement = movement;
        }
    }

    /// <summary>Lets go of everything, so that nothing held in one battle reaches the next.</summary>
    public void ReleaseAll()
    {
        PrimaryMovement = SecondaryMovement = Vector2.Zero;
        Array.ForEach(_buttons, static button => button.Clear());
    }

    protected override void OnFrame()
    {
        if (!IsMobile && InputDetectionActive)
        {
            PrimaryMovement = new(Axis(Key.A, Key.D), Axis(Key.S, Key.W));
            Follow(ShootButton, Key.J);
            Follow(DashButton, Key.K);
            Follow(SecondaryShootButton, Key.L);
        }
    }

    protected override void OnLateFrame() => Array.ForEach(_buttons, static button => button.EndFrame());

    /// <summary>
    /// Opposite keys held together cancel out to 0; one alone gives 1 or -1.
    /// </summary>
    private float Axis(Key minus, Key plus) => (World.Input.IsHeld(plus) ? 1 : 0) - (World.Input.IsHeld(minus) ? 1 : 0);

    /// <summary>
    /// Release waits for ButtonPressed, so a key tapped within one frame shows ButtonDown now and
    /// ButtonUp in the next. A button that is already up or off isn't released again.
    /// </summary>
    private void Follow(InputButton button, Key key)
    {
        if (World.Input.WasPressed(key))
        {
            button.Press();
        }
        else if (!World.Input.IsHeld(key) && button.State == ButtonStates.ButtonPressed)
        {
            button.Release();
        }
    }
}
