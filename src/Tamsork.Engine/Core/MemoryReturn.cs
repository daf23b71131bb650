using System.Runtime;

namespace Tamsork.Engine;

/// <summary>
/// Gives the system back what a closed screen held. The collector and the native heap both keep freed memory for reuse, and an
/// app that then sits still never reuses it: so once many pictures have been let go and no more have gone for a moment, both are
/// asked to return what they keep.
/// </summary>
public static class MemoryReturn
{
    private const long WorthReturning = 16 << 20;

    /// <summary>Half a second at sixty frames: a screen that lets its pictures go one by one has ended by then.</summary>
    private const int SettledFrames = 30;

    private const int FinalizingFrames = 10;

    private static long _freed;
    private static long _freedBefore;
    private static int _settledFrames;
    private static int _framesUntilTrim = -1;

    /// <summary>Hands the native heap's free pages back to the system, where the platform can; the desktop sets it.</summary>
    public static Action? TrimNativeHeap { get; set; }

    /// <summary>Safe on any thread.</summary>
    public static void Freed(long bytes) => Interlocked.Add(ref _freed, bytes);

    /// <summary>Called at the end of each frame's update.</summary>
    internal static void AfterFrame()
    {
        // Pictures that nobody disposed give their pixels back in their finalizers, which run after the collection.
        if (_framesUntilTrim >= 0 && _framesUntilTrim-- == 0)
            TrimNativeHeap?.Invoke();

        var freed = Interlocked.Read(ref _freed);
        _settledFrames = freed == _freedBefore ? _settledFrames + 1 : 0;
        _freedBefore = freed;
        if (_settledFrames < SettledFrames || freed < WorthReturning)
            return;

        Interlocked.Add(ref _freed, -freed);
        _freedBefore = Interlocked.Read(ref _freed);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _framesUntilTrim = FinalizingFrames;
    }
}
