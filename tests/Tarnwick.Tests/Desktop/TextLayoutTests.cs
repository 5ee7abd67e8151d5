/*
 * Arranges short Chinese and English texts in boxes of known size and checks the placed glyphs for
 * line count, shrinking, centring and line breaks.
 */
using Tarnwick.Desktop;

namespace Tarnwick.Tests;

public class TextLayoutTests
{
    private readonly Fonts _fonts = new();

    [Theory]
    [InlineData("波次 WAVE 5 / 9", false, 400, 1, false)]
    [InlineData("开始\nSTART", false, 400, 2, false)]
    [InlineData("1234567890 1234567890", false, 100, 1, true)]
    [InlineData("Unbreakable", true, 50, 1, true)]
    [InlineData("stamina stamina", true, 100, 2, false)]
    [InlineData("体力不足体力不足体力不足体力不足体力不足", true, 100, 3, true)]
    public void A_text_wraps_and_shrinks_until_it_lies_inside_its_box(string text, bool wrap, float width, int lines, bool shrinks)
    {
        var layout = new TextLayout(_fonts);
        layout.Arrange(text, new(20, Colour.White, Wrap: wrap), new(width, 50));
        var glyphs = layout.Glyphs.ToArray();

        // White space gets no glyph, so "波次 WAVE 5 / 9" must give nine.
        Assert.Equal(text.Count(letter => !char.IsWhiteSpace(letter)), glyphs.Length);
        Assert.Equal((lines, shrinks), (glyphs.DistinctBy(placed => placed.Origin.Y).Count(), layout.Size < 20));
        var left = glyphs.Min(placed => placed.Origin.X);
        Assert.InRange(left, -0.01f, width);
        // The right edge of the widest line must be as far from the box's right side as left is
        // from its left side, so the text is centred.
        Assert.Equal(width - left, glyphs.Max(placed => placed.Origin.X + placed.Glyph.Advance * layout.Size), tolerance: 0.01f);
        Assert.All(glyphs, placed => Assert.InRange(placed.Origin.Y, 0.8f * layout.Size, 50));
    }

    [Fact]
    public void Punctuation_never_starts_a_line()
    {
        var layout = new TextLayout(_fonts);
        layout.Arrange("体力不足，再试", new(20, Colour.White, Across: TextAlign.Start, Wrap: true), new(90, 100));
        // At size 20, four characters take 80 of the 90 and the comma would not fit, so the
        // character before it moves down with it and starts the last line.
        Assert.Same(_fonts.GlyphOf('足', bold: true), layout.Glyphs.ToArray().Last(placed => placed.Origin.X == 0).Glyph);
    }
}
