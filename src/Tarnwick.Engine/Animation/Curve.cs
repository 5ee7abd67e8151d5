namespace Tarnwick.Engine;

/// <summary>How a value arrives at a key.</summary>
public enum Ease { Linear, Smooth, In, Out, Back, Step }

public readonly record struct CurveKey(float Time, float Value, Ease Ease = Ease.Linear);

/// <summary>A number that changes with time, written as "0=0, 0.1=1 out". It holds its ends outside its keys.</summary>
public sealed class Curve(params CurveKey[] keys) : IShared
{
    /// <summary>Makes <see cref="Ease.Back"/> go a tenth too far before it settles.</summary>
    private const float Overshoot = 1.70158f;

    public static readonly Curve Empty = new();
    public static readonly Curve Rising = new(new CurveKey(0, 0), new CurveKey(1, 1));

    public ReadOnlySpan<CurveKey> Keys => keys;

    /// <summary>The time of the last key.</summary>
    public float Length => keys.Length == 0 ? 0 : keys[^1].Time;

    public static Curve Parse(string text) =>
        new([.. SplitKeys(text, Ease.Linear).Select(key => new CurveKey(key.Time, float.Parse(string.Join(' ', key.Words)), key.Ease))]);

    /// <summary>How far along a change is, when <paramref name="t"/> of its time has passed.</summary>
    public static float Eased(Ease ease, float t) => ease switch
    {
        Ease.Smooth => t * t * (3 - 2 * t),
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.Back => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        Ease.Step => t >= 1 ? 1 : 0,
        _ => t,
    };

    /// <summary>Takes a list of keys apart, leaving each one's value as the words that were written.</summary>
    public static List<(float Time, string[] Words, Ease Ease)> SplitKeys(string text, Ease usual)
    {
        List<(float Time, string[] Words, Ease Ease)> split = [];
        foreach (var key in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (key.Split('=', 2) is not [var when, var what] || !float.TryParse(when, out var time)
                || what.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [_, ..] words)
            {
                throw new FormatException($"'{key}' is not a key such as 0.5=1");
            }

            if (split.Count > 0 && time < split[^1].Time)
            {
                throw new FormatException($"the key '{key}' is earlier than the one before it");
            }

            var isEased = Enum.TryParse<Ease>(words[^1], ignoreCase: true, out var ease) && char.IsLetter(words[^1][0]);
            split.Add(isEased ? (time, words[..^1], ease) : (time, words, usual));
        }

        return split;
    }

    public float At(float time)
    {
        if (keys.Length == 0)
        {
            return 0;
        }

        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            return keys[next == 0 ? 0 : next - 1].Value;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        return from.Value + (to.Value - from.Value) * Eased(to.Ease, (time - from.Time) / (to.Time - from.Time));
    }
}
