/*
 * Plays a clip by timing pictures and sound out of a ClipBuffer that a decoder pass fills.
 * Opening, seeking and looping each start a pass; once its buffer is primed, OnPrimed shows a
 * picture and starts the ticks, and each tick moves the position by the clock, feeds the sound and
 * shows the next picture. While a buffer is awaited, ticks stop and the position stands still. A
 * callback's buffer is compared with _buffer, so passes that have been replaced are ignored.
 */
using SkiaSharp;

namespace Tamsork.Desktop.Media;

internal sealed class FfmpegPlayers(Clock clock, Ffmpeg ffmpeg, IAudioOutput audio, BackgroundWork work, TimeSpan stallLimit)
    : IVideoPlayers
{
    public IVideoPlayer Create() => new FfmpegPlayer(clock, ffmpeg, audio, work, stallLimit);
}

/// <summary>Each seek and each round of a loop is a new pass of the decoder, with a buffer of its own.</summary>
internal sealed class FfmpegPlayer(Clock clock, Ffmpeg ffmpeg, IAudioOutput audio, BackgroundWork work, TimeSpan stallLimit)
    : IVideoPlayer
{
    private const double TickSeconds = 1 / 60.0;

    /// <summary>A pass that starts at the very end would hold no picture.</summary>
    private const double LastPictureSeconds = 0.1;

    private readonly ClipSound _sound = new(audio);
    private ClipSource? _source;
    private ClipBuffer? _buffer;
    private ClipBuffer? _nextRound;
    private IDisposable? _timer;
    /// <summary>
    /// Seconds into the clip at clock time _positionTime. While pictures run, the two must change
    /// together, or Position jumps.
    /// </summary>
    private double _position;
    private double _positionTime;
    private bool _isReady;
    private bool _isWaitingForBuffer;
    private bool _isSeekPending;

    public event Action? Ready;

    public event Action? Finished;

    public event Action<MediaError>? Failed;

    public event Action? FrameChanged;

    public SKImage? Frame { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Loop { get; set; }

    public double Duration { get; private set; }

    /// <summary>
    /// Runs on from the last tick but not past what is decoded: from 2.0 s, with 0.5 s gone and 2.3
    /// s decoded, it gives 2.3.
    /// </summary>
    public double Position => IsPlaying && !_isWaitingForBuffer && _buffer is not null
        ? Math.Max(_position, Math.Min(_position + clock.Now - _positionTime, _buffer.DecodedUntil))
        : _position;

    public IReadOnlyList<TimeRange> Buffered => !_isReady || _buffer is null ? []
        : _source!.IsRemote ? [new TimeRange(_buffer.Start, _buffer.DecodedUntil)]
        : [new TimeRange(0, Duration)];

    private bool IsAtEnd => !_isWaitingForBuffer && _buffer is { HasEnded: true } && _position >= _buffer.DecodedUntil;

    public void OpenFile(string path) => Open(ClipSource.FromFile(path));

    public void OpenUrl(string? address) => Open(ClipSource.FromUrl(address));

    public void Play()
    {
        if (_buffer is null || IsPlaying)
            return;

        if (IsAtEnd)
            Seek(0);
        IsPlaying = true;
        _positionTime = clock.Now;
        ScheduleTick(0);
    }

    public void Pause()
    {
        // Read before IsPlaying turns false, after which Position would return the older stored
        // value.
        _position = Position;
        IsPlaying = false;
        _sound.Stop();
    }

    public void Seek(double seconds)
    {
        if (!_isReady || _buffer is null || double.IsNaN(seconds))
            return;

        var target = Math.Clamp(seconds, 0, Duration);
        if (target == Position)
            return;

        // A drag asks faster than FFmpeg starts: the pass under way gets to show its picture, then the latest target follows.
        _position = target;
        if (_isWaitingForBuffer)
            _isSeekPending = true;
        else
            DecodeFromPosition();
    }

    public void Dispose()
    {
        Close();
        _sound.Dispose();
        Frame?.Dispose();
        Frame = null;
    }

    private void Open(ClipSource? source)
    {
        Dispose();
        (_source, _position, Duration) = (source, 0, 0);
        if (source is null)
        {
            Log.Error("Cannot play the video: its address is not an http or https one.");
            _timer = clock.After(0, () => Failed?.Invoke(MediaError.AddressRefused));
            return;
        }

        IsPlaying = true;
        DecodeFromPosition();
    }

    private void Close()
    {
        Pause();
        _timer?.Dispose();
        _buffer?.Dispose();
        _nextRound?.Dispose();
        _buffer = _nextRound = null;
        _isReady = _isSeekPending = false;
    }

    private void DecodeFromPosition()
    {
        _sound.Stop();
        _nextRound?.Dispose();
        _nextRound = null;
        // With a Duration of 10, a seek to 10 decodes from 9.9; on opening, Duration is 0 and the
        // start is held at 0.
        SwitchTo(StartPass(Math.Max(0, Math.Min(_position, Duration - LastPictureSeconds))));
    }

    private ClipBuffer StartPass(double start)
    {
        var buffer = new ClipBuffer(start, work, primed => clock.Post(() => OnPrimed(primed)));
        ClipDecoder.Start(ffmpeg, _source!, buffer, stallLimit);
        return buffer;
    }

    private void SwitchTo(ClipBuffer buffer)
    {
        _buffer?.Dispose();
        _buffer = buffer;
        _isWaitingForBuffer = true;
    }

    private void OnPrimed(ClipBuffer buffer)
    {
        // A replaced pass may still report, and so may a loop's next round, before its turn or
        // after StartNextRound has already handled it.
        if (buffer != _buffer || !_isWaitingForBuffer)
            return;

        if (buffer is { HasEnded: true, Error: { } error })
        {
            Fail(error);
            return;
        }

        // With a seek pending, _position already holds the new target, which this pass may not
        // cover, so the pass shows its first picture instead.
        var picture = buffer.MoveTo(_isSeekPending ? buffer.Start : _position);
        var isFirst = !_isReady;
        Duration = Math.Max(Duration, buffer.Duration);
        (_isReady, _isWaitingForBuffer, _positionTime) = (true, false, clock.Now);
        if (_isSeekPending)
            DecodeFromPosition();
        _isSeekPending = false;

        // Scheduled before FrameChanged or Ready is raised, so a handler that closes the player
        // also disposes this timer.
        ScheduleTick(0);
        Show(picture);
        if (isFirst && _isReady)
            Ready?.Invoke();
    }

    private void ScheduleTick(double delay)
    {
        _timer?.Dispose();
        _timer = clock.After(delay, Tick);
    }

    private void Tick()
    {
        if (!IsPlaying || _isWaitingForBuffer || _buffer is not { } buffer)
            return;

        (_position, _positionTime) = (Position, clock.Now);
        var picture = buffer.MoveTo(_position);
        _sound.Feed(buffer, _position);
        // Decoding can end well ahead of playing, which leaves time to prime the next round before
        // the change.
        if (Loop && buffer is { HasEnded: true, Error: null })
            _nextRound ??= StartPass(0);

        ScheduleTick(TickSeconds);
        Show(picture);
        // IsPlaying is checked again because a FrameChanged handler may have paused or closed the
        // player.
        if (IsPlaying && IsAtEnd)
            ReachEnd();
    }

    private void ReachEnd()
    {
        if (_buffer!.Error is { } error)
        {
            Fail(error);
        }
        else if (Loop)
        {
            StartNextRound();
        }
        else
        {
            Pause();
            // Makes the two agree: 9.96 s played of a stated 10 leaves both at 10, and 10.02
            // leaves both at 10.02. The buffer stays, so Play can still tell the end and start
            // over.
            _position = Duration = Math.Max(Duration, _position);
            Finished?.Invoke();
        }
    }

    private void StartNextRound()
    {
        var round = _nextRound ?? StartPass(0);
        (_nextRound, _position) = (null, 0);
        _sound.Stop();
        SwitchTo(round);
        // A round primed early had its callback ignored, so it has to be started here.
        if (round.IsPrimed)
            OnPrimed(round);
    }

    private void Fail(MediaError error)
    {
        // Closing first lets a Failed handler open another clip without having it closed again.
        Close();
        Failed?.Invoke(error);
    }

    private void Show(SKImage? picture)
    {
        if (picture is null)
            return;

        // The player owns Frame, so an image taken from it must not be used once the next picture
        // arrives.
        Frame?.Dispose();
        Frame = picture;
        FrameChanged?.Invoke();
    }
}
