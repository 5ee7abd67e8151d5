using System.Text;

namespace Tarnwick.Engine;

// The standalone server compiles this file too, without the rest of the engine, and keeps the class to itself.

/// <summary>Makes text from outside the program fit to print: none of it can drive a terminal, reorder a line or flood a log.</summary>
static partial class Printable
{
    /// <summary>The most characters of a quote that are shown before it is cut.</summary>
    public const int Longest = 400;

    /// <summary>The text on one line, with what a terminal would act on shown as escapes, and cut short when it is long.</summary>
    public static string Of(string? text) => Escape(text ?? "", keepLineBreaks: false, Longest);

    /// <summary>A whole message that may span lines: its line breaks stay and nothing is cut, but all else is escaped.</summary>
    public static string Lines(string text) => Escape(text, keepLineBreaks: true, int.MaxValue);

    private static string Escape(string text, bool keepLineBreaks, int longest)
    {
        var shown = new StringBuilder();
        for (var i = 0; i < text.Length; i++)
        {
            var unit = text[i];
            var length = shown.Length;
            if (char.IsHighSurrogate(unit) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                shown.Append(unit).Append(text[++i]);
            }
            else if ((unit == '\n' && keepLineBreaks) || !IsActedOn(unit))
            {
                shown.Append(unit);
            }
            else
            {
                shown.Append(unit switch
                {
                    '\n' => @"\n",
                    '\r' => @"\r",
                    '\t' => @"\t",
                    <= '\xff' => $@"\x{(int)unit:x2}",
                    _ => $@"\u{(int)unit:x4}",
                });
            }

            if (shown.Length > longest)
            {
                // A character is kept whole or not at all, so the cut never leaves half of a pair or of an escape.
                return shown.Remove(length, shown.Length - length).Append($"… (cut from {text.Length} characters)").ToString();
            }
        }

        return shown.ToString();
    }

    /// <summary>
    /// Control characters, which move the cursor or start an escape sequence; the marks that turn or embed the direction of a line;
    /// line and paragraph separators; halves of a pair; and the character that stands for bytes that were no text.
    /// </summary>
    private static bool IsActedOn(char unit) =>
        unit is < ' ' or >= '\x7f' and <= '\x9f' or '\u061c' or '\u200e' or '\u200f' or >= '\u2028' and <= '\u202e'
            or >= '\u2066' and <= '\u2069' or '\ufffd'
        || char.IsSurrogate(unit);
}
