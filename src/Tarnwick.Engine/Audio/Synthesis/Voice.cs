/*
 * Renders one note, block by block, into the mixer's shared buffers. Start claims the voice, even
 * from a note still sounding, and clears everything the last note left behind; AddTo then runs
 * oscillator, overdrive, filters and envelope in that order, and frees the voice when the note
 * ends.
 */
namespace Tarnwick.Engine;

/// <summary>Sounds one note at a time. The mixer keeps a fixed set and reuses them.</summary>
internal sealed class Voice
{
    private readonly Oscillator _oscillator = new();
    private Filter _lowPass;
    private Filter _bandPass;
    private Filter _highPass;
    private Note _note;
    private float _time;
    private float _level;

    /// <summary>What the note belongs to; none while the voice is free.</summary>
    public Playback? Owner { get; private set; }

    /// <summary>How much would be lost by cutting this voice off.</summary>
    public float Importance => Owner is null ? -1 : _time <= _note.Tone.Attack ? _note.Volume : _level;

    public void Start(Playback owner, Note note, uint seed)
    {
        (Owner, _note, _time, _level) = (owner, note, 0, 0);
        _lowPass = _bandPass = _highPass = default;
        _oscillator.Reset(seed);
    }

    /// <summary>Adds one short block. Sweeps and the envelope are worked out once a block.</summary>
    public void AddTo(Span<Vector2> dry, Span<float> room)
    {
        if (Owner is not { } owner)
        {
            return;
        }

        var tone = _note.Tone;
        var length = tone.LengthFor(_note.Length);
        // Time moves on before rendering, so the values below belong to the end of the block.
        // Pitch scales it too: at 2 a note lasts half as long.
        _time += dry.Length * owner.Pitch / Mixer.SampleRate;
        var wobble = MathF.Sin(MathF.Tau * tone.Rate * _time);

        Span<float> samples = stackalloc float[dry.Length];
        var hertz = _note.Hertz * tone.Pitch.At(_time, length) * Notes.Ratio(tone.Vibrato * wobble);
        _oscillator.Fill(samples, tone, hertz * owner.Pitch, tone.Fm.At(_time, length));
        Overdrive(samples, tone.Drive);
        Apply(ref _lowPass, Filter.Pass.Low, tone.LowPass, samples);
        Apply(ref _bandPass, Filter.Pass.Band, tone.BandPass, samples);
        Apply(ref _highPass, Filter.Pass.High, tone.HighPass, samples);

        var level = tone.LevelAt(_time, _note.Length) * (1 - tone.Tremolo * (1 + wobble) / 2) * _note.Volume * owner.Gain;
        // The gain slides from the last block's level to this one, which avoids steps between
        // blocks. At the note's end the envelope is zero, so the voice is freed only after ramping
        // down to silence.
        var ramp = (level - _level) / samples.Length;
        // The squares of the two sides add up to 2 at any pan, so loudness holds: the centre gives
        // 1 and 1, far right 0 and 1.41.
        var sides = new Vector2(MathF.Sqrt(1 - _note.Pan), MathF.Sqrt(1 + _note.Pan));
        for (var i = 0; i < samples.Length; i++)
        {
            var sample = samples[i] * (_level + ramp * i);
            dry[i] += sample * sides;
            room[i] += sample * _note.Room;
        }

        _level = level;
        if (_time >= length || owner.HasFadedOut)
        {
            Owner = null;
        }
    }

    private static void Overdrive(Span<float> samples, float drive)
    {
        if (drive > 0)
        {
            foreach (ref var sample in samples)
            {
                // Lifts quiet samples and leaves a full one alone: with a drive of 4, 0.1 becomes
                // about 0.36 and 1 stays 1.
                sample *= (1 + drive) / (1 + drive * Math.Abs(sample));
            }
        }
    }

    private void Apply(ref Filter filter, Filter.Pass pass, Sweep cutoff, Span<float> samples)
    {
        if (cutoff.IsSet)
        {
            // The cutoff follows the playback's pitch, so the timbre shifts along with the note.
            filter.Apply(samples, pass, cutoff.At(_time, _note.Tone.LengthFor(_note.Length)) * Owner!.Pitch, _note.Tone.Resonance);
        }
    }
}
