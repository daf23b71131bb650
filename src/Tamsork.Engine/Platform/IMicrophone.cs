namespace Tamsork.Engine.Platform;

/// <summary>The system's default microphone.</summary>
public interface IMicrophone
{
    static AudioFormat DefaultFormat => new(48_000, 1);

    /// <inheritdoc cref="ICamera.IsPresent"/>
    bool IsPresent { get; }

    /// <inheritdoc cref="ICamera.IsRunning"/>
    bool IsRunning { get; }

    /// <summary>What the next <see cref="Start"/> delivers, whatever the device's own format.</summary>
    AudioFormat Format { get; set; }

    /// <summary>Starts, or starts afresh when it runs.</summary>
    /// <param name="heard">Each buffer of samples, about fifty a second. The receiver may keep it.</param>
    /// <param name="failed">The reason, for the log.</param>
    void Start(Action<float[]> heard, Action<string> failed);

    /// <inheritdoc cref="ICamera.Stop"/>
    void Stop();
}
