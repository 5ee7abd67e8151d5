/*
 * Checks how text from outside is made fit to show: control characters, direction marks, line
 * separators and lone surrogates come out as visible escapes, while ordinary text and whole pairs
 * stay as they are. Printable.Of gives one line and cuts long text; Printable.Lines keeps line
 * feeds and does not cut.
 */
namespace Tarnwick.Tests;

public sealed class PrintableTests
{
    // Half of a pair survives neither an attribute nor the trip from discovery to the run, so the cases are made where they run.
    public static readonly TheoryData<string, string> Escapes = new()
    {
        { "plain 文字 and a pair 😀", "plain 文字 and a pair 😀" },
        { "C:\\Saves\\PlayerData", "C:\\Saves\\PlayerData" },
        { "nul\0here", @"nul\x00here" },
        { "\u001b[2J\u001b[31mred\u001b]0;title\u0007", @"\x1b[2J\x1b[31mred\x1b]0;title\x07" },
        { "one\r\ntwo\tthree", @"one\r\ntwo\tthree" },
        { "del\u007f c1\u0085\u009b", @"del\x7f c1\x85\x9b" },
        { "abc\u202edcba \u2066x\u2069 \u200f\u061c", @"abc\u202edcba \u2066x\u2069 \u200f\u061c" },
        { "line\u2028para\u2029", @"line\u2028para\u2029" },
        { "bad bytes \ufffd\ufffd", @"bad bytes \ufffd\ufffd" },
        { "lone \ud800 half, \udc00\ud800 backwards", @"lone \ud800 half, \udc00\ud800 backwards" },
    };

    [Theory]
    [MemberData(nameof(Escapes), DisableDiscoveryEnumeration = true)]
    public void Outside_text_shows_what_a_terminal_would_act_on_as_escapes(string text, string shown)
    {
        Assert.Equal(shown, Printable.Of(text));
        // Lines differs from Of only in the line feed; a carriage return is still escaped. The
        // swap would also hit a backslash followed by n in plain text, so keep new cases free of
        // that.
        Assert.Equal(shown.Replace(@"\n", "\n"), Printable.Lines(text));
    }

    [Theory]
    [InlineData(Printable.Longest, 0, "")]
    [InlineData(Printable.Longest + 1, Printable.Longest, "… (cut from 401 characters)")]
    [InlineData(1024 * 1024, Printable.Longest, "… (cut from 1048576 characters)")]
    public void A_long_text_is_cut_with_a_mark_that_says_so(int length, int kept, string mark)
    {
        var shown = Printable.Of(new string('x', length));
        Assert.Equal(kept == 0 ? new string('x', length) : new string('x', kept) + mark, shown);
        Assert.Equal(length, Printable.Lines(new string('x', length)).Length);
    }

    [Theory]
    [InlineData("😀")]
    [InlineData("\u001b")]
    public void A_cut_keeps_a_pair_or_an_escape_whole_or_drops_it(string last)
    {
        // Leaves room for one more character, too little for the pair, which takes two, or for the
        // escape \x1b, which takes four. Either is dropped whole. The mark counts the text as
        // given: 401 characters with the pair, but 400 with the single control character, so the
        // shown length decides on the cut.
        var shown = Printable.Of(new string('x', Printable.Longest - 1) + last);
        Assert.Equal(new string('x', Printable.Longest - 1) + $"… (cut from {Printable.Longest - 1 + last.Length} characters)", shown);
    }
}
