/*
 * Each wave is a prefab named by the stage's config and run by one EnemyGroup. LoadEnemyByConfig
 * picks the prefab for the current wave and StartWave replaces the old group and spawns the new
 * one. When that group reports done, LoadNextEnemyGroup either moves the progress on and loads
 * again, or ends the stage as a win. The wave number lives in PlayerManager.CageData, so the
 * progress must be updated before the next load.
 */
namespace Tarnwick;

// The scenario, and the waves one after another.
public partial class LevelManagerPlus
{
    private const string _stageUrlRoot = "Stage/";
    private const string _scenarioUrlRoot = "Scenario/";
    private const int LastFunnelStage = 6;
    private const int FunnelStepsBeforeStages = 40;
    private const int FunnelStepsPerStage = 20;

    private EnemyGroup? _enmeyGroupSpawner;
    /// <summary>
    /// Set when the last wave finishes and reset by OnStart. RespawnPlayer reads it to end the
    /// stage as a win if that happened while the hero lay dead.
    /// </summary>
    private bool _wavesCleared;
    private CfgStage2? _cfgStage;
    private int _cfgStageId;

    public CfgStage2 StageCfg
    {
        get
        {
            // The manager outlives its scene, so the config is fetched again whenever the stage
            // number differs from the one it was read for.
            if (_cfgStage is null || _cfgStageId != PlayerManager.CageData.Stage)
            {
                (_cfgStage, _cfgStageId) = (DataMeta.GetStageCfg(), PlayerManager.CageData.Stage);
            }

            return _cfgStage;
        }
    }

    public virtual void LoadEnemyByConfig()
    {
        // Waves count from 1 and the array from 0: wave 3 reads index 2. An index outside the
        // array gives null, and the name becomes "Wave 3".
        var name = StageCfg.wavePrefabs.ElementAtOrDefault(PlayerManager.CageData.Wave - 1) ?? $"Wave {PlayerManager.CageData.Wave}";
        if (World.Content.Load<Transform>(_stageUrlRoot + name) is not { } wave)
        {
            Log.Error($"{name} 不存在");
            return;
        }

        Report(StatWave.EEventType.Enter);
        StartWave(wave);
    }

    public virtual void LoadScenarioByConfig()
    {
        var name = StageCfg.scenarioPrefab;
        if (World.Content.Load<SceneObject>(_scenarioUrlRoot + name) is { } scenario)
        {
            LoadScenario(scenario);
        }
        else
        {
            Log.Warning($"{name} 不存在");
        }
    }

    public virtual EnemyGroup? GetEnemyGroup(Transform? stagePrefab, Action? OnDone)
    {
        if (!EnemyGroupRoot.Exists() || stagePrefab is null)
        {
            Log.Warning(EnemyGroupRoot.Exists() ? "stagePrefab 为空" : "未设置 Spawn Root");
            return null;
        }

        var group = new EnemyGroup(stagePrefab, EnemyGroupRoot);
        // A null OnDone adds no handler, so nothing follows when the group is done.
        group.OnWaitDone += OnDone;
        return group;
    }

    public virtual void LoadScenario(SceneObject? scenarioPrefab)
    {
        if (!ScenarioRoot.Exists() || scenarioPrefab is null)
        {
            Log.Warning(ScenarioRoot.Exists() ? "scenarioPrefab 为空" : "未设置 Scenario Root");
            return;
        }

        ScenarioRoot.DestroyChildren();
        scenarioPrefab.Clone(ScenarioRoot);
    }

    public virtual void LoadEnemyGroup(Transform? stagePrefab)
    {
        // The old group has to be stopped before the sweep destroys its objects, or their
        // destruction could finish the old wave.
        DropEnemyGroup();
        SweepAwayLastWave();
        _enmeyGroupSpawner = GetEnemyGroup(stagePrefab, LoadByPrefab ? null : LoadNextEnemyGroup);
    }

    public virtual void LoadNextEnemyGroup()
    {
        var (stage, wave) = (PlayerManager.CageData.Stage, PlayerManager.CageData.Wave);
        Report(StatWave.EEventType.Finish);
        if (stage is >= 1 and <= LastFunnelStage)
        {
            // Every stage has a range of 20 steps: wave 3 of stage 2 gives 3 + 40 + 40 = 83.
            PlayerManager.Instance.UpdateChurnStep((PlayerChurnStep)(wave + FunnelStepsPerStage * stage + FunnelStepsBeforeStages));
        }

        // With three prefabs, waves 1 and 2 lead on to the next, and wave 3 ends the stage.
        if (wave < StageCfg.wavePrefabs.Length)
        {
            PlayerManager.Instance.UpdateCageProgress(stage, wave + 1);
            LoadEnemyByConfig();
        }
        else
        {
            _wavesCleared = true;
            AI.Summon.SuicideAll();
            // Does nothing if a loss has already ended the stage; _wavesCleared then keeps the win
            // for a revive.
            EndStage(win: true);
        }
    }

    private static void Report(StatWave.EEventType happening) =>
        LogOutputHandler.Instance.UploadStatWave(StatWave.OfCurrentWave(happening));

    /// <summary>Reading a wave's file takes longer than a frame, so all of them are read while the loading screen is up.</summary>
    private IEnumerator<Wait> ReadWavesAhead()
    {
        // Begins at the current wave: a run resumed at wave 3 skips the first two names. One
        // prefab is read per frame.
        foreach (var name in StageCfg.wavePrefabs.Skip(PlayerManager.CageData.Wave - 1))
        {
            yield return Wait.Frame;
            World.Content.Load<Transform>(_stageUrlRoot + name);
        }
    }

    private void StartWave(Transform wave)
    {
        LoadEnemyGroup(wave);
        _enmeyGroupSpawner?.SpawnEnemy();
    }

    // No wave waits for summoned enemies, so some may still be standing: they go in a puff instead of blinking out.
    private void SweepAwayLastWave()
    {
        if (EnemyGroupRoot.IfExists() is not { } root)
        {
            return;
        }

        foreach (var health in root.AllInChildren<Health>().Where(health => health.CurrentHealth > 0))
        {
            // This only plays the effect. The enemies themselves go with DestroyChildren below, so
            // it has to come first.
            health.DeathFeedbackSet.PlayOn(health);
        }

        root.DestroyChildren();
    }

    // A wait item reports done when it is destroyed, so a group that was merely forgotten would still finish its wave.
    private void DropEnemyGroup()
    {
        _enmeyGroupSpawner?.StopSpawnEnemy();
        _enmeyGroupSpawner = null;
        AI.Summon.StopAll();
    }
}
