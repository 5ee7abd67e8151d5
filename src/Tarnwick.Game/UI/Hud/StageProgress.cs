using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>The bar on which the hero's face travels, a step for each wave, toward the flag or the boss.</summary>
internal sealed class StageProgress
{
    private const float Full = 100;

    private readonly Meter _bar;
    private readonly Widget _player;
    private readonly Widget _boss;
    private readonly Widget _finish;
    private readonly Widget _goal;
    private readonly Vector2 endPos;
    private int nowProgress;

    public StageProgress(Panel hud)
    {
        (_bar, _player, _boss, _finish) = (hud.Child<Meter>("StageBar"), hud.Child("player"), hud.Child("boss"), hud.Child("finish"));
        endPos = _boss.Position;
        _goal = PlayerManager.CageData.Stage % 2 == 0 ? _boss : _finish;
        _boss.Visible = _finish.Visible = false;
        _goal.Visible = true;
    }

    /// <param name="resync">Takes the step from the current wave, for a battle that resumes halfway.</param>
    public void Step(bool resync)
    {
        if (resync)
        {
            nowProgress = Math.Max(0, PlayerManager.CageData.Wave - 1);
        }

        _bar.Value = (float)nowProgress / DataMeta.Instance.GetNowTotalWave() * Full;
        _goal.Visible = _bar.Value < Full;
        _player.X = _goal.Visible ? _bar.X + _bar.Child("bar").Width : endPos.X;
        nowProgress++;
    }
}
