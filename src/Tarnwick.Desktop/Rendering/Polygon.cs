namespace Tarnwick.Desktop;

/// <summary>A point of the view and the texel that it shows.</summary>
public readonly record struct Corner(Vector2 Position, Vector2 Texel);

/// <summary>Cuts convex polygons to boxes. Clipping here rather than on the graphics card keeps a frame in one batch.</summary>
public static class Polygon
{
    /// <summary>A quad gains at most one corner from each side of two boxes.</summary>
    public const int MostCorners = 12;

    /// <summary>Keeps the part whose positions, or else texels, lie in the box, and returns its number of corners.</summary>
    public static int Clip(Span<Corner> corners, int count, in Box box, bool byTexel = false)
    {
        var inside = true;
        foreach (var corner in corners[..count])
        {
            inside &= box.Contains(byTexel ? corner.Texel : corner.Position);
        }

        if (inside)
        {
            return count;
        }

        count = Cut(corners, count, Vector2.UnitX, box.Min, byTexel);
        count = Cut(corners, count, Vector2.UnitY, box.Min, byTexel);
        count = Cut(corners, count, -Vector2.UnitX, box.Max, byTexel);
        return Cut(corners, count, -Vector2.UnitY, box.Max, byTexel);
    }

    private static int Cut(Span<Corner> corners, int count, Vector2 inward, Vector2 onEdge, bool byTexel)
    {
        Span<Corner> kept = stackalloc Corner[2 * MostCorners];
        var length = 0;
        for (var i = 0; i < count; i++)
        {
            var (from, to) = (corners[i], corners[(i + 1) % count]);
            var fromDepth = Vector2.Dot((byTexel ? from.Texel : from.Position) - onEdge, inward);
            var toDepth = Vector2.Dot((byTexel ? to.Texel : to.Position) - onEdge, inward);
            if (fromDepth >= 0)
            {
                kept[length++] = from;
            }

            if (fromDepth * toDepth < 0)
            {
                var fraction = fromDepth / (fromDepth - toDepth);
                kept[length++] = new(Maths.Mix(from.Position, to.Position, fraction), Maths.Mix(from.Texel, to.Texel, fraction));
            }
        }

        length = Math.Min(length, corners.Length);
        kept[..length].CopyTo(corners);
        return length;
    }
}
