using System.Runtime.InteropServices;

namespace Tarnwick.Desktop;

/// <summary>The C library's heap, where the pixels of all art are made.</summary>
internal static unsafe class NativeHeap
{
    private const int MappingThresholdOption = -3;
    private const int LargeBlock = 256 * 1024;

    /// <summary>Left alone, Linux keeps the room of every large picture that a worker thread has ever made.</summary>
    public static void GiveBackLargeBlocks()
    {
        if (NativeLibrary.TryLoad("libc.so.6", out var library) && NativeLibrary.TryGetExport(library, "mallopt", out var setOption))
        {
            ((delegate* unmanaged[Cdecl]<int, int, int>)setOption)(MappingThresholdOption, LargeBlock);
        }
    }
}
