namespace Tarnwick;

/// <summary>A path that walks straight to a target, and chooses the next one on arrival.</summary>
public abstract class MPathStepping : MPath
{
    public float Velocity = 1;

    private protected Vector2 _currentWPos;
    private protected Vector2 _currentTargetWPos;
    private protected Box _bounds;
    private readonly List<Vector2> _histroyPoints = [];
    private MFormation? _inFormation;

    /// <summary>Each leg starts somewhere else than where the last one ended.</summary>
    protected virtual bool JumpsOnArrival => false;

    /// <summary>How many corners are kept for a snake to follow.</summary>
    protected virtual int HistoryLength => 10;

    protected static Dice Random => World.Current.Random;

    public override void Init(SceneObject parent) => _bounds = InnerBounds;

    public override void Reset(Vector2 worldPos, int initLoopTimes, Transform? baseTransform)
    {
        base.Reset(worldPos, initLoopTimes, baseTransform);
        _currentWPos = _currentTargetWPos = worldPos;
        _histroyPoints.Clear();
        _inFormation = baseTransform?.Get<MFormation>();
        ChooseFirstTarget();
    }

    public override Vector2 CurrentPoint(float offset) =>
        offset < 0 ? CalcPosInSnake(_histroyPoints, _currentWPos, offset) : _currentWPos;

    public override Vector2 CurrentDirection() => (_currentTargetWPos - _currentWPos).Normalised();

    protected static Vector2 RandomPointIn(Box box) => new(Random.Between(box.Min.X, box.Max.X), Random.Between(box.Min.Y, box.Max.Y));

    protected override bool CalcNext(float deltaTime, float speedScaler)
    {
        var moveDistance = Velocity * speedScaler * deltaTime;
        var jumped = false;
        for (var legs = 0; legs < MaxLegsPerStep; legs++)
        {
            var distance = Vector2.Distance(_currentWPos, _currentTargetWPos);
            if (distance > moveDistance)
            {
                _currentWPos = Maths.Mix(_currentWPos, _currentTargetWPos, moveDistance / distance);
                break;
            }

            (_currentWPos, jumped) = (_currentTargetWPos, JumpsOnArrival);
            moveDistance -= distance;
            if (!CalcNextPoint())
            {
                break;
            }
        }

        return jumped;
    }

    protected virtual void ChooseFirstTarget() => CalcNextPoint();

    /// <summary>Chooses the next target. False when there is nowhere to go for now.</summary>
    protected abstract bool CalcNextPoint();

    /// <summary>Leaves a corner in the trail at the current point.</summary>
    protected void Remember()
    {
        if (_histroyPoints.Count == HistoryLength)
        {
            _histroyPoints.RemoveAt(0);
        }

        _histroyPoints.Add(_currentWPos);
    }

    /// <summary>The nearest point at which the whole formation, if there is one, fits into the level.</summary>
    protected Vector2 Fitted(Vector2 point)
    {
        _inFormation?.LimitInBounds(ref point, _bounds);
        return point;
    }
}
