/*
 * Mirrors the held keys as touches, so that a key works a control as a pointer does. Set and
 * ReleaseAll only change _held. Match then lifts the fingers with no key left, drags the others
 * and walks the tree from the root to land new ones. During a Match, _free holds the keys not yet
 * claimed, and a finger claims all the keys of its control.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>Turns held keys into fingers on the controls that name them: one finger a control, however many of its keys are down.</summary>
internal sealed class KeyFingers(UiRoot root, Fingers fingers)
{
    private const int FirstId = 100;

    private uint _held;
    private uint _free;

    public void Set(Key key, bool held) => _held = held ? _held | Bit(key) : _held & ~Bit(key);

    public void ReleaseAll() => _held = 0;

    public bool HoldsNewFinger(Key key)
    {
        for (var i = 0; i < fingers.Down.Count; i++)
        {
            if (fingers.Down[i] is { IsNew: true, KeyControl: { } control } && (KeysOf(control) & Bit(key)) != 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lifts, drags and lands fingers until they match the keys.</summary>
    public void Match()
    {
        _free = _held;
        // Runs backwards because Lift takes the touch out of this list.
        for (var i = fingers.Down.Count - 1; i >= 0; i--)
        {
            if (fingers.Down[i] is not { KeyControl: { } control } touch)
            {
                continue;
            }

            if ((KeysOf(control) & _held) == 0)
            {
                fingers.Lift(touch, click: true);
            }
            else
            {
                Hold(touch, control);
            }
        }

        Land(root);
    }

    /// <summary>
    /// Key values must stay below 32, since the shift wraps: 32 would share the bit of 0.
    /// </summary>
    private static uint Bit(Key key) => 1u << (int)key;

    private static uint KeysOf(Widget control)
    {
        var keys = 0u;
        foreach (var key in control.Keys)
        {
            keys |= Bit(key);
        }

        return keys;
    }

    private void Land(Widget widget)
    {
        if (_free == 0 || !widget.IsOn)
        {
            return;
        }

        if (widget is Panel panel)
        {
            // Front children come first and claim a contested key. A landing may remove children,
            // so the index is cut to the count: from 5 with 2 left, it goes on at 1.
            for (var i = panel.Children.Count - 1; i >= 0; i = Math.Min(i, panel.Children.Count) - 1)
            {
                Land(panel.Children[i]);
            }
        }

        if ((KeysOf(widget) & _free) is not 0 and var keys)
        {
            var point = widget.ToScreen(widget.KeyPoint ?? widget.Size / 2);
            // A control covered at that point gets no finger, and its keys stay free for others.
            if (root.WidgetAt(point)?.IsWithin(widget) == true)
            {
                Hold(fingers.Press(FirstId + BitOperations.TrailingZeroCount(keys), point, widget), widget);
            }
        }
    }

    private void Hold(Touch touch, Widget control)
    {
        _free &= ~KeysOf(control);
        // Each axis is -1, 0 or 1, and opposite keys cancel out. The drag is measured from Start,
        // so repeated calls don't add up.
        var direction = new Vector2(Pull(Key.D, Key.Right) - Pull(Key.A, Key.Left), Pull(Key.S, Key.Down) - Pull(Key.W, Key.Up));
        fingers.Move(touch, touch.Start + direction.Normalised() * control.KeyDrag);
    }

    private int Pull(Key letter, Key arrow) => (_held & (Bit(letter) | Bit(arrow))) != 0 ? 1 : 0;
}
