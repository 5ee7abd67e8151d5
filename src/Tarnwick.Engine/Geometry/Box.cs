/*
 * Keeps a rectangle as its two corners and derives the rest; nothing sorts them, so Min must not
 * exceed Max. Edges count as inside, so boxes that merely touch overlap.
 */
namespace Tarnwick.Engine;

/// <summary>An axis-aligned rectangle.</summary>
public readonly record struct Box(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) / 2;
    public Vector2 Size => Max - Min;

    public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, centre + size / 2);

    public static Box At(float x, float y, float width, float height) => new(new(x, y), new(x + width, y + height));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(in Box other) => Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    public Vector2 ClosestPoint(Vector2 point) => Vector2.Min(Vector2.Max(point, Min), Max);

    /// <summary>The smallest box that holds this one after <paramref name="matrix"/> has moved it.</summary>
    public Box Transformed(in Matrix3x2 matrix)
    {
        var size = Size;
        // Adds the absolute parts of both moved sides. A 2 by 1 box turned 90 degrees gets (0, 1)
        // * 2 + (1, 0) * 1 = (1, 2).
        var extent = Vector2.Abs(new(matrix.M11, matrix.M12)) * size.X + Vector2.Abs(new(matrix.M21, matrix.M22)) * size.Y;
        return Around(Vector2.Transform(Centre, matrix), extent);
    }
}
