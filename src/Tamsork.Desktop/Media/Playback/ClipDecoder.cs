using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;

namespace Tamsork.Desktop.Media;

/// <summary>One pass of FFmpeg over a clip, from a given time to the end, into a <see cref="ClipBuffer"/>.</summary>
internal sealed partial class ClipDecoder
{
    public static readonly AudioFormat Sound = new(48_000, 2);

    private const string PictureFilter =
        "fps=fps='min(source_fps,60)':start_time=0,scale='min(1920,iw)':'min(1080,ih)':force_original_aspect_ratio=decrease";

    // When the sound ends before the picture, FFmpeg holds this much raw video back while it waits for more.
    private const string InterleaveLimitMicroseconds = "1500000";

    /// <summary>Containers round their length; a clip that ends earlier than this has lost its tail.</summary>
    private const double MissingTailSeconds = 0.5;

    private static readonly TimeSpan DurationWait = TimeSpan.FromSeconds(2);

    private readonly TaskCompletionSource<double> _duration = new();
    private readonly Ffmpeg _ffmpeg;
    private readonly ClipSource _source;
    private readonly ClipBuffer _buffer;

    private ClipDecoder(Ffmpeg ffmpeg, ClipSource source, ClipBuffer buffer) => (_ffmpeg, _source, _buffer) = (ffmpeg, source, buffer);

    /// <summary>Runs until the clip ends or the buffer is disposed.</summary>
    public static void Start(Ffmpeg ffmpeg, ClipSource source, ClipBuffer buffer) =>
        new Thread(new ClipDecoder(ffmpeg, source, buffer).Run) { IsBackground = true, Name = "Video decoder" }.Start();

    private void Run()
    {
        using var shutdown = _ffmpeg.Shutdown.Register(_buffer.Dispose);
        try
        {
            Decode();
            _buffer.End(error: null);
        }
        catch (Exception failure)
        {
            if (!_buffer.Closed.IsCancellationRequested)
                Log.Error("Cannot play the video: " + _source.Redact(failure.Message));
            _buffer.End((failure as MediaException)?.Error ?? MediaError.Unreadable);
        }
    }

    private void Decode()
    {
        using var process = _ffmpeg.Start(Arguments(), _buffer.Closed, NoteDuration);
        var reader = new AviReader(process.Output);
        var pictures = 0;
        while (_buffer.WaitForRoom() && reader.Read(out var picture, out var samples))
        {
            if (picture is not null)
                AddPicture(picture, pictures++, reader.FrameRate);
            else
                _buffer.AddSamples(samples!);
        }

        if (!process.Complete())
            throw new IOException(process.LastLogLine);
        if ((pictures == 0 && _buffer.Start == 0) || _buffer.DecodedUntil < _buffer.Duration - MissingTailSeconds)
            throw new IOException("The clip is cut short.");
    }

    private void AddPicture(SKImage picture, int index, double frameRate)
    {
        // The length is logged before the first picture is written, but arrives through another pipe.
        if (index == 0 && _duration.Task.Wait(DurationWait))
            _buffer.Duration = _duration.Task.Result;
        _buffer.AddPicture(picture, new TimeRange(_buffer.Start + index / frameRate, _buffer.Start + (index + 1) / frameRate));
    }

    private string[] Arguments() =>
    [
        .. _buffer.Start > 0 ? ["-ss", _buffer.Start.ToString("F3", CultureInfo.InvariantCulture)] : Array.Empty<string>(),
        "-threads", "2", .. _source.InputArguments,
        "-map", "0:v:0", "-vf", PictureFilter, "-c:v", "rawvideo", "-pix_fmt", "rgba", "-threads", "1",
        "-map", "0:a:0?", "-af", "aresample=async=1:first_pts=0",
        "-c:a", "pcm_f32le", "-ar", $"{Sound.SampleRate}", "-ac", $"{Sound.ChannelCount}",
        "-map_metadata", "-1", "-max_interleave_delta", InterleaveLimitMicroseconds, "-f", "avi", "pipe:1",
    ];

    private void NoteDuration(string line)
    {
        if (DurationLine().Match(line).Groups[1] is { Success: true, Value: var text })
            _duration.TrySetResult(TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var time) ? time.TotalSeconds : 0);
    }

    [GeneratedRegex("^  Duration: ([^,]+)")]
    private static partial Regex DurationLine();
}
