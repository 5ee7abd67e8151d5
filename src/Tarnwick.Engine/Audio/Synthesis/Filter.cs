/*
 * Filters a block in place and carries two state values over to the next block, so a sound must
 * keep its own instance and pass it by reference.
 */
namespace Tarnwick.Engine;

/// <summary>A resonant two-pole filter that stays stable while its cutoff sweeps.</summary>
internal struct Filter
{
    private const float HighestCutoff = Mixer.SampleRate * 0.45f;

    private float _band;
    private float _low;

    public enum Pass { Low, Band, High }

    public void Apply(Span<float> samples, Pass pass, float cutoff, float resonance)
    {
        // The tangent grows without bound towards half the sample rate, so the cutoff is held at
        // 45% of it.
        var gain = MathF.Tan(MathF.PI * Math.Min(cutoff, HighestCutoff) / Mixer.SampleRate);
        var damping = 1 / Math.Max(resonance, 0.1f);
        var scale = 1 / (1 + gain * (gain + damping));
        foreach (ref var sample in samples)
        {
            var high = (sample - (gain + damping) * _band - _low) * scale;
            var band = _band + gain * high;
            var low = _low + gain * band;
            _band = band + gain * high;
            _low = low + gain * band;
            sample = pass == Pass.Low ? low : pass == Pass.Band ? band : high;
        }
    }
}
