/*
 * Gives each camera picture a frame slot by the clock and queues a copy of it for the writer,
 * skipping pictures that come too soon or find no free buffer.
 */
using SkiaSharp;

namespace Tamsork.Desktop.Media;

internal sealed class VideoRecorder : Recorder, IVideoRecorder
{
    /// <summary>Taking a picture this part of a frame early keeps a camera's jitter from costing every other one.</summary>
    private const double EarlyFrames = 0.5;

    private readonly Mp4Writer _writer;
    private readonly int _frameRate;
    private long _nextSlot;

    public VideoRecorder(Clock clock, TakeQueue queue, Mp4Writer writer, int frameRate)
        : base(clock, queue, writer)
    {
        (_writer, _frameRate) = (writer, frameRate);
    }

    public int FrameCount { get; private set; }

    public void CommitFrame(SKImage frame)
    {
        var now = Elapsed * _frameRate;
        // Take comes last because a buffer it hands out returns to the pool through AddPicture.
        if (!Queue.IsOpen || _nextSlot > now + EarlyFrames || _writer.Buffers.Take(frame.Info.Size) is not { } buffer)
            return;

        frame.ReadPixels(buffer.Info, buffer.GetPixels());
        // With slot 3 next, a picture at 2.6 gets slot 3, and one at 7.2 gets 7.
        var slot = Math.Max(_nextSlot, (long)now);
        _nextSlot = slot + 1;
        FrameCount++;
        Queue.Add(() => _writer.AddPicture(slot, buffer));
    }
}
