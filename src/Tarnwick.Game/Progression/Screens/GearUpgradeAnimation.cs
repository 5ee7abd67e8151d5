/*
 * Chains widget transitions through callbacks: each step is handed to the one before it as what to
 * do next. Play starts with the icon, then come the stat rows, then the skill rows, with a sound
 * and a shake after each bump. The two rounds of rows share _tranNum, so a round has to leave it
 * at 0 for the next.
 */
using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Bumps an upgraded item's icon and then each of its rows in turn, with a hammer blow after each.</summary>
internal sealed class GearUpgradeAnimation(Panel panel, Panel[] statRows, Panel[] skillRows)
{
    private readonly Transition _tranShake = panel.Transition("shake");
    private readonly Transition _tranIconBig = panel.Transition("iconBig");
    private readonly Transition[] _tranAttackBig = Bumps(statRows);
    private readonly Transition[] _tranSkillBig = Bumps(skillRows);
    private bool _isUpgrading;
    private int _tranNum;

    public bool IsUpgrading => _isUpgrading;

    public void Play(int stats, int skills)
    {
        (_tranNum, _isUpgrading) = (0, true);
        TranIconScale(stats, skills);
    }

    private static Transition[] Bumps(Panel[] rows) => [.. rows.Select(row => row.Transition("Bump"))];

    private void TranIconScale(int stats, int skills) => _tranIconBig.Play(() => TranPanelShake(() => TranAttackScale(stats, skills)));

    private void TranAttackScale(int stats, int skills) =>
        BumpRow(_tranAttackBig, stats, () => TranAttackScale(stats, skills), () => TranSkillScale(skills));

    private void TranSkillScale(int skills)
    {
        // BumpRow plays row 0 even when shown is 0, so an empty skill round has to end the chain
        // here.
        if (skills == 0)
        {
            EndUpgrading();
            return;
        }

        BumpRow(_tranSkillBig, skills, () => TranSkillScale(skills), EndUpgrading);
    }

    private void BumpRow(Transition[] bumps, int shown, Action again, Action done)
    {
        var (bump, last) = (bumps[_tranNum], _tranNum >= shown - 1);
        // The index moves on before the bump plays, so the callback relies on the captured last.
        // With shown = 3 the rows are 0, 1 and 2, and row 2 sets the index back to 0.
        _tranNum = last ? 0 : _tranNum + 1;
        bump.Play(() => TranPanelShake(last ? done : again));
    }

    private void TranPanelShake(Action then)
    {
        SoundManager.Instance.PlayUpgradeSound();
        _tranShake.Play(then);
    }

    private void EndUpgrading() => _isUpgrading = false;
}
