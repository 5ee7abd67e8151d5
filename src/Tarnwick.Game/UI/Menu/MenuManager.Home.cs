using Tarnwick.Engine.Widgets;

namespace Tarnwick;

// Building the home menu, and the two ways from it into a battle.
public sealed partial class MenuManager
{
    private const int FirstStage = 1;
    private const string MusicFolder = "Audio/BGM/";

    // Long enough for the loading screen to have covered whatever is taken away next.
    private const float CoverSeconds = 2;

    /// <summary>Tints the gleam that crosses the start button.</summary>
    public Colour UIFlash = Colour.White;

    private Panel _home = new();
    private SharePanel? _share;

    /// <summary>Builds the home menu, or sends a new player to the training stage instead.</summary>
    public void Init()
    {
        SoundManager.Instance.PlayMenuMusic();
        _stageMessage = DataMeta.Instance.RoadStages;
        var music = DataMeta.Instance.StageSrc.list.Select(row => World.Content.Load<SoundClip>(MusicFolder + row.bgm));
        SoundManager.Instance.InitStageMusic([.. music.Distinct()]);
        DisposeScreens();
        _home = Screens.Open("HomePanel", StartVisble, index: 0);
        World.Ui.SetDesignSize(DrawList.ViewSize);
        NotifyManager.Instance.Init();
        GearManager.Instance.Init(_home);
        SignManager.Instance.Init();
        PowerManager.Instance.Init(_home);
        ItemManager.Instance.Init();

        var profile = PlayerManager.PlayerData;
        if (LaunchSettings.Current.TakeBattle() is var (stage, wave))
        {
            RedirectToBattle(stage, wave);
            return;
        }

        if (StartVisble && OpenTraining && profile.GuideStep < PlayerData.TrainingWon)
        {
            RedirectToBattle(CageData.TrainingStage, profile.GuideStep switch { < 4 => 1, 4 => 4, _ => 5 });
            return;
        }

        // A player who quit on the training's results never took the way home that moves the record on, and the arena has none.
        var last = PlayerManager.CageData.Stage;
        if (last == CageData.ArenaStage || (last == CageData.TrainingStage && profile.GuideStep >= PlayerData.TrainingWon))
        {
            PlayerManager.Instance.UpdateCageProgress(FirstStage, 1);
        }

        _openPanel?.Dispose();
        BuildMenu();
        if (!StartVisble)
        {
            BuildHudInPlace();
        }
        else if (OpenMenuTraining && profile.MenuTutorialStep <= MenuTutorialManager.LastStep)
        {
            MenuTutorialManager.Instance.Init();
        }
    }

    public void ToPlayStageMusic() => SoundManager.Instance.PlayStageMusic(CfgStageConfig.GetByKey(PlayerManager.CageData.Stage).bgm ?? "");

    public IEnumerator<Wait> ToStartGame()
    {
        _home.Controller("Controller").Page = ButtonsHidden;
        filter.FadeOut();
        Run(FadeGhost());
        yield return WaitTimeManager.GetWaitTime(0.5f);
        TovrelPlayAnima(RaiseWeapon);
        yield return WaitTimeManager.GetWaitTime(1);
        PlayerManager.Instance.UpdateCageProgress(PlayerManager.CageData.Stage, 1);
        StageManager.Instance.StartGame();
        GameHud.Instance.Init();
        GearManager.Instance.RemoveButtonEvent();
        SignManager.Instance.RemoveButtonEvent();
        yield return WaitTimeManager.GetWaitTime(CoverSeconds);
        LeaveHome();
        SetGhostAlpha(1);
        filter.FadeIn();
    }

    private void BuildMenu()
    {
        _home.Child("BtnStart/n7").Colour = UIFlash;
        _home.Child<Label>("PlayerName").Set("PlayerName", PlayerManager.PlayerData.Id);
        _share = new(this);
        BuildCamp();
        BuildStageSelect();
        AddMenuButtonEvent();
    }

    // A developer who starts in a battle's scene gets no opening, which is what otherwise shows the controls.
    private static void BuildHudInPlace()
    {
        GameHud.Instance.Init();
        if (LevelManagerPlus.Player is not null)
        {
            GearManager.Instance.CoinGroup?.Visible = false;
            GameHud.Instance.ShowUI();
        }
    }

    private void RedirectToBattle(int stage, int wave)
    {
        GearManager.Instance.RemoveButtonEvent();
        SignManager.Instance.RemoveButtonEvent();
        LeaveHome();

        // The title stays up until the loading screen covers it, or a first start would show a second of black.
        CallLater(CoverSeconds, () => _openPanel?.Dispose());
        PlayerManager.Instance.UpdateCageProgress(stage, wave);
        GameHud.Instance.Init();
        GameHud.Instance.UpdateStageBar(resync: true);
        StageManager.Instance.StartTrainingGame();
    }

    private void LeaveHome()
    {
        ShowScenery(false);
        GearManager.Instance.CoinGroup?.Dispose();
        DisposeScreens();
    }

    private void DisposeScreens()
    {
        _home.Dispose();
        _stagePanel.Dispose();
        _share?.Dispose();
    }
}
