/*
 * Logs in on start, and CheckNet carries on from there. After a pause it loads the home scene and
 * calls Init, which sets up the music. If the launch settings hold a battle, Init goes straight
 * into it.
 */
namespace Tarnwick;

/// <summary>Leads from the boot screen, through the login, to the home menu.</summary>
public sealed class MenuManager : SceneSingleton<MenuManager>
{
    private const string HomeScene = "Home";
    private const float BootLingerSeconds = 1;

    public bool StartVisble = true;
    public bool OpenMenuTraining;

    public int _lastIndex { get; set; } = 1;
    public bool LockMenuButton { get; set; }

    /// <summary>The login has succeeded.</summary>
    public void CheckNet() => Run(EnterHome());

    public void Init()
    {
        SoundManager.Instance.PlayMenuMusic();
        SoundManager.Instance.InitStageMusic([.. DataMeta.Instance.StageSrc.list.Select(row => World.Content.Load<SoundClip>($"Audio/BGM/{row.bgm}"))]);
        // The pattern does not match null, so without a requested battle only the music is set up.
        // The run record is written before the HUD and the battle start.
        if (LaunchSettings.Current.TakeBattle() is var (stage, wave))
        {
            PlayerManager.Instance.UpdateCageProgress(stage, wave);
            GameHud.Instance.Init();
            GameHud.Instance.UpdateStageBar(resync: true);
            StageManager.Instance.StartTrainingGame();
        }
    }

    public void ToPlayStageMusic() => SoundManager.Instance.PlayStageMusic(CfgStageConfig.GetByKey(PlayerManager.CageData.Stage).bgm ?? "");

    protected override void OnWake()
    {
        base.OnWake();
        // Without this, loading the home scene could destroy the object while EnterHome is still
        // running on it.
        Object.KeepAcrossScenes();
    }

    protected override void OnStart() => PlayerManager.Instance.Login();

    private IEnumerator<Wait> EnterHome()
    {
        yield return WaitTimeManager.GetWaitTime(BootLingerSeconds);
        // Without a home scene, Init runs in the current one.
        if (World.Scenes.Has(HomeScene))
        {
            World.Scenes.Load(HomeScene);
        }

        Init();
    }
}
