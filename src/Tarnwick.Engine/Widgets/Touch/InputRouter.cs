/*
 * Queues the input events and plays them to the screens, with Route as the entry for each tick.
 * Route ages the fingers, matches them to the held keys, then handles events in order until one
 * would lift a finger that landed in this tick. That event and those behind it wait for the next
 * call. While _focus holds a field, key presses edit it instead of reaching KeyFingers.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>Hands the player's input to the screens: the pointer and keys as fingers, the wheel, hovering and typing.</summary>
internal sealed class InputRouter
{
    private readonly UiRoot _root;
    private readonly Fingers _fingers;
    private readonly KeyFingers _keys;
    private readonly Queue<InputEvent> _waiting = [];
    private readonly List<Widget> _hovered = [];
    private InputField? _focus;

    public InputRouter(UiRoot root)
    {
        _root = root;
        _fingers = new(root);
        _keys = new(root, _fingers);
    }

    public void Route(InputState input)
    {
        foreach (var arrived in input.Events)
        {
            _waiting.Enqueue(arrived);
        }

        // A field that no longer shows gives up the focus first, so that the keys below don't edit
        // it unseen.
        if (_focus is { IsShowing: false })
        {
            Focus(null);
        }

        // Ageing comes first, as it clears IsNew and so lets through a lift held back last time.
        _fingers.Age();
        _keys.Match();
        // If a press and its release arrive together, the press is handled now and the release in
        // the next call.
        while (_waiting.TryPeek(out var next) && !LiftsNewFinger(next))
        {
            Handle(_waiting.Dequeue());
        }

        input.Typing = _focus is not null;
        Hover(_root.WidgetAt(input.Pointer));
    }

    /// <summary>The game reads its buttons once a frame, so the quickest tap must last until the next.</summary>
    private bool LiftsNewFinger(in InputEvent input) => input.Kind switch
    {
        InputKind.KeyUp => _keys.HoldsNewFinger(input.Key),
        InputKind.PointerUp => _fingers.Find(input.Finger) is { IsNew: true },
        _ => false,
    };

    private void Handle(in InputEvent input)
    {
        switch (input.Kind)
        {
            // Only presses are diverted. A release still reaches the keys below, so none stays
            // held by mistake.
            case InputKind.KeyDown when _focus is not null:
                Edit(_focus, input.Key);
                break;
            case InputKind.KeyDown or InputKind.KeyUp:
                _keys.Set(input.Key, input.Kind == InputKind.KeyDown);
                _keys.Match();
                break;
            case InputKind.Typed:
                _focus?.Type(input.Letter);
                break;
            case InputKind.PointerDown when _fingers.Find(input.Finger) is null:
                // A press on anything but an input field makes this null and drops the focus.
                Focus(_root.WidgetAt(input.Point) as InputField);
                _fingers.Press(input.Finger, input.Point);
                break;
            case InputKind.PointerMove when _fingers.Find(input.Finger) is { } touch:
                _fingers.Move(touch, input.Point);
                break;
            case InputKind.PointerUp when _fingers.Find(input.Finger) is { } touch:
                // The finger is moved first, so that Lift looks for the click where it really came
                // up.
                _fingers.Move(touch, input.Point);
                _fingers.Lift(touch, click: true);
                break;
            case InputKind.Wheel:
                // These are the widgets found under the pointer at the end of the previous Route.
                foreach (var widget in _hovered)
                {
                    widget.OnWheel(input.Wheel);
                }

                break;
            case InputKind.FocusLost:
                // Clearing the keys lifts nothing by itself. LiftAll then ends their fingers
                // without a click, where Match would have clicked.
                _keys.ReleaseAll();
                _fingers.LiftAll();
                break;
        }
    }

    private void Edit(InputField field, Key key)
    {
        if (key == Key.Backspace)
        {
            field.Erase();
        }
        else if (key is Key.Enter or Key.Escape)
        {
            Focus(null);
        }
    }

    private void Focus(InputField? field)
    {
        if (field != _focus)
        {
            var previous = _focus;
            _focus = field;
            // Keys held before the change are forgotten, and the next Match lifts their fingers.
            _keys.ReleaseAll();
            previous?.SetFocus(false);
            field?.SetFocus(true);
        }
    }

    private void Hover(Widget? top)
    {
        foreach (var widget in _hovered)
        {
            widget.IsHovered = false;
        }

        _hovered.Clear();
        for (var widget = top; widget is not null; widget = widget.Parent)
        {
            widget.IsHovered = true;
            _hovered.Add(widget);
        }
    }
}
