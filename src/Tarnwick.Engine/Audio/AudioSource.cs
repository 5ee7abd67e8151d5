namespace Tarnwick.Engine;

/// <summary>Plays one clip at a time, in real time whatever the game's time does.</summary>
public sealed class AudioSource : Component
{
    [Shorthand]
    public SoundClip? Clip;
    public float Volume = 1;
    public float Pitch = 1;
    public bool Loop;
    public bool PlayWhenEnabled = true;

    private Playback? _playback;

    public bool Muted { get; set; }

    private float AudibleVolume => Muted ? 0 : Volume;

    public void Play()
    {
        Stop();
        if (Clip is not null && World.Platform.Sound is { } output)
        {
            _playback = new Playback(Clip, AudibleVolume, Pitch, Loop);
            output.Play(_playback);
        }
    }

    public void Stop()
    {
        _playback?.Stop();
        _playback = null;
    }

    protected override void OnEnabled()
    {
        if (PlayWhenEnabled)
        {
            Play();
        }
    }

    protected override void OnLateFrame()
    {
        if (_playback is not null)
        {
            _playback.Volume = AudibleVolume;
        }
    }

    // A one-shot rings out, so that the click which leaves a scene is heard whole.
    protected override void OnDisabled()
    {
        if (_playback is { Loop: true })
        {
            Stop();
        }
    }
}
