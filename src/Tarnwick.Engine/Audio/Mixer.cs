using System.Collections.Concurrent;

namespace Tarnwick.Engine;

/// <summary>Synthesises all playing sounds into one stereo stream, as the sound device asks for it from its own thread.</summary>
public sealed class Mixer : ISoundOutput
{
    public const int SampleRate = 44100;

    /// <summary>No sample is ever larger.</summary>
    public const float Ceiling = 0.95f;

    private const int BlockFrames = 32;
    private const int VoiceCount = 128;
    private const int MostCopies = 3;
    private const float SameMomentSeconds = 0.04f;
    private const float LimiterRecovery = 1 / (0.12f * SampleRate);

    private readonly ConcurrentQueue<Playback> _requests = new();
    private readonly List<Playback> _playing = [];
    private readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];
    private readonly Reverb _reverb = new();
    private float _limiterGain = 1;
    private uint _notesStarted;

    /// <summary>Renders the first seconds of one playback by itself.</summary>
    public static Vector2[] Record(Playback playback, float seconds)
    {
        var mixer = new Mixer();
        var frames = new Vector2[(int)(seconds * SampleRate)];
        mixer.Play(playback);
        mixer.Render(frames);
        return frames;
    }

    public void Play(Playback playback) => _requests.Enqueue(playback);

    /// <summary>Fills the next frames: X is the left channel and Y the right.</summary>
    public void Render(Span<Vector2> frames)
    {
        while (_requests.TryDequeue(out var request))
        {
            Admit(request);
        }

        for (var start = 0; start < frames.Length; start += BlockFrames)
        {
            var block = frames.Slice(start, Math.Min(BlockFrames, frames.Length - start));
            StartDueNotes((float)block.Length / SampleRate);
            Mix(block);
        }
    }

    // Copies that start together would only add up to one loud copy, so the first stands for all. In a quick run the oldest gives way.
    private void Admit(Playback request)
    {
        Playback? oldest = null;
        var copies = 0;
        foreach (var other in _playing)
        {
            if (other.Clip != request.Clip || other.IsStopped || other.Loop || request.Loop)
            {
                continue;
            }

            if (other.Age < SameMomentSeconds)
            {
                return;
            }

            oldest ??= other;
            copies++;
        }

        if (copies >= MostCopies)
        {
            oldest!.Stop();
        }

        _playing.Add(request);
    }

    private void StartDueNotes(float seconds)
    {
        foreach (var playback in _playing)
        {
            playback.Advance(seconds);
            while (playback.TryTakeDueNote(out var note))
            {
                LeastMissedVoice().Start(playback, note, ++_notesStarted);
            }
        }

        _playing.RemoveAll(static playback => playback.IsOver);
    }

    private Voice LeastMissedVoice()
    {
        var least = _voices[0];
        foreach (var voice in _voices)
        {
            least = voice.Importance < least.Importance ? voice : least;
        }

        return least;
    }

    private void Mix(Span<Vector2> block)
    {
        Span<float> room = stackalloc float[block.Length];
        block.Clear();
        foreach (var voice in _voices)
        {
            voice.AddTo(block, room);
        }

        for (var i = 0; i < block.Length; i++)
        {
            block[i] = Limit(block[i] + _reverb.Next(room[i]));
        }
    }

    // Turns the whole mix down at once when it would clip, and back up slowly.
    private Vector2 Limit(Vector2 frame)
    {
        var peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
        _limiterGain = Math.Min(_limiterGain + (1 - _limiterGain) * LimiterRecovery, Ceiling / peak);
        return frame * _limiterGain;
    }
}
