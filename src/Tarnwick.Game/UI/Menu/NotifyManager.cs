/*
 * Shows one notice at a time in a shared window, with _nowComponent as the mark that one is open.
 * The switch methods check that mark: when it is null, InitialCommPanel builds the content and Arm
 * attaches the handlers; otherwise the stamina, coin and leave-battle methods close what is open.
 * Init must come first, because it opens the window and finds the place for the content. Closing
 * goes through RemoveButtonEvent, and CloseToMenu also unlocks the menu's buttons.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The modal notices. They share one window, which holds one of them at a time.</summary>
public sealed class NotifyManager : SceneSingleton<NotifyManager>
{
    private Panel _commonWindow = new();
    private Widget _buttonClose = new();
    private Widget _position = new();
    private Label _title = new();
    private Panel? _comPanel;
    private Widget? buttonOne;
    private Widget? buttonTwo;
    private string? _nowComponent;
    /// <summary>
    /// The price as the stamina notice showed it, so that BuyPower charges the same amount.
    /// </summary>
    private int costGem;

    /// <summary>The name of the content shown, or none.</summary>
    public string? NowComponent => _nowComponent;

    public void Init()
    {
        RemovePanel();
        _commonWindow = Screens.Open("CommonWindow", visible: false);
        _buttonClose = _commonWindow.Child("btnClose");
        _position = _commonWindow.Child("position");
        _title = _commonWindow.Child<Label>("title");
        // The close button reuses the toggle: a notice is open whenever it can be pressed, so the
        // closing branch runs.
        _buttonClose.Clicked.Add(switchPowerPanel);
    }

    /// <summary>Offers stamina for diamonds.</summary>
    public void switchPowerPanel()
    {
        if (_nowComponent is not null)
        {
            CloseToMenu();
            return;
        }

        costGem = CfgMiscInt.StaminaPrice;
        var content = InitialCommPanel("GetAPItem", "体力不足", closable: true);
        content.Child<Label>("txtGem").Set("GemCost", costGem);
        // Page 1 needs at least the full price: if that were 50, 49 diamonds would give page 0 and
        // 50 would give page 1.
        content.Controller("Affordable").Page = PlayerManager.PlayerData.Diamond < costGem ? 0 : 1;
        buttonOne = Arm(content, "BtnBuy", BuyPower);
        buttonTwo = Arm(content, "BtnMovie", () =>
        {
            SoundManager.Instance.PlayButtonNeSound();
            ToWatchMovie();
            CloseToMenu();
        });
    }

    /// <summary>The notice stays through every retry: only a successful login takes it away.</summary>
    public void switchNoNetPanel(bool visible)
    {
        // A repeated call with true while a notice is up changes nothing, so the content is not
        // built twice.
        if (visible && _nowComponent is null)
        {
            var content = InitialCommPanel("NotNetWork", "网络丢失");
            buttonOne = Arm(content, "BtnConfirm", () =>
            {
                content.Transition("Retry").Play();
                PlayerManager.Instance.Login();
            });
        }
        else if (!visible && _nowComponent is not null)
        {
            CloseToMenu();
        }
    }

    public void switchCoinPanel()
    {
        if (_nowComponent is not null)
        {
            CloseToMenu();
            return;
        }

        buttonOne = Arm(InitialCommPanel("NeedMoreCoin", "金币不足"), "BtnConfirm", () =>
        {
            SoundManager.Instance.PlayButtonPoSound();
            CloseToMenu();
        });
    }

    /// <summary>Asks before a paused battle is given up.</summary>
    public void switchSurePanel()
    {
        if (_nowComponent is not null)
        {
            RemoveButtonEvent();
            return;
        }

        var content = InitialCommPanel("SureToMenu", "提示");
        buttonOne = Arm(content, "BtnConfirm", LeaveBattle);
        buttonTwo = Arm(content, "BtnCancel", () =>
        {
            RemoveButtonEvent();
            GameHud.Instance.AddPauseButtonEvent();
        });
    }

    public void ToWatchMovie() => Log.Message("WatchMovie");

    public void RemovePanel()
    {
        _commonWindow.Dispose();
        _nowComponent = null;
    }

    private static Widget Arm(Panel content, string name, Action handler)
    {
        var button = content.Child(name);
        button.Clicked.Add(handler);
        return button;
    }

    private Panel InitialCommPanel(string component, string title, bool closable = false)
    {
        // The content takes the place and size of the position widget and joins it under the same
        // parent.
        _comPanel = UiPackage.Create(Screens.Package, component);
        (_comPanel.Position, _comPanel.Size) = (_position.Position, _position.Size);
        _position.Parent?.Add(_comPanel);
        _nowComponent = component;
        _title.Set("Title", title);

        // Each content brings the English of its title.
        _commonWindow.Caption = _comPanel.Caption;
        // Only the stamina notice passes closable, so the others are left through their own
        // buttons or by code.
        _buttonClose.Visible = closable;
        _commonWindow.BringToFront();
        _commonWindow.Visible = true;
        return _comPanel;
    }

    /// <summary>
    /// Clearing _nowComponent is what allows the next notice, and what the menu tutorial waits for.
    /// The close button keeps its handler, since it belongs to the window, which is only hidden.
    /// </summary>
    private void RemoveButtonEvent()
    {
        buttonOne?.Clicked.Clear();
        buttonTwo?.Clicked.Clear();
        _commonWindow.Visible = false;
        _comPanel?.Dispose();
        _nowComponent = null;
    }

    private void CloseToMenu()
    {
        RemoveButtonEvent();
        MenuManager.Instance.LockMenuButton = false;
    }

    private void BuyPower()
    {
        var diamonds = PlayerManager.PlayerData.Diamond;
        // The balance is read again at the tap; if it is short, nothing is charged and the notice
        // stays open.
        if (diamonds >= costGem)
        {
            PlayerManager.Instance.UpdateGem(diamonds - costGem);
            GearManager.Instance.UpdateGemText();
            PowerManager.Instance.AddPower();
            SoundManager.Instance.PlayButtonPoSound();
            CloseToMenu();
        }
    }

    private void LeaveBattle()
    {
        // The notice goes first, so none is marked as open by the time the stage manager leads
        // back to the menu.
        RemoveButtonEvent();
        LevelManagerPlus.DisactiveAllLive();
        GameManager.Instance.UnPause(PauseMethods.PauseMenu);
        GameHud.Instance.RemoveButtonEvent();
        StageManager.Instance.ReturnToMenu();
    }
}
