namespace Tarnwick;

/// <summary>Follows an authored curve in segments, each with its own speed or rest. Every finished segment counts as a loop.</summary>
public sealed class MPathCurve : MPath
{
    /// <summary>Relative to the formation's root or, for a single enemy, to the inner bounds.</summary>
    public BezierPath? CurvePath;
    public Segment[] Segments = [];
    public float StartPosPct;

    private Transform? _base;
    private float _currentPosPct;
    private int _segmentIndex;
    private float _atSegmentTime;
    private bool _hasMoveNext;

    protected override bool CountsLoops => true;

    private float Length => Math.Max(CurvePath!.Length, 1e-5f);

    public override void Init(SceneObject parent)
    {
        var ends = Segments.Select(segment => segment.EndPct).Prepend(0).ToArray();
        Segments = Segments.Length > 0 && ends.SequenceEqual(ends.Order()) ? Segments : [new() { StayTime = 1 }];
        Segments[^1].EndPct = 1;
    }

    public override void Reset(Vector2 worldPos, int initLoopTimes, Transform? baseTransform)
    {
        base.Reset(worldPos, initLoopTimes, baseTransform);
        (_atSegmentTime, _currentPosPct, _segmentIndex) = (0, StartPosPct, 0);
        _base = baseTransform ?? LevelManager.Instance.AvailableInnerBounds!.Transform;
    }

    public override Vector2 CurrentPoint(float offset)
    {
        var fraction = _currentPosPct + offset / Length;
        return CurvePath!.PointAt(CurvePath.Closed ? fraction : Math.Clamp(fraction, 0, 1), _base);
    }

    public override Vector2 CurrentDirection() => CurvePath!.DirectionAt(_currentPosPct, _base);

    protected override bool CalcNext(float deltaTime, float speedScaler)
    {
        _hasMoveNext = false;
        for (var legs = 0; legs < MaxLegsPerStep; legs++)
        {
            if (!FinishSegment(ref deltaTime, speedScaler))
            {
                break;
            }
        }

        return _hasMoveNext && _segmentIndex == 0 && !CurvePath!.Closed;
    }

    /// <summary>Spends time on the current segment. True when that finished it, with the time that is left over.</summary>
    private bool FinishSegment(ref float time, float speedScaler)
    {
        var segment = Segments[_segmentIndex];
        if (segment.StayTime > 0)
        {
            _atSegmentTime += time;
            if (_atSegmentTime < segment.StayTime)
            {
                return false;
            }

            time = _atSegmentTime - segment.StayTime;
            MoveNextIndex();
            return true;
        }

        var fractionPerSecond = segment.Velocity * speedScaler / Length;
        if (_currentPosPct + fractionPerSecond * time is var reached && reached < segment.EndPct)
        {
            _currentPosPct = reached;
            return false;
        }

        time -= Math.Max(0, segment.EndPct - _currentPosPct) / fractionPerSecond;
        MoveNextIndex();
        _currentPosPct = _segmentIndex == 0 ? 0 : segment.EndPct;
        return true;
    }

    private void MoveNextIndex()
    {
        (_hasMoveNext, _segmentIndex, _atSegmentTime) = (true, (_segmentIndex + 1) % Segments.Length, 0);
        _loopTimes++;
    }

    /// <summary>A stretch of the curve or, with a stay time, a rest.</summary>
    public sealed class Segment
    {
        public float EndPct = 1;
        public float Velocity = 1;
        public float StayTime;
    }
}
