/*
 * Checks the game's sound in two ways: by mixing clips into frames and measuring them, and by
 * standing in as the platform's sound output and examining the playbacks handed to it. The
 * constructor builds a world around this object, so what the world plays ends up in _heard, which
 * the tests read directly or through Sounding. The manager under test is a clone made from that
 * world's content. Dispose closes the world and then fails the test if anything was logged.
 */
using Tarnwick.Desktop;

namespace Tarnwick.Tests.Game;

public sealed class SoundTests : ISoundOutput, IDisposable
{
    private static readonly ContentFolder Content = GameContent.Open();

    private readonly List<Playback> _heard = [];
    private readonly List<LogRecord> _logged = [];
    private readonly World _world;
    private readonly SoundManager _sounds;

    public SoundTests()
    {
        _world = new World(new Platform(Content) { Sound = this });
        // Subscribed before the manager is loaded, so that a message logged while loading or
        // cloning it also fails the test.
        _world.Logged += _logged.Add;
        _sounds = _world.Content.Load<SoundManager>("Audio/SoundManager")!.Clone();
    }

    public static TheoryData<string> Music => [.. Content.Paths("Audio/BGM", ".yaml")];

    /// <summary>
    /// Stopped playbacks stay in _heard and are filtered out here, so the names come in the order
    /// in which the pieces were started.
    /// </summary>
    private string[] Sounding => [.. _heard.Where(playback => !playback.IsStopped).Select(playback => playback.Clip.AssetName)];

    void ISoundOutput.Play(Playback playback) => _heard.Add(playback);

    public void Dispose()
    {
        // The world goes first, so that whatever it logs while closing is still caught by the
        // check.
        _world.Dispose();
        Assert.Empty(_logged);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void A_piece_is_long_and_level_and_loops_without_a_gap_or_a_click(string path)
    {
        var clip = Clip(path);
        // One second more than a lap is recorded, so the frames from join onwards are the opening
        // of the second lap.
        var frames = Mixer.Record(new Playback(clip, loop: true), clip.Length + 1);
        var join = (int)(clip.Length * Mixer.SampleRate);

        Assert.InRange(clip.Length, 30, 120);
        Assert.InRange(Peak(frames), 0.4, Mixer.Ceiling - 0.001);
        Assert.InRange(Decibels(frames), -20, -15);
        Assert.InRange(Decibels(frames[join..]), -24, -13);
        // The last 500 frames before the join must not be near silence, which would be heard as a
        // gap on looping.
        Assert.InRange(Peak(frames[(join - 500)..join]), 0.005, 1);

        // The second lap starts no more abruptly than the first, give or take what is still ringing.
        Assert.InRange(Jump(frames[(join - 64)..(join + 64)]), 0, Jump(frames[..128]) + Jump(frames[(join - 500)..(join - 64)]));
    }

    [Fact]
    public void Every_effect_is_audible_and_stays_below_the_limiter()
    {
        var effects = _world.Content.LoadAll<SoundClip>("Audio/Sfx");
        Assert.NotEmpty(effects);
        Assert.All(effects, clip => Assert.InRange(Peak(Mixer.Record(new Playback(clip), clip.Length)), 0.1, 0.85));
    }

    [Fact]
    public void One_piece_plays_at_a_time_and_an_unknown_name_leaves_silence()
    {
        // A null entry comes before the real clip, and neither the set-up nor the later search by
        // name may trip over it.
        _sounds.InitStageMusic([null, Clip("Audio/BGM/Mosswood")]);
        _sounds.PlayMenuMusic();
        Assert.Equal(["Menu"], Sounding);

        _sounds.PlayStageMusic("Mosswood");
        Assert.Equal(["Mosswood"], Sounding);
        Assert.Equal((true, 0.3f), (_heard[^1].Loop, _heard[^1].Volume));

        // Only the capital letter differs. The name must match exactly, and the piece that was
        // playing stops even though no other takes its place.
        _sounds.PlayStageMusic("mosswood");
        Assert.Empty(Sounding);
    }

    [Fact]
    public void A_one_shot_clears_its_object_away_without_being_cut_off()
    {
        var source = _sounds.PlaySound(Clip("Audio/Sfx/Popup"), Vector2.Zero);
        for (var tick = 0; tick < GameTime.TicksPerSecond; tick++)
        {
            _world.Tick();
        }

        // After one second the object is gone while its playback has not been stopped, so the
        // sound does not hang on the object's life.
        Assert.False(source.Exists());
        Assert.Equal(["Popup"], Sounding);
    }

    [Fact]
    public void A_feedback_plays_once_at_the_effects_volume_even_after_a_second_manager_came()
    {
        // The second clone is not kept. Its presence must neither double the sound nor take over
        // the volume set on the first.
        _world.Content.Load<SoundManager>("Audio/SoundManager")!.Clone();
        _sounds.SfxVolume = 0.5f;
        PlayFeedback();

        var heard = Assert.Single(_heard);
        // The feedback's own 0.8 times the effects volume 0.5 gives 0.4.
        Assert.Equal(0.4f, heard.Volume);
        Assert.InRange(heard.Pitch, 1.1f, 1.2f);
    }

    [Fact]
    public void Nothing_plays_while_switched_off()
    {
        _sounds.Settings = new() { MusicOn = false, SfxOn = false };
        _sounds.PlayMenuMusic();
        PlayFeedback();

        Assert.Null(_sounds.PlaySound(Clip("Audio/Sfx/Popup"), Vector2.Zero));
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_looping_effect_is_muted_by_the_pause_event_and_ends_with_its_object()
    {
        var source = _sounds.PlaySound(Clip("Audio/Sfx/Fuse"), Vector2.Zero, loop: true)!;
        foreach (var (happening, volume) in new[] { (LevelEvent.Pause, 0f), (LevelEvent.UnPause, 1f) })
        {
            _world.Events.Broadcast(happening);
            _world.Tick();
            // The same playback is adjusted in place: 0 after the pause, back to 1 after it is
            // lifted.
            Assert.Equal(volume, _heard[0].Volume);
        }

        source.Object.Destroy();
        _world.Tick();
        Assert.Empty(Sounding);
    }

    private static float Peak(Vector2[] frames) => frames.Max(frame => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y)));

    /// <summary>
    /// Halving the squared length averages the two channels. A steady 0.1 on both gives 0.02 / 2 =
    /// 0.01, which is -20 dB.
    /// </summary>
    private static double Decibels(Vector2[] frames) => 10 * Math.Log10(frames.Average(frame => frame.LengthSquared() / 2));

    /// <summary>
    /// Gives the largest step between neighbouring frames, over both channels together. It needs at
    /// least two frames, as Max throws on an empty sequence.
    /// </summary>
    private static float Jump(Vector2[] frames) => frames.Zip(frames.Skip(1), Vector2.Distance).Max();

    private SoundClip Clip(string path) => _world.Content.Load<SoundClip>(path)!;

    private void PlayFeedback()
    {
        var feedback = new SoundFeedback { Clip = Clip("Audio/Sfx/Swing"), Volume = 0.8f, Pitch = new(1.1f, 1.2f) };
        new SceneObject("Sword").Add(new FeedbackSet { Feedbacks = [feedback] }).Play(Vector2.Zero);
    }
}
