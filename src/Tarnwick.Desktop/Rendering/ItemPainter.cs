/*
 * Turns sprites, frames, fills, targets and text into polygons for the triangle batch. The drawing
 * methods all end in Add, which pairs transformed positions with texels, cuts the polygon to the
 * current clip and queues it. Text goes through the shared layout first and takes its glyph
 * pictures from a cache of its own.
 */
namespace Tarnwick.Desktop;

/// <summary>Turns the visible items of a draw list into clipped, textured polygons.</summary>
public sealed class ItemPainter(TriangleBatch batch, TextureStore textures, TextLayout layout, float pixelScale)
{
    private readonly GlyphPictures _glyphs = new(textures);

    /// <summary>
    /// Measured in the view's coordinates, after an item's matrix. It is applied as polygons are
    /// added, so changing it needs no flush.
    /// </summary>
    public Box Clip { get; set; }

    /// <summary>View pixels to one pixel of the item's sprite. The stretched pieces of a frame count as unstretched.</summary>
    public static float ZoomOf(in DrawItem item)
    {
        var zoom = item.Matrix.Stretch();
        if (item.Kind == DrawKind.Patch)
        {
            var one = Vector2.Distance(item.Shape.A, item.Shape.B) / Vector2.Distance(item.Source.A, item.Source.B);
            var other = Vector2.Distance(item.Shape.B, item.Shape.C) / Vector2.Distance(item.Source.B, item.Source.C);
            // The shape's scale counts only if both edges agree within 1%. A 100 by 50 source
            // shown at 200 by 100 gives a factor of 2; at 300 by 50 the ratios are 3 and 1, so the
            // factor is 1. An edge of length zero fails the comparison and also gives 1.
            zoom *= Math.Abs(one / other - 1) < 0.01f ? one : 1;
        }

        return zoom;
    }

    public void Sprite(Picture picture, in DrawItem item)
    {
        // Pieces meet corner to edge, which could leave pinholes once they are turned. In added light nobody would see one.
        if (item.Matrix is not { M12: 0, M21: 0 } && !item.Paint.Additive)
        {
            Piece(picture, picture.Area, item.Matrix, item.Paint);
            return;
        }

        foreach (var piece in picture.Pieces)
        {
            Piece(picture, piece, item.Matrix, item.Paint);
        }
    }

    /// <summary>
    /// The source may reach beyond the picture, where the atlas holds other pictures, so that part
    /// is trimmed off.
    /// </summary>
    public void Patch(Picture picture, in DrawItem item) => Add(picture, item.Source, item.Shape, item.Matrix, item.Paint, trim: true);

    /// <summary>
    /// White is read anew for each fill because emptying the atlas replaces it.
    /// </summary>
    public void Fill(in DrawItem item) => Add(textures.White, Quad.Of(textures.White.Area), item.Shape, item.Matrix, item.Paint);

    public void Target(Picture picture, in DrawItem item) =>
        Add(picture, Quad.Of(picture.Area), Quad.Of(item.Area), item.Matrix, item.Paint);

    public void Text(ReadOnlySpan<char> text, in DrawItem item)
    {
        layout.Arrange(text, item.Style, item.Area.Max);
        if (item.Style.Outline > 0)
        {
            // All outlines go down before any letter, so that none covers its neighbour's face.
            Glyphs(item, item.Style.OutlineColour, layout.Outline);
        }

        Glyphs(item, item.Style.Colour, 0);
    }

    private void Glyphs(in DrawItem item, Colour colour, float outline)
    {
        // Size 40 stretched 1.5 times at pixel scale 2 asks for glyphs 120 pixels high.
        var pixels = layout.Size * item.Matrix.Stretch() * pixelScale;
        var paint = item.Paint with { Tint = item.Paint.Tint * colour };
        foreach (var (glyph, origin) in layout.Glyphs)
        {
            var picture = _glyphs.Find(glyph, pixels, outline);
            // Glyph areas are in units of the text size, so they are scaled and moved to their
            // origin before the item's matrix applies.
            Piece(picture, picture.Area, Maths.Placement(origin, 0, new(layout.Size)) * item.Matrix, paint);
        }
    }

    private void Piece(Picture picture, in Box piece, in Matrix3x2 matrix, in Paint paint)
    {
        var quad = Quad.Of(piece);
        Add(picture, quad, quad, matrix, paint);
    }

    private void Add(Picture picture, in Quad source, in Quad shape, in Matrix3x2 matrix, in Paint paint, bool trim = false)
    {
        Span<Corner> corners = stackalloc Corner[Polygon.MostCorners];
        corners[0] = new(Vector2.Transform(shape.A, matrix), picture.TexelAt(source.A));
        corners[1] = new(Vector2.Transform(shape.B, matrix), picture.TexelAt(source.B));
        corners[2] = new(Vector2.Transform(shape.C, matrix), picture.TexelAt(source.C));
        corners[3] = new(Vector2.Transform(shape.D, matrix), picture.TexelAt(source.D));
        // Texels are cut first, then positions. Each cut can add four corners to the quad's four,
        // which makes the 12 that the span holds.
        var count = trim ? Polygon.Clip(corners, 4, picture.Texels, byTexel: true) : 4;
        batch.Add(picture.Texture, corners[..Polygon.Clip(corners, count, Clip)], paint);
    }
}
