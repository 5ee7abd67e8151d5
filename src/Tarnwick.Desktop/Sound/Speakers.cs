using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tarnwick.Desktop;

/// <summary>The computer's sound device. It pulls from the mixer on a thread of its own, so no frame waits for sound.</summary>
public sealed unsafe class Speakers : ISoundOutput, IDisposable
{
    private const uint FloatBits = 32;
    private const uint Stereo = 2;

    // The library turns a centred stream down to 69%, and ours is already balanced and limited.
    private const float MakeUpGain = 1.4f;

    private readonly Mixer _mixer = new();
    private readonly AudioStream _stream;

    // Native code holds only a pointer to it; this field keeps it from being collected.
    private readonly FillRequest _fill;
    private bool _paused;

    private Speakers()
    {
        _fill = (frames, count) => _mixer.Render(new Span<Vector2>(frames, (int)count));
        _stream = Raylib.LoadAudioStream(Mixer.SampleRate, FloatBits, Stereo);
        var callback = (delegate* unmanaged[Cdecl]<void*, uint, void>)Marshal.GetFunctionPointerForDelegate(_fill);
        Raylib.SetAudioStreamCallback(_stream, callback);
        Raylib.SetAudioStreamVolume(_stream, MakeUpGain);
        Raylib.PlayAudioStream(_stream);
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FillRequest(void* frames, uint count);

    /// <summary>None on a computer without a sound device, where the game plays in silence.</summary>
    public static Speakers? Open()
    {
        HushLinuxDriver();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new() : null;
    }

    public void Play(Playback playback) => _mixer.Play(playback);

    /// <summary>Holds every sound where it is.</summary>
    public void SetPaused(bool paused)
    {
        if (paused && !_paused)
        {
            Raylib.PauseAudioStream(_stream);
        }
        else if (_paused && !paused)
        {
            Raylib.ResumeAudioStream(_stream);
        }

        _paused = paused;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        GC.KeepAlive(_fill);
    }

    // Left alone, it prints a screenful of complaints for every sound card that is not there.
    private static void HushLinuxDriver()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var driver)
            && NativeLibrary.TryGetExport(driver, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
        static void Ignore()
        {
        }
    }
}
