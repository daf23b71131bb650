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

    /// <summary>A subtree this large going at once is a screen or a panel closing, not a list being rebuilt.</summary>
    private const int ScreenNodes = 64;

    private static long _freed;
    private static long _freedBefore;
    private static int _settledFrames;
    private static int _framesUntilTrim = -1;
    private static int _droppedNodes;

    /// <summary>
    /// Counts the times memory was given back. A window's GPU cache is its own thread's to touch, so each window looks at this after
    /// its frame and lets go of what no frame has drawn lately, before the native heap is trimmed.
    /// </summary>
    public static int Returns { get; private set; }

    /// <summary>Hands the native heap's free pages back to the system, where the platform can; the desktop sets it.</summary>
    public static Action? TrimNativeHeap { get; set; }

    /// <summary>Safe on any thread.</summary>
    public static void Freed(long bytes) => Interlocked.Add(ref _freed, bytes);

    /// <summary>
    /// A closed screen's text, paths and GPU pictures are the driver's and the allocator's, not the collector's: they are freed at
    /// once, but the heaps keep the pages unless asked.
    /// </summary>
    internal static void Dropped(int nodes)
    {
        if (nodes < ScreenNodes)
            return;

        _droppedNodes += nodes;
        _settledFrames = 0;
    }

    /// <summary>Called at the end of each frame's update.</summary>
    internal static void AfterFrame()
    {
        // Pictures that nobody disposed give their pixels back in their finalizers, which run after the collection.
        if (_framesUntilTrim >= 0 && _framesUntilTrim-- == 0)
            TrimNativeHeap?.Invoke();

        var freed = Interlocked.Read(ref _freed);
        _settledFrames = freed == _freedBefore ? _settledFrames + 1 : 0;
        _freedBefore = freed;
        if (_settledFrames < SettledFrames)
            return;

        var screenClosed = _droppedNodes > 0;
        _droppedNodes = 0;
        if (freed >= WorthReturning)
        {
            Interlocked.Add(ref _freed, -freed);
            _freedBefore = Interlocked.Read(ref _freed);
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        else if (!screenClosed)
        {
            return;
        }

        Returns++;
        _framesUntilTrim = FinalizingFrames;
    }
}
