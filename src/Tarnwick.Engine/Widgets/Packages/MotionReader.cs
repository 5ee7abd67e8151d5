/*
 * Turns the "Transitions" and "Controllers" of a description into tracks on a panel's widgets. In
 * each map, keys without a dot are fields of the object itself, and keys such as "title.alpha"
 * name a widget and its property. Transitions are read first, because a controller's "Plays" looks
 * them up by name. The child widgets must exist by then, since tracks hold the widgets themselves.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>Reads a panel's transitions and controllers, adding to those of the same name that it has already.</summary>
internal sealed class MotionReader(UiPackage package, Panel panel, Binder binder)
{
    public void Read(MapNode description)
    {
        foreach (var (name, map) in Named(description["Transitions"]))
        {
            // Does nothing if the name is taken, so the tracks below join the transition that is
            // already there.
            panel.Transitions.TryAdd(name, new(panel));
            ReadTransition(panel.Transitions[name], map);
        }

        foreach (var (name, map) in Named(description["Controllers"]))
        {
            // The page goes into Current before any track is added, because adding one applies its
            // value for the current page at once. A controller that exists already keeps its page.
            panel.Controllers.TryAdd(name, new() { Current = map["Page"] is { } page ? binder.Bind<int>(page) : 0 });
            // "Page" is held back because filling it in would go through Select, with its tween
            // and signal.
            ReadController(panel.Controllers[name], map.Without("Page"));
        }
    }

    private static MapNode Fields(MapNode map) => map with { Entries = [.. map.Entries.Where(entry => !entry.Key.Text.Contains('.'))] };

    private Dictionary<string, MapNode> Named(ContentNode? node) =>
        (node is null ? null : binder.Bind<Dictionary<string, MapNode>>(node)) ?? [];

    private void ReadTransition(Transition transition, MapNode map)
    {
        binder.Fill(transition, Fields(map));
        foreach (var (target, property, value) in Tracks(map))
        {
            if (TrackOf(target, property) is { } track && binder.Bind<Curve>(value) is { } curve)
            {
                transition.Add(track, curve);
            }
        }
    }

    private void ReadController(PageController controller, MapNode map)
    {
        // "Plays" is held back because it lists names, while the property takes transitions.
        binder.Fill(controller, Fields(map.Without("Plays")));
        if (map["Plays"] is { } plays)
        {
            package.Reading = plays;
            // An empty name leaves that page without a transition.
            controller.Plays = [.. Pages(controller, plays).Select(name => name is "" ? null : panel.Transition(name))];
        }

        foreach (var (target, property, value) in Tracks(map))
        {
            // An empty list is skipped, since OnPage needs at least one value.
            if (Pages(controller, value) is [_, ..] pages)
            {
                // A value that does not parse is reported and costs only its own track; the loop
                // goes on with the next.
                try
                {
                    ReadPages(controller, target, property, pages);
                }
                catch (FormatException exception)
                {
                    package.Complain(exception.Message);
                }
            }
        }
    }

    private void ReadPages(PageController controller, Widget target, string property, string[] pages)
    {
        // The order matters: "visible" is also the name of a channel, and in the general case
        // below "true" would fail to parse as a number.
        switch (property, target)
        {
            case ("visible", _):
                // Takes "true", "false" or a number, so "0" hides and "2" shows.
                controller.Add(target, Array.ConvertAll(pages, page => page == "true" || (page != "false" && float.Parse(page) > 0)));
                break;
            case ("text", Label label):
                controller.Add(page => label.Text = PageController.OnPage(pages, page));
                break;
            case ("url", Image image):
                // Pictures are looked up once here, so changing page only swaps the sprite.
                var sprites = Array.ConvertAll(pages, url => url is "" ? null : package.Picture(url));
                controller.Add(page => image.Sprite = PageController.OnPage(sprites, page));
                break;
            case ("colour", _):
                // Split into four number tracks, so that a colour blends between pages as other
                // numbers do.
                var colours = Array.ConvertAll(pages, Colour.Parse);
                controller.Add(new(target, Channel.Red), Array.ConvertAll(colours, colour => colour.R));
                controller.Add(new(target, Channel.Green), Array.ConvertAll(colours, colour => colour.G));
                controller.Add(new(target, Channel.Blue), Array.ConvertAll(colours, colour => colour.B));
                controller.Add(new(target, Channel.Opacity), Array.ConvertAll(colours, colour => colour.A));
                break;
            case var _ when TrackOf(target, property) is { } track:
                controller.Add(track, Array.ConvertAll(pages, float.Parse));
                break;
        }
    }

    private string[] Pages(PageController controller, ContentNode node)
    {
        string[] pages = [.. binder.Bind<ListNode>(node)?.Items.Select(item => binder.Bind<string>(item) ?? "") ?? []];
        // The longest list sets the count; shorter ones repeat their last value through OnPage.
        controller.PageCount = Math.Max(controller.PageCount, pages.Length);
        return pages;
    }

    private IEnumerable<(Widget Target, string Property, ContentNode Value)> Tracks(MapNode map)
    {
        foreach (var (key, value) in map.Entries)
        {
            package.Reading = key;
            // Splits at the last dot, so "a.b.x" means the property "x" of the child "a.b". Keys
            // with no dot, or only a leading one, are passed over.
            if (key.Text.LastIndexOf('.') is > 0 and var dot)
            {
                yield return (key.Text[..dot] == "self" ? panel : panel.Child(key.Text[..dot]), key.Text[(dot + 1)..], value);
            }
        }
    }

    private WidgetTrack? TrackOf(Widget target, string property)
    {
        // Fill is refused here for anything but an image, because WidgetTrack.Set casts its
        // target.
        if (Enum.TryParse<Channel>(property, ignoreCase: true, out var channel) && (channel != Channel.Fill || target is Image))
        {
            return new(target, channel);
        }

        package.Complain($"'{property}' of a {target.GetType().Name} cannot be animated here");
        return null;
    }
}
