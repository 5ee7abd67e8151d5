/*
 * Builds the sign-in calendar, fills its seven day cards and wires its buttons to the claiming
 * code in the other half of the class. InitialSignPanel opens the panel hidden, and
 * SwitchPanelVisible shows or hides it. A tap on the claim button runs Claim and ToSign, which
 * comes back through ShowClaimed to redraw the marks. The panel fields are null until the first
 * build, so the public methods do nothing or return a default before then.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The calendar of rewards, and the popup that shows a piece of gear among them.</summary>
public sealed partial class SignManager
{
    /// <summary>Lower item ids are kept for currencies.</summary>
    private const int FirstPicturedItem = 8;

    private Panel? _signPanel;
    private Widget? _btnBack;
    private Widget? _btnGet;
    private Panel[] _signItems = [];
    private GearDetailPanel? _equipPanel;

    public void SwitchPanelVisible()
    {
        // Without a panel the right side is not evaluated either, so a call before the first build
        // does nothing.
        _signPanel?.Visible = !_signPanel.Visible;
        if (_signPanel is { Visible: true })
        {
            GearManager.Instance.StackCoinGroup(_signPanel, above: false);
        }
    }

    /// <summary>
    /// Drops the gear popup together with the panel it was built on, so InitialSignPanel can call
    /// this first and be run again without leaving an old panel open.
    /// </summary>
    public void RemoveButtonEvent()
    {
        _signPanel?.Dispose();
        (_signPanel, _equipPanel) = (null, null);
    }

    /// <summary>Shows the reward of a day, counted from 0, if it is gear.</summary>
    public void SeeEuqip(int index)
    {
        if (RewardOf(index + 1).unitId is > FirstPicturedItem and var id)
        {
            OpenSignItemPanel(id);
            SoundManager.Instance.PlayButtonPoSound();
        }
    }

    public void OpenSignItemPanel(int id) => _equipPanel?.Open(GearManager.Instance.GetItemGear(id));

    public void CloseSignItemPanel() => _equipPanel?.Close();

    public bool GetSignPanelVis() => _signPanel?.Visible == true;

    public Vector2 GetSignBtnPos() => _btnGet?.RestingPlace.Centre ?? default;

    public Vector2 GetBackBtnPos() => _btnBack?.RestingPlace.Centre ?? default;

    private static void ShowReward(Panel card, int day)
    {
        var (id, count) = RewardOf(day);
        // An id that gets no icon here also gets no name below, which keeps ids that match no case
        // out of the CfgItem lookup.
        var icon = id switch
        {
            DropItem.Coins or >= FirstPicturedItem => $"{id}",
            DropItem.Diamonds => "IconGem",
            _ => null,
        };
        card.Child<Label>("title").Set("day", day);
        card.Child<Image>("ItemIcon").Url = icon;
        card.Child<Image>("ItemBg").Url = id >= DropItem.FirstGear ? GearManager.Instance.GetItemQualityUrl(id) : null;
        // A single item shows no number: a count of 1 gives an empty text, 5 gives "x5".
        card.Child<Label>("Num").Set("num", count > 1 ? $"x{count}" : "");
        card.Child<Label>("ItemName").Set("itemname", icon is null ? "" : CfgItem.GetByKey(id).name);
    }

    private void ShowMarks()
    {
        foreach (var (index, card) in _signItems.Index())
        {
            // With DayToClaim at 3, days 1 and 2 get "black" and "Gou", day 3 gets only "Rim", and
            // days 4 to 7 get only "black".
            var day = index + 1;
            card.Child("black").Visible = day != DayToClaim;
            card.Child("Rim").Visible = day == DayToClaim;
            card.Child("Gou").Visible = day < DayToClaim;
        }
    }

    private void InitialSignPanel()
    {
        RemoveButtonEvent();
        _signPanel = Screens.Open("SignPanel", visible: false);
        (_btnBack, _btnGet) = (_signPanel.Child("BtnBack"), _signPanel.Child("BtnGet"));
        _equipPanel = new(GearManager.Instance, _signPanel.Child<Panel>("GearItem"));
        _signItems = [.. Enumerable.Range(1, Days).Select(day => _signPanel.Child<Panel>($"Day{day}"))];
        foreach (var (index, card) in _signItems.Index())
        {
            ShowReward(card, day: index + 1);
            // The loop variable is new for each card, so each handler keeps its own index, counted
            // from 0 as SeeEuqip expects.
            card.Child("ItemIcon").Clicked.Add(() => SeeEuqip(index));
        }

        ShowMarks();
        _signPanel.Child("GearItem/LeavePanel").Clicked.Add(CloseSignItemPanel);
        _btnBack.Clicked.Add(Leave);
        _btnGet.Clicked.Add(Claim);
        // CheckCanSign reads _signTime, so Init has to load that before it builds the panel.
        _btnGet.Visible = CheckCanSign();
    }

    private void ShowClaimed()
    {
        ShowMarks();
        _signPanel?.Transition("TextFlash").Play();
        // Outside Test the button goes after a claim and returns when the panel is rebuilt on a
        // day that can be claimed, or when mode is set to Test.
        _btnGet?.Visible = mode == Mode.Test;
    }

    private void Claim()
    {
        ToSign();
        SoundManager.Instance.PlayButtonPoSound();
    }

    private void Leave()
    {
        MenuTutorialManager.ReportUse();
        SoundManager.Instance.PlayButtonNeSound();
        // This is a toggle, so it closes the panel only because the back button is tapped while
        // the panel is showing.
        SwitchPanelVisible();
        MenuManager.Instance.LockMenuButton = false;
    }
}
