namespace Tarnwick.Engine.Widgets;

/// <summary>What a widget has to do with fingers. A touch goes to the topmost widget that takes it, then to that one's parents.</summary>
public partial class Widget
{
    /// <summary>When off, fingers pass through the widget and all its children.</summary>
    public bool Touchable = true;

    /// <summary>Stops fingers even while nothing listens to it.</summary>
    public bool Solid;

    /// <summary>The keys that put a finger on this widget.</summary>
    public Key[] Keys = [];

    /// <summary>Where a key's finger lands, when not in the middle.</summary>
    public Vector2? KeyPoint;

    /// <summary>How far the movement keys among <see cref="Keys"/> drag their finger.</summary>
    public float KeyDrag;

    public Signal Clicked { get; } = new();

    /// <summary>The moves and the end of a touch go wherever its beginning went, and the end always comes.</summary>
    public TouchSignal TouchBegan { get; } = new();
    public TouchSignal TouchMoved { get; } = new();
    public TouchSignal TouchEnded { get; } = new();

    public bool IsHovered { get; internal set; }
    public bool IsPressed => Fingers > 0;

    internal int Fingers { get; set; }

    public void ClearHandlers()
    {
        Clicked.Clear();
        TouchBegan.Clear();
        TouchMoved.Clear();
        TouchEnded.Clear();
    }

    /// <summary>Does what a tap would.</summary>
    public virtual void Click() => Clicked.Raise();

    public bool IsWithin(Widget ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The widget that takes a finger at a point of the parent.</summary>
    internal Widget? Hit(Vector2 point) => IsOn && Touchable ? HitLocal(Undo(ToParent, point)) : null;

    protected internal virtual void OnTouchBegan(Touch touch) => TouchBegan.Raise(touch);

    protected internal virtual void OnTouchMoved(Touch touch) => TouchMoved.Raise(touch);

    protected internal virtual void OnTouchEnded(Touch touch) => TouchEnded.Raise(touch);

    protected internal virtual void OnWheel(float notches)
    {
    }

    protected virtual Widget? HitLocal(Vector2 point)
    {
        // A button shrinks under the finger; its edge must not slip away from a press that began there.
        var reach = Swell < 1 ? Box.Around(Size / 2, Size / Swell) : Bounds;
        return (Solid || !Clicked.IsEmpty || !TouchBegan.IsEmpty) && reach.Contains(point) ? this : null;
    }
}
