namespace Tarnwick;

/// <summary>One of a row of points of interest in a level.</summary>
public sealed class MarkPoint : Component
{
    public MarkPoint? _leftPoint;
    public MarkPoint? _rightPoint;
}
