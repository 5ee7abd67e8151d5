namespace Tarnwick;

/// <summary>Crosses the screen in level passes at random heights, jumping to the start of each. Every pass counts as a loop.</summary>
public class MPathRandThroughScreen : MPathStepping
{
    public bool StartFromLeft = true;

    /// <summary>The passes run to and fro, instead of all the same way.</summary>
    public bool CircleClosed;
    public float StartYMaxPct = 0.9f;
    public float StartYMinPct = 0.1f;

    /// <summary>How far outside the level a pass starts and ends, as a share of its width.</summary>
    public float StartXPct = 0.3f;

    private bool _startFromLeft;

    protected override bool CountsLoops => true;
    protected override bool JumpsOnArrival => true;

    protected override void ChooseFirstTarget() => BeginPass(StartFromLeft);

    protected override bool CalcNextPoint()
    {
        _loopTimes++;
        BeginPass(CircleClosed ? !_startFromLeft : StartFromLeft);
        return true;
    }

    /// <summary>A pass is about to start on the left or the right.</summary>
    protected virtual void PlayWarning(bool atLeft) { }

    private void BeginPass(bool fromLeft)
    {
        _startFromLeft = fromLeft;
        PlayWarning(fromLeft);
        var margin = _bounds.Size.X * StartXPct;
        var y = Maths.Mix(_bounds.Min.Y, _bounds.Max.Y, Random.Between(StartYMinPct, StartYMaxPct));
        var (left, right) = (new Vector2(_bounds.Min.X - margin, y), new Vector2(_bounds.Max.X + margin, y));
        (_currentWPos, _currentTargetWPos) = fromLeft ? (left, right) : (right, left);
    }
}
