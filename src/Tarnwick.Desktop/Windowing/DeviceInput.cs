using Raylib_cs;

namespace Tarnwick.Desktop;

/// <summary>Reads the keyboard, the mouse and the window's focus, and posts what changed.</summary>
public sealed class DeviceInput
{
    private const uint TouchDownEvent = 15;

    private static readonly (KeyboardKey Device, Key Key)[] Keys =
        [.. Enum.GetValues<Key>().Select(key => (Enum.Parse<KeyboardKey>(key.ToString()), key)), (KeyboardKey.KpEnter, Key.Enter)];

    private readonly bool[] _held = new bool[Keys.Length];
    private Vector2 _pointer;
    private bool _buttonHeld;
    private bool _focused = true;

    public void Poll(InputState input, Letterbox view, Vector2 pixelDensity)
    {
        // The library keeps only the button's last state, so it would lose a click that begins and ends between two polls, as a
        // touchpad's tap does. It mirrors the button in a touch: set that to "down" first, and every release shows as a change.
        Raylib.PlayAutomationEvent(new() { Type = TouchDownEvent });
        Raylib.PollInputEvents();

        var focused = (bool)Raylib.IsWindowFocused();
        if (_focused && !focused)
        {
            input.Post(new(InputKind.FocusLost));
        }

        _focused = focused;
        PostKeys(input);
        PostLetters(input);
        PostMouse(input, view.ToView(Raylib.GetMousePosition() * pixelDensity));
    }

    private static void PostLetters(InputState input)
    {
        while (Raylib.GetCharPressed() is > 0 and var letter)
        {
            if (letter <= char.MaxValue)
            {
                input.Post(new(InputKind.Typed, Letter: (char)letter));
            }
        }
    }

    private void PostKeys(InputState input)
    {
        // The queue also holds presses that are already over.
        while (Raylib.GetKeyPressed() is > 0 and var pressed)
        {
            for (var i = 0; i < Keys.Length; i++)
            {
                if ((int)Keys[i].Device == pressed)
                {
                    Release(input, i);
                    _held[i] = true;
                    input.Post(new(InputKind.KeyDown, Keys[i].Key));
                }
            }
        }

        for (var i = 0; i < Keys.Length; i++)
        {
            if (!Raylib.IsKeyDown(Keys[i].Device))
            {
                Release(input, i);
            }
        }

        if (input.Typing && Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            input.Post(new(InputKind.KeyDown, Key.Backspace));
        }
    }

    private void Release(InputState input, int index)
    {
        if (_held[index])
        {
            _held[index] = false;
            input.Post(new(InputKind.KeyUp, Keys[index].Key));
        }
    }

    private void PostMouse(InputState input, Vector2 point)
    {
        if (point != _pointer)
        {
            _pointer = point;
            input.Post(new(InputKind.PointerMove, Point: point));
        }

        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        bool held = !Raylib.IsMouseButtonUp(MouseButton.Left);
        if (!_buttonHeld && (held || released))
        {
            input.Post(new(InputKind.PointerDown, Point: point));
        }

        if (released)
        {
            input.Post(new(InputKind.PointerUp, Point: point));
        }

        _buttonHeld = held;
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
        {
            input.Post(new(InputKind.Wheel, Point: point, Wheel: notches));
        }
    }
}
