namespace Tarnwick.Engine;

/// <summary>A positive number that may glide: <c>440</c>, <c>880>220</c> over the whole tone, or <c>880>220/0.1</c> in 0.1 s.</summary>
public readonly record struct Sweep(float From, float To, float Seconds)
{
    public bool IsSet => From > 0;

    public static Sweep Parse(string text)
    {
        var timed = text.Split('/');
        var ends = timed[0].Split('>');
        if (timed.Length > 2 || ends.Length > 2)
        {
            throw new FormatException($"'{text}' is not of the form from>to/seconds");
        }

        return new(Positive(ends[0]), Positive(ends[^1]), timed.Length == 2 ? Positive(timed[1]) : 0);
    }

    /// <summary>Glides by equal ratios, as the ear hears pitch.</summary>
    public float At(float time, float toneLength) =>
        From == To ? From : From * MathF.Pow(To / From, Math.Min(1, time / (Seconds > 0 ? Seconds : toneLength)));

    private static float Positive(string text) =>
        float.TryParse(text, out var value) && value > 0 ? value : throw new FormatException($"'{text}' is not a positive number");
}
