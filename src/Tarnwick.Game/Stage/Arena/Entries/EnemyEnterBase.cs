using Tarnwick.Engine.Behaviour;

namespace Tarnwick;

/// <summary>The plain entry: the enemy appears where its template stands. No entry suspends its tree, which a walk-in depends on.</summary>
public class EnemyEnterBase : EnemySpawnPointBase
{
    protected const string InitFailed = "Fail EnemySpawnPointBase.InitEnemy";
    protected const string EnterFailed = "Fail EnemySpawnPointBase.EnemyEnterReady";

    // An entry that did switch off the enemy's thinking would leave it here, to have it switched on again afterwards.
    protected Component? _AIBrain;
    protected BehaviourTree? _stateGraphOwner;
    protected bool _recordAIBrainActive;

    public override bool EnemyEnterReady()
    {
        if (!base.EnemyEnterReady())
        {
            return Refuse(EnterFailed);
        }

        enemyCharacter!.Run(ActiveAI());
        return true;
    }

    private IEnumerator<Wait> ActiveAI()
    {
        yield return Wait.Frame;
        _AIBrain?.Enabled = _recordAIBrainActive;
        _stateGraphOwner?.Enabled = true;
    }
}
