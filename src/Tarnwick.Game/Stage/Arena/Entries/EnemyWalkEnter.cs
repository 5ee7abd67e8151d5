namespace Tarnwick;

/// <summary>The enemy walks in by itself. Its entry is complete when it draws level with the last waypoint.</summary>
public sealed class EnemyWalkEnter : EnemyEnterByWaypointPath
{
    private Vector2 _positionFollowEnemy => _currentPathPoint with { X = enemyCharacter!.Position.X };

    public override bool InitEnemy() => base.InitEnemy() || Refuse(InitFailed);

    public override bool EnemyEnterReady() => base.EnemyEnterReady() || Refuse("Fail EnemyEnterByWaypointPath.EnemyEnterReady");

    // Standing on each waypoint in turn takes the path to its end, one waypoint a frame.
    protected override void UpdateEnemyPosition()
    {
        Position = _currentPathPoint;
        MeasureFrom(_positionFollowEnemy);
    }

    protected override void HandleEnemyMotion()
    {
    }
}
