namespace Tarnwick.Engine;

/// <summary>The raw material of a tone.</summary>
public enum Waveform { Sine, Triangle, Saw, Square, Noise, Pluck }

/// <summary>One layer of an effect or an instrument: a wave, its filters and its envelope. Times are seconds.</summary>
public sealed class Tone : IShared
{
    private const float Steepness = 5;
    private static readonly float Floor = MathF.Exp(-Steepness);

    public Waveform Wave;
    public float Volume = 1;

    /// <summary>Hertz in an effect or a drum; otherwise a multiple of the note's frequency.</summary>
    public Sweep Pitch = new(1, 1, 0);

    /// <summary>Cents. Splits the tone into a flat left copy and a sharp right one.</summary>
    public float Detune;

    /// <summary>Semitones, at <see cref="Rate"/>.</summary>
    public float Vibrato;

    /// <summary>The share of the volume that flutters at <see cref="Rate"/>.</summary>
    public float Tremolo;
    public float Rate = 5.5f;

    /// <summary>How strongly a sine wave is bent by a second one at <see cref="FmRatio"/> times its pitch.</summary>
    public Sweep Fm;
    public float FmRatio = 1;

    /// <summary>Overdrive, ahead of the filters.</summary>
    public float Drive;
    public Sweep LowPass;
    public Sweep BandPass;
    public Sweep HighPass;
    public float Resonance = 0.8f;

    public float Delay;
    public float Attack = 0.002f;
    public float Hold;
    public float Decay = 0.2f;

    /// <summary>The level kept until the note ends. Without one the tone rings out, however long the note.</summary>
    public float Sustain;
    public float Release = 0.15f;

    /// <summary>Repeats are <see cref="Every"/> apart, each <see cref="Fade"/> as loud and <see cref="Climb"/> semitones up.</summary>
    public int Times = 1;
    public float Every = 0.1f;
    public float Fade = 1;
    public float Climb;

    public float LengthFor(float noteLength) => Sustain > 0 ? noteLength + Release : Attack + Hold + Decay;

    public float LevelAt(float time, float noteLength)
    {
        var level = time < Attack ? time / Attack : Sustain + (1 - Sustain) * Fall(time - Attack - Hold, Decay);
        return Sustain > 0 ? level * Fall(time - noteLength, Release) : level;
    }

    // Dies away like a struck thing, but arrives at exactly zero so that the end makes no click.
    private static float Fall(float time, float length) =>
        time <= 0 ? 1 : time >= length ? 0 : (MathF.Exp(-Steepness * time / length) - Floor) / (1 - Floor);
}
