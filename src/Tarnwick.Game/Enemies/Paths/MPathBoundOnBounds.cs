/*
 * Sends the point from border to border in straight legs. ChooseFirstTarget aims the first leg,
 * and CalcNextPoint mirrors the kept angle at the nearest border for each later one; both find the
 * target through BorderBehind.
 */
namespace Tarnwick;

/// <summary>Bounces between the borders of the level.</summary>
public sealed class MPathBoundOnBounds : MPathStepping
{
    private const float Inset = 0.001f;

    public float Angle = 60;

    private float _lastAngle;

    protected override void ChooseFirstTarget()
    {
        Remember();
        _lastAngle = Angle;
        var start = _bounds.Contains(_currentWPos) ? _currentWPos : RandomPointIn(_bounds);
        _currentTargetWPos = BorderBehind(start, Vector2.One.Rotated(Angle));
    }

    protected override bool CalcNextPoint()
    {
        Remember();
        var inwards = InwardsFromNearestBorder();
        // A side border turns 60 into 120, the top or bottom turns it into -60.
        _lastAngle = inwards.X != 0 ? 180 - _lastAngle : -_lastAngle;
        _currentTargetWPos = Fitted(BorderBehind(_currentWPos + inwards * Inset, Vector2.UnitX.Rotated(_lastAngle)));
        return true;
    }

    // In a corner the side borders win.
    private Vector2 InwardsFromNearestBorder()
    {
        var (low, high) = (Vector2.Abs(_currentWPos - _bounds.Min), Vector2.Abs(_currentWPos - _bounds.Max));
        return Math.Min(low.X, high.X) <= Math.Min(low.Y, high.Y) ? new(high.X < low.X ? -1 : 1, 0) : new(0, low.Y < high.Y ? 1 : -1);
    }

    /// <summary>Where a leg that runs against <paramref name="direction"/> meets the border.</summary>
    private Vector2 BorderBehind(Vector2 start, Vector2 direction)
    {
        var unit = direction.Normalised();
        var near = Vector2.Min((_bounds.Min - start) / unit, (_bounds.Max - start) / unit);
        // Both crossings lie behind the start, so the larger is the nearer. From (5, 5) in a box
        // from 0 to 10, direction (0.6, 0.8) gives -8.33 and -6.25, hence (1.25, 0). An axis with
        // no movement divides by zero and is left out.
        var distance = unit.X == 0 ? near.Y : unit.Y == 0 ? near.X : Math.Max(near.X, near.Y);
        return _bounds.ClosestPoint(start + direction * distance);
    }
}
