namespace Tamsork.Engine.Platform;

/// <summary>The shape of interleaved 32-bit float samples.</summary>
public readonly record struct AudioFormat(int SampleRate, int ChannelCount)
{
    public int SamplesPerSecond => SampleRate * ChannelCount;

    /// <summary>How many samples fill that time, in whole frames of all channels.</summary>
    public long SamplesIn(double seconds) => (long)Math.Round(seconds * SampleRate) * ChannelCount;

    public double SecondsOf(long samples) => (double)samples / SamplesPerSecond;
}

/// <summary>The loudspeaker. Called on the UI thread and returns at once. A machine without one stays silent, which is no error.</summary>
public interface IAudioOutput
{
    /// <summary>Plays a WAV file over whatever else sounds. A missing or damaged file is only logged.</summary>
    /// <param name="volume">From 0 to 1.</param>
    /// <returns>Stops the sound when disposed. A sound that ends by itself need not be disposed.</returns>
    IDisposable Play(string wavPath, bool loop, float volume);

    IAudioStream OpenStream(AudioFormat format);
}

/// <summary>Sounds what is written to it, in order and without delay, and is silent when it runs dry.</summary>
public interface IAudioStream : IDisposable
{
    /// <summary>How much of what was written is yet to be heard; null while no device takes it.</summary>
    double? QueuedSeconds { get; }

    void Write(ReadOnlySpan<float> samples);

    /// <summary>Drops what is yet to be heard.</summary>
    void Clear();
}
