using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The card that shows one item or template, on the gear screen and over the sign-in rewards.</summary>
internal sealed class GearDetailPanel
{
    private readonly GearManager _gear;
    private readonly Panel _panel;
    private readonly Panel[] _statRows;
    private readonly Panel[] _skillRows;
    private readonly GearDetailLayout _layout;

    public GearDetailPanel(GearManager gear, Panel panel)
    {
        (_gear, _panel) = (gear, panel);
        (_statRows, _skillRows) = (Rows("PropertyText"), Rows("skillText"));
        _layout = new(panel, _statRows, _skillRows);

        Panel[] Rows(string name) => [panel.Child<Panel>(name), panel.Child<Panel>($"{name}1"), panel.Child<Panel>($"{name}2")];
    }

    public bool IsUpgrading { get; private set; }

    public void Open(Gear item)
    {
        Fill(item);
        _layout.HuifuEquipPanel();
        _layout.CaculateScale(_statRows.Count(row => row.Visible), _skillRows.Count(row => row.Visible));
        _panel.Visible = true;
    }

    /// <summary>The layout is left for the next opening to restore, so that the card keeps its shape while it fades.</summary>
    public void Close() => _panel.Visible = false;

    /// <summary>Shows the upgraded item, then bumps its icon and each of its rows in turn with a hammer blow after each.</summary>
    public void Celebrate(Gear upgraded)
    {
        Fill(upgraded);
        var rows = _statRows.Where((row, index) => row.Visible || index == 0).Concat(_skillRows.Where(row => row.Visible));
        PlayNext(new([_panel.Transition("iconBig"), .. rows.Select(row => row.Transition("Bump"))]));
    }

    private void PlayNext(Queue<Transition> bumps)
    {
        IsUpgrading = bumps.TryDequeue(out var bump);
        bump?.Play(() =>
        {
            SoundManager.Instance.PlayUpgradeSound();
            _panel.Transition("shake").Play(() => PlayNext(bumps));
        });
    }

    private void Fill(Gear item)
    {
        _panel.Child<Label>("GearName").Text = item.Name ?? "";
        _panel.Child<Label>("quality").Text = GearManager.GetQualityText(item.Quality);
        _panel.Child<Label>("type").Text = GearManager.GetWeaponType(item.Type);
        _panel.Child<Label>("level").Set("maxLevel", item.Level);
        _panel.Child("ItemBackColor").Colour = GearManager.GetColor(GearManager.GetQualityBgNum(item.Quality));
        _panel.Child<Label>("desc").Text = item.Desc ?? "";
        _panel.Child<Image>("Icon").Url = $"{item.CtfId}";
        _panel.Child<Image>("Bg").Url = GearManager.GetQualityUrl(item.Quality);
        _panel.Controller("Quality").Page = item.Quality;
        _panel.Controller("Kind").Page = (int)item.Type;
        FillStats(item);
        FillSkills(item);
    }

    private void FillStats(Gear item)
    {
        Array.ForEach(_statRows, row => row.Visible = false);
        (string Label, int Value)[] stats = [("攻击", item.Attack), ("防御", item.Def), ("生命值", item.Hp)];
        foreach (var (row, (page, stat)) in _statRows.Zip(stats.Index().Where(entry => entry.Item.Value != 0)))
        {
            row.Child<Label>("PropertyText").Set("prop", stat.Label).Set("ATK", stat.Value);
            row.Controller("Stat").Page = page;
            row.Visible = true;
        }
    }

    private void FillSkills(Gear item)
    {
        Array.ForEach(_skillRows, row => row.Visible = false);
        var skills = (item.skill ?? []).Take(_skillRows.Length).Select(id => _gear.Catalogue.Skills.GetValueOrDefault(id));
        foreach (var (row, (position, skill)) in _skillRows.Zip(skills.Index().Where(entry => entry.Item.Id != 0)))
        {
            var label = row.Child<Label>("skillText");
            label.Text = skill.Description ?? "";
            label.Set(GearManager.GetSkillVariable(skill.type), _gear.GetDesc(item, position, label.Text.LastOrDefault()));
            row.Visible = true;
        }
    }
}
