/*
 * Replays a draw list's items, in order, on a Skia canvas. Frame makes a bitmap of the whole view,
 * while Draw paints on a canvas that the caller has already placed and scaled; both go through
 * DrawFrom, which handles clips and render targets and passes the rest to DrawItem. The text
 * layout and the recorded targets are shared by all calls on one painter, and a target must be
 * recorded before the item that shows it.
 */
using SkiaSharp;
using Tarnwick.Desktop;

namespace Tarnwick.Tools;

/// <summary>Paints a draw list as the window would, but without a display.</summary>
public sealed class SkiaPainter
{
    // About a gigabyte. Far larger pictures cannot be held, and a zoom that asks for one is most likely a slip of the keyboard.
    private const float MostPixels = 1 << 28;

    private readonly TextLayout _layout = new(new Fonts());
    private readonly Dictionary<RenderTarget, SKPicture> _targets = [];

    public ArtCache Art { get; } = new();

    /// <summary>The whole view, <paramref name="zoom"/> times its size.</summary>
    public SKBitmap Frame(DrawList list, float zoom = 1)
    {
        var bitmap = NewPicture(DrawList.ViewSize * zoom);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(list.Background.ToSkia());
        canvas.Scale(zoom);
        Draw(canvas, list);
        return bitmap;
    }

    /// <summary>A blank picture of the size, in whole pixels.</summary>
    /// <exception cref="StartupException">The picture is too large to hold.</exception>
    public static SKBitmap NewPicture(Vector2 size)
    {
        // Written as a negated comparison so that a size that is not a number is refused too.
        if (!(size.X * size.Y <= MostPixels))
        {
            throw new StartupException($"A picture of {size.X:0} x {size.Y:0} pixels is too large to draw. Ask for a smaller --zoom.");
        }

        return new SKBitmap((int)size.X, (int)size.Y);
    }

    /// <summary>Paints the items, but not the background, through the canvas's matrix.</summary>
    public void Draw(SKCanvas canvas, DrawList list) => DrawFrom(canvas, list, 0);

    /// <summary>
    /// Returns the index of the EndTarget that stopped it, or the list's length. With BeginTarget
    /// at 1 and EndTarget at 3, the inner call starts at 2 and returns 3, and the loop's own step
    /// goes on to 4.
    /// </summary>
    private int DrawFrom(SKCanvas canvas, DrawList list, int index)
    {
        canvas.Save();
        for (; index < list.Items.Length && list.Items[index] is { Kind: not DrawKind.EndTarget } item; index++)
        {
            if (item.Kind == DrawKind.BeginTarget)
            {
                using var recorder = new SKPictureRecorder();
                var target = recorder.BeginRecording(new Box(Vector2.Zero, item.Target!.Size).ToSkia());
                target.DrawColor(item.Paint.Tint.ToSkia(), SKBlendMode.SrcOver);
                index = DrawFrom(target, list, index + 1);
                _targets[item.Target] = recorder.EndRecording();
            }
            else if (item.Kind == DrawKind.Clip)
            {
                // Going back to the state saved on entry drops the last clip, so the new one
                // replaces it, where ClipRect alone would only narrow it.
                canvas.Restore();
                canvas.Save();
                canvas.ClipRect(item.Area.ToSkia());
            }
            else
            {
                DrawItem(canvas, list, item);
            }
        }

        canvas.Restore();
        return index;
    }

