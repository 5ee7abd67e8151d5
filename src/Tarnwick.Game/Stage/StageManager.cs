namespace Tarnwick;

/// <summary>Takes the player from home into a battle, and back.</summary>
public class StageManager : SceneSingleton<StageManager>
{
    public const string HomeScene = "Home";
    public const string BattleScene = "Vellmorr";
    public const string ArenaScene = "Arena";

    private const float SecondsBeforeLoad = 2;

    /// <summary>The load in progress, or the last one.</summary>
    public SceneLoad? async { get; private set; }

    /// <summary>How far the load has come, from 0 to 1.</summary>
    public float progressValue { get; private set; }

    public virtual void SelectStageId(int stageId) => PlayerManager.Instance.UpdateCageProgress(stageId, 1);

    public virtual void StartGame()
    {
        LoadingManager.Instance.Init();
        LoadingManager.Instance.PlayCircleMask();
        StartLoading(BattleScene);
    }

    public virtual void StartTrainingGame()
    {
        LoadingManager.Instance.Init();
        LoadingManager.Instance.PlayLoadingGame();
        StartLoading(PlayerManager.CageData.Stage == CageData.ArenaStage ? ArenaScene : BattleScene);
    }

    public virtual void ReturnToMenu()
    {
        EndBattle();
        if (PlayerManager.CageData.Stage == CageData.TrainingStage)
        {
            var player = PlayerManager.Instance;
            player.UpdateCageProgress(1, 1);
            player.UpdateChurnStep(PlayerChurnStep.Step23);
            player.UpdateMenuTraingStep(0);
            MenuManager.Instance.OpenMenuTraining = true;
        }

        LoadingManager.Instance.GameToMenu();
        MenuManager.Instance._lastIndex = MenuManager.BattleScene;
        StartLoading(HomeScene);
        World.Scenes.Loaded -= Callback;
        World.Scenes.Loaded += Callback;
    }

    /// <summary>The battle's scene runs on behind the loading screen, and the managers outlive it. Nothing of it may reach home.</summary>
    private void EndBattle()
    {
        LevelManagerPlus.DisactiveAllLive();
        LevelManagerPlus.Player?.Object.Active = false;
        Dropable.RecycleAll();
        InputManager.Existing?.ReleaseAll();
        GameManager.Instance.UnPause(PauseMethods.PauseMenu);
        Time.Scale.Reset();
    }

    // Home can send the player straight on into the training, and the load that brought him there must not report the new one done.
    private void StartLoading(string sceneName)
    {
        StopRoutines();
        Run(LoadScene(sceneName));
    }

    private IEnumerator<Wait> LoadScene(string sceneName)
    {
        progressValue = 0;
        yield return WaitTimeManager.GetWaitTime(SecondsBeforeLoad);
        var load = async = World.Scenes.Prepare(sceneName);
        load.IsHeld = true;
        while (!load.IsDone)
        {
            load.IsHeld = load.Progress < SceneLoad.Ready;
            progressValue = load.IsHeld ? load.Progress : 1;
            yield return Wait.Frame;
        }

        LoadingManager.Instance.LoadComplete = true;
    }

    private void Callback(Scene scene)
    {
        World.Scenes.Loaded -= Callback;
        MenuManager.Instance.Init();
    }
}
