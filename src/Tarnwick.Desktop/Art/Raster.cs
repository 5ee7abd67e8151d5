using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwick.Desktop;

/// <summary>Premultiplied pixels of one area of a drawing, in a border that repeats the edge so that tiles leave no seam.</summary>
public sealed class Raster : IDisposable
{
    public const int Border = 1;

    private const int CellSize = 16;
    private const int MostPixelsASide = 8000;

    public Raster(Box area, float scale, Action<SKCanvas> draw)
    {
        Area = area;
        Width = PixelsFor(area.Size.X * scale);
        Height = PixelsFor(area.Size.Y * scale);
        Bitmap = new(Width + 2 * Border, Height + 2 * Border, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(Bitmap);
        canvas.Clear();
        canvas.Translate(Border, Border);
        canvas.Scale(Width / area.Size.X, Height / area.Size.Y);
        canvas.Translate(-area.Min.X, -area.Min.Y);
        draw(canvas);
        RepeatEdges();
    }

    public Box Area { get; }
    public int Width { get; }
    public int Height { get; }
    public SKBitmap Bitmap { get; }

    /// <summary>The smallest box that holds everything visible, or null if nothing is.</summary>
    public Box? Covered()
    {
        var (left, top, right, bottom) = (Width, Height, 0, 0);
        for (var y = 0; y < Height; y++)
        {
            var row = Row(y).Slice(Border, Width);
            if (row.IndexOfAnyExcept(0u) is >= 0 and var first)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }

        return right == 0 ? null : ToArea(left, top, right, bottom);
    }

    /// <summary>Boxes that together hold everything visible and leave out the large holes, which would cost as much to draw.</summary>
    public Box[] Pieces()
    {
        var pieces = new List<Box>();
        for (var top = 0; top < Height; top += CellSize)
        {
            var bottom = Math.Min(top + CellSize, Height);
            for (var left = 0; left < Width; left += CellSize)
            {
                var right = left;
                while (right < Width && Shows(right, top, bottom))
                {
                    right += CellSize;
                }

                if (right > left)
                {
                    AddOrExtend(pieces, ToArea(left, top, Math.Min(right, Width), bottom));
                    left = right;
                }
            }
        }

        return [.. pieces];
    }

    public void Dispose() => Bitmap.Dispose();

    // Software GL compiles another shader, in the middle of a frame, when it first meets a side that is a power of two.
    private static int PixelsFor(float length)
    {
        var pixels = Math.Clamp((int)MathF.Ceiling(length - 0.01f), 1, MostPixelsASide);
        return int.IsPow2(pixels + 2 * Border) ? pixels + 1 : pixels;
    }

    private static void AddOrExtend(List<Box> pieces, Box piece)
    {
        var above = pieces.FindLastIndex(other => other.Max == piece.Max with { Y = piece.Min.Y } && other.Min.X == piece.Min.X);
        if (above < 0)
        {
            pieces.Add(piece);
        }
        else
        {
            pieces[above] = pieces[above] with { Max = piece.Max };
        }
    }

    // Looks one pixel beyond the cell, as far as filtering reaches.
    private bool Shows(int left, int top, int bottom)
    {
        for (var y = top - Border; y < bottom + Border; y++)
        {
            if (Row(y).Slice(left, Math.Min(CellSize, Width - left) + 2 * Border).ContainsAnyExcept(0u))
            {
                return true;
            }
        }

        return false;
    }

    private Box ToArea(int left, int top, int right, int bottom)
    {
        var size = new Vector2(Width, Height);
        return new(Area.Min + new Vector2(left, top) / size * Area.Size, Area.Min + new Vector2(right, bottom) / size * Area.Size);
    }

    private Span<uint> Row(int y) =>
        MemoryMarshal.Cast<byte, uint>(Bitmap.GetPixelSpan()).Slice((y + Border) * (Width + 2 * Border), Width + 2 * Border);

    private void RepeatEdges()
    {
        for (var y = 0; y < Height; y++)
        {
            var row = Row(y);
            (row[0], row[^1]) = (row[1], row[^2]);
        }

        Row(0).CopyTo(Row(-1));
        Row(Height - 1).CopyTo(Row(Height));
    }
}
