namespace Tarnwick.Engine;

/// <summary>A seeded source of random numbers.</summary>
public sealed class Dice(int seed)
{
    private ulong _state = (ulong)seed;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public float Fraction() => (Next() >> 40) / (float)(1 << 24);

    /// <summary>From 0 up to, but not including, <paramref name="count"/>.</summary>
    public int Below(int count) => count <= 0 ? 0 : (int)(Next() % (ulong)count);

    /// <summary>Both ends included.</summary>
    public int Between(int min, int max) => min + Below(max - min + 1);

    public float Between(float min, float max) => min + (max - min) * Fraction();

    /// <summary>Between the two numbers of a [min, max] pair.</summary>
    public float Within(Vector2 range) => Between(range.X, range.Y);

    public T Pick<T>(IReadOnlyList<T> items) => items[Below(items.Count)];

    // SplitMix64: eight bytes of state, so any number of components can have dice of their own.
    private ulong Next()
    {
        var bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return bits ^ bits >> 31;
    }
}
