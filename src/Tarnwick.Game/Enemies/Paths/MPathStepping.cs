namespace Tarnwick;

/// <summary>A path that walks straight to a target, and chooses the next one on arrival.</summary>
public abstract class MPathStepping : MPath
{
    public float Velocity = 1;

    private readonly List<Vector2> _histroyPoints = [];
    private MFormation? _inFormation;

    protected Vector2 Current { get; set; }
    protected Vector2 Target { get; set; }
    protected Box Bounds { get; private set; }

    /// <summary>How many corners are kept for a snake to follow.</summary>
    protected virtual int HistoryLength => 10;

    protected static Dice Random => World.Current.Random;

    public override void Init(SceneObject parent) => Bounds = InnerBounds;

    public override void Reset(Vector2 worldPos, int initLoopTimes, Transform? baseTransform)
    {
        base.Reset(worldPos, initLoopTimes, baseTransform);
        Current = Target = worldPos;
        _histroyPoints.Clear();
        _inFormation = baseTransform?.Get<MFormation>();
        ChooseFirstTarget();
    }

    public override Vector2 CurrentPoint(float offset) => offset < 0 ? CalcPosInSnake(_histroyPoints, Current, offset) : Current;

    public override Vector2 CurrentDirection() => (Target - Current).Normalised();

    protected static Vector2 RandomPointIn(Box box) => new(Random.Between(box.Min.X, box.Max.X), Random.Between(box.Min.Y, box.Max.Y));

    protected override bool CalcNext(float deltaTime, float speedScaler)
    {
        var reach = Velocity * speedScaler * deltaTime;
        var jumped = false;
        for (var legs = 0; legs < MaxLegsPerStep; legs++)
        {
            var distance = Vector2.Distance(Current, Target);
            if (distance > reach)
            {
                Current = Maths.Mix(Current, Target, reach / distance);
                break;
            }

            var reached = Current = Target;
            reach -= distance;
            if (!CalcNextPoint())
            {
                break;
            }

            jumped |= Current != reached;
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

        _histroyPoints.Add(Current);
    }

    /// <summary>The nearest point at which the whole formation, if there is one, fits into the level.</summary>
    protected Vector2 Fitted(Vector2 point)
    {
        _inFormation?.LimitInBounds(ref point, Bounds);
        return point;
    }
}
