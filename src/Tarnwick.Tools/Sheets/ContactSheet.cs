/*
 * Crops draw lists to labelled cells and paints them on pages, which go to the job to be written.
 * Save wraps each row into lines, stacks the lines, and calls Paint when the next line would
 * overrun the page. Wrapping and placing both take a cell's size from SizeOf, so they agree.
 * AreaOf serves callers that need one area around several lists before they make their cells.
 */
using SkiaSharp;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>One labelled picture of a contact sheet: an area of a draw list, whose origin gets a small cross.</summary>
public sealed record SheetCell(string Label, DrawList List, Box Area, float Zoom);

/// <summary>Lays rows of pictures out on pages that are small enough to be seen whole.</summary>
public static class ContactSheet
{
    public const float PageWidth = 1900;

    private const float PageHeight = 1500;
    private const float LabelHeight = 22;
    private const float LeastWidth = 96;
    private const float Gap = 4;
    private const float Margin = 6;

    private static readonly Colour Paper = Colour.Parse("#1d1428");
    private static readonly Colour Ground = Colour.Parse("#7d7466");
    private static readonly Colour Cross = Colour.Parse("#ffffff70");
    private static readonly TextStyle LabelStyle = new(15, Colour.Parse("#fff3d6"), Across: TextAlign.Start);

    /// <summary>The area that the lists draw to, with the origin and a margin.</summary>
    public static Box AreaOf(IEnumerable<DrawList> lists, ArtCache art, bool withOrigin = true)
    {
        var boxes = lists.SelectMany(list => list.Items.ToArray()).Select(item => BoundsOf(item, art)).OfType<Box>().ToList();
        // The default seed is a point at the origin, which pulls the origin into the area. Without
        // it the first box is the seed, or an empty box if nothing is drawn.
        var all = boxes.Aggregate(withOrigin ? default : boxes.FirstOrDefault(), Join);
        return Box.Around(all.Centre, all.Size + new Vector2(2 * Margin));
    }

    public static void Save(string path, IEnumerable<IEnumerable<SheetCell>> rows, SheetJob job)
    {
        List<(SheetCell Cell, Box Place)> placed = [];
        var (page, top) = (0, Gap);
        foreach (var line in rows.SelectMany(Wrap))
        {
            var height = line.Max(cell => SizeOf(cell).Y);
            // A page is closed only when it holds something, so a line taller than the page is
            // still placed, with no blank picture before it.
            if (top + height > PageHeight && placed.Count > 0)
            {
                job.Save(Paint(placed, job.Painter), path, page++);
                (placed, top) = ([], Gap);
            }

            var left = Gap;
            foreach (var cell in line)
            {
                placed.Add((cell, Box.At(left, top, SizeOf(cell).X, height)));
                left += SizeOf(cell).X + Gap;
            }

            top += height + Gap;
        }

        job.Save(Paint(placed, job.Painter), path, page);
    }

    private static Box Join(Box a, Box b) => new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));

    private static Box? BoundsOf(DrawItem item, ArtCache art) => item.Kind switch
    {
        DrawKind.Sprite when !art[item.Sprite!].IsBlank => art[item.Sprite!].Cover.Transformed(item.Matrix),
        DrawKind.Patch or DrawKind.Fill => Join(new(item.Shape.A, item.Shape.A), new(item.Shape.C, item.Shape.C)).Transformed(item.Matrix),
        DrawKind.Text or DrawKind.Target => item.Area.Transformed(item.Matrix),
        _ => null,
    };

    /// <summary>
    /// The label's strip comes on top of the zoomed area: 20 x 30 at zoom 2 gives 40 x 60, widened
    /// to 96 and raised to 82.
    /// </summary>
    private static Vector2 SizeOf(SheetCell cell) =>
        Vector2.Round(Vector2.Max(cell.Area.Size * cell.Zoom, new(LeastWidth, 0)) + new Vector2(0, LabelHeight));

    private static IEnumerable<List<SheetCell>> Wrap(IEnumerable<SheetCell> row)
    {
        List<List<SheetCell>> lines = [[]];
        foreach (var cell in row)
        {
            // The gaps are not in the sum; the extra LeastWidth is slack for them. Twenty cells of
            // 96 come to 1920 and share a line, while a twenty-first makes 2016, over 1996, and
            // starts the next.
            if (lines[^1].Append(cell).Sum(other => SizeOf(other).X) > PageWidth + LeastWidth)
            {
                lines.Add([]);
            }

            lines[^1].Add(cell);
        }

        // A first cell wider than the limit leaves an empty line before it, as does an empty row,
        // and Save's Max throws on an empty line.
        return lines.Where(line => line.Count > 0);
    }

    private static SKBitmap Paint(List<(SheetCell Cell, Box Place)> placed, SkiaPainter painter)
    {
        var size = placed.Select(entry => entry.Place).Aggregate(default(Box), Join).Max + new Vector2(Gap);
        var bitmap = SkiaPainter.NewPicture(size);
        using var canvas = new SKCanvas(bitmap);
        using var cross = new SKPaint { Color = Cross.ToSkia() };
        canvas.Clear(Paper.ToSkia());
        var labels = new DrawList();
        foreach (var (cell, place) in placed)
        {
            var corner = Matrix3x2.CreateTranslation(place.Min);
            labels.Text(cell.Label, LabelStyle, place.Size with { Y = LabelHeight }, corner, new(Colour.White));
            var window = place with { Min = place.Min + new Vector2(0, LabelHeight) };
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.ClipRect(window.ToSkia());
            canvas.Clear(Ground.ToSkia());
            // Puts the area's centre in the middle of the window, still in page pixels. The cross
            // is drawn before the scale, so its arms keep their length at any zoom, and before the
            // list, which may cover it.
            canvas.Translate((window.Centre - cell.Area.Centre * cell.Zoom).ToSkia());
            canvas.DrawLine(-place.Size.X, 0, place.Size.X, 0, cross);
            canvas.DrawLine(0, -2 * Margin, 0, 2 * Margin, cross);
            canvas.Scale(cell.Zoom);
            painter.Draw(canvas, cell.List);
        }

        painter.Draw(canvas, labels);
        return bitmap;
    }
}
