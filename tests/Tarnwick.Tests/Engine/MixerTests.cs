/*
 * Renders sound without a device and judges it by its samples: pitch by counting cycles, loudness
 * by the peak, and clicks by the largest jump between neighbours. Beep and Tune build clips with
 * no room effect and a known volume, Playing queues them in a fresh mixer, and Next renders the
 * following stretch. Each Next moves the mixer on, so the calls in a test are consecutive pieces
 * of one timeline.
 */
namespace Tarnwick.Tests.Engine;

public class MixerTests
{
    private static SoundClip Beep(float hertz = 440, float volume = 0.1f, float hold = 0.5f) => new()
    {
        Volume = volume,
        Room = 0,
        Tones = [new Tone { Pitch = new(hertz, hertz, 0), Hold = hold }],
    };

    /// <summary>
    /// A tempo of 60 makes each beat one second long, which lets the tests find a beat by time
    /// alone.
    /// </summary>
    private static SoundClip Tune(string notes, string chords = "C", Waveform wave = Waveform.Sine) => new()
    {
        Volume = 0.2f,
        Room = 0,
        Tempo = 60,
        Chords = Harmony.Parse(chords),
        Parts = [new Part { Notes = Pattern.Parse(notes), Instrument = new() { Tones = [new Tone { Wave = wave, Sustain = 1 }] } }],
    };

    /// <summary>
    /// Returns the X channel only, which is enough for these checks.
    /// </summary>
    private static float[] Next(Mixer mixer, float seconds)
    {
        var frames = new Vector2[(int)(seconds * Mixer.SampleRate)];
        mixer.Render(frames);
        return Array.ConvertAll(frames, frame => frame.X);
    }

    /// <summary>
    /// A params collection takes a single playback as well as a whole sequence.
    /// </summary>
    private static Mixer Playing(params IEnumerable<Playback> playbacks)
    {
        var mixer = new Mixer();
        playbacks.ToList().ForEach(mixer.Play);
        return mixer;
    }

    private static float Peak(float[] samples) => samples.Max(Math.Abs);

    /// <summary>
    /// Counts the upward crossings of zero, one for each cycle of a plain tone.
    /// </summary>
    private static int Cycles(float[] samples) => samples.Zip(samples.Skip(1)).Count(pair => pair is { First: < 0, Second: >= 0 });

    private static float LargestJump(float[] samples) => samples.Zip(samples.Skip(1)).Max(pair => Math.Abs(pair.First - pair.Second));

    [Theory]
    [InlineData("A4", "C", Waveform.Sine, 440)]
    [InlineData("A4", "C", Waveform.Pluck, 440)]
    [InlineData(". Bb3 - .", "C", Waveform.Saw, 233.1)]
    [InlineData("3", "Am", Waveform.Triangle, 261.6)]
    [InlineData("1 - 12 -", "F#m,D", Waveform.Square, 440)]
    public void A_pattern_sounds_its_note_in_tune(string notes, string chords, Waveform wave, double hertzInThirdBeat)
    {
        var mixer = Playing(new Playback(Tune(notes, chords, wave)));
        // Skips to 2.2 seconds, inside the third beat. Half a second is then counted, so doubling
        // gives hertz, and the tolerance of 2.5 allows for one cycle more or less. In ". Bb3 - ."
        // the dash carries Bb3 on into that beat.
        Next(mixer, 2.2f);
        Assert.Equal(hertzInThirdBeat, Cycles(Next(mixer, 0.5f)) * 2, tolerance: 2.5);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("1 2 3")]
    [InlineData("C4 | | D4")]
    public void A_misspelt_pattern_is_refused(string notes) => Assert.Throws<FormatException>(() => Pattern.Parse(notes));

    [Fact]
    public void A_higher_pitch_plays_higher_and_shorter()
    {
        // Pitch 2 turns 440 hertz into 880, hence 440 cycles in half a second, and shortens the
        // hold from 1 second to 0.5. After 0.61 seconds only silence may be left.
        var mixer = Playing(new Playback(Beep(hold: 1), pitch: 2));
        Assert.Equal(440, Cycles(Next(mixer, 0.5f)), tolerance: 1.0);
        Next(mixer, 0.11f);
        Assert.True(Peak(Next(mixer, 0.1f)) < 1e-6);
    }

    [Fact]
    public void Ten_coins_at_once_sound_as_one_and_a_quick_run_stays_under_four()
    {
        var coin = Beep(hold: 2);
        var mixer = Playing(Enumerable.Range(0, 10).Select(_ => new Playback(coin)));
        Assert.Equal(0.1, Peak(Next(mixer, 0.05f)), tolerance: 0.005);

        for (var i = 0; i < 10; i++)
        {
            // At 440 hertz, 0.05 seconds are 22 whole cycles, so the coins overlap in phase and
            // their peaks simply add. Ten of them would come near 1; the upper bound leaves room
            // for three at 0.1 each.
            mixer.Play(new Playback(coin));
            Next(mixer, 0.05f);
        }

        Assert.InRange(Peak(Next(mixer, 0.05f)), 0.15, 0.31);
    }

    [Fact]
    public void More_sounds_than_voices_never_clip_and_the_volume_comes_back()
    {
        var mixer = Playing(Enumerable.Range(0, 300).Select(i => new Playback(Beep(100 + i, volume: 1))));
        // The holds end after 0.5 seconds, and the rest of the stretch gives the lowered volume
        // time to recover before the single beep is measured.
        Assert.Equal(Mixer.Ceiling, Peak(Next(mixer, 1.5f)), tolerance: 0.001);

        mixer.Play(new Playback(Beep()));
        Assert.Equal(0.1, Peak(Next(mixer, 0.2f)), tolerance: 0.005);
    }

    [Fact]
    public void A_loop_keeps_time_and_neither_its_join_nor_its_stop_clicks()
    {
        var music = new Playback(Tune("A2 . . E3"), loop: true);
        var mixer = Playing(music);
        // One lap is four beats, or 4 seconds, so 8.5 seconds hold two joins and end half a second
        // into the third lap. That is the A2 again: 110 hertz, 55 cycles in the last half second.
        var laps = Next(mixer, 8.5f);
        music.Stop();
        var fade = Next(mixer, 0.5f);

        // The two stretches are joined first, so that a jump at the very moment of the stop is
        // caught too.
        Assert.True(LargestJump([.. laps, .. fade]) < 0.012);
        Assert.Equal(55, Cycles(laps[^(Mixer.SampleRate / 2)..]), tolerance: 2.0);
        Assert.True(Peak(Next(mixer, 4)) < 1e-6);
    }

    [Fact]
    public void Playing_music_allocates_nothing()
    {
        var mixer = Playing(new Playback(Tune("c 1 3 5"), loop: true));
        var frames = new Vector2[5 * Mixer.SampleRate];
        // Five seconds pass the end of the four-beat tune, so whatever the first lap and its join
        // allocate is done before counting begins.
        mixer.Render(frames);

        var before = GC.GetAllocatedBytesForCurrentThread();
        mixer.Render(frames);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
