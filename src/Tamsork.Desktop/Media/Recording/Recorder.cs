namespace Tamsork.Desktop.Media;

/// <summary>The UI thread's side of a take: places the sound by the clock and queues it for the writer.</summary>
internal class Recorder(Clock clock, TakeQueue queue, TakeWriter writer) : IRecorder
{
    /// <summary>About ten seconds of sound. What a writer that far behind is not given becomes silence.</summary>
    private const int QueueLimit = 500;

    private const double DriftLimitSeconds = 0.06;

    /// <summary>After a slow frame the sound arrives before the clock has caught up, so a lead counts only once it lasts.</summary>
    private const double LastingLeadSeconds = 0.25;

    private readonly double _start = clock.Now;
    private long _nextSample;
    private double? _leadingSince;

    protected TakeQueue Queue => queue;

    protected double Elapsed => clock.Now - _start;

    public void CommitSamples(float[] samples)
    {
        if (!queue.IsOpen)
            return;

        var byClock = writer.Format.SamplesIn(Elapsed) - samples.Length;
        var lead = writer.Format.SecondsOf(_nextSample - byClock);
        _leadingSince = lead > DriftLimitSeconds ? _leadingSince ?? Elapsed : null;
        if (Elapsed - _leadingSince > LastingLeadSeconds)
            return;

        var position = lead < -DriftLimitSeconds || _nextSample == 0 ? Math.Max(byClock, 0) : _nextSample;
        _nextSample = position + samples.Length;
        if (queue.Count < QueueLimit)
            queue.Add(() => writer.AddSamples(position, samples));
    }

    public void Finish(Action<string> saved, Action<MediaError> failed)
    {
        void Report(MediaError? error) => clock.Post(error is { } reason ? () => failed(reason) : () => saved(queue.Path));

        if (queue.IsOpen)
            queue.Finish(Elapsed, Report);
        else
            Report(MediaError.Unwritable);
    }

    public void Dispose() => queue.Abandon();
}
