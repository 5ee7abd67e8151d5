/*
 * Turns each live collider into a ring of corners in the world, maps them through the main camera,
 * and fills a thin strip along each edge. Without a main camera nothing is drawn.
 */
namespace Tarnwick.Tools;

/// <summary>Draws the edges of every running collider over a frame.</summary>
internal static class ColliderOutlines
{
    private const int CircleSides = 24;

    private static readonly Paint Ink = new(Colour.Parse("#3cff6e"));

    public static void Draw(World world, DrawList list)
    {
        if (world.View.MainCamera is not { } camera)
        {
            return;
        }

        list.Clip(camera.Viewport);
        foreach (var collider in world.Scenes.FindAll<Collider>().Where(collider => collider.IsLive))
        {
            var corners = Corners(collider).Select(camera.ToView).ToList();
            // Pairs each corner with the next and the last with the first, which closes the
            // outline.
            foreach (var (from, to) in corners.Zip([.. corners.Skip(1), corners[0]]))
            {
                // Reaches 0.75 to either side of the edge, so the line is 1.5 wide in view units,
                // whatever the size of the collider.
                var side = (to - from).Normalised().Rotated(90) * 0.75f;
                list.Fill(new(from - side, from + side, to + side, to - side), Matrix3x2.Identity, Ink);
            }
        }
    }

    private static IEnumerable<Vector2> Corners(Collider collider)
    {
        if (collider is BoxCollider box)
        {
            var quad = Quad.Of(Box.Around(box.Offset, box.Size));
            return new[] { quad.A, quad.B, quad.C, quad.D }.Select(box.Transform.ToWorld);
        }

        // Any collider but a box is drawn as a circle half as wide as its bounds in radius, with
        // 24 corners 15 degrees apart.
        var radius = Vector2.UnitX * collider.Bounds.Size / 2;
        return Enumerable.Range(0, CircleSides).Select(i => collider.Bounds.Centre + radius.Rotated(360f * i / CircleSides));
    }
}
