using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>White pictures of glyphs and of their outlines, at a few steps of size so that a swelling text needs few.</summary>
public sealed class GlyphPictures(TextureStore textures)
{
    private const float OutlineSteps = 256;
    private const float SmallText = 45;
    private const float LargestText = 362;

    private readonly Dictionary<(Glyph Glyph, float Pixels, float Outline), Picture> _pictures = [];

    /// <summary>The picture for a text <paramref name="pixels"/> high on the screen. Its area is in units of the text size.</summary>
    public Picture Find(Glyph glyph, float pixels, float outline)
    {
        // Small text is drawn from about twice its pixels, which keeps it even wherever it falls between them.
        var step = pixels <= SmallText
            ? MathF.Pow(2, MathF.Ceiling(2 * MathF.Log2(Math.Max(pixels, 8)) + 1.2f) / 2)
            : Math.Min(MathF.Pow(2, MathF.Ceiling(MathF.Log2(pixels) - 0.5f) + 0.5f), LargestText);
        var key = (glyph, step, MathF.Ceiling(outline * OutlineSteps) / OutlineSteps);
        if (!_pictures.TryGetValue(key, out var picture) || picture.Released)
        {
            _pictures[key] = picture = Rasterise(glyph, step, key.Item3);
        }

        return textures.Use(picture);
    }

    private Picture Rasterise(Glyph glyph, float pixels, float outline)
    {
        var bounds = glyph.Shape.Bounds;
        var margin = new Vector2(outline + 2 / pixels);
        var area = new Box(new Vector2(bounds.Left, bounds.Top) - margin, new Vector2(bounds.Right, bounds.Bottom) + margin);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var raster = new Raster(area, pixels, canvas => glyph.Draw(canvas, paint, outline));
        return textures.Add(raster);
    }
}
