/*
 * Fills one card with an item's texts, pictures, stats and skills, and sizes it to fit. Open fills
 * first, because the layout counts the rows that Fill has made visible, then restores the designed
 * layout and shrinks it. Celebrate refills the open card after an upgrade and hands the same row
 * counts to the animation. IsUpgrading lets the owner of the buttons hold back input meanwhile.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The card that shows one item or template, on the gear screen and over the sign-in rewards.</summary>
internal sealed class GearDetailPanel
{
    private readonly GearManager _gear;
    private readonly Panel _panel;
    private readonly Panel[] _propertyText;
    private readonly Panel[] _skillText;
    private readonly GearDetailLayout _layout;
    private readonly GearUpgradeAnimation _upgrade;

    public GearDetailPanel(GearManager gear, Panel panel)
    {
        (_gear, _panel) = (gear, panel);
        (_propertyText, _skillText) = (Rows("PropertyText"), Rows("skillText"));
        _layout = new(panel, _propertyText, _skillText);
        _upgrade = new(panel, _propertyText, _skillText);

        // The rows are returned from top to bottom, and the layout measures its gaps from that
        // order.
        Panel[] Rows(string name) => [panel.Child<Panel>(name), panel.Child<Panel>($"{name}1"), panel.Child<Panel>($"{name}2")];
    }

    public bool IsUpgrading => _upgrade.IsUpgrading;

    public void Open(Gear item)
    {
        Fill(item);
        _layout.HuifuEquipPanel();
        _layout.CaculateScale(ShownOf(_propertyText), ShownOf(_skillText));
        _panel.Visible = true;
    }

    /// <summary>The layout is left for the next opening to restore, so that the card keeps its shape while it fades.</summary>
    public void Close() => _panel.Visible = false;

    /// <summary>Shows the upgraded item without changing the layout, and starts the animation.</summary>
    public void Celebrate(Gear upgraded)
    {
        // ModifyItem leaves a stat of 0 at 0 and does not touch the skills, so the rows in use
        // still match the layout from Open.
        Fill(upgraded);
        _upgrade.Play(ShownOf(_propertyText), ShownOf(_skillText));
    }

    /// <summary>
    /// Counts rows by their own flag, which Open relies on while the panel itself may still be
    /// hidden.
    /// </summary>
    private static int ShownOf(Panel[] rows) => rows.Count(row => row.Visible);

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
        // All rows are hidden first, since the item shown before may have used more of them.
        Array.ForEach(_propertyText, row => row.Visible = false);
        (string Label, int Value)[] stats = [("攻击", item.Attack), ("防御", item.Def), ("生命值", item.Hp)];
        // Stats that are 0 are skipped and the rest close up, but each keeps its own page. Attack
        // 10, defence 0 and health 50 fill the first row with page 0 and the second with page 2.
        foreach (var (row, (page, stat)) in _propertyText.Zip(stats.Index().Where(entry => entry.Item.Value != 0)))
        {
            row.Child<Label>("PropertyText").Set("prop", stat.Label).Set("ATK", stat.Value);
            row.Controller("Stat").Page = page;
            row.Visible = true;
        }
    }

    private void FillSkills(Gear item)
    {
        Array.ForEach(_skillText, row => row.Visible = false);
        var skills = (item.skill ?? []).Take(_skillText.Length).Select(_gear.Catalogue.Skill);
        // The position is the skill's place in the item's array, not its row: if only the second
        // skill has an id, it takes the first row but passes position 1 to GetDesc.
        foreach (var (row, (position, skill)) in _skillText.Zip(skills.Index().Where(entry => entry.Item.Id != 0)))
        {
            var label = row.Child<Label>("skillText");
            label.Text = skill.Description ?? "";
            // GetDesc also receives the last character of the description, which is the null
            // character when the text is empty.
            label.Set(GearManager.GetSkillVariable(skill.type), _gear.GetDesc(item, position, label.Text.LastOrDefault()));
            row.Visible = true;
        }
    }
}
