/*
 * Slides a row of landscapes past a fixed view and keeps the title, arrows and padlock in step
 * with the one shown. BuildStageSelect opens the panel hidden and jumps to the stage of the run
 * record; SwitchStagePanel then opens and closes it by turns. ChangeStage moves by one landscape,
 * ConfirmStage hands over the choice, and CancelStagePanel returns to the earlier one.
 * _nowStageSelect is a zero-based index shared by the row, the table and the panel pages, whereas
 * stage ids start at 1.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

// Stage select: a row of landscapes that slides behind the camp, one for each row of the stage table.
public sealed partial class MenuManager
{
    private const int SlideSteps = 20;
    private const float ButtonSwapSeconds = 0.3f;
    /// <summary>
    /// Shorter than ButtonSwapSeconds, so on closing the panel is gone at 0.2 seconds, before the
    /// home buttons return at 0.3.
    /// </summary>
    private const float PanelLingerSeconds = 0.2f;

    /// <summary>Stages that have not been unlocked cannot be chosen.</summary>
    public bool NeedLock = true;

    /// <summary>The distance between two landscapes.</summary>
    public float SlideX = 17.92f;
    public float SlideTime = 1;
    public Transform? StageBackground;
    public ScenePanel? TitlePanel;

    private Panel _stagePanel = new();
    private CfgStageConfig.Param[] _stageMessage = [];
    private int _nowStageSelect;
    private int _prevNowStageSelect;
    private bool _sliding;

    /// <summary>
    /// Where the row stands for index 0, taken once, before the first jump moves it. Jumps are
    /// measured from here, so their offsets do not add up.
    /// </summary>
    private Vector2? StageBackgroundOrigin { get; set; }
    /// <summary>
    /// It is -1 without a background, which hides the right arrow and makes BuildStageSelect keep
    /// the current index.
    /// </summary>
    private int LastStageIndex => (StageBackground?.Children.Count ?? 0) - 1;

    public void UpdateStageTitle(string? stageName, int progress, int waveCount)
    {
        foreach (var line in (ReadOnlySpan<string>)["TxtStageTitle", "TxtStageProgress"])
        {
            TitlePanel?.View.Child<Label>(line).Set("stageName", stageName).Set("progress", progress).Set("wave", waveCount);
        }

        TitlePanel?.View.Transition("Change").Play();
    }

    public void SwitchStagePanel()
    {
        if (_stagePanel.Visible)
        {
            SetGhostAlpha(1);
            HideStageButton();
            CallLater(ButtonSwapSeconds, ShowHomeButton);
            return;
        }

        _prevNowStageSelect = _nowStageSelect;
        CheckLock();
        SetGhostAlpha(0);
        _stagePanel.Visible = true;
        HideHomeButton();
        CallLater(ButtonSwapSeconds, ShowStageButton);
    }

    /// <summary>Closes the panel on the stage that it was opened with.</summary>
    public void CancelStagePanel()
    {
        SwitchStagePanel();
        JumpToStage(_prevNowStageSelect);
    }

    public void ChangeStage(bool add)
    {
        // A tap is dropped during a slide, since a second slide would start from a position
        // between two landscapes.
        if (_sliding || StageBackground is null || (add ? _nowStageSelect >= LastStageIndex : _nowStageSelect <= 0))
        {
            return;
        }

        var direction = add ? 1 : -1;
        Run(SlideToLeftOrRight(StageBackground, direction));
        // The index moves at once, so the title and the lock already show the new stage while the
        // row is still sliding.
        SelectStage(_nowStageSelect + direction);
        CheckLock();
    }

    public void CheckLock()
    {
        CheckButtonVisible();
        // With NowUnlockStage at 2, indices 0 to 2 are open; index 3 is locked, and the label
        // names the stage with id 3.
        var locked = NeedLock && PlayerManager.PlayerData.NowUnlockStage < _nowStageSelect;
        if (locked)
        {
            // Ids count from 1, so this is the stage before the one shown.
            _stagePanel.Child<Label>("StageText").Set("stagename", CfgStageConfig.GetByKey(_nowStageSelect).name);
        }

        _stagePanel.Child("StageText").Visible = _stagePanel.Child("Padlock").Visible = locked;
        _stagePanel.Child("BtnConfirm").Visible = !locked;
    }

    public void CheckButtonVisible()
    {
        _stagePanel.Child("BtnSwitchLeft").Visible = _nowStageSelect > 0;
        _stagePanel.Child("BtnSwitchRight").Visible = _nowStageSelect < LastStageIndex;
        _stagePanel.Controller("Stage").Page = _nowStageSelect;
    }

    public void ShowStageButton() => _stagePanel.Controller("Controller").Page = ButtonsShown;

    public void HideStageButton()
    {
        _stagePanel.Controller("Controller").Page = ButtonsHidden;
        filter1.FadeOut();
        filter.FadeIn();
        CallLater(PanelLingerSeconds, DisableSelectPanel);
    }

    private void DisableSelectPanel() => _stagePanel.Visible = false;

    private void BuildStageSelect()
    {
        _stagePanel = Screens.Open("StageSelectPanel", visible: false);
        // FindIndex gives -1 for an id that is not in the table, and the index then stays as it
        // was. _stageMessage must be filled by now, because SelectStage reads a row of it.
        var played = Array.FindIndex(_stageMessage, row => row.id == PlayerManager.CageData.Stage);
        JumpToStage(played >= 0 && played <= LastStageIndex ? played : _nowStageSelect);
    }

    private void JumpToStage(int index)
    {
        StageBackgroundOrigin ??= StageBackground?.Position;
        // At the default spacing, index 2 puts the row 35.84 to the left of its origin.
        StageBackground?.Position = StageBackgroundOrigin!.Value - new Vector2(SlideX * index, 0);
        SelectStage(index);
    }

    private void SelectStage(int index)
    {
        _nowStageSelect = index;
        UpdateStageTitle(_stageMessage[index].name, PlayerManager.Instance.GetNowProgress(index), _stageMessage[index].waveCount);
    }

    private IEnumerator<Wait> SlideToLeftOrRight(Transform row, int direction)
    {
        _sliding = true;
        var from = row.Position;
        var to = from - new Vector2(SlideX * direction, 0);
        for (var step = 0; step < SlideSteps; step++)
        {
            // Steps 0 to 19 cover 0 to 95 percent of the way; the end is set after the loop, so
            // the row stops exactly on it.
            row.Position = Maths.Mix(from, to, (float)step / SlideSteps);
            yield return WaitTimeManager.GetWaitTime(SlideTime / SlideSteps);
        }

        row.Position = to;
        LockStageButton = _sliding = false;
    }

    private void PressArrow(bool right)
    {
        SoundManager.Instance.PlayButtonPoSound();
        ChangeStage(right);
    }

    private void ConfirmStage()
    {
        LockMenuButton = false;
        SoundManager.Instance.PlayButtonPoSound();
        StageManager.Instance.SelectStageId(_stageMessage[_nowStageSelect].id);
        SwitchStagePanel();
    }

    private void PressBack()
    {
        LockMenuButton = false;
        SoundManager.Instance.PlayButtonNeSound();
        CancelStagePanel();
    }
}
