using Tarnwick.Engine.Behaviour;

namespace Tarnwick;

/// <summary>
/// Conducts a stage from its start to a win or a loss. The first one stays for the whole run, and takes over the scene of each later one.
/// </summary>
public partial class LevelManagerPlus : LevelManager
{
    /// <summary>An ambient effect that is switched off with the rest of the stage.</summary>
    public const string LeafParticleName = "BlowingLeaves 1";

    /// <summary>The hero is bound to the player's profile.</summary>
    public bool UseCacheData = true;
    public Transform? ScenarioRoot;
    public Transform? EnemyGroupRoot;
    public float StageDoneDelay = 3;

    /// <summary>For developers: runs <see cref="EnemyGroupPrefab"/> alone in place of the stage's waves.</summary>
    public bool LoadByPrefab = true;
    public Transform? EnemyGroupPrefab;

    /// <summary>Runs the level in place of waves, and looks after the hero's deaths. The level is won when it stops itself.</summary>
    public BehaviourTree? Script;

    private HealthPlus? _playerHealth;

    /// <summary>Raised a while after the stage has ended: true for a win.</summary>
    public event Action<bool>? OnStageDone;

    public static new LevelManagerPlus Instance => (LevelManagerPlus)LevelManager.Instance;
    public static Character? Player => Existing?.Players is [var hero, ..] ? hero.IfExists() : null;
    public static HealthPlus? PlayerHealth => Current?._playerHealth = Current._playerHealth.IfExists() ?? Player?.Get<HealthPlus>();

    public LevelManagerData? _data { get; private set; }
    public bool IsStageDone { get; private set; }

    private static LevelManagerPlus? Current => Existing as LevelManagerPlus;
    private static Character[] ArenaEnemies => [.. EnemySpawnPointBase.enemys.Where(enemy => enemy.Object.ActiveInScene)];

    /// <summary>Revives the hero where he fell.</summary>
    public static void RespawnPlayer()
    {
        if (Current is not { } level || Player is not { } hero || PlayerHealth is not { } health)
        {
            return;
        }

        level.IsStageDone = false;
        var checkpoint = level.CurrentCheckpoint = level.CurrentCheckpoint.IfExists() ?? level.InitialSpawnPoint;
        checkpoint?.Position = hero.Position;
        checkpoint?.SpawnPlayer(hero);
        health.RespawnFeedbacks.PlayOn(health);
        health.SetInvincibleIfNeeded(0);
        health.ReviveAction();
        SoundManager.Instance.PlayUpgradeSound();

        // The last wave may have ended while he lay dead, and nothing else would ever end the stage.
        if (level._wavesCleared)
        {
            level.EndStage(win: true);
        }
    }

    /// <summary>Switches the stage off. From here on no wave finishes and no further end is announced.</summary>
    public static void DisactiveAllLive()
    {
        if (Current is not { } level)
        {
            return;
        }

        level.IsStageDone = true;
        level.StopRoutines();
        level.DropEnemyGroup();
        level.Script.IfExists()?.Enabled = false;
        Array.ForEach(ArenaEnemies, enemy => enemy.Object.Active = false);
        level.EnemyGroupRoot.IfExists()?.Object.Active = false;
        level.ScenarioRoot.IfExists()?.Object.Active = false;
        JumpTextManager.Existing?.Object.Active = false;
        level.World.Scenes.Find(LeafParticleName)?.Active = false;
    }

    public static void KillEveryBody()
    {
        Current?._enmeyGroupSpawner?.Suicide();
        Array.ForEach(ArenaEnemies, enemy => enemy.Get<Health>()?.Kill());
    }

    public static string[] GetEveryBody() =>
        [.. Current?._enmeyGroupSpawner?.GetAllEnemiesName() ?? [], .. ArenaEnemies.Select(enemy => enemy.Object.Name)];

    public static void KillTovrel() => PlayerHealth?.Kill();

    /// <summary>Opens the results at the wave that the run has reached.</summary>
    public static void OpenResults(bool win) =>
        GameHud.Instance.ToStartEndPanel(win, PlayerManager.CageData.Wave, DataMeta.Instance.GetNowTotalWave());

