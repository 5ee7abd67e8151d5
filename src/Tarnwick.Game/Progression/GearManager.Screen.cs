using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The gear screen and the currency bar, as the rest of the home menu sees them.</summary>
public sealed partial class GearManager
{
    /// <summary>The hero's template, whose attributes are the base of the totals.</summary>
    [Authored]
    internal Health? _characterPre = null;

    /// <summary>Films the hero's home model for the preview.</summary>
    [Authored]
    internal Camera? _charaCamera = null;

    private GearScreen? _screen;
    private Panel? _coinGroup;
    private Panel? _btnCoin;
    private Panel? _btnGem;

    /// <summary>The currency bar. The home menu disposes it when a battle begins.</summary>
    public Panel? CoinGroup => _coinGroup;

    /// <summary>Set while a filter or the back button is being answered.</summary>
    public bool GearLockButton { get; set; }

    public void SwitchPanelVisible() => _screen?.SwitchPanelVisible();

    public void RemoveButtonEvent()
    {
        _screen?.Dispose();
        _screen = null;
    }

    public void UpdateCoinText() => _btnCoin?.Child<Label>("title").Set("Coin", MenuManager.FormatNum(PlayerManager.PlayerData.Coin));

    public void UpdateGemText() => _btnGem?.Child<Label>("Gem").Set("Gem", MenuManager.FormatNum(PlayerManager.PlayerData.Diamond));

    public void UpdatePlayerMessage() => _screen?.UpdatePlayerMessage();

    public void ChooseEuqipType(GearType type, bool force) => _screen?.ChooseEuqipType(type, force);

    /// <summary>Brings the list, the slots and the totals up to date.</summary>
    public void ShowEuqip() => _screen?.ShowEuqip();

    public void UpgradeButtonEvent(int id) => _screen?.Actions.UpgradeButtonEvent(id);

    public void OpenItemOnePanel() => _screen?.FirstRow?.Click();

    public bool GetGearPanelVis() => _screen?.Visible == true;

    public Vector2 GetGearItemOnePos() => _screen?.FirstRow?.RestingPlace.Centre ?? default;

    public Vector2 GetGearBtnUpgradePos() => LowerLeft("EquipPanel/BtnUpgrade");

    public Vector2 GetGearBtnEquipPos() => LowerLeft("EquipPanel/BtnEquip");

    public Vector2 GetGearBtnBackPos() => _screen?.PlaceOf("BtnBack").Centre ?? default;

    /// <summary>Moves the currency bar just above or just below a screen.</summary>
    internal void StackCoinGroup(Widget screen, bool above)
    {
        if (CoinGroup is { } bar)
        {
            World.Ui.Remove(bar);
            World.Ui.Insert(World.Ui.IndexOf(screen) + (above ? 1 : 0), bar);
        }
    }

    private void BuildScreens()
    {
        RemoveButtonEvent();
        _coinGroup?.Dispose();
        GearLockButton = false;
        _screen = new(this);
        _coinGroup = Screens.Open("CoinGroup");
        (_btnCoin, _btnGem) = (_coinGroup.Child<Panel>("BtnAP"), _coinGroup.Child<Panel>("BtnGem"));
        if (World.Ui.Find("LoadingPanel") is { } loading)
        {
            StackCoinGroup(loading, above: false);
        }

        UpdateCoinText();
        UpdateGemText();
    }

    private Vector2 LowerLeft(string button) => _screen?.PlaceOf(button) is { } box ? new(box.Min.X, box.Max.Y) : default;
}
