using System.Diagnostics;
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

    private static readonly TimeSpan StallCheck = TimeSpan.FromMilliseconds(250);

    private readonly TaskCompletionSource<double> _duration = new();
    private readonly Ffmpeg _ffmpeg;
    private readonly ClipSource _source;
    private readonly ClipBuffer _buffer;
    private readonly TimeSpan _stallLimit;
    private long _lastProgress = Stopwatch.GetTimestamp();
    private volatile bool _isWaitingForRoom;
    private volatile bool _hasStalled;

    private ClipDecoder(Ffmpeg ffmpeg, ClipSource source, ClipBuffer buffer, TimeSpan stallLimit) =>
        (_ffmpeg, _source, _buffer, _stallLimit) = (ffmpeg, source, buffer, stallLimit);

    /// <summary>Runs until the clip ends, the buffer is disposed or, from an address, nothing new arrives for the stall limit.</summary>
    public static void Start(Ffmpeg ffmpeg, ClipSource source, ClipBuffer buffer, TimeSpan stallLimit) =>
        new Thread(new ClipDecoder(ffmpeg, source, buffer, stallLimit).Run) { IsBackground = true, Name = "Video decoder" }.Start();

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
        using var stop = CancellationTokenSource.CreateLinkedTokenSource(_buffer.Closed);
        using var process = _ffmpeg.Start(Arguments(), stop.Token, NoteDuration);
        using var watch = _source.IsRemote ? new Timer(_ => GiveUpIfStalled(stop), null, StallCheck, StallCheck) : null;
        var reader = new AviReader(process.Output);
        var pictures = 0;
        while (WaitForRoom() && reader.Read(out var picture, out var samples))
        {
            Interlocked.Exchange(ref _lastProgress, Stopwatch.GetTimestamp());
            if (picture is not null)
                AddPicture(picture, pictures++, reader.FrameRate);
            else
                _buffer.AddSamples(samples!);
        }

        if (_hasStalled)
            throw new IOException($"Nothing of the clip arrived for {_stallLimit.TotalSeconds:0} s.");
        if (!process.Complete())
            throw IsNoVideo(process.LastLogLine) ? new MediaException(MediaError.Broken, process.LastLogLine) : new IOException(process.LastLogLine);
        if ((pictures == 0 && _buffer.Start == 0) || _buffer.DecodedUntil < _buffer.Duration - MissingTailSeconds)
            throw new IOException("The clip is cut short.");
    }

    /// <summary>What FFmpeg says once it has read the input and found no video in it, rather than failed to read it.</summary>
    private static bool IsNoVideo(string logLine) =>
        logLine.Contains("Invalid data found when processing input", StringComparison.Ordinal)
        || logLine.Contains("matches no streams", StringComparison.Ordinal);

    /// <summary>A full buffer waits for the player, which is no stall of the clip.</summary>
    private bool WaitForRoom()
    {
        _isWaitingForRoom = true;
        var hasRoom = _buffer.WaitForRoom();
        Interlocked.Exchange(ref _lastProgress, Stopwatch.GetTimestamp());
        _isWaitingForRoom = false;
        return hasRoom;
    }

    private void GiveUpIfStalled(CancellationTokenSource stop)
    {
        if (_isWaitingForRoom || Stopwatch.GetElapsedTime(Interlocked.Read(ref _lastProgress)) < _stallLimit)
            return;

        _hasStalled = true;
        try
        {
            stop.Cancel();
        }
        catch (ObjectDisposedException)
        {
            // The pass ended meanwhile.
        }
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
