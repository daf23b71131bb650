using SkiaSharp;

namespace Tamsork.Engine.Platform;

/// <summary>The system's default camera. It does not turn with the screen.</summary>
public interface ICamera
{
    /// <summary><see cref="Frame"/> is a new picture, so the window needs drawing.</summary>
    event Action? FrameChanged;

    /// <summary>Asking sets off a search in the background, so the first answers may be false: ask each frame for a while.</summary>
    bool IsPresent { get; }

    /// <summary>From <see cref="Start"/> until it is stopped or fails.</summary>
    bool IsRunning { get; }

    /// <summary>Pictures a second; known once started.</summary>
    int FrameRate { get; }

    /// <summary>
    /// The present picture; null before the started callback and once stopped. The camera owns it: read it at each draw or
    /// commit, and neither keep nor dispose it. <see cref="CameraExtensions.TakeStill"/> gives one to keep.
    /// </summary>
    SKImage? Frame { get; }

    /// <summary>Starts, or starts afresh when it runs. One of the callbacks comes within seconds, unless it is stopped first.</summary>
    /// <param name="failed">The reason, for the log. Also called when a running camera is lost.</param>
    void Start(Action started, Action<string> failed);

    /// <summary>No callback or event follows. Harmless when it does not run.</summary>
    void Stop();
}

public static class CameraExtensions
{
    /// <summary>A copy of the present picture, which the caller disposes; null when there is none.</summary>
    public static SKImage? TakeStill(this ICamera camera)
    {
        using var pixels = camera.Frame?.PeekPixels();
        return pixels is null ? null : SKImage.FromPixelCopy(pixels);
    }
}
