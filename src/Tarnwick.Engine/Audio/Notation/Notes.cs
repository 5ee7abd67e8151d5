namespace Tarnwick.Engine;

/// <summary>Note names and their frequencies. A key is a semitone, counted from C0.</summary>
internal static class Notes
{
    public const int Octave = 12;
    private const int ConcertKey = 57;
    private const float ConcertHertz = 440;
    private const string Letters = "C D EF G A B";

    public static float Ratio(float semitones) => semitones == 0 ? 1 : float.Exp2(semitones / Octave);

    public static float Hertz(int key) => ConcertHertz * Ratio(key - ConcertKey);

    /// <summary>The first key of that name, in any octave, at or above <paramref name="lowest"/>.</summary>
    public static int Above(int lowest, int key) => lowest + ((key - lowest) % Octave + Octave) % Octave;

    /// <summary>Reads the letter and the sharp or flat that start the text, and hands back what follows.</summary>
    public static int ReadName(string text, out string rest)
    {
        var key = text.Length > 0 && char.IsLetter(text[0]) ? Letters.IndexOf(text[0]) : -1;
        if (key < 0)
        {
            throw new FormatException($"'{text}' does not start with a note from A to G");
        }

        var shift = text is [_, '#', ..] ? 1 : text is [_, 'b', ..] ? -1 : 0;
        rest = text[(shift == 0 ? 1 : 2)..];
        return key + shift;
    }

    public static int ParseKey(string text)
    {
        var key = ReadName(text, out var rest);
        return rest is [>= '0' and <= '8'] ? key + Octave * (rest[0] - '0') : throw new FormatException($"'{text}' needs an octave");
    }

    public static string[] Words(string text) => text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
}
