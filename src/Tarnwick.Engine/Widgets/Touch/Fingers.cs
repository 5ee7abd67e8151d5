/*
 * Keeps the touches that are down and delivers their beginning, moves and end. Press fixes the
 * receivers, from the widget hit up through its parents, and Move and Lift tell just those,
 * wherever the point has gone. InputRouter presses fingers for pointers and KeyFingers for keys,
 * in one shared list.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>The fingers that are down, and the delivery of what they do to the widgets under them.</summary>
internal sealed class Fingers(UiRoot root)
{
    private readonly List<Touch> _down = [];
    /// <summary>
    /// Lifted touches are used again by Press, so a handler must not hold on to one after its end.
    /// </summary>
    private readonly Stack<Touch> _spare = [];

    public IReadOnlyList<Touch> Down => _down;

    public Touch? Find(int id)
    {
        foreach (var touch in _down)
        {
            if (touch.Id == id)
            {
                return touch;
            }
        }

        return null;
    }

    public Touch Press(int id, Vector2 point, Widget? keyControl = null)
    {
        var touch = _spare.TryPop(out var spare) ? spare : new();
        (touch.Id, touch.Start, touch.Point, touch.KeyControl) = (id, point, point, keyControl);
        touch.CanClick = touch.IsNew = true;
        _down.Add(touch);
        // The whole chain is gathered and counted before any handler runs, so a handler that moves
        // widgets can't change who receives the touch.
        for (var widget = root.WidgetAt(point); widget is not null; widget = widget.Parent)
        {
            touch.Receivers.Add(widget);
            widget.Fingers++;
        }

        foreach (var widget in touch.Receivers)
        {
            widget.OnTouchBegan(touch);
        }

        return touch;
    }

    public void Move(Touch touch, Vector2 point)
    {
        if (point != touch.Point)
        {
            touch.Point = point;
            foreach (var widget in touch.Receivers)
            {
                widget.OnTouchMoved(touch);
            }
        }
    }

    public void Lift(Touch touch, bool click)
    {
        _down.Remove(touch);
        // Looked up before the handlers of the touch's end run, as they may move or hide what is
        // under the finger.
        var under = click && touch.CanClick ? root.WidgetAt(touch.Point) : null;
        foreach (var widget in touch.Receivers)
        {
            widget.Fingers--;
            widget.OnTouchEnded(touch);
        }

        foreach (var widget in touch.Receivers)
        {
            // A press on a label that lifts on the bare edge of its button clicks the button but
            // not the label.
            if (under?.IsWithin(widget) == true)
            {
                widget.Click();
            }
        }

        touch.Receivers.Clear();
        _spare.Push(touch);
    }

    public void LiftAll()
    {
        while (_down.Count > 0)
        {
            Lift(_down[^1], click: false);
        }
    }

    /// <summary>Starts a tick: no finger is new any more, and those whose widget has gone are lifted.</summary>
    public void Age()
    {
        for (var i = _down.Count - 1; i >= 0; i--)
        {
            _down[i].IsNew = false;
            // Only the widget that was hit counts. A finger that landed on nothing has no
            // receivers and stays down.
            if (_down[i].Receivers is [{ IsShowing: false }, ..])
            {
                Lift(_down[i], click: false);
            }
        }
    }
}
