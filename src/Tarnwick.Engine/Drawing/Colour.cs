/*
 * Does colour arithmetic for drawing. Tints multiply channel by channel, so white leaves a colour
 * as it was, and fading scales alpha alone because red, green and blue are not premultiplied.
 */
using System.Globalization;

namespace Tarnwick.Engine;

/// <summary>Red, green, blue and straight alpha, each from 0 to 1. Content writes "#rrggbb" or "#rrggbbaa".</summary>
public readonly record struct Colour(float R, float G, float B, float A = 1)
{
    public static readonly Colour White = new(1, 1, 1);
    public static readonly Colour Black = new(0, 0, 0);
    public static readonly Colour Clear = new(0, 0, 0, 0);

    public static Colour operator *(Colour a, Colour b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Colour Mix(Colour a, Colour b, float fraction) =>
        new(Maths.Mix(a.R, b.R, fraction), Maths.Mix(a.G, b.G, fraction), Maths.Mix(a.B, b.B, fraction), Maths.Mix(a.A, b.A, fraction));

    public static Colour Parse(string text)
    {
        // Six digits are padded to eight with "ff", which makes the colour opaque: "#ffcc00" is
        // read as ffcc00ff, with red in the top byte and alpha in the lowest.
        if (text is not ['#', .. var digits] || digits.Length is not (6 or 8)
            || !uint.TryParse(digits.PadRight(8, 'f'), NumberStyles.HexNumber, null, out var bits))
        {
            throw new FormatException($"'{text}' is not a colour such as #ffcc00");
        }

        return new((bits >> 24) / 255f, (bits >> 16 & 255) / 255f, (bits >> 8 & 255) / 255f, (bits & 255) / 255f);
    }

    public Colour Faded(float opacity) => this with { A = A * opacity };
}
