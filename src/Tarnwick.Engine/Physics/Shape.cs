namespace Tarnwick.Engine;

/// <summary>A turned rectangle, or a circle, which is a rectangle of no size with a radius.</summary>
internal readonly record struct Shape(Vector2 Centre, Vector2 Axis, Vector2 Half, float Radius)
{
    public Box Bounds => Box.Around(Centre, 2 * (Vector2.Abs(Axis) * Half.X + Vector2.Abs(Across) * Half.Y + new Vector2(Radius)));

    private bool IsRound => Half == Vector2.Zero;
    private Vector2 Across => new(-Axis.Y, Axis.X);

    public static Shape Rectangle(Vector2 offset, Vector2 size, in Matrix3x2 place)
    {
        var scale = ScaleOf(place);
        var axis = scale.X > 0 ? new Vector2(place.M11, place.M12) / scale.X : Vector2.UnitX;
        return new(Vector2.Transform(offset, place), axis, Vector2.Abs(size) * scale / 2, 0);
    }

    public static Shape Circle(Vector2 offset, float radius, in Matrix3x2 place)
    {
        var scale = ScaleOf(place);
        return new(Vector2.Transform(offset, place), Vector2.UnitX, Vector2.Zero, radius * Math.Max(scale.X, scale.Y));
    }

    public bool Overlaps(in Shape other)
    {
        if (other.IsRound)
        {
            return DistanceTo(other.Centre) <= Radius + other.Radius;
        }

        if (IsRound)
        {
            return other.DistanceTo(Centre) <= Radius;
        }

        return !Separates(Axis, other) && !Separates(Across, other) && !Separates(other.Axis, other) && !Separates(other.Across, other);
    }

    /// <summary>How far along a unit direction a ray first meets the shape: 0 from inside, null if it never does.</summary>
    public float? RayDistance(Vector2 origin, Vector2 direction)
    {
        var from = ToLocal(origin - Centre);
        var along = ToLocal(direction);
        float enter, leave;
        if (Radius > 0)
        {
            var nearest = -Vector2.Dot(from, along);
            var halfChord = MathF.Sqrt(Radius * Radius - from.LengthSquared() + nearest * nearest);
            (enter, leave) = (nearest - halfChord, nearest + halfChord);
        }
        else
        {
            var (a, b) = ((-Half - from) / along, (Half - from) / along);
            var (near, far) = (Vector2.Min(a, b), Vector2.Max(a, b));

            // A ray that runs along an edge divides zero by zero on that axis, which then sets no limit.
            (enter, leave) = (float.MaxNumber(near.X, near.Y), float.MinNumber(far.X, far.Y));
        }

        // A miss of the circle makes both ends not a number, and fails these tests too.
        return enter <= leave && leave >= 0 ? Math.Max(enter, 0) : null;
    }

    private static Vector2 ScaleOf(in Matrix3x2 place) =>
        new(new Vector2(place.M11, place.M12).Length(), new Vector2(place.M21, place.M22).Length());

    private Vector2 ToLocal(Vector2 offset) => new(Vector2.Dot(offset, Axis), Vector2.Dot(offset, Across));

    private float DistanceTo(Vector2 point) => Vector2.Max(Vector2.Abs(ToLocal(point - Centre)) - Half, Vector2.Zero).Length();

    private float Reach(Vector2 line) => Vector2.Dot(Vector2.Abs(ToLocal(line)), Half);

    private bool Separates(Vector2 line, in Shape other) =>
        Math.Abs(Vector2.Dot(other.Centre - Centre, line)) > Reach(line) + other.Reach(line);
}
