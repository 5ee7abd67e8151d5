/*
 * Runs the battle display from building to teardown. Init clears the last battle, opens the
 * gameplay, pause and control screens hidden, connects the bars and fills in the first texts;
 * ShowUI then reveals them. During the battle the update methods write to those screens, and a new
 * wave also plays its title. RemoveButtonEvent ends it all, and since Init begins with it, a
 * battle can start whether or not the last one was cleaned up. InBattle tells the two states
 * apart.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The battle's heads-up display. It outlives the scenes; its screens are built for each battle and disposed after it.</summary>
public sealed partial class GameHud : SceneSingleton<GameHud>
{
    private const int Hidden = 0;
    private const int Shown = 1;

    /// <summary>Seconds for which a wave's title stays.</summary>
    public float WaveTime = 2;
    public ProgressBar PgComboObj = null!;
    public ProgressBar PgHpObj = null!;
    public ProgressBar PgMpObj = null!;
    public ProgressBar PgAngerObj = null!;
    public SceneObject? testpanel;

    // Until the first battle these are empty panels, which take any call without effect.
    private Panel _hud = new();
    private Panel _pause = new();
    private Panel _controls = new();
    private RevivePanel? _revivePanel;
    private StageProgress? _stageProgress;
    private ComboCounter? _comboCounter;

    /// <summary>True from <see cref="Init"/> until <see cref="RemoveButtonEvent"/>.</summary>
    public bool InBattle { get; private set; }

    /// <summary>
    /// A missing combo widget reads as not visible, and setting it then does nothing.
    /// </summary>
    public bool ProgressVisivle
    {
        get => _hud.Find("ProgressCombo") is { Visible: true };
        set => _hud.Find("ProgressCombo")?.Visible = value;
    }

    private ProgressBar[] Bars => [PgComboObj, PgHpObj, PgMpObj, PgAngerObj];

    /// <summary>Builds the screens, hidden, for the battle that is about to load.</summary>
    public void Init()
    {
        // Must precede InBattle = true, because the teardown sets that flag to false.
        RemoveButtonEvent();
        InBattle = true;
        PlayerManager.Instance.ReviveCount = 0;
        _hud = Screens.Open("GameplayHUD", visible: false);
        BuildPausePanel();
        _comboCounter = new(this, _hud);
        PgComboObj.Init(_hud.Child<Meter>("ProgressCombo"), "ProgressCombo", visible: false);
        PgHpObj.Init(_hud.Child<Meter>("ProgressHp"), "ProgressHp", visible: true);
        PgMpObj.Init(_hud.Child<Meter>("ProgressMp"), "ProgressMp", visible: true);
        PgAngerObj.Init(_hud.Child<Meter>("ProgressAnger"), "ProgressAnger", visible: true);
        // Needed before the training stage, which receives both halves of the controls, and before
        // UpdateButtonAttackIcon, which writes to the right one.
        BuildControls();
        SetOnBoth("TxtWave", "WaveTotal", $"{DataMeta.Instance.GetNowTotalWave()}");
        _revivePanel = Require<RevivePanel>();
        // Created before UpdateWaveCount, which steps it; a null one would silently miss that
        // first step.
        _stageProgress = new(_hud);
        UpdateWaveCount($"{PlayerManager.CageData.Wave}");
        if (PlayerManager.CageData.Stage == CageData.TrainingStage)
        {
            TrainManager.Instance.Init(_hud, _right, _left);
        }

        PlayerManager.Instance.UpdateOneGameCoin(0);
        Combo.ClearAngle();
        UpdateButtonAttackIcon();
        // The pause button is connected and the bars are let go only once every screen is filled.
        AddButtonEvent();
    }

    public void ShowUI()
    {
        _hud.Visible = _controls.Visible = true;
        ShowProgressGroup();
        ShowRightControllPanel();
        ShowLeftControllPanel();
        // Init played this title while the screen was still hidden, so it starts again here.
        PlayWaveTitle($"{PlayerManager.CageData.Wave}");
    }

    /// <summary>
    /// Hides only the controls and the joystick; the gameplay screen with its bars stays visible.
    /// </summary>
    public void HideUI()
    {
        HideRightControllPanel();
        HideLeftControllPanel();
        SetJoyVisible(false);
    }

    public void ShowProgressGroup() => _hud.Controller("ControllProgress").Page = Shown;

    public void HideProgressGroup() => _hud.Controller("ControllProgress").Page = Hidden;

    public void UpdateWaveCount(string text)
    {
        UpdateStageBar(resync: false);
        SetOnBoth("TxtWave", "WavecURR", text);
        PlayWaveTitle(text);
    }

    public void UpdateCoinInGame()
    {
        SetOnBoth("TxtCoin", "GetCoin", $"{PlayerManager.PlayerData.CoinInOneGame}");
        _hud.Transition("CoinGained").Play();
    }

    public void UpdateStageBar(bool resync) => _stageProgress?.Step(resync);

    /// <summary>An empty text lets the counter blink and go.</summary>
    public void UpdateComboText(string text) => _comboCounter?.Show(text);

    public void SetProgressAngerText(bool visible) => _hud.Find("ProgressAnger/txtCombo")?.Visible = visible;

    public void SwitchAngerLight(bool visible) => _hud.Find("angerLight")?.Visible = visible;

    /// <summary>The developers' toggle.</summary>
    public void SwitchTrigger()
    {
        // The leave panel is given the test panel's new state rather than flipped, so the two
        // cannot drift apart.
        if (testpanel.Exists())
        {
            testpanel.Active = !testpanel.Active;
            DebugManager.Instance.SwitchLeavePanel(testpanel.Active);
        }
    }

    /// <summary>Ends everything of the battle that the display holds: screens, routines, flags and held input.</summary>
    public void RemoveButtonEvent()
    {
        // Cleared first, so that a wave title asked for during or after the teardown is ignored.
        InBattle = false;
        _comboCounter?.canBump = false;
        CancelCalls();
        StopRoutines();
        // Held buttons send their releases while the controls still exist; the screens are
        // disposed further down.
        ReleaseControls();
        TrainManager.Existing?.EndTutorial();
        _revivePanel?.RemoveButtonEvent();
        _gameOverPanel?.RemoveButtonEvent();
        _controls.Dispose();
        _hud.Dispose();
        _pause.Dispose();
        _stageProgress = null;
        foreach (var bar in Bars)
        {
            bar.StopRoutines();
            bar.SetBarStop(true);
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Bars that are already assigned are kept, and only missing ones are added.
        PgComboObj ??= Object.Add<ProgressBar>();
        PgHpObj ??= Object.Add<ProgressBar>();
        PgMpObj ??= Object.Add<ProgressBar>();
        PgAngerObj ??= Object.Add<ProgressBar>();
    }

    /// <summary>
    /// Runs at the end of Init and whenever the pause panel closes. Opening that panel clears the
    /// pause button's handlers, so each closing adds back just one.
    /// </summary>
    private void AddButtonEvent()
    {
        _hud.Child("BtnPause").Clicked.Add(SwitchPausePanel);
        Array.ForEach(Bars, bar => bar.SetBarStop(false));
    }

    /// <summary>
    /// The pause panel repeats the coin and wave labels under the same names, so both screens must
    /// be open before this is called.
    /// </summary>
    private void SetOnBoth(string label, string variable, string text)
    {
        _hud.Child<Label>(label).Set(variable, text);
        _pause.Child<Label>(label).Set(variable, text);
    }

    private void PlayWaveTitle(string text)
    {
        if (!InBattle)
        {
            return;
        }

        var title = _hud.Child<Panel>("ComWave");
        title.Child<Label>("title").Set("wave", text);
        title.Transition("Hide").Stop();
        title.Transition("Show").Play();

        // The hiding that an earlier title asked for would cut this one short.
        CancelCalls();
        // Counts afresh from the latest title: with the default 2 seconds, titles at 0 and 1.5
        // hide once, at 3.5. CancelCalls names no particular call, so another delayed call on this
        // component would be dropped by each new title.
        CallLater(WaveTime, HideWaveTitle);
    }

    private void HideWaveTitle() => _hud.Child<Panel>("ComWave").Transition("Hide").Play();
}
