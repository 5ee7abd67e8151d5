namespace Tarnwick;

/// <summary>Moves one point over time, for a formation or a patrolling enemy. Each user works on its own clone.</summary>
public abstract class MPath : DataAsset
{
    /// <summary>Legs of no length use no time, so one step gives up after this many.</summary>
    private protected const int MaxLegsPerStep = 32;

    /// <summary>Seconds that the user stays hidden after the point has jumped.</summary>
    public float TeleportTime;
    public FeedbackSet? WarningFbs;

    private protected int _loopTimes;
    private int _initLoopTimes;

    /// <summary>The kind counts loops, and so can come to an end.</summary>
    protected virtual bool CountsLoops => false;

    protected static Box InnerBounds => LevelManager.Instance.AvailableInnerBounds!.Bounds;

    /// <summary>The point at a negative offset behind <paramref name="pos"/>, on a trail that is given oldest first.</summary>
    public static Vector2 CalcPosInSnake(List<Vector2> histroyPoints, Vector2 pos, float offset)
    {
        var behind = -offset;
        for (var i = histroyPoints.Count - 1; i >= 0; i--)
        {
            var leg = Vector2.Distance(pos, histroyPoints[i]);
            if (behind <= leg)
            {
                return Maths.Mix(pos, histroyPoints[i], behind / leg);
            }

            (pos, behind) = (histroyPoints[i], behind - leg);
        }

        return pos;
    }

    /// <summary>Once, on a fresh clone, with the object that follows the path.</summary>
    public virtual void Init(SceneObject parent) { }

    /// <param name="worldPos">Where to start.</param>
    /// <param name="initLoopTimes">0 is endless.</param>
    /// <param name="baseTransform">The formation's root, if the path serves one.</param>
    public virtual void Reset(Vector2 worldPos, int initLoopTimes, Transform? baseTransform) =>
        (_initLoopTimes, _loopTimes) = (initLoopTimes, 0);

    /// <summary>The current point or, for a negative offset, the one that far behind it.</summary>
    public abstract Vector2 CurrentPoint(float offset);

    public virtual Vector2 CurrentDirection() => Vector2.Zero;

    public MoveNextResult MoveNext(float deltaTime, float speedScaler)
    {
        var before = CurrentPoint(0);
        if (deltaTime == 0)
        {
            return new() { Position = before };
        }

        var jumped = CalcNext(deltaTime, speedScaler);
        var after = CurrentPoint(0);
        return CountsLoops && _initLoopTimes != 0 && _loopTimes >= _initLoopTimes
            ? new() { IsTerminate = true, Position = after }
            : new() { Position = after, Teleport = jumped, Displacement = after - before };
    }

    /// <summary>Suggests the next target; most kinds pay no heed.</summary>
    public virtual void AddPathPoint(Vector2 point) { }

    /// <summary>Advances the point. True when it jumped instead of moving.</summary>
    protected virtual bool CalcNext(float deltaTime, float speedScaler) => false;

    /// <summary>What one step did. A terminated path has used up its loops.</summary>
    public readonly record struct MoveNextResult(
        bool IsTerminate, Vector2 Position, bool Teleport, float TeleportTime, Vector2 Displacement);
}
