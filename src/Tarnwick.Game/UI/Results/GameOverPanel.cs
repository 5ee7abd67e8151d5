/*
 * Fills and drives the screen that closes a battle. Init must come first: it opens the screen
 * hidden and replaces the blank panel that the other methods would otherwise work on.
 * SwitchOverPanel then makes it visible, and AddButtonEvent arms the click that Leave answers by
 * handing over to the HUD.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The results screen of one battle.</summary>
public sealed class GameOverPanel
{
    private Panel _panel = new();

    public bool IsOpen => _panel.Parent is not null;

    public void Init(bool win)
    {
        _panel = Screens.Open("EndgamePanel", visible: false);
        _panel.Child("CompletedText").Visible = win;
        _panel.Child("OverText").Visible = !win;
        _panel.Controller("Outcome").Page = win ? 0 : 1;
        SetTotalWave(DataMeta.Instance.GetNowTotalWave());
        SetCoin(0);

        var loot = ItemManager.Instance.oneStageList;
        // Never more than the loot has entries, so loot[index] below stays in range: 3 boxes with
        // 2 entries give 2.
        var chests = Math.Min(ItemManager.Instance.NowBoxNum, loot.Count);
        _panel.Child("noLoot").Visible = chests == 0;
        for (var index = 0; index < GameHud.ChestSlots; index++)
        {
            Box(index).Visible = index < chests;
            Box(index).Child<Image>("loader").Url = index < chests ? $"{loot[index].unitId}" : null;
        }

        _panel.Controller("Chests").Page = Math.Min(chests, GameHud.ChestSlots);
    }

    public void SetTotalWave(int count) => _panel.Child<Label>("TxtWave").Set("WaveTotal", count);

    public void SetCurrentWave(int wave) => _panel.Child<Label>("TxtWave").Set("WavecURR", wave);

    public void SetCoin(int coins) => _panel.Child<Label>("TxtCoin").Set("GetCoin", coins);

    public void SwitchShowController(int page) => _panel.Controller("Controller").Page = page;

    public void SwitchClickController(int page) => _panel.Controller("ClickController").Page = page;

    public void SwitchOverPanel(bool visible) => _panel.Visible = visible;

    public void OpenBox(int index)
    {
        // The bound is checked first, so no box past the last slot is looked up, and a box that
        // Init hid stays shut.
        if (index < GameHud.ChestSlots && Box(index) is { Visible: true } box)
        {
            box.Transition("ShowWeapon").Play();
            SoundManager.Instance.PlayChestCollectSound();
        }
    }

    public void AddButtonEvent()
    {
        SwitchClickController(1);
        _panel.Child("ClickPanel").Clicked.Add(Leave);
    }

    public void RemoveButtonEvent() => _panel.Dispose();

    /// <summary>
    /// The children are numbered from 1, so index 0 is box1.
    /// </summary>
    private Panel Box(int index) => _panel.Child<Panel>($"box{index + 1}");

    private void Leave()
    {
        // Comes off first, so that a second click cannot call WaitToReturn again.
        _panel.Child("ClickPanel").Clicked.Remove(Leave);
        SwitchClickController(0);
        GameHud.Instance.WaitToReturn();
        SwitchShowController(0);
    }
}
