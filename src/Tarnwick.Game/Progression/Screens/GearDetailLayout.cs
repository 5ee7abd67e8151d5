using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Shrinks the detail card to the rows that it shows. All measures are taken from the card as it was designed.</summary>
internal sealed class GearDetailLayout
{
    private readonly Widget _card;
    private readonly Widget _equipPanelBg;
    private readonly Widget _line;
    private readonly Widget[] _skillRows;
    private readonly float _middle;
    private readonly float _equipPanelHeight;
    private readonly float _lineTop;
    private readonly float _porpertyDuration;
    private readonly float _threeAndLineDuration;
    private readonly float _lineToSkillOne;
    private readonly float _skillDuration;
    private readonly float _threeAndLineTwoDuration;

    public GearDetailLayout(Panel panel, Widget[] statRows, Widget[] skillRows)
    {
        (_card, _equipPanelBg, _line, _skillRows) = (panel.Child("card"), panel.Child("GearBG"), panel.Child("line1"), skillRows);
        (_equipPanelHeight, _lineTop, _middle) = (_equipPanelBg.Height, _line.Y, _card.Y + _equipPanelBg.Height / 2);
        _porpertyDuration = statRows[1].Y - statRows[0].Y;
        _threeAndLineDuration = _line.Y - statRows[2].Y;
        _lineToSkillOne = skillRows[0].Y - _line.Y;
        _skillDuration = skillRows[1].Y - skillRows[0].Y;
        _threeAndLineTwoDuration = panel.Child("line2").Y - skillRows[2].Y;
    }

    public void HuifuEquipPanel()
    {
        SetHeight(_equipPanelHeight);
        _line.Visible = true;
        PlaceSkills(_lineTop);
    }

    public void CaculateScale(int stats, int skills)
    {
        var emptyStats = GearManager.GetColumn(stats) * _porpertyDuration;
        var shrink = (stats, skills) switch
        {
            (_, > 0) => emptyStats + GearManager.GetColumn(skills) * _skillDuration,
            (3, _) => _threeAndLineTwoDuration + _lineToSkillOne + 2 * _skillDuration,
            _ => _threeAndLineDuration + 3 * _skillDuration + emptyStats,
        };
        _line.Visible = skills > 0;
        PlaceSkills(_line.Y - emptyStats);
        SetHeight(_equipPanelBg.Height - shrink);
    }

    private void SetHeight(float height) => (_equipPanelBg.Height, _card.Y) = (height, _middle - height / 2);

    private void PlaceSkills(float lineTop)
    {
        _line.Y = lineTop;
        foreach (var (index, row) in _skillRows.Index())
        {
            row.Y = lineTop + _lineToSkillOne + index * _skillDuration;
        }
    }
}
