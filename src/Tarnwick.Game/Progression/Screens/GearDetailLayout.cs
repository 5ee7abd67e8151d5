/*
 * Fits the card's height to the number of stat and skill rows in use. The constructor measures the
 * designed gaps once; HuifuEquipPanel puts the full layout back, and CaculateScale then cuts away
 * the unused space. CaculateScale works from the current height and line position, so without a
 * restore before it the cuts would add up from one item to the next.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Shrinks the detail card to the rows that it shows. All measures are taken from the card as it was designed.</summary>
internal sealed class GearDetailLayout
{
    private readonly Widget _card;
    private readonly Widget _equipPanelBg;
    private readonly Widget _lineOne;
    private readonly Widget _line;
    private readonly Widget[] _skillRows;
    private float _middle;
    private float _equipPanelHeight;
    private float _porpertyOnePos;
    private float _porpertyDuration;
    private float _threeAndLineDuration;
    private float _lineToSkillOne;
    private float _skillDuration;
    private float _threeAndLineTwoDuration;

    public GearDetailLayout(Panel panel, Widget[] statRows, Widget[] skillRows)
    {
        (_card, _equipPanelBg, _skillRows) = (panel.Child("card"), panel.Child("GearBG"), skillRows);
        (_lineOne, _line) = (panel.Child("line1"), panel.Child("line2"));
        InitJianJu(statRows);
    }

    public void HuifuEquipPanel()
    {
        SetHeight(_equipPanelHeight);
        _lineOne.Visible = true;
        PlaceSkills(_porpertyOnePos + 2 * _porpertyDuration + _threeAndLineDuration);
    }

    public void CaculateScale(int stats, int skills)
    {
        var emptyStats = GearManager.GetColumn(stats) * _porpertyDuration;
        // With no skills and three stats, the whole stretch between the lines goes. If line1 is at
        // 200, the skills at 210, 240 and 270 and line2 at 290, that is 20 + 10 + 60 = 90.
        var shrink = (stats, skills) switch
        {
            (_, > 0) => emptyStats + GearManager.GetColumn(skills) * _skillDuration,
            (3, _) => _threeAndLineTwoDuration + _lineToSkillOne + 2 * _skillDuration,
            _ => _threeAndLineDuration + 3 * _skillDuration + emptyStats,
        };
        _lineOne.Visible = skills > 0;
        // The line and the skill rows move up together by the height of the missing stats.
        PlaceSkills(_lineOne.Y - emptyStats);
        SetHeight(_equipPanelBg.Height - shrink);
    }

    /// <summary>
    /// Reads up to the third row of each kind, and uses the lines and skill rows that the
    /// constructor has set just before.
    /// </summary>
    private void InitJianJu(Widget[] statRows)
    {
        (_equipPanelHeight, _middle) = (_equipPanelBg.Height, _card.Y + _equipPanelBg.Height / 2);
        _porpertyOnePos = statRows[0].Y;
        _porpertyDuration = statRows[1].Y - statRows[0].Y;
        _threeAndLineDuration = _lineOne.Y - statRows[2].Y;
        _lineToSkillOne = _skillRows[0].Y - _lineOne.Y;
        _skillDuration = _skillRows[1].Y - _skillRows[0].Y;
        _threeAndLineTwoDuration = _line.Y - _skillRows[2].Y;
    }

    /// <summary>
    /// Keeps the card centred: at Y 100 and height 400 the middle is 300, so a height of 300 moves
    /// it to Y 150.
    /// </summary>
    private void SetHeight(float height) => (_equipPanelBg.Height, _card.Y) = (height, _middle - height / 2);

    private void PlaceSkills(float lineTop)
    {
        _lineOne.Y = lineTop;
        foreach (var (index, row) in _skillRows.Index())
        {
            row.Y = lineTop + _lineToSkillOne + index * _skillDuration;
        }
    }
}
