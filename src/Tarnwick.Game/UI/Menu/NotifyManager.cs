using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The modal notices. They share one window, which holds one of them at a time.</summary>
public sealed class NotifyManager : SceneSingleton<NotifyManager>
{
    private Panel _commonWindow = new();
    private Panel? _comPanel;

    /// <summary>The name of the content shown, or none.</summary>
    public string? NowComponent { get; private set; }

    public void Init()
    {
        RemovePanel();
        _commonWindow = Screens.Open("CommonWindow", visible: false);
        _commonWindow.Child("btnClose").Clicked.Add(switchPowerPanel);
    }

    /// <summary>Offers stamina for diamonds.</summary>
    public void switchPowerPanel()
    {
        if (NowComponent is not null)
        {
            CloseToMenu();
            return;
        }

        var costGem = CfgMiscInt.StaminaPrice;
        var content = InitialCommPanel("GetAPItem", "体力不足", closable: true);
        content.Child<Label>("txtGem").Set("GemCost", costGem);
        content.Controller("Affordable").Page = PlayerManager.PlayerData.Diamond < costGem ? 0 : 1;
        content.Child("BtnBuy").Clicked.Add(() => BuyPower(costGem));
        content.Child("BtnMovie").Clicked.Add(() =>
        {
            SoundManager.Instance.PlayButtonNeSound();
            ToWatchMovie();
            CloseToMenu();
        });
    }

    /// <summary>The notice stays through every retry: only a successful login takes it away.</summary>
    public void switchNoNetPanel(bool visible)
    {
        if (visible && NowComponent is null)
        {
            var content = InitialCommPanel("NotNetWork", "网络丢失");
            content.Child("BtnConfirm").Clicked.Add(() =>
            {
                content.Transition("Retry").Play();
                PlayerManager.Instance.Login();
            });
        }
        else if (!visible && NowComponent is not null)
        {
            CloseToMenu();
        }
    }

    public void switchCoinPanel()
    {
        if (NowComponent is not null)
        {
            CloseToMenu();
            return;
        }

        InitialCommPanel("NeedMoreCoin", "金币不足").Child("BtnConfirm").Clicked.Add(() =>
        {
            SoundManager.Instance.PlayButtonPoSound();
            CloseToMenu();
        });
    }

    /// <summary>Asks before a paused battle is given up.</summary>
    public void switchSurePanel()
    {
        if (NowComponent is not null)
        {
            RemoveButtonEvent();
            return;
        }

        var content = InitialCommPanel("SureToMenu", "提示");
        content.Child("BtnConfirm").Clicked.Add(LeaveBattle);
        content.Child("BtnCancel").Clicked.Add(() =>
        {
            RemoveButtonEvent();
            GameHud.Instance.AddPauseButtonEvent();
        });
    }

    public void ToWatchMovie() => Log.Message("WatchMovie");

    public void RemovePanel()
    {
        _commonWindow.Dispose();
        NowComponent = null;
    }

    private Panel InitialCommPanel(string component, string title, bool closable = false)
    {
        var area = _commonWindow.Child("position");
        _comPanel = UiPackage.Create(Screens.Package, component);
        (_comPanel.Position, _comPanel.Size) = (area.Position, area.Size);
        area.Parent?.Add(_comPanel);
        NowComponent = component;
        _commonWindow.Child<Label>("title").Set("Title", title);

        // Each content brings the English of its title.
        _commonWindow.Caption = _comPanel.Caption;
        _commonWindow.Child("btnClose").Visible = closable;
        _commonWindow.BringToFront();
        _commonWindow.Visible = true;
        return _comPanel;
    }

    private void RemoveButtonEvent()
    {
        _commonWindow.Visible = false;
        _comPanel?.Dispose();
        NowComponent = null;
    }

    private void CloseToMenu()
    {
        RemoveButtonEvent();
        MenuManager.Instance.LockMenuButton = false;
    }

    private void BuyPower(int costGem)
    {
        var diamonds = PlayerManager.PlayerData.Diamond;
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
        RemoveButtonEvent();
        LevelManagerPlus.DisactiveAllLive();
        GameManager.Instance.UnPause(PauseMethods.PauseMenu);
        GameHud.Instance.RemoveButtonEvent();
        StageManager.Instance.ReturnToMenu();
    }
}
