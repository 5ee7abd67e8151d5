namespace Tarnwick.Engine;

/// <summary>Bars of notes between <c>|</c> signs. The words of a bar share it equally, so a bar is never too long or too short.</summary>
public sealed class Pattern : IShared
{
    private const float SoftHit = 0.45f;

    private readonly List<Step> _steps = [];

    internal enum Kind { Key, Degree, Chord, Hit }

    public int Bars { get; private set; }

    internal IReadOnlyList<Step> Steps => _steps;

    public static Pattern Parse(string text)
    {
        var pattern = new Pattern();
        var sounding = 0;
        foreach (var words in text.Split('|').Select(Notes.Words))
        {
            if (words.Length == 0)
            {
                throw new FormatException($"bar {pattern.Bars + 1} is empty; write . for a rest");
            }

            for (var i = 0; i < words.Length; i++)
            {
                sounding = pattern.Add(words[i], pattern.Bars + (double)i / words.Length, 1.0 / words.Length, sounding);
            }

            pattern.Bars++;
        }

        return pattern;
    }

    private static Step Read(string word) => word switch
    {
        "x" => new(Kind.Hit, 0),
        "o" => new(Kind.Hit, 0, SoftHit),
        "c" => new(Kind.Chord, 0),
        _ when !int.TryParse(word, out _) => new(Kind.Key, Notes.ParseKey(word)),
        _ when Chord.HasDegree(int.Parse(word)) => new(Kind.Degree, int.Parse(word)),
        _ => throw new FormatException($"a chord has no degree {word}"),
    };

    /// <summary>Gives how many of the last steps are still sounding, for a later dash to lengthen.</summary>
    private int Add(string word, double start, double length, int sounding)
    {
        if (word == "-")
        {
            for (var i = _steps.Count - sounding; i < _steps.Count; i++)
            {
                _steps[i] = _steps[i] with { Length = _steps[i].Length + length };
            }

            return sounding;
        }

        string[] together = word == "." ? [] : word.Split('+');
        _steps.AddRange(together.Select(name => Read(name) with { Start = start, Length = length }));
        return together.Length;
    }

    /// <summary>Start and length are in bars.</summary>
    internal readonly record struct Step(Kind Kind, int Value, float Volume = 1, double Start = 0, double Length = 0);
}
