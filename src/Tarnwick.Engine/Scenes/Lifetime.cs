namespace Tarnwick.Engine;

/// <summary>Destroys its object after some seconds of game time.</summary>
public sealed class Lifetime : Component
{
    [Shorthand]
    public float Seconds = 1;

    protected override void OnFrame()
    {
        Seconds -= Time.Delta;
        if (Seconds <= 0)
        {
            Object.Destroy();
        }
    }
}
