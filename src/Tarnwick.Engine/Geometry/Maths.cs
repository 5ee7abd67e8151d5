namespace Tarnwick.Engine;

/// <summary>Small sums on numbers and plane vectors. Angles are degrees, counter-clockwise.</summary>
public static class Maths
{
    private const float Tiny = 1e-5f;

    /// <summary>Interpolates without overshooting either end.</summary>
    public static float Mix(float from, float to, float fraction) => from + (to - from) * Math.Clamp(fraction, 0, 1);

    /// <inheritdoc cref="Mix(float, float, float)"/>
    public static Vector2 Mix(Vector2 from, Vector2 to, float fraction) => from + (to - from) * Math.Clamp(fraction, 0, 1);

    public static float Remap(float value, float fromMin, float fromMax, float toMin, float toMax) =>
        fromMax == fromMin ? toMin : toMin + (value - fromMin) / (fromMax - fromMin) * (toMax - toMin);

    /// <summary>+1 for zero and above, otherwise -1.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>The unit vector along this one; zero stays zero.</summary>
    public static Vector2 Normalised(this Vector2 vector) => vector.Length() is > Tiny and var length ? vector / length : Vector2.Zero;

    public static Vector2 LimitedTo(this Vector2 vector, float length) =>
        vector.LengthSquared() > length * length ? vector.Normalised() * length : vector;

    public static Vector2 Rotated(this Vector2 vector, float degrees)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
        return new(vector.X * cos - vector.Y * sin, vector.X * sin + vector.Y * cos);
    }

    public static float Angle(this Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>The signed turn, from -180 to 180, that points this vector along the other.</summary>
    public static float AngleTo(this Vector2 from, Vector2 to) =>
        float.RadiansToDegrees(MathF.Atan2(from.X * to.Y - from.Y * to.X, Vector2.Dot(from, to)));

    /// <summary>Scale first, then turn, then move.</summary>
    public static Matrix3x2 Placement(Vector2 position, float degrees, Vector2 scale)
    {
        var (sin, cos) = degrees == 0 ? (0f, 1f) : MathF.SinCos(float.DegreesToRadians(degrees));
        return new(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, position.X, position.Y);
    }
}
