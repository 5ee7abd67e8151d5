namespace Tarnwick.Engine;

/// <summary>Where the world sends the sounds that it starts.</summary>
public interface ISoundOutput
{
    void Play(Playback playback);
}

/// <summary>One playing of a clip. The game's thread may set its volume or stop it while the mixer's thread plays it.</summary>
public sealed class Playback(SoundClip clip, float volume = 1, float pitch = 1, bool loop = false)
{
    private const float LowestPitch = 0.1f;
    private const float EffectFadeSeconds = 0.03f;
    private const float LoopFadeSeconds = 0.4f;

    private volatile bool _stopped;
    private double _time;
    private int _next;
    private float _fade = 1;

    public SoundClip Clip => clip;

    public bool Loop => loop;

    public float Volume { get; set; } = volume;

    /// <summary>Changes speed and pitch together, like a tape.</summary>
    public float Pitch { get; } = Math.Max(pitch, LowestPitch);

    public bool IsStopped => _stopped;

    internal Score Score { get; } = clip.Score;

    internal double Age { get; private set; }

    internal float Gain => Volume * _fade;

    internal bool HasFadedOut => _fade == 0;

    internal bool IsOver => HasFadedOut || (!loop && _time >= Score.Length);

    /// <summary>Fades out briefly, since a sudden stop would click.</summary>
    public void Stop() => _stopped = true;

    internal void Advance(float seconds)
    {
        Age += seconds;
        _time += seconds * Pitch;
        if (_stopped)
        {
            _fade = Math.Max(0, _fade - seconds / (loop ? LoopFadeSeconds : EffectFadeSeconds));
        }
    }

    internal bool TryTakeDueNote(out Note note)
    {
        var notes = Score.InOrder;
        if (loop && _next == notes.Length && _time >= Score.Length)
        {
            // Only the reading position goes back. The last notes ring on into the new lap, so there is no seam.
            (_time, _next) = (_time - Score.Length, 0);
        }

        var due = _next < notes.Length && notes[_next].Start < _time;
        note = due ? notes[_next++] : default;
        return due;
    }
}
