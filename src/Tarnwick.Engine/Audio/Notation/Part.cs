namespace Tarnwick.Engine;

/// <summary>What one instrument plays in a piece.</summary>
public sealed class Part : IShared
{
    public Instrument? Instrument;
    public Pattern? Notes;

    /// <summary>Where the pattern plays, repeating as needed; none means throughout.</summary>
    public BarRanges? Bars;

    /// <summary>Chords and their degrees are built upward from this note.</summary>
    public NoteName From = NoteName.Parse("C3");

    /// <summary>Semitones.</summary>
    public int Transpose;
    public float Volume = 1;

    /// <summary>From -1 (left) to 1.</summary>
    public float Pan;

    /// <summary>The volume of a repeat that answers from the other side, a beat and a half later.</summary>
    public float Echo;
}

/// <summary>A note as content spells it: <c>F#3</c>.</summary>
public readonly record struct NoteName(int Key)
{
    public static NoteName Parse(string text) => new(Notes.ParseKey(text));
}

/// <summary>Stretches of a piece, counted from bar 1: <c>1-8 17 25-32</c>.</summary>
public sealed record BarRanges(IReadOnlyList<(int First, int Last)> Ranges) : IShared
{
    public static BarRanges Parse(string text) => new(Array.ConvertAll(Notes.Words(text), ParseRange));

    private static (int, int) ParseRange(string text) =>
        text.Split('-') is { Length: <= 2 } ends && int.TryParse(ends[0], out var first) && int.TryParse(ends[^1], out var last)
            && first >= 1 && last >= first
            ? (first, last)
            : throw new FormatException($"'{text}' is not a range of bars");
}
