/*
 * Arrange runs the whole layout: it looks up the letters, Fit tries sizes and has BreakLines split
 * the text anew for each, and Place turns the final lines into positions. Widths and heights are
 * in units of the text size until Fit compares them with the box. The lists are reused, so each
 * call overwrites the last result.
 */
using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>A glyph and the point of the text's box where its baseline starts.</summary>
public readonly record struct PlacedGlyph(Glyph Glyph, Vector2 Origin);

/// <summary>Breaks a text into lines, shrinks it until it fits its box and places its glyphs. Holds the latest text only.</summary>
public sealed class TextLayout(Fonts fonts)
{
    private const float LineHeight = 1.25f;
    private const float ShrinkStep = 0.94f;

    // Capitals, digits and Chinese letters all have their middle about this far above the baseline.
    private const float MiddleHeight = 0.36f;
    private const int FirstIdeograph = 0x2E80;
    private const string NeverStartsLine = "，。、！？：；）》」』…,.!?:;)%";

    private readonly List<(int Code, Glyph Glyph)> _letters = [];
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private readonly List<PlacedGlyph> _placed = [];

    /// <summary>The text size after shrinking.</summary>
    public float Size { get; private set; }

    /// <summary>The outline's width as a fraction of the text size.</summary>
    public float Outline { get; private set; }

    /// <summary>
    /// A view into the reused list, to be read before the next Arrange.
    /// </summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_placed);

    public void Arrange(ReadOnlySpan<char> text, in TextStyle style, Vector2 box)
    {
        _letters.Clear();
        _placed.Clear();
        if (style.Size <= 0)
        {
            return;
        }

        foreach (var rune in text.EnumerateRunes())
        {
            // Control characters borrow the space's glyph but keep their code, by which a newline
            // is still recognised later.
            _letters.Add((rune.Value, fonts.GlyphOf(rune.Value < ' ' ? ' ' : rune.Value, style.Bold)));
        }

        Outline = style.Outline / style.Size;
        Fit(style, box);
        Place(style, box);
    }

    private static float Share(TextAlign align) => (int)align / 2f;

    /// <summary>
    /// The first line counts 1 and each further one 1.25, so three lines make 3.5.
    /// </summary>
    private float Height => 1 + (_lines.Count - 1) * LineHeight;

    // A box with no width or height sets no limit that way.
    private void Fit(in TextStyle style, Vector2 box)
    {
        var room = new Vector2(box.X > 0 ? box.X : float.MaxValue, box.Y > 0 ? box.Y : float.MaxValue);
        for (Size = style.Size; ; Size *= ShrinkStep)
        {
            // Smaller letters leave more room per line, so the lines are broken again at each
            // size: 40, then 37.6, then about 35.3.
            var width = BreakLines(style.Wrap ? room.X / Size : float.MaxValue);
            var largest = Math.Min(room.X / width, room.Y / Height);
            // Unwrapped text keeps its lines at any size, so one pass scales it directly: 10 wide
            // in a box of 200 gives 20. Below 1 the wrapped search also ends that way.
            if (largest >= Size || !style.Wrap || Size < 1)
            {
                Size = Math.Min(Size, largest);
                return;
            }
        }
    }

    private float BreakLines(float limit)
    {
        _lines.Clear();
        var widest = 0f;
        for (var start = 0; start < _letters.Count;)
        {
            var (end, width) = LineFrom(start, limit);
            _lines.Add((start, end, width));
            widest = Math.Max(widest, width);
            // The one space or newline at the break belongs to neither line. Skipping it also
            // moves past an empty line, where end equals start.
            start = end < _letters.Count && _letters[end].Code is ' ' or '\n' ? end + 1 : end;
        }

        return widest;
    }

    private (int End, float Width) LineFrom(int start, float limit)
    {
        (int End, float Width)? lastBreak = null;
        var (end, width) = (start, 0f);
        for (; end < _letters.Count && _letters[end].Code != '\n'; end++)
        {
            if (end > start && CanBreak(_letters[end - 1].Code, _letters[end].Code))
            {
                // Taken before this letter's width is added, so the line's width ends at the
                // break. With letters 0.5 wide and a limit of 2.2, "ab cd" overflows at d and
                // returns the break before the space, width 1.
                lastBreak = (end, width);
            }

            width += _letters[end].Glyph.Advance;
            // A word with no break before it runs past the limit, and Fit answers by shrinking.
            if (width > limit && lastBreak is { } line)
            {
                return line;
            }
        }

        return (end, width);
    }

    /// <summary>
    /// Latin words part only before a space; next to an ideograph a break needs none, unless
    /// closing punctuation would start the line.
    /// </summary>
    private static bool CanBreak(int before, int after) =>
        after == ' ' || (Math.Max(before, after) >= FirstIdeograph && before != ' ' && !NeverStartsLine.Contains((char)after));

    private void Place(in TextStyle style, Vector2 box)
    {
        // The spare height is shared out by alignment, then the baseline lies 0.86 of the size
        // below the top, which centres capitals in the line. With a box height of 0 the spare is
        // negative, so a share of a half centres the text on the point.
        var baseline = (box.Y - Height * Size) * Share(style.Down) + (0.5f + MiddleHeight) * Size;
        foreach (var (start, end, width) in _lines)
        {
            var x = (box.X - width * Size) * Share(style.Across);
            for (var i = start; i < end; i++)
            {
                var glyph = _letters[i].Glyph;
                if (!glyph.IsBlank)
                {
                    _placed.Add(new(glyph, new(x, baseline)));
                }

                x += glyph.Advance * Size;
            }

            baseline += LineHeight * Size;
        }
    }
}
