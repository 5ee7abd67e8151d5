/*
 * Packs rectangles into rows from the top of a square, without ever taking space back. Take uses
 * the first shelf that fits and opens a new one below if none does.
 */
namespace Tarnwick.Desktop;

/// <summary>Hands out rectangles of a square, side by side on shelves of about their own height.</summary>
public sealed class ShelfPacker(int side)
{
    private const float MostWaste = 1.35f;
    private const int HeightStep = 8;

    private readonly List<(int Top, int Height, int Used)> _shelves = [];
    private int _bottom;

    public int Side { get; } = side;

    public (int X, int Y)? Take(int width, int height)
    {
        // A height of 20 rounds up to 24, so shelves from 20 to 32.4 high will do; taller ones
        // would waste too much.
        var rounded = (height + HeightStep - 1) / HeightStep * HeightStep;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.Height <= rounded * MostWaste && shelf.Used + width <= Side)
            {
                _shelves[i] = shelf with { Used = shelf.Used + width };
                return (shelf.Used, shelf.Top);
            }
        }

        // Null means no room for this size; a smaller rectangle may still fit later.
        if (width > Side || _bottom + rounded > Side)
        {
            return null;
        }

        _shelves.Add((_bottom, rounded, width));
        _bottom += rounded;
        return (0, _bottom - rounded);
    }
}
