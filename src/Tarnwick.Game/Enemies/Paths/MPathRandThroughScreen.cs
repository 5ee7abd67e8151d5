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

    protected override bool CountsLoops => true;

    protected override void ChooseFirstTarget()
    {
        var fromLeft = StartFromLeft != (CircleClosed && LoopTimes % 2 == 1);
        var margin = Bounds.Size.X * StartXPct;
        PlayWarning(fromLeft);
        var y = Maths.Mix(Bounds.Min.Y, Bounds.Max.Y, Random.Between(StartYMinPct, StartYMaxPct));
        var (left, right) = (new Vector2(Bounds.Min.X - margin, y), new Vector2(Bounds.Max.X + margin, y));
        (Current, Target) = fromLeft ? (left, right) : (right, left);
    }

    protected override bool CalcNextPoint()
    {
        LoopTimes++;
        ChooseFirstTarget();
        return true;
    }

    /// <summary>A pass is about to start on the left or the right.</summary>
    protected virtual void PlayWarning(bool atLeft) { }
}
