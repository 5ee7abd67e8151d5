namespace Tarnwick;

/// <summary>The plain entry: the enemy appears where its template stands. No entry suspends its tree, which a walk-in depends on.</summary>
public class EnemyEnterBase : EnemySpawnPointBase
{
    protected const string InitFailed = "Fail EnemySpawnPointBase.InitEnemy";
    protected const string EnterFailed = "Fail EnemySpawnPointBase.EnemyEnterReady";

    public override bool EnemyEnterReady() => base.EnemyEnterReady() || Refuse(EnterFailed);
}
