namespace Tarnwick.Engine;

/// <summary>Draws the raw wave of one voice.</summary>
internal sealed class Oscillator
{
    // Long enough for a string tuned to 43 Hz, and a power of two so that positions wrap with a mask.
    private const int StringLength = 1024;
    private const float PickNoise = 0.3f;

    private readonly float[] _string = new float[StringLength];
    private float _phase;
    private float _modulatorPhase;
    private int _position;
    private uint _noise;

    public void Reset(uint seed)
    {
        (_phase, _modulatorPhase, _position) = (0, 0, 0);
        _noise = seed * 2654435761 | 1;
        Array.Clear(_string);
    }

    public void Fill(Span<float> samples, Tone tone, float hertz, float fmDepth)
    {
        var step = Math.Min(hertz / Mixer.SampleRate, 0.45f);
        foreach (ref var sample in samples)
        {
            sample = tone.Wave switch
            {
                Waveform.Sine => Sine(fmDepth > 0 ? _phase + fmDepth / MathF.Tau * Sine(_modulatorPhase) : _phase),
                Waveform.Triangle => 4 * Math.Abs(Wrap(_phase + 0.75f) - 0.5f) - 1,
                Waveform.Saw => Saw(_phase, step),
                Waveform.Square => Saw(_phase, step) - Saw(Wrap(_phase + 0.5f), step),
                Waveform.Pluck => Pluck(step),
                _ => Noise(),
            };
            _phase = Wrap(_phase + step);
            _modulatorPhase = Wrap(_modulatorPhase + step * tone.FmRatio);
        }
    }

    private static float Wrap(float turns) => turns - MathF.Floor(turns);

    private static float Sine(float turns) => MathF.Sin(MathF.Tau * turns);

    // The jump is rounded over two samples; a sharp one would fold back as harsh, tuneless overtones.
    private static float Saw(float phase, float step)
    {
        var after = Math.Max(0, 1 - phase / step);
        var before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }

    private float Noise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (int)_noise / (float)int.MaxValue;
    }

    // One rough period goes round a delay line and is smoothed on every lap, as on a real string.
    private float Pluck(float step)
    {
        var delay = Math.Min(1 / step - 0.5f, StringLength - 3);
        var whole = (int)delay;
        var sample = float.Lerp(Smoothed(whole), Smoothed(whole + 1), delay - whole);
        if (_position * step < 1)
        {
            sample += float.Lerp(Saw(_phase, step), Noise(), PickNoise);
        }

        return _string[_position++ & (StringLength - 1)] = sample;
    }

    private float Smoothed(int ago) =>
        (_string[(_position - ago) & (StringLength - 1)] + _string[(_position - ago - 1) & (StringLength - 1)]) / 2;
}
