using System.Globalization;
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Leads from the boot screen, through the login, to the home menu. Its object carries the managers that outlive scenes.</summary>
public sealed partial class MenuManager : SceneSingleton<MenuManager>
{
    /// <summary>The value of <see cref="_lastIndex"/> on the way back from a battle, when the stage manager builds the menu.</summary>
    public const int BattleScene = 2;

    private const int LaunchScene = 0;
    private const int HomeScene = 1;
    private const float BootLingerSeconds = 1;

    /// <summary>Off, for developers: the home menu is built hidden and the HUD at once.</summary>
    public bool StartVisble = true;
    public bool OpenTraining;
    public bool OpenMenuTraining;

    /// <summary>For developers: builds the menu in the launch scene, with the run record at the test stage and wave.</summary>
    public bool TestMode;
    public int TestStage = 1;
    public int TestWave = 1;

    private Panel? _openPanel;

    /// <summary>The build index of the scene that the player comes from.</summary>
    public int _lastIndex { get; set; } = HomeScene;

    /// <summary>A count as the currency bar shows it. Long ones are cut, never rounded up, to one decimal of K, M or B.</summary>
    public static string FormatNum(long count)
    {
        if (count < 99_999)
        {
            return count.ToString(CultureInfo.InvariantCulture);
        }

        var (unit, suffix) = count < 999_999 ? (1e3f, "K") : count < 999_999_999 ? (1e6f, "M") : (1e9f, "B");
        var text = (count / unit).ToString("G7", CultureInfo.InvariantCulture);
        return (text.IndexOf('.') is >= 0 and var point ? text[..(point + 2)] : text) + suffix;
    }

    public void InitLoading()
    {
        _openPanel = Screens.Open("OpenPanel", index: 0);
        World.Ui.SetDesignSize(DrawList.ViewSize);
        ShowScenery(false);
        NotifyManager.Instance.Init();
        PlayerManager.Instance.Login();
    }

    /// <summary>The login has succeeded.</summary>
    public void CheckNet()
    {
        if (TestMode)
        {
            Init();
            PlayerManager.Instance.UpdateCageProgress(TestStage, TestWave);
        }
        else
        {
            _lastIndex = LaunchScene;
            Run(EnterHome());
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        OnRepeatedInstance += static newcomer => newcomer.Object.Destroy();
    }

    protected override void OnStart()
    {
        Object.KeepAcrossScenes();
        var scene = World.Scenes.Active.BuildIndex;
        if (scene == LaunchScene)
        {
            InitLoading();
        }
        else if (!PlayerManager.HasProfile)
        {
            PlayerManager.Instance.Login();
        }
        else if (scene == HomeScene && _lastIndex != BattleScene)
        {
            Init();
        }

        Log.Message($"{ConfManager.Instance.Merchant}");
    }

    private IEnumerator<Wait> EnterHome()
    {
        yield return WaitTimeManager.GetWaitTime(BootLingerSeconds);
        World.Scenes.Load(HomeScene);
        World.Scenes.Loaded += Callback;
    }

    private void Callback(Scene scene)
    {
        World.Scenes.Loaded -= Callback;
        OnStart();
        PlayerManager.Instance.UpdateChurnStep(PlayerChurnStep.Step2);
    }
}
