/*
 * Arms the buttons of the home and stage panels behind two locks, one for each group. A click acts
 * only while its group's lock is open, and closes it first; opening it again is left to whatever
 * the click started. Armed buttons are listed so that they can all be disarmed together, as
 * happens when a battle starts.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

// The home menu's buttons and the locks that keep two panels from opening at once.
public sealed partial class MenuManager
{
    private const int ButtonsShown = 1;
    private const int ButtonsHidden = 2;

    private readonly List<Widget> _armed = [];

    /// <summary>Set by the button that opens a panel, and released by that panel.</summary>
    public bool LockMenuButton { get; set; }

    /// <summary>Set by each stage-select button until its slide or its closing is over.</summary>
    public bool LockStageButton { get; set; }

    public Vector2 GetGearBtnPos() => _home.Child("BtnGear").RestingPlace.Centre;

    public Vector2 GetStartBtnPos() => _home.Child("BtnStart").RestingPlace.Centre;

    public void AddMenuButtonEvent()
    {
        // Disarming first keeps a repeated call from listing a button twice. The buttons are then
        // looked up by name, so both panels must be built before this.
        RemoveMenuButtonEvent();
        LockMenuButton = LockStageButton = false;
        ArmMenuButton("BtnGear", OpenGear);
        ArmMenuButton("BtnStart", PressStart);
        ArmMenuButton("BtnSign", () => PopUp(SignManager.Instance.SwitchPanelVisible));
        ArmMenuButton("BtnSelectStage", () => PopUp(SwitchStagePanel));
        ArmMenuButton("BtnCom", () => PopUp(SwitchSharePanel));
        ArmStageButton("BtnSwitchLeft", () => PressArrow(right: false));
        ArmStageButton("BtnSwitchRight", () => PressArrow(right: true));
        ArmStageButton("BtnConfirm", ConfirmStage);
        ArmStageButton("back", PressBack);
    }

    public void RemoveMenuButtonEvent()
    {
        _armed.ForEach(button => button.Clicked.Clear());
        _armed.Clear();
    }

    public void ShowHomeButton()
    {
        _home.Controller("Controller").Page = ButtonsShown;
        LockStageButton = false;
    }

    /// <summary>
    /// Needs the filters that BuildCamp makes: the first gives way to the second.
    /// </summary>
    public void HideHomeButton()
    {
        _home.Controller("Controller").Page = ButtonsHidden;
        filter.FadeOut();
        filter1.FadeIn();
    }

    public void SwitchSharePanel() => _share?.Switch();

    private static void PopUp(Action open)
    {
        SoundManager.Instance.PlayPopupSound();
        open();
    }

    private void ArmMenuButton(string name, Action action) => Arm(_home.Child(name), () =>
    {
        if (!LockMenuButton)
        {
            // Closed before the action runs, since an action that opens the lock again would
            // otherwise have that undone.
            LockMenuButton = true;
            action();
        }
    });

    private void ArmStageButton(string name, Action action) => Arm(_stagePanel.Child(name), () =>
    {
        if (!LockStageButton)
        {
            LockStageButton = true;
            action();
        }
    });

    private void Arm(Widget button, Action handler)
    {
        button.Clicked.Set(handler);
        _armed.Add(button);
    }

    private void OpenGear()
    {
        MenuTutorialManager.ReportUse();
        GearManager.Instance.GearLockButton = false;
        PopUp(GearManager.Instance.SwitchPanelVisible);
        // Moves the hero from the fire to his preview pose, where he stays until this is called
        // with true.
        TovrelChangePlace(inmenu: false);
    }

    private void PressStart()
    {
        MenuTutorialManager.ReportUse();
        // Without enough power nothing is disarmed, and the lock stays closed behind the power
        // panel.
        if (!PowerManager.Instance.CheckPower())
        {
            NotifyManager.Instance.switchPowerPanel();
            return;
        }

        SoundManager.Instance.PlayButtonPoSound();
        // The menu lock does not hold back the stage buttons, so every handler is cleared before
        // the opening, which waits several times before the home is disposed.
        RemoveMenuButtonEvent();
        Run(ToStartGame());
    }
}
