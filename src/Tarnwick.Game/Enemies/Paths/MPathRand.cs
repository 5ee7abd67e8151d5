namespace Tarnwick;

/// <summary>Wanders between random points of a zone of the level. Every target reached counts as a loop.</summary>
public sealed class MPathRand : MPathStepping
{
    private const int MaxDraws = 100;

    /// <summary>The shortest and longest leg.</summary>
    public float RandMin = 2;
    public float RandMax = 6;

    /// <summary>The zone is the inner bounds, scaled and moved.</summary>
    public Vector2 ZoneScale = Vector2.One;
    public Vector2 ZoneOffset;

    private Box _zone;

    protected override bool CountsLoops => true;

    public override void Init(SceneObject parent)
    {
        base.Init(parent);
        _zone = Box.Around(_bounds.Centre + ZoneOffset, _bounds.Size * ZoneScale);
        RandMax = Math.Max(RandMax, 0.95f * _zone.Size.Length());
    }

    public override void AddPathPoint(Vector2 point)
    {
        Remember();
        _currentTargetWPos = point;
    }

    protected override void ChooseFirstTarget() => AddPathPoint(Fitted(DrawTarget()));

    protected override bool CalcNextPoint()
    {
        _loopTimes++;
        ChooseFirstTarget();
        return true;
    }

    private Vector2 DrawTarget()
    {
        // Random points of the zone would seldom fall into a narrow ring, so then the ring itself is drawn from.
        var narrow = 0.9f * RandMax <= RandMin;
        for (var draws = 0; draws < MaxDraws && _zone.Contains(_currentWPos); draws++)
        {
            var point = narrow
                ? _currentWPos + Random.Between(RandMin, RandMax) * Vector2.UnitX.Rotated(Random.Between(0f, 360f))
                : RandomPointIn(_zone);
            if (narrow ? _zone.Contains(point) : Vector2.Distance(_currentWPos, point) is var leg && leg >= RandMin && leg <= RandMax)
            {
                return point;
            }
        }

        return RandomPointIn(_zone);
    }
}
