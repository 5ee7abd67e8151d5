using Tarnwick.Engine.Widgets;

namespace Tarnwick;

/// <summary>Shows on this object's screen how many frames are drawn each second.</summary>
public sealed class FrameRateDisplay : Component
{
    private const float SampleSeconds = 0.5f;

    protected override void OnEnabled() => Run(Sample());

    private IEnumerator<Wait> Sample()
    {
        while (true)
        {
            var drawn = World.FramesDrawn;
            yield return Wait.RealSeconds(SampleSeconds);
            Object.View().Child<Label>("rate").Set("rate", (long)((World.FramesDrawn - drawn) / SampleSeconds));
        }
    }
}
