using System.Runtime.InteropServices;

namespace Tamsork.Desktop.Windowing;

/// <summary>
/// Left alone, the GNU allocator learns to keep freed pictures and video frames in its heaps, one heap for each of the driver's
/// threads, and the process grows by a third without using any of it.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MapThreshold = -3;
    private const int MostArenas = -8;

    public static void ReturnLargeBlocks()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out _))
            return;

        SetOption(MapThreshold, 1 << 20);
        SetOption(TrimThreshold, 4 << 20);
        SetOption(MostArenas, 2);
        MemoryReturn.TrimNativeHeap = () => Trim(0);
    }

    /// <summary>Unlike the trim threshold, this returns free pages from the middle of each heap too, not only from its top.</summary>
    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint keep);

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial void SetOption(int option, int value);
}
