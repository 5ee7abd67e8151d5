namespace Tarnwick.Engine.Widgets;

/// <summary>A widget that holds others, back to front, with the controllers and transitions that move them.</summary>
public partial class Panel : Widget
{
    /// <summary>Nothing is drawn or touched outside the panel's rectangle.</summary>
    public bool Clip;

    private readonly List<Widget> _children = [];
    private bool _wasShowing;

    public IReadOnlyList<Widget> Children => _children;
    public Dictionary<string, PageController> Controllers { get; } = [];
    public Dictionary<string, Transition> Transitions { get; } = [];

    /// <summary>Puts a widget on top of the others, taking it from wherever it was.</summary>
    public T Add<T>(T child) where T : Widget => Insert(int.MaxValue, child);

    public T Insert<T>(int index, T child) where T : Widget
    {
        if (!IsDisposed && !child.IsDisposed)
        {
            child.Parent?.Remove(child);
            _children.Insert(Math.Clamp(index, 0, _children.Count), child);
            child.Parent = this;
        }

        return child;
    }

    public void Remove(Widget child)
    {
        if (_children.Remove(child))
        {
            child.Parent = null;
        }
    }

    public int IndexOf(Widget child) => _children.IndexOf(child);

    public override void Dispose()
    {
        base.Dispose();
        foreach (var transition in Transitions.Values)
        {
            transition.Stop();
        }

        // The children keep their names, so that a late look-up finds a harmless widget.
        foreach (var child in _children)
        {
            child.Parent = null;
            child.Dispose();
        }
    }

    /// <summary>Moves and stretches the children pinned to a sibling, or to this panel when none is named.</summary>
    internal void Follow(string? sibling, Vector2 growth)
    {
        foreach (var child in _children)
        {
            if (child.PinTo == sibling && child.Name != sibling)
            {
                child.Position += growth * child.Pin.Move;
                child.Size += growth * child.Pin.Grow;
            }
        }
    }

    protected override void OnResized(Vector2 growth) => Follow(null, growth);

    protected override void OnAdvance(in UiStep step, bool showing)
    {
        var appeared = showing && !_wasShowing;
        _wasShowing = showing;
        foreach (var controller in Controllers.Values)
        {
            controller.Advance(step.Real);
        }

        foreach (var transition in Transitions.Values)
        {
            transition.Advance(step, appeared);
        }

        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].Advance(step, showing);
        }
    }

    protected override void OnDraw(DrawList list, in Canvas canvas)
    {
        var inner = canvas;
        if (Clip)
        {
            var area = Bounds.Transformed(canvas.Matrix);
            inner = canvas with { Clip = new(canvas.Clip.ClosestPoint(area.Min), canvas.Clip.ClosestPoint(area.Max)) };
            list.Clip(inner.Clip);
        }

        foreach (var child in _children)
        {
            child.Draw(list, inner);
        }

        if (Clip)
        {
            list.Clip(canvas.Clip);
        }
    }

    protected override Widget? HitLocal(Vector2 point)
    {
        if (Clip && !Bounds.Contains(point))
        {
            return null;
        }

        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].Hit(point) is { } hit)
            {
                return hit;
            }
        }

        return base.HitLocal(point);
    }
}
