/*
 * Opens and closes the developers' panels by switching their scene objects. OnFrame watches for
 * the summons; the first one activates Panels and binds the buttons, and each one flips the entry
 * button. That button flips StartPanel, which leads to the other panels. Opening the debug or
 * equipment panel hides the entry button and the start panel, and closing it brings the entry
 * button back.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The developers' panels. Outside pro, the T key or five fingers call up their entry button.</summary>
public sealed partial class DebugManager : SceneSingleton<DebugManager>
{
    private const int SummoningTouches = 5;

    /// <summary>Holds every panel. It stays off, and no screen is built, until a developer first asks.</summary>
    public SceneObject Panels = null!;
    public SceneObject BigButton = null!;
    public SceneObject StartPanel = null!;
    public SceneObject? LeavePanel;
    public SceneObject PropertyPanel = null!;
    public SceneObject EnemyPanel = null!;
    public SceneObject EquipPanel = null!;

    /// <summary>The log, with the controls that concern the profile and the services.</summary>
    [Authored]
    private ScenePanel _debugger = null!;
    /// <summary>
    /// The touch count of the previous frame, kept so that resting fingers count as one summons.
    /// </summary>
    private int _lastTouchCount;

    public Toggle LockStage => _debugger.View.Child<Toggle>(nameof(LockStage));
    public InputField CoinTextField => _debugger.View.Child<InputField>(nameof(CoinTextField));
    public Label LockSignText => _debugger.View.Child<Label>("ToggleSign/title");
    public Label AutoKillText => LeavePanel!.View().Child<Label>("ToggleAutoKill/title");
    public Label PropertyText => PropertyPanel.View().Child<Label>(nameof(PropertyText));
    public Label EnemyText => EnemyPanel.View().Child<Label>(nameof(EnemyText));

    public void ShowBigButton() => BigButton.Active = true;

    public void HideStartPanel()
    {
        BigButton.Active = StartPanel.Active = false;
        SwitchLeavePanel(false);
    }

    public void SwitchLeavePanel(bool visible) => LeavePanel?.Active = visible;

    /// <summary>
    /// Flip returns the new state, so the first branch is the opening and the second the closing.
    /// </summary>
    public void SwitchEquipPanel()
    {
        if (EquipPanel.Flip())
        {
            HideStartPanel();
        }
        else
        {
            ShowBigButton();
        }
    }

    public void SwitchDebugPanel()
    {
        // Read at each opening: leaving the coin field submits it, and a stale number would undo what was earned since.
        LockStage.Selected = MenuManager.Existing?.NeedLock == true;
        CoinTextField.Text = PlayerManager.HasProfile ? $"{PlayerManager.PlayerData.Coin}" : "";
        ShowSignMode();
        _debugger.Enabled = true;
        HideStartPanel();
    }

    protected override void OnFrame()
    {
        if (!DeveloperControls.Allowed)
        {
            return;
        }

        // Only the change to five counts: going from 4 to 5 touches flips the button once, and
        // staying at 5 in later frames does nothing.
        var touches = World.Input.TouchCount;
        if (World.Input.WasPressed(Key.T) || (touches == SummoningTouches && touches != _lastTouchCount))
        {
            // Comes before the flip because the entry button has no handler until the first
            // binding.
            BindControlsOnce();
            BigButton.Flip();
        }

        _lastTouchCount = touches;
        if (PropertyPanel.Active)
        {
            RefreshProperty();
        }
    }

    private void BindControlsOnce()
    {
        // An active Panels doubles as the mark that binding is done. Switching it off elsewhere
        // would make the next summons add every handler a second time.
        if (Panels.Active)
        {
            return;
        }

        Panels.Active = true;
        BigButton.View().Bind(SwitchStartPanel);
        // Bind finds each button by its method's name, so renaming one of these methods means
        // renaming its button too, odd spellings included.
        StartPanel.View().Bind(
            HideStartPanel, SwitchDebugPanel, SwitchEquipPanel, TogglePorperty, ToggleAutoShowEnemy, SwitchTrigger, SwitchJoyPanel);
        LeavePanel!.View().Bind(SwitchTrigger, KillMySelf, KillEnemy, ClearEnemy, ToggleAutoKill, ToggleFPS);
        PropertyPanel.View().Bind(TogglePorperty);
        EnemyPanel.View().Bind(ToggleAutoShowEnemy);
        EquipPanel.View().Bind(SwitchEquipPanel);
        _debugger.View.Bind(
            CloseDebugPanel, ToggleSign, GoWrong, ClearSaveData, EventLogin, EventPurchase, EventCreateGameRole, EventRegister);
        LockStage.Changed.Add(SetLock);
        CoinTextField.Submitted.Add(UpdateCoinTextField);
    }

    private void SwitchStartPanel() => StartPanel.Flip();

    private void SwitchTrigger()
    {
        StartPanel.Active = false;
        // The display flips its test panel and then calls back to SwitchLeavePanel, so the leave
        // panel follows that state.
        GameHud.Existing?.SwitchTrigger();
    }

    private void SwitchJoyPanel()
    {
        StartPanel.Active = false;
        GetInChildren<TestJoy>()?.SwitchPanel();
    }

    private void CloseDebugPanel()
    {
        _debugger.Enabled = false;
        ShowBigButton();
    }
}
