namespace Tarnwick;

/// <summary>The waypoints of an entry, for several spawn points to share.</summary>
public sealed class EnemyEnterWaypointPath : DataAsset
{
    public List<Waypoint> PathElements = [];
}

/// <summary>An entry that lasts until the enemy has come to the end of the spawn point's own waypoint path.</summary>
public abstract class EnemyEnterByWaypointPath : EnemyEnterBase
{
    /// <summary>Replaces the waypoints of the path component.</summary>
    public EnemyEnterWaypointPath? EnemyEnterPath;

    private WaypointPathPlus[] _enemyPaths = [];
    private float _distanceToPathEnd = float.MaxValue;

    protected WaypointPathPlus? _entryPathPlus { get; private set; }
    protected Vector2 _currentPathPoint => _entryPathPlus!.CurrentPoint;

    /// <summary>The way to the current waypoint, for an entry that moves the enemy itself.</summary>
    protected Vector2 _direction { get; private set; }

    public override bool InitEnemy()
    {
        if (!base.InitEnemy())
        {
            return Refuse(InitFailed);
        }

        if ((_entryPathPlus = Get<WaypointPathPlus>()) is not { } entry)
        {
            return Refuse("none _entryPathPlus");
        }

        entry.CycleOption = WaypointPath.Cycles.RunOnce;
        entry.PathElements = EnemyEnterPath?.PathElements ?? entry.PathElements;
        entry.Initialization();

        // The enemy's own paths go on from where the entry ends.
        var offset = entry.PathElements.LastOrDefault()?.Position ?? Vector2.Zero;
        _enemyPaths = [.. enemyCharacter!.Object.Components.ToArray().OfType<WaypointPathPlus>()];
        foreach (var path in _enemyPaths)
        {
            path.PathElements.ForEach(waypoint => waypoint.Position += offset);
            (path.Enabled, path.CanMove) = (true, false);
        }

        enemyCharacter.Position = entry.Position;
        Transform.SetParent(enemyCharacter.Transform);
        return true;
    }

    public override bool EnemyEnterSecene() => _entryPathPlus is null ? Refuse("none _entryPath") : base.EnemyEnterSecene();

    public override bool EnemyEnterReady()
    {
        if (!base.EnemyEnterReady())
        {
            return Refuse(EnterFailed);
        }

        Array.ForEach(_enemyPaths, path => path.Enabled = true);
        return true;
    }

    protected override void OnFrame()
    {
        if (!onEnterScene)
        {
            return;
        }

        UpdateEnemyPosition();
        HandleEnemyMotion();
        if (_distanceToPathEnd < _entryPathPlus!.MinDistanceToGoal)
        {
            EnemyEnterReady();
        }
    }

    protected virtual void UpdateEnemyPosition() => MeasureFrom(enemyCharacter!.Position);

    protected abstract void HandleEnemyMotion();

    protected void MeasureFrom(Vector2 position)
    {
        var way = _currentPathPoint - position;
        _distanceToPathEnd = _entryPathPlus!.IsEndReached ? way.Length() : _distanceToPathEnd;
        _direction = way.Normalised();
    }
}
