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
    private readonly ScrollList _equipList;
    private readonly Camera? _previewCamera;
    private List<Gear> _showEquips = [];
    private GearType _nowPanelType;
    private int _lastSelect = NoRow;

    public GearScreen(GearManager gear)
    {
        _gear = gear;
        Panel = Screens.Open("GearPanel", visible: false);
        Actions = new(gear, Panel.Child<Panel>("EquipPanel"), () => UpdateItemSelected(NoRow));
        _equipList = Panel.Child<ScrollList>("ItemList");
        _equipList.RowRenderer = ShowRow;

        var hero = Panel.Child<Shape>("hero");
        _previewCamera = gear._charaCamera.IfExists();
        _previewCamera?.Enabled = false;
        hero.Picture = _previewCamera is null ? null : _previewCamera.Target ??= new(hero.Size);

        foreach (var (type, button) in FilterButtons.Index())
        {
            Panel.Child(button).Clicked.Add(() => Locked(() => ChooseFilter((GearType)type)));
        }

        Panel.Child("BtnBack").Clicked.Add(() => Locked(Leave));
        Refresh();
    }

    public Panel Panel { get; }
    public GearActions Actions { get; }
    public Widget? FirstRow => _equipList.Count > 0 ? _equipList.Children[0] : null;

    public void Dispose()
    {
        _previewCamera.IfExists()?.Enabled = false;
        Panel.Dispose();
    }

    public void SwitchVisible()
    {
        Panel.Visible = !Panel.Visible;
        _previewCamera.IfExists()?.Enabled = Panel.Visible;
        if (Panel.Visible)
        {
            Filter(GearType.All, force: true);
            _gear.StackCoinGroup(Panel, above: true);
        }
    }

    public void Filter(GearType type, bool force)
    {
        if (force || type != _nowPanelType)
        {
            UpdateItemSelected(NoRow);
            _nowPanelType = type;
            Panel.Controller("BtnGroup").Page = (int)type;
            _equipList.Scroll = 0;
            Refresh();
        }

        _gear.GearLockButton = false;
    }

    public void Refresh()
    {
        _showEquips = _gear.Store.Spare(_nowPanelType);
        _equipList.Count = _showEquips.Count;
        Panel.Child("noGear").Visible = _showEquips.Count == 0;
        foreach (var slot in _gear.Store.Slots)
        {
            var button = Panel.Child<Panel>(slot.Name);
            ShowItem(button, _gear.Store.Find(slot.Id));
            button.Clicked.Set(() => Actions.Open(slot.Id));
        }

        ShowTotals();
    }

    public void ShowTotals()
    {
        var bare = _gear._characterPre?.UnitAttributesInit ?? default;
        Panel.Child<Label>("NumATK").Set("HP", _gear.GetPropertyNum(1) + bare.Attack);
        Panel.Child<Label>("NumHP").Set("HP", _gear.GetPropertyNum(2) + bare.MaxHp);
        Panel.Child<Label>("NumDEF").Set("HP", _gear.GetPropertyNum(3) + bare.Defence);
        Panel.Child<Label>("NumENER").Set("HP", _gear.GetPropertyNum(4) + bare.MaxEnergy);
    }

    private static void ShowItem(Panel button, Gear? item)
    {
        button.Icon = item is null ? null : $"{item.Value.CtfId}";
        button.Child<Image>("Bg").Url = item is null ? null : GearManager.GetQualityUrl(item.Value.Quality);
        button.Child<Label>("level").Set("level", item?.Level ?? 0).Visible = item is not null;
    }

    private void ShowRow(int index, Panel row)
    {
        var item = _showEquips[index];
        ShowItem(row, item);
        row.Name = $"{item.CtfId}";
        row.Child("selected").Visible = index == _lastSelect;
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
        Actions.Open(_showEquips[index].Id);
    }

    private void UpdateItemSelected(int index)
    {
        _lastSelect = index;
        foreach (var (place, row) in _equipList.Children.Cast<Panel>().Index())
        {
            row.Child("selected").Visible = place == index;
        }
    }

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
        Filter(type, force: false);
        SoundManager.Instance.PlayButtonPoSound();
    }

    private void Leave()
    {
        MenuTutorialManager.ReportUse();
        UpdateItemSelected(NoRow);
        MenuManager.Instance.TovrelChangePlace(true);
        SwitchVisible();
        _gear.GearLockButton = MenuManager.Instance.LockMenuButton = false;
        SoundManager.Instance.PlayButtonNeSound();
    }
}
