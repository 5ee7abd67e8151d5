/*
 * Builds a component in a fresh world for each picture, so that no state carries over from one to
 * the next. TryMake pictures it first as built and reads the controllers of that sample to find
 * which other pages to show; Picture enters the states and films a single frame. Components as
 * large as the view are saved as frames, others as cells of one contact sheet.
 */
using Tarnwick.Desktop;
using Tarnwick.Engine.Widgets;

namespace Tarnwick.Tools;

/// <summary>
/// A package component as it is built, on each other page of each controller, and after each transition named as a state.
/// A state such as "Controller=1" is applied to every picture, and one such as "+btnBig" shows a hidden child.
/// </summary>
internal sealed class ScreenSheet : ISheetMaker
{
    private const float UsualSeconds = 1;
    private const float Surround = 40;

    public bool TryMake(string path, SheetJob job)
    {
        if (path.Split('/') is not [UiPackage.Folder, var package, .., var name] || !IsComponent(package, name, job))
        {
            return false;
        }

        var sample = Picture(package, name, job, null);
        // A controller of three pages that stands on page 0 gives "Controller=1" and
        // "Controller=2". States that were asked for rule this out, as they already apply to the
        // sample.
        var pages = job.States.Length > 0 ? [] : ((sample.Widget as Panel)?.Controllers ?? []).SelectMany(entry =>
            Enumerable.Range(0, entry.Value.PageCount).Where(page => page != entry.Value.Page).Select(page => $"{entry.Key}={page}"));
        var pictures = pages.Select(page => Picture(package, name, job, page)).Prepend(sample).ToList();
        if (sample.Widget.Size == DrawList.ViewSize)
        {
            pictures.ForEach(picture => job.Save(job.Painter.Frame(picture.List, job.Zoom ?? 1), $"{package}/{picture.Label}"));
        }
        else
        {
            // Picture centres the widget in the view, so the area is centred there too: 200 x 100
            // becomes 280 x 180.
            var area = Box.Around(DrawList.ViewSize / 2, sample.Widget.Size + new Vector2(2 * Surround));
            ContactSheet.Save($"{package}/{name}", [pictures.Select(one => new SheetCell(one.Label, one.List, area, job.Zoom ?? 1))], job);
        }

        return true;
    }

    private static bool IsComponent(string package, string name, SheetJob job)
    {
        using var world = job.NewWorld();
        return UiPackage.Exists(package, name);
    }

    private static (string Label, Widget Widget, DrawList List) Picture(string package, string name, SheetJob job, string? page)
    {
        using var world = job.NewWorld();
        new SceneObject("Camera").Add<Camera>().Background = Colour.Parse("#5d6b66");
        if (job.Over is not null)
        {
            world.Content.Load<SceneObject>(job.Over)?.Clone(position: Vector2.Zero);
        }

        var widget = world.Ui.Add(UiPackage.Add(package).Build(name));
        widget.Size = widget.Size == Vector2.Zero ? new(200, 100) : widget.Size;
        (widget.Centre, widget.Visible) = (DrawList.ViewSize / 2, true);
        foreach (var state in page is null ? job.States : [page])
        {
            Enter(widget as Panel ?? throw new StartupException($"'{name}' is no panel, so it has no states."), state);
        }

        // The one frame is taken after the full time, so a transition begun by Enter has had that
        // long to play.
        return (page is null ? name : $"{name}.{page}", widget, job.Film(world, 1, job.Seconds ?? UsualSeconds).Single().List);
    }

    private static void Enter(Panel panel, string state)
    {
        if (state is ['+', .. var child])
        {
            panel.Child(child).Visible = true;
            return;
        }

        // "list/item/Controller=1" means "Controller=1" on the panel "list/item"; without a slash
        // the cut is -1 and the whole state belongs to this panel.
        var cut = state.LastIndexOf('/');
        var owner = cut < 0 ? panel : panel.Child<Panel>(state[..cut]);
        // Anything but a name and a whole number, even "a=b", is taken as a transition's name.
        if (state[(cut + 1)..].Split('=') is [var controller, var number] && int.TryParse(number, out var page))
        {
            owner.Controller(controller).Page = page;
        }
        else
        {
            owner.Transition(state[(cut + 1)..]).Play();
        }
    }
}
