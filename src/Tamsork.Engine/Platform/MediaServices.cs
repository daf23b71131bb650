namespace Tamsork.Engine.Platform;

/// <summary>
/// Video, camera, microphone and pictures. Every member of every service is called on the UI thread and returns at once;
/// every callback and event comes later, on the UI thread, never from inside the call. Failures are already logged.
/// </summary>
/// <param name="HasFfmpeg">Without it players and video recorders fail with <see cref="MediaError.FfmpegMissing"/>; the rest works.</param>
public sealed record MediaServices(
    IVideoPlayers Players,
    IRecorders Recorders,
    ICamera Camera,
    IMicrophone Microphone,
    IGallery Gallery,
    IPhotoPicker PhotoPicker,
    IImagePicker ImagePicker,
    IImageLoader Images,
    bool HasFfmpeg,
    BackgroundWork Work)
{
    /// <summary>
    /// True while a player is behind what the clock's present time calls for, or a recorder, the gallery or a picture has work
    /// in hand. It turns false without the UI thread's help, and the results arrive with the clock's next advance. A host on a
    /// manual clock that waits for this before each step, of a quarter second at most, sees the same thing on every run.
    /// </summary>
    public bool IsBusy => Work.IsBusy;
}

public enum MediaError
{
    /// <summary>FFmpeg is not installed, which the user can mend.</summary>
    FfmpegMissing,

    /// <summary>The address is not an http or https one.</summary>
    AddressRefused,

    /// <summary>The clip is missing, out of reach or cut short.</summary>
    Unreadable,

    /// <summary>The clip came whole but is no video: the sender is at fault, not the connection.</summary>
    Broken,

    /// <summary>The recording could not be written or finished.</summary>
    Unwritable,
}
