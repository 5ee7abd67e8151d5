namespace Tarnwick.Desktop;

/// <summary>Hands out rectangles of a square, each at the lowest place where it can rest on those before it.</summary>
public sealed class SkylinePacker(int side)
{
    private const int ColumnWidth = 8;

    private readonly int[] _heights = new int[side / ColumnWidth];

    public int Side { get; } = side;

    /// <summary>The share of the square that is taken or buried.</summary>
    public double Fullness => _heights.Average() / Side;

    public (int X, int Y)? Take(int width, int height)
    {
        var columns = (width + ColumnWidth - 1) / ColumnWidth;
        var (best, lowest) = (0, Side);
        for (var first = 0; first + columns <= _heights.Length; first++)
        {
            var floor = 0;
            for (var column = first; column < first + columns && floor < lowest; column++)
            {
                floor = Math.Max(floor, _heights[column]);
            }

            (best, lowest) = floor < lowest ? (first, floor) : (best, lowest);
        }

        if (lowest + height > Side)
        {
            return null;
        }

        _heights.AsSpan(best, columns).Fill(lowest + height);
        return (best * ColumnWidth, lowest);
    }

    public void Clear() => Array.Clear(_heights);
}
