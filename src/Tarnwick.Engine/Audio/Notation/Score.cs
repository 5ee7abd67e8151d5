/*
 * Writes a SoundClip out as a flat list of notes, all within the constructor. The clip's own tones
 * come first; if it has chords, each part's pattern is then laid over its bar ranges and its steps
 * are turned into frequencies against the chord of that moment. The last Add multiplies every
 * frequency into one note per tone, repeat and detuned side. Playback walks the result with a
 * single index, so it depends on the sorting.
 */
namespace Tarnwick.Engine;

/// <summary>One tone to sound. Times are seconds from the start of its clip.</summary>
internal readonly record struct Note(Tone Tone, double Start, float Length, float Hertz, float Volume, float Pan, float Room);

/// <summary>A clip written out as single notes in order of time. Samples are never kept: they are made as they are heard.</summary>
internal sealed class Score
{
    private const float EchoBeats = 1.5f;
    private const float Spread = 0.5f;
    private const float OffBeatVolume = 0.85f;

    // Sums such as 1/3 + 1/3 must not fall just short of the beat or the chord that they start.
    private const double Nudge = 1e-6;

    private readonly SoundClip _clip;
    private readonly List<Note> _notes = [];

    public Score(SoundClip clip)
    {
        _clip = clip;
        // A frequency of 1 leaves each tone's Pitch as plain hertz, and Add replaces the null
        // tone. A clip with chords sounds these tones too, from the start of the lap.
        Add(clip.Tones, new Note(null!, Start: 0, Length: 0, Hertz: 1, clip.Volume, Pan: 0, clip.Room));
        if (clip.Chords is not { Bars: > 0 } chords)
        {
            Length = _notes.Select(note => note.Start + note.Tone.LengthFor(note.Length)).DefaultIfEmpty().Max();
        }
        else
        {
            Length = chords.Bars * BarSeconds;
            foreach (var part in clip.Parts)
            {
                foreach (var (first, last) in part.Bars?.Ranges ?? [(1, chords.Bars)])
                {
                    // Ranges count from 1 and include their last bar, while here bars count from 0
                    // and the end is exclusive: 5-8 becomes 4 to 8. The cap keeps Harmony.At
                    // inside its array.
                    Add(part, chords, first - 1, Math.Min(last, chords.Bars));
                }
            }
        }

        // An echo that falls past the end belongs to the start of the next lap.
        InOrder = Length > 0 ? [.. _notes.Select(note => note with { Start = note.Start % Length }).OrderBy(note => note.Start)] : [];
        _notes = [];
    }

    public Note[] InOrder { get; }

    public double Length { get; }

    private double BarSeconds => _clip.Beats * 60.0 / _clip.Tempo;

    private static IEnumerable<float> Frequencies(Pattern.Step step, Chord chord, Part part)
    {
        var lowest = part.From.Key;
        // With From at C3 (key 36) and the chord Am (root 9), degree 1 gives 45 and degree 3 gives
        // 48, while the whole chord folds to 45, 36 and 40.
        int[] keys = step.Kind switch
        {
            Pattern.Kind.Key => [step.Value],
            Pattern.Kind.Degree => [Notes.Above(lowest, chord.Root) + chord.Interval(step.Value)],
            // Folded into one octave, each chord moves to the next by small steps.
            Pattern.Kind.Chord => [.. new[] { 0, chord.Third, chord.Fifth }.Select(up => Notes.Above(lowest, chord.Root + up))],
            _ => [],
        };
        // A hit has no key, so Transpose does not touch it and the tone's Pitch stays in hertz.
        return step.Kind == Pattern.Kind.Hit ? [1] : keys.Select(key => Notes.Hertz(key + part.Transpose));
    }

    private void Add(Part part, Harmony chords, int fromBar, int toBar)
    {
        if (part is not { Notes: { } pattern, Instrument: { } instrument })
        {
            return;
        }

        for (var lap = fromBar; lap < toBar; lap += pattern.Bars)
        {
            // Steps are stored by start, so the last lap can end at the first one past the range.
            // A note begun before that keeps its full length.
            foreach (var step in pattern.Steps.TakeWhile(step => lap + step.Start < toBar))
            {
                var bar = lap + step.Start + Nudge;
                // With 4 beats, bar 0.25 gives just over 1 and counts as on the beat; bar 0.125
                // gives about 0.5 and is softened.
                var accent = bar * _clip.Beats % 1 < 0.01 ? 1 : OffBeatVolume;
                var volume = _clip.Volume * instrument.Volume * part.Volume * step.Volume * accent;
                foreach (var hertz in Frequencies(step, chords.At(bar), part))
                {
                    var length = (float)(step.Length * BarSeconds);
                    var note = new Note(null!, bar * BarSeconds, length, hertz, volume, part.Pan, _clip.Room * instrument.Room);
                    Add(instrument.Tones, note);
                    if (part.Echo > 0)
                    {
                        var later = note.Start + EchoBeats * BarSeconds / _clip.Beats;
                        var otherSide = part.Pan > 0 ? -Spread : Spread;
                        Add(instrument.Tones, note with { Start = later, Volume = volume * part.Echo, Pan = otherSide });
                    }
                }
            }
        }
    }

    private void Add(List<Tone> tones, Note played)
    {
        foreach (var tone in tones)
        {
            int[] sides = tone.Detune > 0 ? [-1, 1] : [0];
            for (var i = 0; i < tone.Times; i++)
            {
                foreach (var side in sides)
                {
                    // Voice takes the square roots of 1 - Pan and 1 + Pan, hence the clamp.
                    // Dividing by the root of 2 keeps a detuned pair about as strong as a single
                    // copy.
                    _notes.Add(played with
                    {
                        Tone = tone,
                        Start = played.Start + tone.Delay + i * tone.Every,
                        Hertz = played.Hertz * Notes.Ratio(i * tone.Climb + side * tone.Detune / 100),
                        Volume = played.Volume * tone.Volume * MathF.Pow(tone.Fade, i) / MathF.Sqrt(sides.Length),
                        Pan = Math.Clamp(played.Pan + side * Spread, -1, 1),
                    });
                }
            }
        }
    }
}
