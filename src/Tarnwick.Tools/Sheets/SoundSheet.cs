/*
 * Plays a sound clip through the mixer into memory and writes the frames by hand as a WAV file,
 * header first. The resource's class is read before the clip is loaded, so that other kinds of
 * resource are left to the next maker.
 */
namespace Tarnwick.Tools;

/// <summary>Renders a sound to a 16-bit stereo WAV file.</summary>
public sealed class SoundSheet : ISheetMaker
{
    private const short Channels = 2;
    private const short FrameBytes = Channels * sizeof(short);
    private const short Uncompressed = 1;
    private const int FormatBytes = 16;
    private const int HeaderBytes = 36;
    private const float TailSeconds = 1.5f;

    public bool TryMake(string path, SheetJob job)
    {
        using var world = job.NewWorld();
        if (world.Content.Read(path)?.TextOf("class") != nameof(SoundClip) || world.Content.Load<SoundClip>(path) is not { } clip)
        {
            return false;
        }

        // Music runs on into its second lap, so that the join can be heard.
        Write(Mixer.Record(new Playback(clip, loop: clip.Chords is not null), clip.Length + TailSeconds), job.FileFor(path, ".wav"));
        return true;
    }

    private static void Write(Vector2[] frames, string path)
    {
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // Counts what follows this field: the rest of the header, then four bytes a frame. The
        // UTF-8 spans are written bare, where a string would get its length in front, and
        // BinaryWriter puts the low byte first, as WAV wants.
        file.Write(HeaderBytes + frames.Length * FrameBytes);
        file.Write("WAVEfmt "u8);
        file.Write(FormatBytes);
        file.Write(Uncompressed);
        file.Write(Channels);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * FrameBytes);
        file.Write(FrameBytes);
        file.Write((short)(8 * sizeof(short)));
        file.Write("data"u8);
        file.Write(frames.Length * FrameBytes);
        foreach (var frame in frames)
        {
            file.Write((short)(frame.X * short.MaxValue));
            file.Write((short)(frame.Y * short.MaxValue));
        }
    }
}
