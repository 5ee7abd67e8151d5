namespace Tarnwick.Engine.Widgets;

/// <summary>The panel that holds every screen. It lasts as long as its world and is drawn over all cameras.</summary>
public sealed class UiRoot : Panel
{
    private readonly InputRouter _router;

    internal UiRoot()
    {
        Size = DrawList.ViewSize;
        Pivot = Vector2.Zero;
        _router = new(this);
    }

    /// <summary>Scales the screens so that a design of this size just fits the view.</summary>
    public void SetDesignSize(Vector2 design)
    {
        var fit = DrawList.ViewSize / design;
        Scale = new(Math.Min(fit.X, fit.Y));
        Size = DrawList.ViewSize / Scale;
    }

    /// <summary>Builds a component, sizes it to the root and adds it, on top unless an index is given.</summary>
    public Panel Open(string package, string component, bool visible = true, int index = int.MaxValue)
    {
        var screen = UiPackage.Create(package, component);
        (screen.Size, screen.Pin, screen.Visible) = (Size, Pin.Fill, visible);
        return Insert(index, screen);
    }

    /// <summary>The widget that a finger here would reach. The window's black bars hide what waits beyond the edge.</summary>
    public Widget? WidgetAt(Vector2 point) => DrawList.WholeView.Contains(point) ? Hit(point) : null;

    /// <summary>The topmost showing widget with this name, or at this path from any panel.</summary>
    public Widget? FindShowing(string path) => Search(this, path).FirstOrDefault();

    /// <summary>As <see cref="FindShowing"/>, but only a widget that a tap on its centre would reach.</summary>
    public Widget? FindTouchable(string path) =>
        Search(this, path).FirstOrDefault(widget => WidgetAt(widget.ScreenCentre)?.IsWithin(widget) == true);

    internal void Route(InputState input) => _router.Route(input);

    internal void Advance(GameTime time) => Advance(new UiStep(GameTime.Step, time.Delta), parentShowing: true);

    internal void Draw(DrawList list) => Draw(list, new(Matrix3x2.Identity, Paint.Plain, DrawList.WholeView));

    private static IEnumerable<Widget> Search(Panel panel, string path) => panel.Children.Reverse().OfType<Panel>()
        .Where(child => child.IsOn).SelectMany(child => Search(child, path))
        .Concat(panel.Find(path) is { IsShowing: true } found ? [found] : []);
}
