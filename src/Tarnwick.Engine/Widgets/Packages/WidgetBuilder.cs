/*
 * Builds widget trees from component descriptions. Build resolves a kind to a class or a component
 * file, following Is down to a class, and Apply lays each file's fields over the result, so a
 * component overrides what it is based on. For children, Apply calls AddChild, which goes through
 * Build and Apply again. The package's Reading is shared state: it names the node that a complaint
 * blames.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>Makes widgets from their descriptions. A component is a class or another component with a description applied to it.</summary>
internal sealed class WidgetBuilder(UiPackage package)
{
    private static readonly string[] Structure = ["Is", "Box", "Size", "Inset", "At", "Children", "Controllers", "Transitions"];

    private readonly Binder _binder = new(package.Library);
    /// <summary>
    /// Kinds whose files are being built at the moment, which is how a component inside itself is
    /// caught.
    /// </summary>
    private readonly HashSet<string> _underWay = [];

    public Widget Build(string kind, string name)
    {
        if (package.Describe(kind) is not { } file)
        {
            var type = package.Library.Folder.FindClass(kind, typeof(Widget));
            return type is null || type == typeof(UiRoot)
                ? StandIn(name, $"there is no component or widget class '{kind}' in the package '{package.Name}'")
                : Adopt((Widget)Activator.CreateInstance(type)!, name);
        }

        if (!_underWay.Add(kind))
        {
            return StandIn(name, $"'{kind}' contains itself");
        }

        var outer = package.Reading;
        package.Reading = file;
        var widget = Build(file.TextOf("Is") ?? nameof(Panel), name);
        // A panel still without a size takes the view's before Apply, since its children may be
        // stretched to fit it.
        if (widget is Panel && widget.Size == Vector2.Zero)
        {
            widget.Size = DrawList.ViewSize;
        }

        // The kind stays under way meanwhile, because its children are built in here.
        Apply(widget, file);
        package.Reading = outer;
        _underWay.Remove(kind);
        return widget;
    }

    private Widget Adopt(Widget widget, string name)
    {
        (widget.Name, widget.Package) = (name, package);
        return widget;
    }

    private Panel StandIn(string name, string problem)
    {
        package.Complain(problem);
        return new() { Name = name };
    }

    /// <summary>
    /// The order matters: size first, since children stretch to it, then the children, which dotted
    /// fields look up, and At last, since centring needs the size. One widget may have several
    /// descriptions applied, and OnBuilt runs after each.
    /// </summary>
    private void Apply(Widget widget, MapNode map)
    {
        Measure(widget, map);
        if (map["Children"] is { } children && AsPanel(widget, children) is { } parent)
        {
            Array.ForEach(_binder.Bind<MapNode[]>(children) ?? [], child => AddChild(parent, child));
        }

        // Controllers come first, because a field such as Selected may turn their pages.
        if ((map["Transitions"] ?? map["Controllers"]) is { } motion && AsPanel(widget, motion) is { } panel)
        {
            new MotionReader(package, panel, _binder).Read(map);
        }

        foreach (var (key, value) in map.Entries.Where(entry => !Structure.Contains(entry.Key.Text)))
        {
            SetField(widget, key, value);
        }

        if (map["At"] is { } centre)
        {
            // An image without a width takes its sprite's size before it is centred.
            if (widget is Image { Sprite: { } sprite, Width: 0 })
            {
                widget.Size = sprite.Frame.Size;
            }

            widget.Centre = _binder.Bind<Vector2>(centre);
        }

        package.Reading = map;
        widget.OnBuilt();
    }

    /// <summary>
    /// The first of Box, Size and Inset wins, and the others are not read.
    /// </summary>
    private void Measure(Widget widget, MapNode map)
    {
        if (map["Box"] is { } node)
        {
            var box = _binder.Bind<Box>(node);
            (widget.Position, widget.Size) = (box.Min, box.Size);
        }
        else if (map["Size"] is { } size)
        {
            widget.Size = _binder.Bind<Vector2>(size);
        }
        else if (map["Inset"] is { } inset)
        {
            switch (_binder.Bind<float[]>(inset))
            {
                case [var all]: Stretch(widget, new(all), new(all)); break;
                case [var left, var top, var right, var bottom]: Stretch(widget, new(left, top), new(right, bottom)); break;
                default: package.Library.Report(inset, "expected one margin, or [left, top, right, bottom]"); break;
            }
        }
    }

    /// <summary>
    /// In a parent of 400 by 300, the margins [10, 20, 30, 40] give position (10, 20) and size
    /// (360, 240).
    /// </summary>
    private static void Stretch(Widget widget, Vector2 before, Vector2 after) =>
        (widget.Position, widget.Size, widget.Pin) = (before, (widget.Parent?.Size ?? DrawList.ViewSize) - before - after, Pin.Fill);

    private void AddChild(Panel parent, MapNode entry)
    {
        package.Reading = entry;
        if (entry.Entries is not [(var key, MapNode map)] || key.Text.Split(' ') is not { Length: 1 or 2 } words)
        {
            package.Complain("a child is written as '- Kind name: { fields }'");
            return;
        }

        // The child is added before its entry is applied, so that an inset is measured against
        // this parent.
        var child = parent.Add(Build(words[0], words.ElementAtOrDefault(1) ?? ""));
        // Without a placement key a child fills its parent, even if its component has a size of
        // its own.
        if ((map["Box"] ?? map["Size"] ?? map["Inset"] ?? map["At"] ?? map["Position"]) is null)
        {
            Stretch(child, Vector2.Zero, Vector2.Zero);
        }

        Apply(child, map);
    }

    private void SetField(Widget widget, TextNode key, ContentNode value)
    {
        package.Reading = key;
        if (key.Text.LastIndexOf('.') is not (> 0 and var dot))
        {
            _binder.Fill(widget, new MapNode(key.File, key.Line, [(key, value)]));
        }
        else if (AsPanel(widget, key)?.Child(key.Text[..dot]) is { Parent: not null } child)
        {
            Apply(child, new(key.File, key.Line, [(key with { Text = key.Text[(dot + 1)..] }, value)]));
        }
    }

    private Panel? AsPanel(Widget widget, ContentNode blamed)
    {
        if (widget is not Panel)
        {
            package.Library.Report(blamed, $"a {widget.GetType().Name} holds no children, controllers or transitions");
        }

        return widget as Panel;
    }
}
