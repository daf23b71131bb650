namespace Tamsork.Desktop.Media;

/// <summary>Keeps a clip's sound in step with its position, although the sound card runs by a clock of its own.</summary>
internal sealed class ClipSound(IAudioOutput output) : IDisposable
{
    private const double DriftLimitSeconds = 0.06;

    /// <summary>After a slow frame the position is still catching up with the sound, so a drift counts only once it lasts.</summary>
    private const double LastingDriftSeconds = 0.25;

    private IAudioStream? _stream;
    private double? _driftingSince;
    private double? _writtenUntil;
    private bool _wasHeard;

    public void Feed(ClipBuffer buffer, double position)
    {
        _stream ??= output.OpenStream(ClipDecoder.Sound);
        var queued = _stream.QueuedSeconds;
        var deviceJustOpened = queued is not null && !_wasHeard;
        _wasHeard = queued is not null;
        var drift = (_writtenUntil - queued - position) ?? 0;
        _driftingSince = Math.Abs(drift) > DriftLimitSeconds ? _driftingSince ?? position : null;
        if (deviceJustOpened || _writtenUntil < position || position - _driftingSince > LastingDriftSeconds)
            Stop();

        _writtenUntil = buffer.WriteSound(_writtenUntil ?? position, _stream);
    }

    public void Stop()
    {
        _stream?.Clear();
        _writtenUntil = _driftingSince = null;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
