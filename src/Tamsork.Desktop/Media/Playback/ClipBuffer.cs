using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tamsork.Desktop.Media;

/// <summary>
/// The decoded pictures and sound just ahead of the playing position, between the decoder's thread and the UI thread.
/// It counts as background work whenever it is not full.
/// </summary>
internal sealed class ClipBuffer : IDisposable
{
    private const double SecondsAhead = 0.3;

    private readonly object _gate = new();
    private readonly Queue<(SKImage Picture, double Due)> _pictures = new();
    private readonly List<float> _samples = [];
    private readonly CancellationTokenSource _closed = new();
    private readonly BackgroundWork _work;
    private readonly Action<ClipBuffer> _primed;
    private IDisposable? _filling;
    private long _samplesPassed;
    private double _position;
    private double _decodedUntil;
    private volatile bool _isPrimed;
    private volatile bool _hasEnded;

    /// <param name="primed">Called once, on the decoder's thread, when the buffer is first full or the decoder has ended.</param>
    public ClipBuffer(double start, BackgroundWork work, Action<ClipBuffer> primed)
    {
        Start = _position = _decodedUntil = start;
        (_work, _primed) = (work, primed);
        _filling = work.Begin();
    }

    public double Start { get; }

    /// <summary>The whole clip's length, or 0 when its container does not tell.</summary>
    public double Duration { get; set; }

    public double DecodedUntil => Volatile.Read(ref _decodedUntil);

    public bool IsPrimed => _isPrimed;

    public bool HasEnded => _hasEnded;

    /// <summary>Why the decoder has ended, if not at the clip's end.</summary>
    public MediaError? Error { get; private set; }

    public CancellationToken Closed => _closed.Token;

    private bool IsFull => _decodedUntil >= _position + SecondsAhead;

    /// <summary>Blocks the decoder while the buffer is full; false once it is closed.</summary>
    public bool WaitForRoom()
    {
        lock (_gate)
        {
            while (IsFull && !Closed.IsCancellationRequested)
            {
                Rest();
                Monitor.Wait(_gate);
            }

            return !Closed.IsCancellationRequested;
        }
    }

    public void AddPicture(SKImage picture, TimeRange shown)
    {
        lock (_gate)
        {
            _pictures.Enqueue((picture, shown.Start));
            _decodedUntil = Math.Max(_decodedUntil, shown.End);
            if (Closed.IsCancellationRequested)
                DropPictures();
        }
    }

    public void AddSamples(float[] samples)
    {
        lock (_gate)
        {
            _samples.AddRange(samples);
            _decodedUntil = Math.Max(_decodedUntil, Start + ClipDecoder.Sound.SecondsOf(_samplesPassed + _samples.Count));
        }
    }

    public void End(MediaError? error)
    {
        lock (_gate)
        {
            Error = error;
            _hasEnded = true;
            Rest();
        }
    }

    /// <summary>Lets go of what lies before the position. Returns the picture that is newly due, which the caller then owns.</summary>
    public SKImage? MoveTo(double position)
    {
        lock (_gate)
        {
            _position = position;
            var passed = (int)Math.Clamp(SampleAt(position) - _samplesPassed, 0, _samples.Count);
            _samples.RemoveRange(0, passed);
            _samplesPassed += passed;

            if (!IsFull && !_hasEnded && !Closed.IsCancellationRequested)
            {
                _filling ??= _work.Begin();
                Monitor.Pulse(_gate);
            }

            return TakePicture(position);
        }
    }

    /// <summary>Writes the sound from a time on, as far as it is decoded, and returns the time it reached.</summary>
    public double WriteSound(double from, IAudioStream stream)
    {
        lock (_gate)
        {
            var first = (int)Math.Clamp(SampleAt(from) - _samplesPassed, 0, _samples.Count);
            stream.Write(CollectionsMarshal.AsSpan(_samples)[first..]);
            return from + ClipDecoder.Sound.SecondsOf(_samples.Count - first);
        }
    }

    public void Dispose()
    {
        _closed.Cancel();
        lock (_gate)
        {
            DropPictures();
            Monitor.Pulse(_gate);
        }
    }

    private long SampleAt(double time) => ClipDecoder.Sound.SamplesIn(time - Start);

    private SKImage? TakePicture(double position)
    {
        const double RoundingSeconds = 1e-4;
        SKImage? latest = null;
        while (_pictures.TryPeek(out var next) && next.Due <= position + RoundingSeconds)
        {
            latest?.Dispose();
            latest = _pictures.Dequeue().Picture;
        }

        return latest;
    }

    private void Rest()
    {
        if (!_isPrimed)
        {
            _isPrimed = true;
            _primed(this);
        }

        _filling?.Dispose();
        _filling = null;
    }

    private void DropPictures()
    {
        while (_pictures.TryDequeue(out var entry))
            entry.Picture.Dispose();
    }
}
