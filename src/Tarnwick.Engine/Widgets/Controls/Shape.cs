/*
 * Draws a picture if it has one, else its colour around a hole, else its whole rectangle. The hole
 * is worked out anew from the sibling for each draw and each hit test, so it follows the sibling
 * as it moves or hides.
 */
namespace Tarnwick.Engine.Widgets;

/// <summary>A rectangle of flat colour, perhaps with a hole that shows, and lets fingers reach, what lies below.</summary>
public sealed class Shape : Widget
{
    private const int StepsPerCorner = 16;

    /// <summary>The sibling whose rectangle is cut out while it is visible.</summary>
    public string? Hole;
    public bool RoundHole;

    public Shape() => Colour = Colour.Clear;

    /// <summary>An off-screen picture shown in place of the colour.</summary>
    public RenderTarget? Picture { get; set; }

    protected override void OnDraw(DrawList list, in Canvas canvas)
    {
        if (Picture is not null)
        {
            list.Target(Picture, Bounds, canvas.Matrix, canvas.Paint);
        }
        else if (HoleArea() is { } hole)
        {
            DrawAround(list, hole, canvas.Matrix, canvas.Tinted(Colour));
        }
        else
        {
            list.Fill(Quad.Of(Bounds), canvas.Matrix, canvas.Tinted(Colour));
        }
    }

    protected override Widget? HitLocal(Vector2 point)
    {
        // The offset is divided by the hole's size, so half a unit is the edge of the ellipse. In
        // a hole of 100 by 60, an offset of (40, 0) gives 0.4 and is inside; (40, 24) gives about
        // 0.57 and is outside.
        var inHole = HoleArea() is { } hole
            && (RoundHole ? ((point - hole.Centre) / hole.Size).Length() <= 0.5f : hole.Contains(point));
        return inHole ? null : base.HitLocal(point);
    }

    private Box? HoleArea() => Hole is not null && Parent?.Find(Hole) is { IsOn: true } hole ? hole.BoundsIn(this) : null;

    private void DrawAround(DrawList list, in Box hole, in Matrix3x2 matrix, in Paint paint)
    {
        // Clamped to the shape, so a hole that sticks out does not give strips that reach past the
        // edges.
        var (min, max) = (Bounds.ClosestPoint(hole.Min), Bounds.ClosestPoint(hole.Max));
        // The strips above and below take the full width, and those at the sides only the hole's
        // height, so a translucent colour is not laid on twice.
        list.Fill(Quad.Of(new(Vector2.Zero, new(Width, min.Y))), matrix, paint);
        list.Fill(Quad.Of(new(new(0, max.Y), Size)), matrix, paint);
        list.Fill(Quad.Of(new(new(0, min.Y), new(min.X, max.Y))), matrix, paint);
        list.Fill(Quad.Of(new(new(max.X, min.Y), new(Width, max.Y))), matrix, paint);
        // Fills what lies between the ellipse and its box, in 64 steps of 5.625 degrees.
        for (var step = 0; RoundHole && step < 4 * StepsPerCorner; step++)
        {
            var from = Vector2.UnitX.Rotated(90f * step / StepsPerCorner);
            var to = Vector2.UnitX.Rotated(90f * (step + 1) / StepsPerCorner);
            // The signs of from + to pick the quadrant, and so the corner of the box. It is given
            // twice below, which makes the quad a triangle.
            var corner = hole.Centre + Vector2.CopySign(hole.Size / 2, from + to);
            list.Fill(new(hole.Centre + from * hole.Size / 2, hole.Centre + to * hole.Size / 2, corner, corner), matrix, paint);
        }
    }
}
