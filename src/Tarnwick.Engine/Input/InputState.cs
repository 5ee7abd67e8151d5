namespace Tarnwick.Engine;

public enum Key { W, A, S, D, Up, Left, Down, Right, J, K, L, I, B, T, Space, Escape, Enter, Backspace }

public enum InputKind { KeyDown, KeyUp, PointerDown, PointerMove, PointerUp, Wheel, Typed, FocusLost }

/// <summary>One thing the player did. Points are in view pixels; the mouse is finger 0; a wheel notch away from the player is +1.</summary>
public readonly record struct InputEvent(
    InputKind Kind, Key Key = default, Vector2 Point = default, int Finger = 0, float Wheel = 0, char Letter = default);

/// <summary>The devices as one tick sees them. The platform posts events; each tick takes all that have arrived, in order.</summary>
public sealed class InputState
{
    private List<InputEvent> _arrived = [];
    private List<InputEvent> _events = [];
    private uint _held;
    private uint _pressed;
    private uint _released;
    private uint _fingers;

    public ReadOnlySpan<InputEvent> Events => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_events);

    /// <summary>Where the pointer was last seen.</summary>
    public Vector2 Pointer { get; private set; }

    public int TouchCount => BitOperations.PopCount(_fingers);

    /// <summary>Set while a text field has the keyboard, so that its letters do not count as key presses.</summary>
    public bool Typing { get; set; }

    public bool IsHeld(Key key) => !Typing && (_held & Bit((int)key)) != 0;

    /// <summary>The key went down in this tick, even if it is already up again.</summary>
    public bool WasPressed(Key key) => !Typing && (_pressed & Bit((int)key)) != 0;

    public bool WasReleased(Key key) => !Typing && (_released & Bit((int)key)) != 0;

    public void Post(in InputEvent input) => _arrived.Add(input);

    internal void Advance()
    {
        (_events, _arrived) = (_arrived, _events);
        _arrived.Clear();
        _pressed = _released = 0;
        foreach (var input in _events)
        {
            Apply(input);
        }
    }

    private void Apply(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.KeyDown:
                _held |= Bit((int)input.Key);
                _pressed |= Bit((int)input.Key);
                break;
            case InputKind.KeyUp:
                _held &= ~Bit((int)input.Key);
                _released |= Bit((int)input.Key);
                break;
            case InputKind.PointerDown:
                _fingers |= Bit(input.Finger);
                Pointer = input.Point;
                break;
            case InputKind.PointerUp:
                _fingers &= ~Bit(input.Finger);
                Pointer = input.Point;
                break;
            case InputKind.PointerMove:
                Pointer = input.Point;
                break;
            case InputKind.FocusLost:
                _held = _fingers = 0;
                break;
        }
    }

    private static uint Bit(int index) => 1u << index;
}
