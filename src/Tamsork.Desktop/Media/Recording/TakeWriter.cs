namespace Tamsork.Desktop.Media;

/// <summary>Writes one take's file, on the take's own thread, and keeps its sound track free of holes and overlaps.</summary>
internal abstract class TakeWriter(AudioFormat format) : IDisposable
{
    private const double SilenceBlockSeconds = 0.1;

    private readonly float[] _silence = new float[format.SamplesIn(SilenceBlockSeconds)];

    public AudioFormat Format => format;

    protected long SamplesWritten { get; private set; }

    /// <param name="stop">Makes a write that is stuck fail.</param>
    public abstract void Open(CancellationToken stop);

    /// <param name="position">How many samples of the take come before these.</param>
    public void AddSamples(long position, float[] samples)
    {
        AddSilenceUntil(position);
        Append(samples.AsSpan((int)Math.Min(SamplesWritten - position, samples.Length)));
    }

    public virtual void Complete(double seconds) => AddSilenceUntil(format.SamplesIn(seconds));

    public abstract void Dispose();

    protected abstract void WriteSamples(ReadOnlySpan<float> samples);

    protected void AddSilenceUntil(long position)
    {
        while (SamplesWritten < position)
            Append(_silence.AsSpan(0, (int)Math.Min(position - SamplesWritten, _silence.Length)));
    }

    private void Append(ReadOnlySpan<float> samples)
    {
        if (!samples.IsEmpty)
            WriteSamples(samples);
        SamplesWritten += samples.Length;
    }
}
