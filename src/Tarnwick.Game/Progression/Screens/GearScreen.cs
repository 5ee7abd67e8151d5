/*
 * Shows the armoury and turns taps on it into filters, selections and item cards. ShowEuqip is the
 * central refresh: it takes the spare items of the current filter from the store, sets the list's
 * length, redraws the slots and updates the totals. Taps on rows and slots open the card through
 * Actions, whose changes come back as another refresh. The filter and back buttons share
 * GearLockButton: Locked sets it, and ChooseEuqipType or Leave must release it. The preview camera
 * is switched on and off together with the panel.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The armoury: the spare items under their filters, the three slots, the hero's totals and his live preview.</summary>
internal sealed class GearScreen
{
    private const int NoRow = -1;
    private const int FirstItemStep = 3;

    // In the order of the gear types.
    private static readonly string[] FilterButtons = ["BtnAll", "BtnWeaponMelee", "BtnSwitchProtector", "BtnAmulet"];

    private readonly GearManager _gear;
    private readonly Panel _gearPanel;
    private readonly ScrollList _equipList;
    private readonly PageController _btnGearGroup;
    private readonly Label _AttackText, _HpText, _DefText, _EnergyText;
    private readonly Camera? _previewCamera;
    private List<Gear> _showEquips = [];
    private GearType _nowPanelType;
    private int lastSelect = NoRow;

    public GearScreen(GearManager gear)
    {
        _gear = gear;
        _gearPanel = Screens.Open("GearPanel", visible: false);
        // Actions calls this back just before it equips, while the selected row is still in the
        // list.
        Actions = new(gear, _gearPanel.Child<Panel>("EquipPanel"), () => UpdateItemSelected(NoRow));
        _equipList = _gearPanel.Child<ScrollList>("ItemList");
        _equipList.RowRenderer = ShowRow;
        _btnGearGroup = _gearPanel.Controller("BtnGroup");
        (_AttackText, _HpText) = (_gearPanel.Child<Label>("NumATK"), _gearPanel.Child<Label>("NumHP"));
        (_DefText, _EnergyText) = (_gearPanel.Child<Label>("NumDEF"), _gearPanel.Child<Label>("NumENER"));

        var hero = _gearPanel.Child<Shape>("hero");
        _previewCamera = gear._charaCamera.IfExists();
        // The panel starts hidden, so the camera stays off until SwitchPanelVisible shows it.
        _previewCamera?.Enabled = false;
        // A target that the camera already has is used again; a new one takes the size of the
        // hero's shape. Without a camera the shape has no picture.
        hero.Picture = _previewCamera is null ? null : _previewCamera.Target ??= new(hero.Size);

        foreach (var (type, button) in FilterButtons.Index())
        {
            // The button's index doubles as the gear type: the second button, index 1, filters for
            // WeaponMelee. A change in the order of either would mix up the filters.
            _gearPanel.Child(button).Clicked.Add(() => Locked(() => ChooseFilter((GearType)type)));
        }

        _gearPanel.Child("BtnBack").Clicked.Add(() => Locked(Leave));
        ShowEuqip();
    }

    public bool Visible => _gearPanel.Visible;
    public GearActions Actions { get; }
    public Widget? FirstRow => _equipList.Count > 0 ? _equipList.Children[0] : null;

    public Box PlaceOf(string path) => _gearPanel.Child(path).RestingPlace;

    public void Dispose()
    {
        // The camera belongs to the scene and may be gone before this screen is.
        _previewCamera.IfExists()?.Enabled = false;
        _gearPanel.Dispose();
    }

    public void SwitchPanelVisible()
    {
        _gearPanel.Visible = !_gearPanel.Visible;
        _previewCamera.IfExists()?.Enabled = _gearPanel.Visible;
        if (_gearPanel.Visible)
        {
            // Forced, because the filter may already be All, and the selection, scroll position
            // and items still have to be brought up to date.
            ChooseEuqipType(GearType.All, force: true);
            _gear.StackCoinGroup(_gearPanel, above: true);
        }
    }

    public void ChooseEuqipType(GearType type, bool force)
    {
        if (force || type != _nowPanelType)
        {
            // The selected index only has meaning within the old filter's list, so it is dropped
            // before the list changes.
            UpdateItemSelected(NoRow);
            _nowPanelType = type;
            _btnGearGroup.Page = (int)type;
            _equipList.Scroll = 0;
            ShowEuqip();
        }

        // Stands outside the condition so that a tap on the current filter, which changes nothing,
        // still releases the lock.
        _gear.GearLockButton = false;
    }

    public void ShowEuqip()
    {
        // The items must be replaced before the count is set, because ShowRow looks them up by row
        // index.
        _showEquips = _gear.Store.Spare(_nowPanelType);
        _equipList.Count = _showEquips.Count;
        _gearPanel.Child("noGear").Visible = _showEquips.Count == 0;
        foreach (var slot in _gear.Store.Slots)
        {
            var button = _gearPanel.Child<Panel>(slot.Name);
            ShowItem(button, _gear.Store.Find(slot.Id));
            // ShowEuqip runs many times on the same buttons, so the handler is set rather than
            // added.
            AddSlotEvent(button, slot.NumId);
        }

        UpdatePlayerMessage();
    }

    public void UpdatePlayerMessage()
    {
        // Without a hero the base values are all 0, and the totals show the gear alone.
        var bare = _gear._characterPre?.UnitAttributesInit ?? default;
        _AttackText.Set("HP", _gear.GetPropertyNum(1) + bare.Attack);
        _HpText.Set("HP", _gear.GetPropertyNum(2) + bare.MaxHp);
        _DefText.Set("HP", _gear.GetPropertyNum(3) + bare.Defence);
        _EnergyText.Set("HP", _gear.GetPropertyNum(4) + bare.MaxEnergy);
    }

    private static void ShowItem(Panel button, Gear? item)
    {
        button.Icon = item is null ? null : $"{item.Value.CtfId}";
        button.Child<Image>("Bg").Url = item is null ? null : GearManager.GetQualityUrl(item.Value.Quality);
        button.Child<Label>("level").Set("level", item?.Level ?? 0).Visible = item is not null;
    }

    private void AddSlotEvent(Panel button, int slot) => button.Clicked.Set(() => UpdateUnEquipPanel(slot));

    private void UpdateEquipPanel(int row) => Actions.Open(_showEquips[row].Id);

    /// <summary>
    /// The id is read at the time of the tap, so the handler follows whatever the slot holds by
    /// then.
    /// </summary>
    private void UpdateUnEquipPanel(int slot) => Actions.Open(_gear.Store.Slots[slot].Id);

    private void ShowRow(int index, Panel row)
    {
        var item = _showEquips[index];
        ShowItem(row, item);
        row.Name = $"{item.CtfId}";
        // Rows drawn after the selection was made get their mark here, from lastSelect.
        row.Child("selected").Visible = index == lastSelect;
        row.Clicked.Set(() => TapRow(index));
    }

    private void TapRow(int index)
    {
        // A tutorial resumed at a later step has finished none yet and opens this row by itself, which must not count.
        if (index == 0 && MenuTutorialManager.Existing is { lastTutorial: not 0 } or { tutorialNum: FirstItemStep })
        {
            MenuTutorialManager.ReportUse();
        }

        UpdateItemSelected(index);
        UpdateEquipPanel(index);
    }

    private void UpdateItemSelected(int index)
    {
        lastSelect = index;
        // Updates the rows that exist now without redrawing them. NoRow is -1, which matches no
        // place and so clears all the marks.
        foreach (var (place, row) in _equipList.Children.Cast<Panel>().Index())
        {
            row.Child("selected").Visible = place == index;
        }
    }

    /// <summary>
    /// Drops a tap while an earlier one is still being answered. Nothing is released here, so an
    /// answer that does not clear the lock would leave the filter and back buttons dead.
    /// </summary>
    private void Locked(Action answer)
    {
        if (!_gear.GearLockButton)
        {
            _gear.GearLockButton = true;
            answer();
        }
    }

    private void ChooseFilter(GearType type)
    {
        _gear.ChooseEuqipType(type, force: false);
        SoundManager.Instance.PlayButtonPoSound();
    }

    private void Leave()
    {
        MenuTutorialManager.ReportUse();
        UpdateItemSelected(NoRow);
        MenuManager.Instance.TovrelChangePlace(true);
        // This toggles, so it closes the panel only because the back button can be tapped just
        // while the panel is open.
        SwitchPanelVisible();
        // Hiding the panel does not pass through ChooseEuqipType, so the lock has to be released
        // here.
        _gear.GearLockButton = MenuManager.Instance.LockMenuButton = false;
        SoundManager.Instance.PlayButtonNeSound();
    }
}