    private void DrawItem(SKCanvas canvas, DrawList list, in DrawItem item)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = PaintOf(item.Paint);
        canvas.Concat(item.Matrix.ToSkia());
        switch (item.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(canvas, item.Sprite!, paint, item.Paint == Paint.Plain);
                break;
            // Maps the source's corners A, B and C onto the shape's, then draws the sprite, of
            // which the clip leaves the patch. The clip comes first because the shape is in the
            // item's own coordinates. A source without area has no inverse, and nothing is drawn.
            case DrawKind.Patch when Matrix3x2.Invert(Axes(item.Source), out var fromSource):
                Clip(canvas, item.Shape);
                canvas.Concat((fromSource * Axes(item.Shape)).ToSkia());
                DrawSprite(canvas, item.Sprite!, paint, item.Paint == Paint.Plain);
                break;
            case DrawKind.Fill:
                Clip(canvas, item.Shape);
                canvas.DrawPaint(paint);
                break;
            case DrawKind.Text:
                _layout.Arrange(list.TextOf(item), item.Style, item.Area.Max);
                DrawGlyphs(canvas, paint, item.Style.Outline > 0 ? item.Style.OutlineColour : Colour.Clear, _layout.Outline);
                DrawGlyphs(canvas, paint, item.Style.Colour, 0);
                break;
            case DrawKind.Target when _targets.TryGetValue(item.Target!, out var picture):
                canvas.ClipRect(item.Area.ToSkia());
                canvas.Concat(Maths.Placement(item.Area.Min, 0, item.Area.Size / item.Target!.Size).ToSkia());
                canvas.DrawPicture(picture, paint);
                break;
        }
    }

    // The frame's edge is hard, as in the window, or tiles would show a seam.
    private void DrawSprite(SKCanvas canvas, Sprite sprite, SKPaint paint, bool plain)
    {
        var art = Art[sprite];
        canvas.ClipRect(art.Cover.ToSkia());
        if (!plain)
        {
            // The layer tints and fades the sprite as one picture, so that overlapping shapes do
            // not show through each other. DrawItem's restore closes it.
            canvas.SaveLayer(paint);
        }

        if (canvas.TotalMatrix is { SkewX: 0, SkewY: 0 } matrix && !art.IsBlank)
        {
            canvas.Concat(SnapToPixels(matrix, art.Cover.ToSkia()));
        }

        art.Draw(canvas);
    }

    private static SKMatrix SnapToPixels(SKMatrix toPixels, SKRect area)
    {
        // Rounds the area's edges to whole pixels and takes them back to art coordinates. At scale
        // 1.25 an area from 0 to 5 covers 6.25 pixels, rounded to 6, which is 4.8 in the art, so x
        // is 0.96.
        var snapped = toPixels.Invert().MapRect(SKRectI.Round(toPixels.MapRect(area)));
        var (x, y) = (snapped.Width / area.Width, snapped.Height / area.Height);
        return SKMatrix.CreateScaleTranslation(x, y, snapped.Left - area.Left * x, snapped.Top - area.Top * y);
    }

    private void DrawGlyphs(SKCanvas canvas, SKPaint paint, Colour colour, float outline)
    {
        paint.Color = colour.ToSkia();
        foreach (var (glyph, origin) in _layout.Glyphs)
        {
            using var restore = new SKAutoCanvasRestore(canvas);
            canvas.Translate(origin.ToSkia());
            canvas.Scale(_layout.Size);
            glyph.Draw(canvas, paint, outline);
        }
    }

    private static Matrix3x2 Axes(in Quad quad) =>
        new(quad.B.X - quad.A.X, quad.B.Y - quad.A.Y, quad.C.X - quad.A.X, quad.C.Y - quad.A.Y, quad.A.X, quad.A.Y);

    private static void Clip(SKCanvas canvas, in Quad quad)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly([quad.A.ToSkia(), quad.B.ToSkia(), quad.C.ToSkia(), quad.D.ToSkia()]);
        using var path = builder.Detach();
        canvas.ClipPath(path);
    }

    private static SKPaint PaintOf(Paint paint)
    {
        // Flash takes its share from the tint and is added to each colour as a constant: at 0.25 a
        // red of 0.8 under a white tint becomes 0.6 + 0.25 = 0.85, and at 1 all is white.
        var tint = new Vector3(paint.Tint.R, paint.Tint.G, paint.Tint.B) * (1 - paint.Flash);
        float[] Row(Vector3 channel)
        {
            // The tint weighs the input channels, so at a Grey of 1 the three rows are equal and
            // even a coloured tint gives pure grey.
            var weights = Vector3.Lerp(channel, new(0.299f, 0.587f, 0.114f), paint.Grey) * tint;
            return [weights.X, weights.Y, weights.Z, 0, paint.Flash];
        }

        using var filter = SKColorFilter.CreateColorMatrix(
            [.. Row(Vector3.UnitX), .. Row(Vector3.UnitY), .. Row(Vector3.UnitZ), 0, 0, 0, paint.Tint.A, 0]);
        // White lets the filter alone set the colour of a fill. The paint holds its own reference
        // to the filter, which can therefore be disposed here.
        return new()
        {
            Color = SKColors.White,
            IsAntialias = true,
            ColorFilter = filter,
            BlendMode = paint.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver,
        };
    }
}
