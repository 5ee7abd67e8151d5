/*
 * Turns a code point and a weight into a Glyph scaled to a text size of 1. GlyphOf answers from a
 * cache and calls Trace on a miss, which takes the face chosen at construction or, if that lacks
 * the letter, asks the system for another.
 */
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>Finds each letter in the system's fonts: a Chinese sans face first, then whichever has it.</summary>
public sealed class Fonts
{
    public const string MissingChinese = "No Chinese font was found, so some texts will show as boxes. Install fonts-wqy-microhei.";

    private const int ChineseSample = '波';
    private const float DesignSize = 256;

    private static readonly string[] Families =
        ["Noto Sans CJK SC", "Source Han Sans SC", "PingFang SC", "Microsoft YaHei", "WenQuanYi Micro Hei"];

    private readonly Dictionary<(int Letter, bool Bold), Glyph> _glyphs = [];
    private readonly SKTypeface _regular = Choose(SKFontStyle.Normal);
    private readonly SKTypeface _bold = Choose(SKFontStyle.Bold);

    public bool HasChinese => Has(_regular, ChineseSample);

    public Glyph GlyphOf(int letter, bool bold)
    {
        if (!_glyphs.TryGetValue((letter, bold), out var glyph))
        {
            _glyphs[(letter, bold)] = glyph = Trace(letter, bold);
        }

        return glyph;
    }

    /// <summary>
    /// Intersect keeps the order of Families, so the earliest installed name wins, whatever order
    /// the system lists them in.
    /// </summary>
    private static SKTypeface Choose(SKFontStyle style) =>
        Families.Intersect(SKFontManager.Default.FontFamilies)
            .Select(family => SKFontManager.Default.MatchFamily(family, style)).FirstOrDefault()
        ?? Fallback(ChineseSample, style) ?? SKTypeface.Default;

    private static SKTypeface? Fallback(int letter, SKFontStyle style) =>
        SKFontManager.Default.MatchCharacter("sans-serif", style, ["zh-CN"], letter);

    private static bool Has(SKTypeface face, int letter)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(letter);
    }

    private Glyph Trace(int letter, bool bold)
    {
        var face = bold ? _bold : _regular;
        if (!Has(face, letter))
        {
            // With no substitute the first face stays, and its sign for a missing letter is traced
            // and cached.
            face = Fallback(letter, bold ? SKFontStyle.Bold : SKFontStyle.Normal) ?? face;
        }

        using var font = new SKFont(face, DesignSize);
        // A face without a bold cut is thickened instead. This must precede the measuring below.
        font.Embolden = bold && !face.IsBold;
        font.Hinting = SKFontHinting.None;
        // Without hinting and with linear widths, the outline scales evenly to any size: an
        // advance of 128 at 256 becomes 0.5.
        font.LinearMetrics = true;
        var id = font.GetGlyph(letter);
        var shape = font.GetGlyphPath(id) ?? new SKPath();
        shape.Transform(SKMatrix.CreateScale(1 / DesignSize, 1 / DesignSize));
        return new(shape, font.MeasureText([id]) / DesignSize);
    }
}
