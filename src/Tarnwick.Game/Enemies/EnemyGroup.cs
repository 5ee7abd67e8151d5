namespace Tarnwick;

/// <summary>Spawns one wave: the children of a wave template in order, pausing at wait items and nested groups.</summary>
public sealed partial class EnemyGroup : IWaitSpawn, IWaitAliveCntZero
{
    private readonly Transform _enemyGroupRoot;
    private readonly Transform? _prefabRoot;
    private readonly List<Transform> _tfs = [];
    private Transform?[] _tfArray = [];
    private int _tfI;

    // Null for a group that has no items or was told to stop.
    private Transform? _currentTf;
    private IWaitSpawn? _preWaitSpawn;
    private Routine? _waitEnemyAllDead;

    public EnemyGroup(Transform? prefabRoot, Transform enemyGroupRoot)
    {
        (_prefabRoot, _enemyGroupRoot) = (prefabRoot, enemyGroupRoot);
        while (LoadNextPreItem() is { } item)
        {
            _tfs.Add(item);
        }

        HandleSpawnPreItemAtTheEnd();
    }

    /// <summary>The last item has been handled. Its enemies may still be alive.</summary>
    public event Action? OnWaitDone;

    public event Action? OnAliveCntZero;

    /// <summary>The spawned enemies drop nothing.</summary>
    public bool DisableDropable { get; set; }

    /// <summary>The battle has gone away under the group.</summary>
    public bool Stop { get; set; }

    /// <summary>Handles the current item, and every following one that does not hold the chain.</summary>
    public void SpawnEnemy()
    {
        if (_currentTf is null)
        {
            OverGroup();
            return;
        }

        var item = LoadItem(_tfI);
        switch (SpawnItem.KindOf(_currentTf))
        {
            case SpawnItemKind.Character: HandleCharacterSpawnItem(item); break;
            case SpawnItemKind.Wait: HandleWaitSpawnItem(item.Require<WaitSpawn>()); break;
            case SpawnItemKind.Formation: HandleMFormation(item.Require<MFormation>()); break;
            case SpawnItemKind.Group: HandleGroupItem(item); break;
            case SpawnItemKind.WaveWarning: HandleWaveWarning(item); break;
            case SpawnItemKind.Mimic: HandleMimicTrigger(item.Require<MimicTrigger>()); break;
            case SpawnItemKind.BossWarning: HandleBossWarning(item); break;
            default: HandleNormalItem(item); break;
        }
    }

    /// <summary>No further item is spawned, and the group never reports done.</summary>
    public void StopSpawnEnemy()
    {
        _waitEnemyAllDead?.Stop();
        (_waitEnemyAllDead, _currentTf) = (null, null);
        if (_preWaitSpawn is EnemyGroup nested)
        {
            nested.StopSpawnEnemy();
            _preWaitSpawn = null;
        }
    }

    public void OverGroup() => OnWaitDone?.Invoke();

    private Transform? LoadNextPreItem() => _prefabRoot?.Children.ElementAtOrDefault(_tfs.Count);

    private void HandleSpawnPreItemAtTheEnd() => (_currentTf, _tfArray) = (_tfs.FirstOrDefault(), new Transform?[_tfs.Count]);

    private void LoadNextItem()
    {
        Stop |= !_enemyGroupRoot.Exists();
        if (Stop || _currentTf is null)
        {
            return;
        }

        if (_tfI + 1 < _tfs.Count)
        {
            _currentTf = _tfs[++_tfI];
            SpawnEnemy();
            return;
        }

        _waitEnemyAllDead = LevelManager.Instance.Run(WaitEnemyAllDead(OnAliveCntZero));
        OverGroup();
    }

    /// <summary>The item's inactive copy, made now if need be. A nested group works on the template's child itself.</summary>
    private Transform LoadItem(int index)
    {
        var item = _tfs[index];
        if (SpawnItem.KindOf(item) == SpawnItemKind.Group)
        {
            return item;
        }

        var overlay = item.Object.Name.Contains("BossWarning") ? GameManager.Instance.BossWarningCamera?.Transform : null;
        return _tfArray[index] = _tfArray[index].IfExists() ?? item.CloneInactive(overlay ?? _enemyGroupRoot);
    }

    /// <summary>Spreads the copying of the items behind a wait over that wait, so that no single frame pays for it.</summary>
    private void PreLoadItem(int fromI, float duration)
    {
        var count = _tfs.Skip(fromI).TakeWhile(item => item.Get<WaitSpawn>() is null).Count();
        LevelManager.Instance.Run(PreLoadItem(fromI, count, Wait.Seconds(duration / (count + 2))));
    }

    private IEnumerator<Wait> PreLoadItem(int fromI, int count, Wait interval)
    {
        for (var i = fromI; i < fromI + count; i++)
        {
            yield return interval;
            if (i > _tfI && _enemyGroupRoot.Exists())
            {
                LoadItem(i);
            }
        }
    }
}
