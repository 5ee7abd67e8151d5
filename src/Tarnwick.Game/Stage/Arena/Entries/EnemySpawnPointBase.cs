namespace Tarnwick;

/// <summary>A step that brings one enemy into an arena. It is ready when the entry starts, and done when the enemy has died.</summary>
public abstract class EnemySpawnPointBase : StepableComponentBase
{
    [Shorthand]
    public Character? EnemyPrefab;

    private bool _initDone;
    private bool _enemyEnterCalled;
    private bool _enemyEnterReady;
    private Character? _enemyCharacter;
    private bool _onEnterScene;
    private Health? _enemyHealth;

    /// <summary>The entry is complete.</summary>
    public event Action? OnEnemyEnterReady;

    /// <summary>Every enemy that a spawn point has brought and that is not dead yet.</summary>
    public static List<Character> enemys => World.Current.State<Roster>().Enemies;

    public Character? enemyCharacter => _enemyCharacter;

    /// <summary>The entry is in progress.</summary>
    public bool onEnterScene => _onEnterScene;

    public override void Begin()
    {
        Object.Active = true;
        InitEnemy();
        EnemyEnterSecene();
        base.Begin();
    }

    public virtual bool InitEnemy()
    {
        if (_initDone)
        {
            return Refuse("Don't invoke again InitEnemy");
        }

        if (!SpawnEnemy())
        {
            return Refuse("Fail instantiate EnemyPrefab");
        }

        _enemyHealth = _enemyCharacter!.Get<Health>();
        _enemyHealth?.OnDeath += EnemyDead;
        return _initDone = true;
    }

    public virtual bool EnemyEnterSecene()
    {
        if (!_initDone || _enemyEnterCalled)
        {
            return Refuse(_initDone ? "Don't invoke again EnemyEnterSecene" : "First invoke InitEnemy");
        }

        _enemyEnterCalled = _onEnterScene = true;
        Ready();
        return true;
    }

    /// <summary>Ends the entry. The object goes, but its team still holds this step and hears of the enemy's death.</summary>
    public virtual bool EnemyEnterReady()
    {
        if (!_enemyEnterCalled || _enemyEnterReady)
        {
            return Refuse(_enemyEnterReady ? "Don't invoke again EnemyEnterReady" : "First invoke InitEnemy and EnemyEnterSecene");
        }

        _onEnterScene = false;
        OnEnemyEnterReady?.Invoke();
        Transform.SetParent(null);
        Object.Destroy();
        return _enemyEnterReady = true;
    }

    protected static bool Refuse(string reason)
    {
        Log.Message(reason);
        return false;
    }

    private bool SpawnEnemy()
    {
        if (EnemyPrefab is null || _enemyCharacter is not null)
        {
            return Refuse(EnemyPrefab is null ? "First bind EnemyPrefab" : "Don't Instantiate again EnemyPrefab");
        }

        enemys.Add(_enemyCharacter = EnemyPrefab.Clone());
        return true;
    }

    private void EnemyDead()
    {
        _enemyHealth?.OnDeath -= EnemyDead;
        enemys.Remove(_enemyCharacter!);
        Ready();
        Done();
    }

    private sealed class Roster
    {
        public List<Character> Enemies { get; } = [];
    }
}
