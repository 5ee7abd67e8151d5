/*
 * Makes a contact sheet with one cell for the whole drawing, followed by one for each part that is
 * not a joint. TryMake returns false if the path loads no sprite, and then saves nothing.
 */
namespace Tarnwick.Tools;

/// <summary>An SVG as a whole and each of its parts, around its pivot.</summary>
internal sealed class ArtSheet : ISheetMaker
{
    private const float CellSide = 420;
    private const float MostZoom = 2.5f;

    public bool TryMake(string path, SheetJob job)
    {
        using var world = job.NewWorld();
        if (world.Content.Load<Sprite>(path) is not { } whole)
        {
            return false;
        }

        // A path with '#' gets only its own cell, with no parts.
        var parts = path.Contains('#') ? [] : world.Content.Load<Artwork>(path)!.Parts.Where(part => !part.IsJoint);
        ContactSheet.Save(path, [parts.Select(part => Cell(part.Name, part.Sprite, job)).Prepend(Cell(path, whole, job))], job);
        return true;
    }

    private static SheetCell Cell(string label, Sprite sprite, SheetJob job)
    {
        var list = new DrawList();
        list.Sprite(sprite, Matrix3x2.CreateTranslation(-sprite.Pivot), Paint.Plain);
        var area = ContactSheet.AreaOf([list], job.Painter.Art, withOrigin: false);
        // A longer side of 200 gives 420 / 200 = 2.1; 100 would give 4.2 and is held to 2.5, and
        // 840 is held to 1. The page width can still push the zoom below 1, but a zoom set in the
        // job overrides both.
        var fitting = Math.Clamp(CellSide / Math.Max(area.Size.X, area.Size.Y), 1, MostZoom);
        return new(label, list, area, job.Zoom ?? Math.Min(fitting, ContactSheet.PageWidth / area.Size.X));
    }
}
