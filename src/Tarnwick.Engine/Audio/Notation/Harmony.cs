namespace Tarnwick.Engine;

/// <summary>A piece's chords, one word a bar: <c>Am F C Gsus,G</c>. A comma shares a bar out equally.</summary>
public sealed class Harmony : IShared
{
    private readonly Chord[][] _bars;

    private Harmony(Chord[][] bars) => _bars = bars;

    public int Bars => _bars.Length;

    public static Harmony Parse(string text) => new([.. Notes.Words(text).Select(bar => Array.ConvertAll(bar.Split(','), Chord.Parse))]);

    internal Chord At(double bar)
    {
        var chords = _bars[(int)bar];
        return chords[(int)(bar % 1 * chords.Length)];
    }
}

/// <summary>A root key with the semitones up to its third and its fifth.</summary>
internal readonly record struct Chord(int Root, int Third, int Fifth)
{
    public static Chord Parse(string text)
    {
        var root = Notes.ReadName(text, out var kind);
        return kind switch
        {
            "" => new(root, 4, 7),
            "m" => new(root, 3, 7),
            "sus" => new(root, 5, 7),
            "dim" => new(root, 3, 6),
            _ => throw new FormatException($"'{text}' is not a major, m, sus or dim chord"),
        };
    }

    /// <summary>Degrees 1, 3 and 5, then 8, 10 and 12 an octave up, and so on.</summary>
    public static bool HasDegree(int degree) => degree > 0 && degree % 7 is 1 or 3 or 5;

    public int Interval(int degree) => degree / 7 * Notes.Octave + (degree % 7) switch { 3 => Third, 5 => Fifth, _ => 0 };
}
