/*
 * Holds the sound switches and plays sound by three routes. Music goes through one source at a
 * time, which is stopped before the next starts. Named effects go through PlaySound, which gives
 * each clip a scene object of its own. Sound requests from the world's events go straight to the
 * platform. Switches and volumes are read when a sound starts, so a change reaches only later
 * ones; loops are kept in a list to be muted while the game is paused.
 */
namespace Tarnwick;

/// <summary>Which kinds of sound are switched on.</summary>
public sealed class SoundSettings
{
    public bool MusicOn = true;
    public bool SfxOn = true;
}

/// <summary>Plays the menu's and the stages' music, the game's one-shot sounds and the sounds of feedback sets.</summary>
public class SoundManager : PersistentSingleton<SoundManager>
{
    public SoundSettings Settings = new();
    public float MusicVolume = 0.3f;
    public float SfxVolume = 1;
    public bool MuteSfxOnPause = true;

    public SoundClip? ButtonPoSound;
    public SoundClip? ButtonNeSound;
    public SoundClip? UpgradeSound;
    public SoundClip? CountDownSound;
    public SoundClip? PopupSound;
    public SoundClip? CoinAppearSound;
    public SoundClip? CoinCollectSound;
    public SoundClip? ChestAppearSound;
    public SoundClip? ChestCollectSound;
    public SoundClip? StartDashSound;
    public SoundClip? MenuMusic;

    private readonly List<AudioSource> _loopingSounds = [];
    /// <summary>
    /// The source last started, which a caller of PlayBackgroundMusic may own;
    /// _backgroundAudioSource is this object's own, reused for menu and stage.
    /// </summary>
    private AudioSource? _backgroundMusic;
    private AudioSource? _backgroundAudioSource;
    private IReadOnlyList<SoundClip?> _stageAudioClip = [];

    public void PlayButtonPoSound() => PlayOnce(ButtonPoSound);
    public void PlayButtonNeSound() => PlayOnce(ButtonNeSound);
    public void PlayUpgradeSound() => PlayOnce(UpgradeSound);
    public void PlayCountDownSound() => PlayOnce(CountDownSound);
    public void PlayPopupSound() => PlayOnce(PopupSound);
    public void PlayCoinAppearSound() => PlayOnce(CoinAppearSound);
    public void PlayCoinCollectSound() => PlayOnce(CoinCollectSound);
    public void PlayChestAppearSound() => PlayOnce(ChestAppearSound);
    public void PlayChestCollectSound() => PlayOnce(ChestCollectSound);
    public void PlayStartDashSound() => PlayOnce(StartDashSound);

    /// <summary>
    /// Keeps the list it is given. It has to come before PlayStageMusic, which otherwise searches
    /// an empty list and finds no clip.
    /// </summary>
    public void InitStageMusic(IReadOnlyList<SoundClip?> clips) => _stageAudioClip = clips;

    public void PlayMenuMusic()
    {
        if (MenuMusic is not null)
        {
            LoopMusic(MenuMusic);
        }
    }

    /// <summary>A name that no clip has leaves the music silent.</summary>
    public void PlayStageMusic(string musicname) => LoopMusic(_stageAudioClip.FirstOrDefault(clip => clip?.AssetName == musicname));

    public virtual void PlayBackgroundMusic(AudioSource source, bool loop)
    {
        // While music is off the call is dropped, not stored, so switching it on starts nothing by
        // itself.
        if (!Settings.MusicOn)
        {
            return;
        }

        _backgroundMusic?.Stop();
        _backgroundMusic = source;
        source.Volume = MusicVolume;
        source.Loop = loop;
        source.Play();
    }

    /// <summary>Gives the source that plays the clip, or none while effects are off.</summary>
    public virtual AudioSource? PlaySound(SoundClip clip, Vector2 position, bool loop = false)
    {
        if (!Settings.SfxOn)
        {
            return null;
        }

        var holder = new SceneObject("TempAudio") { Position = position };
        var source = holder.Add(new AudioSource { Clip = clip, Volume = SfxVolume, Loop = loop });
        if (loop)
        {
            // A loop gets no Lifetime and is not ended here; entries whose source has been
            // destroyed are dropped whenever another loop is added.
            _loopingSounds.RemoveAll(static other => !other.Exists());
            _loopingSounds.Add(source);
        }
        else
        {
            holder.Add(new Lifetime { Seconds = clip.Length });
        }

        return source;
    }

    protected override void OnEnabled()
    {
        // A duplicate of the singleton must not listen too, or each request would play twice.
        if (IsInstance)
        {
            World.Events.Listen<SoundRequest>(PlayRequested);
            World.Events.Listen<LevelEvent>(MuteLoopsWhilePaused);
        }
    }

    protected override void OnDisabled()
    {
        World.Events.StopListening<SoundRequest>(PlayRequested);
        World.Events.StopListening<LevelEvent>(MuteLoopsWhilePaused);
    }

    private void LoopMusic(SoundClip? clip)
    {
        _backgroundAudioSource ??= Get<AudioSource>() ?? Object.Add<AudioSource>();
        _backgroundAudioSource.Clip = clip;
        PlayBackgroundMusic(_backgroundAudioSource, loop: true);
    }

    private void PlayOnce(SoundClip? clip)
    {
        if (clip is not null)
        {
            PlaySound(clip, Vector2.Zero);
        }
    }

    // A fight asks for dozens of these a second and nobody holds on to them, so they get no object of their own.
    private void PlayRequested(SoundRequest request)
    {
        if (Settings.SfxOn)
        {
            // The volumes multiply: 0.5 here and 0.4 in the request play at 0.2.
            World.Platform.Sound?.Play(new Playback(request.Clip, SfxVolume * request.Volume, request.Pitch));
        }
    }

    private void MuteLoopsWhilePaused(LevelEvent happening)
    {
        // The pattern takes in both events, so MuteSfxOnPause guards them alike; other events
        // leave the loops as they are.
        if (MuteSfxOnPause && happening is LevelEvent.Pause or LevelEvent.UnPause)
        {
            _loopingSounds.ForEach(source => source.Muted = happening == LevelEvent.Pause);
        }
    }
}
