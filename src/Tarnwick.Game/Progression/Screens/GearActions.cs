/*
 * Drives the item card from a tap to a change in the gear and the purse. Open remembers the shown
 * id, fills the card through GearDetailPanel and arranges the buttons; the equip and upgrade
 * buttons then act on that id. An upgrade checks the cap and the price, changes the item, takes
 * the coins and only then redraws. While the upgrade animation runs, equipping, upgrading and
 * closing are ignored.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The buttons under an owned item's details: equip, upgrade and close.</summary>
internal sealed class GearActions
{
    private static readonly Colour TooDear = Colour.Parse("#ff5a4f");

    private readonly GearManager _gear;
    private readonly GearDetailPanel _detail;
    private readonly Widget _btnEquip;
    private readonly Panel _btnUpgrade;
    private readonly Vector2 _equipPosMedium;
    private readonly Vector2 _equipPosLeftButtom;
    private readonly Vector2 _equipPosRightButtom;
    private int _shownId;

    public GearActions(GearManager gear, Panel panel, Action equipping)
    {
        (_gear, _detail) = (gear, new(gear, panel));
        (_btnEquip, _btnUpgrade) = (panel.Child("BtnEquip"), panel.Child<Panel>("BtnUpgrade"));
        (_equipPosLeftButtom, _equipPosRightButtom) = (_btnEquip.Position, _btnUpgrade.Position);
        // The three places are read before ArrangeButtons first moves a button, so they stay the
        // designed ones.
        _equipPosMedium = panel.Child("kong").Position;
        _btnEquip.Clicked.Add(() => Equip(equipping));
        _btnUpgrade.Clicked.Add(() => gear.UpgradeButtonEvent(_shownId));
        panel.Child("BtnBack").Clicked.Add(Close);
    }

    public void Open(int id)
    {
        // An empty slot passes -1, which finds no item, so tapping it opens nothing.
        if (_gear.Store.Find(id) is { } item)
        {
            _shownId = id;
            _detail.Open(item);
            ArrangeButtons(item);
        }
    }

    public void UpgradeButtonEvent(int id)
    {
        if (_detail.IsUpgrading || !_gear.CanUpgrade(id) || _gear.Store.Find(id) is not { } item)
        {
            return;
        }

        MenuTutorialManager.ReportUse();
        // The price belongs to the level before the upgrade, so it is read ahead of ModifyItem.
        // With 500 coins and a price of 120, 380 are left; a negative result stops here with
        // nothing changed. CanUpgrade has already made sure that this level has a price.
        var coinsLeft = PlayerManager.PlayerData.Coin - _gear.GetLevelUpCostNum(item.Level);
        if (coinsLeft < 0)
        {
            NotifyManager.Instance.switchCoinPanel();
            return;
        }

        _gear.ModifyItem(id, item.Level + 1, GearType.All, item.Quality);
        PlayerManager.Instance.UpdateCoin(coinsLeft);
        _gear.UpdateCoinText();

        // The item read earlier is a copy that still has the old level, so the store is asked
        // again. The coins are already paid, so ArrangeButtons colours the next price by what is
        // left.
        var upgraded = _gear.Store.Find(id) ?? item;
        ArrangeButtons(upgraded);
        SoundManager.Instance.PlayButtonPoSound();
        _detail.Celebrate(upgraded);
        _gear.ShowEuqip();
    }

    private void Equip(Action equipping)
    {
        if (!_detail.IsUpgrading)
        {
            MenuTutorialManager.ReportUse();
            // Clears the list's selection before Equip refreshes the list; otherwise the old index
            // could mark a different item.
            equipping();
            _gear.Equip(_shownId);
            _detail.Close();
            SoundManager.Instance.PlayButtonPoSound();
        }
    }

    private void Close()
    {
        if (!_detail.IsUpgrading)
        {
            _detail.Close();
        }
    }

    /// <summary>A button that stands alone takes the middle.</summary>
    private void ArrangeButtons(Gear item)
    {
        (_btnEquip.Visible, _btnUpgrade.Visible) = (!item.Used, _gear.CanUpgrade(item.Id));
        // A worn item hides the equip button and centres the upgrade button; a spare one that
        // cannot be upgraded does the reverse. With both hidden, the note shows instead.
        SetLeftBottomBtnPos(_btnUpgrade.Visible);
        SetMiddleBtnPos(!_btnEquip.Visible);
        _btnUpgrade.Parent?.Child("note").Visible = !_btnEquip.Visible && !_btnUpgrade.Visible;
        CheckCoinEnough(item);
    }

    private void SetLeftBottomBtnPos(bool left) => _btnEquip.Position = left ? _equipPosLeftButtom : _equipPosMedium;

    private void SetMiddleBtnPos(bool middle) => _btnUpgrade.Position = middle ? _equipPosMedium : _equipPosRightButtom;

    private void CheckCoinEnough(Gear item)
    {
        var cost = _gear.GetLevelUpCostNum(item.Level);
        _btnUpgrade.Child<Label>("coin").Set("UpgradeCost", cost).Colour = PlayerManager.PlayerData.Coin < cost ? TooDear : Colour.White;
    }
}
