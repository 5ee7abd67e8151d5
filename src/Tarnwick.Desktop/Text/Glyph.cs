using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>One letter's shape and width for a text size of 1, standing on the baseline with y down.</summary>
public sealed class Glyph(SKPath shape, float advance)
{
    public SKPath Shape { get; } = shape;
    public float Advance { get; } = advance;
    public bool IsBlank { get; } = shape.IsEmpty;

    /// <summary>Fills the letter or, given a width, draws the outline that reaches so far beyond it.</summary>
    public void Draw(SKCanvas canvas, SKPaint paint, float outline)
    {
        paint.IsStroke = outline > 0;
        paint.StrokeWidth = 2 * outline;
        paint.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(Shape, paint);
        paint.IsStroke = false;
    }
}
