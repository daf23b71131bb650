using SkiaSharp;

namespace Tamsork.Engine.Platform;

public readonly record struct TimeRange(double Start, double End);

public interface IVideoPlayers
{
    /// <summary>A player with nothing open. Its owner disposes it.</summary>
    IVideoPlayer Create();
}

/// <summary>
/// Plays one clip at a time, with its sound, by the engine's clock and with no per-frame call from its owner. Times are seconds.
/// Opening a clip drops the one before; no event of that clip, or of a disposed player, is raised afterwards.
/// </summary>
public interface IVideoPlayer : IDisposable
{
    /// <summary>Once for each clip, when <see cref="Duration"/> and the first <see cref="Frame"/> are there.</summary>
    event Action? Ready;

    /// <summary>The end was reached while <see cref="Loop"/> was off. The player is paused on the last picture.</summary>
    event Action? Finished;

    /// <summary>Instead of <see cref="Ready"/> or at any time after it. The clip is closed; its last picture stays.</summary>
    event Action<MediaError>? Failed;

    /// <summary><see cref="Frame"/> is another picture, so the window needs drawing.</summary>
    event Action? FrameChanged;

    /// <summary>The present picture; null until ready. The player owns it: read it at each draw, and neither keep nor dispose it.</summary>
    SKImage? Frame { get; }

    /// <summary>Whether a clip is open and not paused; also true while it waits for data.</summary>
    bool IsPlaying { get; }

    bool Loop { get; set; }

    /// <summary>Stands still while the clip opens, seeks or waits for data. After <see cref="Seek"/> it is the target at once.</summary>
    double Position { get; }

    /// <summary>0 until ready. Everything from 0 to here can be sought.</summary>
    double Duration { get; }

    /// <summary>All of a file; of an address, what has arrived since the last seek. Empty until ready.</summary>
    IReadOnlyList<TimeRange> Buffered { get; }

    /// <summary>Starts playing a clip of the app's own. Never give it a text that came from the cloud.</summary>
    void OpenFile(string path);

    /// <summary>Starts playing an http or https address. Anything else fails with <see cref="MediaError.AddressRefused"/>.</summary>
    void OpenUrl(string? address);

    /// <summary>Resumes; at the end, starts over. Like pausing and seeking, it does nothing while no clip is open.</summary>
    void Play();

    void Pause();

    /// <summary>Keeps playing or paused as it was. Cheap enough for every step of a drag; ignored until ready.</summary>
    void Seek(double seconds);
}
