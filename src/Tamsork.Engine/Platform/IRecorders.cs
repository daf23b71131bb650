using SkiaSharp;

namespace Tamsork.Engine.Platform;

/// <param name="Size">The video's size; an odd side loses a pixel.</param>
/// <param name="VideoBitRate">Bits a second, like <paramref name="AudioBitRate"/>.</param>
public sealed record VideoSettings(SKSizeI Size, int FrameRate, AudioFormat Audio, int VideoBitRate, int KeyframeSeconds, int AudioBitRate);

/// <summary>
/// A take begins when its recorder is started. Its file, "recording_yyyy_MM_dd_HH_mm_ss_fff" with ".mp4" or ".wav", goes into
/// the given folder. Starting never throws: whatever goes wrong is reported by <see cref="IRecorder.Finish"/>.
/// </summary>
public interface IRecorders
{
    /// <summary>An MP4 of H.264 and AAC.</summary>
    IVideoRecorder StartVideo(string folder, VideoSettings settings);

    /// <summary>A 16-bit WAV.</summary>
    IRecorder StartAudio(string folder, AudioFormat format);
}

/// <summary>
/// Stamps what it is given with the engine's clock, so a take lasts as long as it took. Disposing it before
/// <see cref="Finish"/> drops the take and its file; disposing it afterwards changes nothing.
/// </summary>
public interface IRecorder : IDisposable
{
    /// <summary>The samples heard up to now, as the microphone hands them over. Where none come, the take is silent.</summary>
    void CommitSamples(float[] samples);

    /// <summary>Ends the take now. Exactly one of the callbacks follows; after a failure no file is left.</summary>
    /// <param name="saved">The file's full path.</param>
    void Finish(Action<string> saved, Action<MediaError> failed);
}

public interface IVideoRecorder : IRecorder
{
    /// <summary>How many pictures have gone into the take.</summary>
    int FrameCount { get; }

    /// <summary>
    /// Copies the picture that the take shows from now on; one of another size is scaled to fill the video. Call it every frame:
    /// pictures beyond the frame rate, or more than the encoder can take, are dropped at no cost. A take needs at least one.
    /// </summary>
    void CommitFrame(SKImage frame);
}
