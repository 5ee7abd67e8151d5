namespace Tarnwick.Engine;

/// <summary>A stop on a waypoint path.</summary>
public sealed class Waypoint
{
    /// <summary>Relative to where the path's object started.</summary>
    [Shorthand]
    public Vector2 Position;

    /// <summary>Seconds to rest here before the path goes on.</summary>
    public float Delay;
}

/// <summary>Tells whoever moves its object which waypoint to head for, and goes on to the next as each is reached.</summary>
public class WaypointPath : Component
{
    [Shorthand]
    public List<Waypoint> PathElements = [];
    public Cycles CycleOption;

    /// <summary>Goes round from the first waypoint to the last, and on down.</summary>
    public bool Backward;
    public float MinDistanceToGoal = 0.1f;

    private Vector2? _start;
    private int _index = -1;
    private int _direction;
    private float _restsUntil;

    public enum Cycles { ToAndFro, Round, RunOnce }

    public bool CanMove { get; set; }

    /// <summary>The waypoint to head for, in the world.</summary>
    public Vector2 CurrentPoint => HasBegun ? _start!.Value + CurrentWaypoint : Position;

    protected bool HasBegun => _index >= 0;

    /// <summary>A path that runs only once is heading for its last waypoint.</summary>
    protected bool EndReached { get; private set; }

    protected Vector2 CurrentWaypoint => PathElements[_index].Position;
    protected Vector2 PreviousPoint { get; set; }

    /// <summary>Starts from the first waypoint, and puts the object there.</summary>
    public virtual void Initialization()
    {
        Prepare();
        Position = CurrentPoint;
    }

    protected override void OnStart() => Initialization();

    protected override void OnFrame()
    {
        if (CanMove && HasBegun && Time.Now >= _restsUntil)
        {
            ComputePath();
        }
    }

    protected void Prepare()
    {
        (EndReached, CanMove, PreviousPoint) = (false, true, Vector2.Zero);
        Rewind();
    }

    protected void Rewind()
    {
        if (PathElements.Count > 0)
        {
            _start ??= Position;
            _direction = Backward ? -1 : 1;
            HeadFor(0);
        }
    }

    protected virtual bool HasArrived() => Vector2.Distance(Position, CurrentPoint) < MinDistanceToGoal;

    private void ComputePath()
    {
        if (!HasArrived())
        {
            return;
        }

        (PreviousPoint, _restsUntil) = (CurrentWaypoint, Time.Now + PathElements[_index].Delay);
        var last = PathElements.Count - 1;
        if (CycleOption == Cycles.ToAndFro && (_index == 0 || _index == last))
        {
            _direction = _index == 0 ? 1 : -1;
        }

        HeadFor(CycleOption == Cycles.RunOnce ? Math.Min(_index + 1, last) : (_index + _direction + last + 1) % (last + 1));
    }

    private void HeadFor(int index) => (_index, EndReached) = (index, CycleOption == Cycles.RunOnce && index == PathElements.Count - 1);
}
