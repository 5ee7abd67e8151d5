namespace Tarnwick.Engine.Widgets;

public enum FillMode { Across, Up, Round }

/// <summary>A picture stretched over the widget: whole, in nine slices that keep its corners, or only partly filled.</summary>
public class Image : Widget
{
    /// <summary>How much of each edge, in the picture's pixels, keeps its shape when the rest is stretched.</summary>
    public float Slice;

    /// <summary>Keeps the picture's proportions, centred in the widget.</summary>
    public bool Fit;
    public bool Additive;
    public float Fill = 1;
    public FillMode FillMode;

    /// <summary>An item of the package or a resource path. Empty shows nothing.</summary>
    [Authored]
    public string? Url
    {
        get;
        set
        {
            field = value;
            Sprite = string.IsNullOrEmpty(value) ? null : Package?.Picture(value);
        }
    }

    public Sprite? Sprite { get; set; }

    protected override void OnDraw(DrawList list, in Canvas canvas)
    {
        if (Sprite is not { } sprite || Fill <= 0 || Width <= 0 || Height <= 0)
        {
            return;
        }

        var paint = canvas.Tinted(Colour) with { Additive = Additive };
        if (Slice > 0)
        {
            DrawSliced(list, sprite, canvas.Matrix, paint);
            return;
        }

        var frame = sprite.Frame;
        var scale = Size / frame.Size;
        var matrix = Matrix3x2.CreateTranslation(-frame.Centre)
            * Maths.Placement(Size / 2, 0, Fit ? new(Math.Min(scale.X, scale.Y)) : scale) * canvas.Matrix;
        if (Fill >= 1)
        {
            list.Sprite(sprite, matrix, paint);
        }
        else if (FillMode == FillMode.Round)
        {
            DrawSector(list, sprite, matrix, paint);
        }
        else
        {
            var part = Quad.Of(Filled(frame));
            list.Patch(sprite, part, part, matrix, paint);
        }
    }

    private static Vector2 GridLine(in Box box, float slice, int column, int row) =>
        new(GridLine(box.Min.X, box.Max.X, slice, column), GridLine(box.Min.Y, box.Max.Y, slice, row));

    private static float GridLine(float min, float max, float slice, int line) =>
        line switch { 0 => min, 1 => min + slice, 2 => max - slice, _ => max };

    private static Box Cell(in Box box, float slice, int column, int row) =>
        new(GridLine(box, slice, column, row), GridLine(box, slice, column + 1, row + 1));

    private static Vector2 OnEdge(in Box frame, float turns)
    {
        var direction = (-Vector2.UnitY).Rotated(turns * 360);
        return frame.Centre + direction / Math.Max(Math.Abs(direction.X), Math.Abs(direction.Y)) * frame.Size / 2;
    }

    private Box Filled(in Box box) => FillMode == FillMode.Up
        ? box with { Min = box.Min with { Y = Maths.Mix(box.Max.Y, box.Min.Y, Fill) } }
        : box with { Max = box.Max with { X = Maths.Mix(box.Min.X, box.Max.X, Fill) } };

    /// <summary>A partly filled plate is drawn shorter rather than cut, so that a bar keeps its rounded end.</summary>
    private void DrawSliced(DrawList list, Sprite sprite, in Matrix3x2 matrix, in Paint paint)
    {
        var area = Filled(Bounds);
        var corner = Math.Min(Slice, Math.Min(area.Size.X, area.Size.Y) / 2);

        // Even a picture that is all corners needs a sliver between them to stretch.
        var slice = Math.Min(Slice, (Math.Min(sprite.Frame.Size.X, sprite.Frame.Size.Y) - 1) / 2);
        for (var index = 0; index < 9; index++)
        {
            var (row, column) = Math.DivRem(index, 3);
            if (Cell(area, corner, column, row) is { Size: { X: > 0, Y: > 0 } } cell)
            {
                list.Patch(sprite, Quad.Of(Cell(sprite.Frame, slice, column, row)), Quad.Of(cell), matrix, paint);
            }
        }
    }

    /// <summary>Clockwise from the top, in eighths so that no triangle has to turn a corner.</summary>
    private void DrawSector(DrawList list, Sprite sprite, in Matrix3x2 matrix, in Paint paint)
    {
        const float Eighth = 0.125f;
        for (var from = 0f; from < Fill; from += Eighth)
        {
            var start = OnEdge(sprite.Frame, from);
            var wedge = new Quad(sprite.Frame.Centre, OnEdge(sprite.Frame, Math.Min(from + Eighth, Fill)), start, start);
            list.Patch(sprite, wedge, wedge, matrix, paint);
        }
    }
}
