namespace Tarnwick.Engine;

/// <summary>How a picture is coloured: tinted, greyed, then washed toward white, and laid over or added to what is below.</summary>
public readonly record struct Paint(Colour Tint, float Flash = 0, float Grey = 0, bool Additive = false)
{
    public static readonly Paint Plain = new(Colour.White);
}

/// <summary>Four corners in order around the edge. A triangle repeats its last corner.</summary>
public readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public static Quad Of(in Box box) => new(box.Min, new(box.Min.X, box.Max.Y), box.Max, new(box.Max.X, box.Min.Y));
}

public enum TextAlign { Start, Centre, End }

/// <summary>How a text sits in its box. It always shrinks as far as it must to fit; "\n" breaks a line.</summary>
public readonly record struct TextStyle(
    float Size, Colour Colour, bool Bold = true, float Outline = 0, Colour OutlineColour = default,
    TextAlign Across = TextAlign.Centre, TextAlign Down = TextAlign.Centre, bool Wrap = false);

/// <summary>An off-screen picture that a camera draws into and a widget shows. Its size is in view pixels.</summary>
public sealed class RenderTarget(Vector2 size) : IShared
{
    public Vector2 Size { get; } = size;
}

public enum DrawKind
{
    /// <summary>A whole sprite; the matrix takes its file's pixels to the view.</summary>
    Sprite,

    /// <summary>The <c>Source</c> corners of a sprite stretched over <c>Shape</c>.</summary>
    Patch,

    /// <summary><c>Shape</c> in a flat colour.</summary>
    Fill,

    /// <summary>A text laid out in the box from zero to <c>Area.Max</c>.</summary>
    Text,

    /// <summary>Until the next clip, only <c>Area</c> of the view is drawn to.</summary>
    Clip,

    /// <summary>Clears the target to the paint's tint and draws into it; the view is then the target's size.</summary>
    BeginTarget,
    EndTarget,

    /// <summary>A target's picture stretched over <c>Area</c>.</summary>
    Target,
}

/// <summary>One entry of a draw list. Everything but a clip passes through <see cref="Matrix"/>.</summary>
public struct DrawItem
{
    public DrawKind Kind;
    public Matrix3x2 Matrix;
    public Paint Paint;
    public Sprite? Sprite;
    public RenderTarget? Target;
    public Quad Shape;
    public Quad Source;
    public Box Area;
    public TextStyle Style;
    public Range Text;
}
