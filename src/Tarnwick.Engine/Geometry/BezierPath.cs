namespace Tarnwick.Engine;

/// <summary>
/// A smooth curve through points, addressed by the fraction of its length so that even steps give an even speed.
/// Many users share one curve, so each names the transform that the points are relative to.
/// </summary>
public sealed class BezierPath : Component
{
    private const int SamplesPerSpan = 32;

    [Shorthand]
    public Vector2[] Points = [];
    public bool Closed;

    private Vector2[] _samples = [];
    private float[]? _distances;

    public float Length => Distances[^1];

    private float[] Distances => _distances ??= Measure();

    /// <summary>Fractions outside 0..1 wrap around.</summary>
    public Vector2 PointAt(float fraction, Transform? relativeTo = null)
    {
        var (index, along) = Locate(fraction);
        var point = Vector2.Lerp(_samples[index], _samples[index + 1], along);
        return relativeTo?.ToWorld(point) ?? point;
    }

    public Vector2 DirectionAt(float fraction, Transform? relativeTo = null)
    {
        var (index, _) = Locate(fraction);
        return Vector2.TransformNormal(_samples[index + 1] - _samples[index], relativeTo?.Matrix ?? Matrix3x2.Identity).Normalised();
    }

    private (int Index, float Along) Locate(float fraction)
    {
        var distance = Length * (fraction is < 0 or > 1 ? fraction - MathF.Floor(fraction) : fraction);
        var found = Array.BinarySearch(Distances, distance);
        var index = Math.Clamp(found < 0 ? ~found - 1 : found, 0, Distances.Length - 2);
        return (index, Maths.Remap(distance, Distances[index], Distances[index + 1], 0, 1));
    }

    private float[] Measure()
    {
        var spans = Math.Max(1, Closed ? Points.Length : Points.Length - 1);
        _samples = new Vector2[spans * SamplesPerSpan + 1];
        var distances = new float[_samples.Length];
        for (var i = 0; Points.Length > 0 && i < _samples.Length; i++)
        {
            _samples[i] = OnSpan(i / SamplesPerSpan, (float)(i % SamplesPerSpan) / SamplesPerSpan);
            distances[i] = i == 0 ? 0 : distances[i - 1] + Vector2.Distance(_samples[i - 1], _samples[i]);
        }

        return distances;
    }

    private Vector2 OnSpan(int span, float t)
    {
        var (from, to, u) = (At(span), At(span + 1), 1 - t);
        return u * u * u * from + 3 * u * u * t * (from + HandleOf(span)) + 3 * u * t * t * (to - HandleOf(span + 1)) + t * t * t * to;
    }

    // The curve passes each point in the direction from the one before it to the one after.
    private Vector2 HandleOf(int index) => (At(index + 1) - At(index - 1)) / 6;

    private Vector2 At(int index) => Points[Closed ? (index + Points.Length) % Points.Length : Math.Clamp(index, 0, Points.Length - 1)];
}
