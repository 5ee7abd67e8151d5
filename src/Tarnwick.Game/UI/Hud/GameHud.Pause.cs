namespace Tarnwick;

/// <summary>The pause panel.</summary>
public sealed partial class GameHud
{
    /// <summary>How many chests the pause panel and the results have room for.</summary>
    public const int ChestSlots = 4;

    /// <summary>Set from the press of one of the pause panel's buttons until the panel is armed again.</summary>
    public bool LockGameHudButton { get; set; }

    /// <summary>Shows the chests found so far.</summary>
    public void UpdateAllPanelBox(int count)
    {
        if (count > ChestSlots)
        {
            Log.Error("宝箱不能>4");
        }

        for (var slot = 1; slot <= ChestSlots; slot++)
        {
            _pause.Child($"box{slot}").Visible = slot <= count;
        }
    }

    public void SwitchPausePanel()
    {
        _pause.Visible = !_pause.Visible;
        if (_pause.Visible)
        {
            SoundManager.Instance.PlayPopupSound();
            GameManager.Instance.Pause(PauseMethods.PauseMenu);
            AddPauseButtonEvent();
        }
        else
        {
            AddButtonEvent();
            SoundManager.Instance.PlayButtonNeSound();
            _pause.Child("BtnHome").Clicked.Clear();
            _pause.Child("BtnContinue").Clicked.Clear();
        }
    }

    public void AddPauseButtonEvent()
    {
        _hud.Child("BtnPause").Clicked.Clear();
        LockGameHudButton = false;
        _pause.Child("BtnHome").Clicked.Add(AskToLeave);
        _pause.Child("BtnContinue").Clicked.Add(Continue);
    }

    private void BuildPausePanel()
    {
        _pause = Screens.Open("PausePanel", visible: false);
        UpdateAllPanelBox(0);
    }

    private void AskToLeave()
    {
        if (!LockGameHudButton)
        {
            LockGameHudButton = true;
            SoundManager.Instance.PlayButtonNeSound();
            NotifyManager.Instance.switchSurePanel();
        }
    }

    private void Continue()
    {
        if (!LockGameHudButton)
        {
            LockGameHudButton = true;
            SoundManager.Instance.PlayButtonPoSound();
            LiftPause();
        }
    }

    /// <summary>The results need this too: they can open in the very frame of a pause, and would then stand still over its panel.</summary>
    private void LiftPause()
    {
        if (_pause.Visible)
        {
            GameManager.Instance.UnPause(PauseMethods.PauseMenu);
            SwitchPausePanel();
        }
    }
}
