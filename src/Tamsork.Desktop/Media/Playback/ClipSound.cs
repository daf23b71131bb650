namespace Tamsork.Desktop.Media;

/// <summary>Keeps a clip's sound in step with its position, although the sound card runs by a clock of its own.</summary>
internal sealed class ClipSound(IAudioOutput output) : IDisposable
{
    private const double DriftLimitSeconds = 0.08;

    private IAudioStream? _stream;
    private double? _writtenUntil;
    private bool _wasHeard;

    public void Feed(ClipBuffer buffer, double position)
    {
        _stream ??= output.OpenStream(ClipDecoder.Sound);
        var queued = _stream.QueuedSeconds;
        var deviceJustOpened = queued is not null && !_wasHeard;
        _wasHeard = queued is not null;
        if (deviceJustOpened || _writtenUntil < position || Math.Abs(_writtenUntil - queued - position ?? 0) > DriftLimitSeconds)
            Stop();

        _writtenUntil = buffer.WriteSound(_writtenUntil ?? position, _stream);
    }

    public void Stop()
    {
        _stream?.Clear();
        _writtenUntil = null;
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
