/*
 * Feeds pictures and samples to an FFmpeg process through a MatroskaWriter and has it write the
 * MP4. Open must run first, then AddPicture and AddSamples in any mixture, then Complete, which
 * fails the take if FFmpeg does. The latest picture is kept in _picture, so it can be scaled once
 * and written again at the end.
 */
using SkiaSharp;

namespace Tamsork.Desktop.Media;

/// <summary>Encodes a take with FFmpeg. A dropped picture leaves the one before it on show, at no cost to the encoder.</summary>
internal sealed class Mp4Writer(Ffmpeg ffmpeg, string path, VideoSettings settings) : TakeWriter(settings.Audio)
{
    /// <summary>FFmpeg holds pictures back until it has their sound, so a mute microphone is not waited for longer than this.</summary>
    private const double SoundLagSeconds = 0.5;

    /// <summary>
    /// Clearing the lowest bit makes both sides even, as yuv420p needs: 1081 becomes 1080.
    /// </summary>
    private readonly SKBitmap _picture = new(settings.Size.Width & ~1, settings.Size.Height & ~1, SKColorType.Rgba8888, SKAlphaType.Premul);
    private FfmpegProcess? _process;
    private MatroskaWriter _stream = new(Stream.Null);
    private long _lastSlot = -1;

    public PicturePool Buffers { get; } = new();

    public override void Open(CancellationToken stop)
    {
        _process = ffmpeg.Start(Arguments(), stop);
        _stream = new MatroskaWriter(_process.Input);
        _stream.WriteHeader(_picture.Info.Size, settings.FrameRate, Format);
    }

    /// <param name="slot">The picture's time, counted in frames.</param>
    /// <param name="picture">One of <see cref="Buffers"/>.</param>
    public void AddPicture(long slot, SKBitmap picture)
    {
        if (picture.Info.Size == _picture.Info.Size)
            picture.GetPixelSpan().CopyTo(_picture.GetPixelSpan());
        else
            ScaleToFill(picture);
        // The pixels have been copied, so the buffer can go back before the encoder is fed.
        Buffers.GiveBack(picture);
        // The first picture is moved to slot 0, so the video does not start with a gap.
        WritePicture(_lastSlot < 0 ? 0 : slot);
    }

    public override void Complete(double seconds)
    {
        if (_lastSlot < 0)
            throw new IOException("The take has no picture.");

        // Repeats the last picture in the take's final frame: 10 s at 30 frames a second end in
        // slot 299.
        var finalSlot = (long)Math.Round(seconds * settings.FrameRate) - 1;
        if (finalSlot > _lastSlot)
            WritePicture(finalSlot);
        base.Complete(seconds);
        if (!_process!.Complete())
            throw new IOException(_process.LastLogLine);
    }

    public override void Dispose()
    {
        _process?.Dispose();
        _picture.Dispose();
        Buffers.Dispose();
    }

    /// <summary>
    /// SamplesWritten grows after this call, so here it still gives the time of the block's first
    /// sample.
    /// </summary>
    protected override void WriteSamples(ReadOnlySpan<float> samples) => _stream.WriteSamples(Format.SecondsOf(SamplesWritten), samples);

    private void WritePicture(long slot)
    {
        var seconds = (double)slot / settings.FrameRate;
        // A picture at 2.0 s has the sound filled up to 1.5 s. Samples that come later for a
        // stretch already filled are cut off by AddSamples.
        AddSilenceUntil(Format.SamplesIn(seconds - SoundLagSeconds));
        _stream.WritePicture(seconds, _picture.GetPixelSpan());
        _lastSlot = slot;
    }

    private void ScaleToFill(SKBitmap picture)
    {
        using var canvas = new SKCanvas(_picture);
        using var image = SKImage.FromPixels(picture.Info, picture.GetPixels());
        // Covers the whole picture and crops the rest: 640 x 480 into 1280 x 720 is drawn at 1280
        // x 960, losing 120 rows at the top and at the bottom.
        var area = SKRect.Create(_picture.Info.Size).AspectFill(picture.Info.Size);
        canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear));
    }

    private string[] Arguments() =>
    [
        "-loglevel", "error", "-xerror", "-protocol_whitelist", "pipe", "-f", "matroska", "-i", "pipe:0",
        "-vsync", "vfr", "-vf", "scale=out_color_matrix=bt709,format=yuv420p",
        "-colorspace", "bt709", "-color_primaries", "bt709", "-color_trc", "bt709",
        "-c:v", "libx264", "-preset", "ultrafast", "-b:v", $"{settings.VideoBitRate}",
        "-g", $"{settings.KeyframeSeconds * settings.FrameRate}",
        "-c:a", "aac", "-b:a", $"{settings.AudioBitRate}",
        "-movflags", "+faststart", "-f", "mp4", "-y", "file:" + path,
    ];
}
