namespace Tarnwick;

public enum ButtonStates { Off, ButtonDown, ButtonPressed, ButtonUp }

/// <summary>One action's button. A release in the frame of the press shows a frame later, so the shortest tap still counts.</summary>
public sealed class InputButton
{
    private bool _releaseWaits;

    public ButtonStates State { get; private set; }

    public void Press() => (State, _releaseWaits) = (ButtonStates.ButtonDown, false);

    public void Release()
    {
        _releaseWaits = State == ButtonStates.ButtonDown;
        if (!_releaseWaits)
        {
            State = ButtonStates.ButtonUp;
        }
    }

    internal void Clear() => State = ButtonStates.Off;

    internal void EndFrame() => State = State switch
    {
        ButtonStates.ButtonDown => _releaseWaits ? ButtonStates.ButtonUp : ButtonStates.ButtonPressed,
        ButtonStates.ButtonUp => ButtonStates.Off,
        _ => State,
    };
}
