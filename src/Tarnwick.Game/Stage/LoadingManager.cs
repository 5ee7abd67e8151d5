/*
 * Runs the screens between home and a stage as timed routines. Init has to come first: it builds
 * the mask, the curtain and the loading panel, which later calls only show, turn to another page
 * or dispose. On the way into a stage the routine waits for the mask, shows the loading panel
 * until LoadComplete is set from outside, then starts the level's opening. On the way home it
 * shows the same panel and removes it at the end. Once the screens are gone, calls on them do
 * nothing.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Covers each change of scene with a closing circle, the loading screen and the curtain of the stage's opening.</summary>
public sealed class LoadingManager : SceneSingleton<LoadingManager>
{
    private const int LeavingForStage = 0;
    private const int Showing = 1;
    private const int LeavingForHome = 2;
    private const int CurtainAjar = 1;
    private const int CurtainOpen = 2;

    private const float MaskSeconds = 1.2f;
    private const float LeastSecondsShown = 1;
    private const float SecondsBeforeOpening = 0.5f;
    private const float SecondsBeforeRemoval = 1;

    private PageController? _loadingController;
    private Panel? _circleMask;
    private Transition? _maskTransition;
    private Panel? _startCurtain;
    private PageController? _curtainController;

    public Panel? _loadingPanel { get; private set; }
    public bool LoadComplete { get; set; }

    /// <summary>Builds the three screens, hidden, in place of any that are left.</summary>
    public void Init()
    {
        // A routine left from a trip home ends in ToRemoveLoading, which would dispose the new
        // screens, so routines stop before anything is built.
        StopRoutines();
        ToRemoveMask();
        ToRemoveLoading();
        _circleMask = Screens.Open("MaskCircle", visible: false);
        _maskTransition = _circleMask.Transition("GoToLoad");
        _startCurtain = Screens.Open("BlackCurtain", visible: false);
        _curtainController = _startCurtain.Controller("Controller");
        _startCurtain.Child<Label>("title").Text = CfgStageConfig.GetByKey(PlayerManager.CageData.Stage).name ?? "";
        _loadingPanel = Screens.Open("LoadingPanel", visible: false);
        _loadingController = _loadingPanel.Controller("Controller");
        LoadComplete = false;
    }

    public void PlayCircleMask()
    {
        _circleMask?.Visible = true;
        _maskTransition?.Play();
        PlayLoadingGame();
    }

    /// <summary>
    /// Also an entry of its own, without the mask; the routine waits MaskSeconds all the same, so
    /// the panel comes up after 1.2 seconds.
    /// </summary>
    public void PlayLoadingGame() => Run(ToLoadingGame());

    public void GameToMenu()
    {
        // The flag is still true from the load that led into the stage; left so, the panel would
        // leave after one second even if home had not loaded.
        LoadComplete = false;
        StopRoutines();
        Run(ToLoadingMenu());
        MenuManager.Instance.LockMenuButton = false;
    }

    public void ShowLoadingPanel()
    {
        _loadingPanel?.Visible = true;
        _loadingController?.Page = Showing;
    }

    /// <summary>
    /// Only turns the page; the panel itself stays visible until ShowCurtainOne or ToRemoveLoading.
    /// </summary>
    public void HideLoadingPanel() => _loadingController?.Page = LeavingForStage;

    public void HideLoadingPanel2() => _loadingController?.Page = LeavingForHome;

    public void ShowCurtainOne()
    {
        _loadingPanel?.Visible = false;
        _startCurtain?.Visible = true;
        _curtainController?.Page = CurtainAjar;
    }

    public void ShowCurtainTwo() => _curtainController?.Page = CurtainOpen;

    public void ToRemoveMask()
    {
        _circleMask?.Dispose();
        (_circleMask, _maskTransition) = (null, null);
    }

    public void ToClearMask()
    {
        ToRemoveMask();
        _startCurtain?.Visible = false;
    }

    public void ToRemoveLoading()
    {
        _loadingPanel?.Dispose();
        _startCurtain?.Dispose();
        (_loadingPanel, _loadingController, _startCurtain, _curtainController) = (null, null, null, null);
    }

    private IEnumerator<Wait> ToLoadingGame()
    {
        yield return WaitTimeManager.GetWaitTime(MaskSeconds);
        yield return Wait.For(Run(ShowUntilLoaded()));
        _circleMask?.Visible = false;
        HideLoadingPanel();
        yield return WaitTimeManager.GetWaitTime(SecondsBeforeOpening);
        LevelManager.Instance.StartOpenAnima();
    }

    private IEnumerator<Wait> ToLoadingMenu()
    {
        yield return Wait.For(Run(ShowUntilLoaded()));
        HideLoadingPanel2();
        yield return WaitTimeManager.GetWaitTime(SecondsBeforeRemoval);
        ToRemoveLoading();
    }

    private IEnumerator<Wait> ShowUntilLoaded()
    {
        ShowLoadingPanel();
        // A load done after 0.3 seconds still keeps the panel up for the full second; one done
        // after 4 ends the wait at the next frame's check.
        yield return WaitTimeManager.GetWaitTime(LeastSecondsShown);
        while (!LoadComplete)
        {
            yield return Wait.Frame;
        }
    }
}