    public override void PlayerDead(Character player)
    {
        if (Script is null)
        {
            EndStage(win: false);
        }
    }

    public virtual IEnumerator<Wait> DelayStageDone(bool win)
    {
        yield return Wait.Seconds(StageDoneDelay);
        OnStageDone?.Invoke(win);
    }

    public void NothingToDo()
    {
    }

    protected override void OnWake()
    {
        _data = World.Content.Load<LevelManagerData>("Data/LMData");
        base.OnWake();
        if (IsInstance)
        {
            OnStageDone += StageDoneHandler;
            OnRepeatedInstance += TakeOverNewcomer;
        }
    }

    protected override void OnStart()
    {
        IsStageDone = _wavesCleared = false;
        if (World.Scenes.Active.Name == StageManager.HomeScene)
        {
            return;
        }

        JumpTextManager.Existing?.Object.Active = true;
        base.OnStart();
        if (LoadByPrefab)
        {
            if (EnemyGroupPrefab is not null)
            {
                StartWave(EnemyGroupPrefab);
            }
        }
        else if (MenuManager.Existing is { StartVisble: false })
        {
            Run(StartWithoutOpening());
        }
        else
        {
            LoadScenarioByConfig();
            Run(ReadWavesAhead());
        }
    }

    protected override void InstantiatePlayableCharacters()
    {
        base.InstantiatePlayableCharacters();
        if (UseCacheData && GameManager.Instance.StoredCharacter is null && PlayerManager.HasProfile && Hero is { } hero)
        {
            PlayerManager.Instance.BindBattleValue(hero.Require<HealthPlus>(), hero.Require<UnitControllerPlayer>());
        }
    }

    private void TakeOverNewcomer(LevelManager newcomer)
    {
        Position = newcomer.Position;
        InitialSpawnPoint = newcomer.InitialSpawnPoint;
        if (newcomer is LevelManagerPlus stage)
        {
            (EnemyGroupRoot, ScenarioRoot) = (stage.EnemyGroupRoot, stage.ScenarioRoot);
            (CamAnimator, VirtualCam, Script) = (stage.CamAnimator, stage.VirtualCam, stage.Script);
        }

        AvailableInnerBounds.IfExists()?.Object.Destroy();
        AvailableInnerBounds = newcomer.AvailableInnerBounds;
        AvailableInnerBounds?.Transform.SetParent(Transform);
        MeasureBounds();
        Run(NewStart());
        newcomer.Object.Destroy();
    }

    private IEnumerator<Wait> NewStart()
    {
        yield return Wait.Frame;
        OnStart();
    }

    private IEnumerator<Wait> RunScript(BehaviourTree script, Character hero)
    {
        // The spawn point is off screen, which is no place to come back to life.
        CurrentCheckpoint?.Position = hero.Position;
        script.Enabled = true;
        yield return Wait.Until(() => !script.Enabled);
        EndStage(win: true);
    }

    // A battle's scene that is opened directly starts before the login has said which stage to play.
    private IEnumerator<Wait> StartWithoutOpening()
    {
        while (!GameHud.Instance.InBattle)
        {
            yield return Wait.Frame;
        }

        LoadScenarioByConfig();
        LoadEnemyByConfig();
    }

    /// <summary>Of a win and a loss only the first counts.</summary>
    private void EndStage(bool win)
    {
        if (!IsStageDone)
        {
            IsStageDone = true;
            Run(DelayStageDone(win));
        }
    }

    private void StageDoneHandler(bool win)
    {
        var (player, data) = (PlayerManager.Instance, DataMeta.Instance);
        if (win)
        {
            GUIManager.Existing?.SetHUDActive(false);
            GameHud.Instance.UpdateStageBar(resync: false);
            Run(CloseAnima());
        }
        else if (player.ReviveCount < data.GetReviveCount() && PlayerManager.PlayerData.Diamond >= data.GetReviveCost())
        {
            player.ReviveCount++;
            GameHud.Instance.ShowRevivePanel();
        }
        else
        {
            OpenResults(win: false);
        }
    }
}
