using Tamsork.Desktop.Windowing;
using Tamsork.Simulation.Camera;

namespace Tamsork.Desktop.Media;

public sealed record MediaOptions
{
    /// <summary>The machine's own camera and microphone in place of the simulated pair.</summary>
    public bool SystemCamera { get; init; }

    /// <summary>The window over which the file dialog opens. Without one, a <see cref="SimulatedImagePicker"/> answers.</summary>
    public GlWindow? Window { get; init; }

    /// <summary>The folder that holds the albums; the user's Videos when null.</summary>
    public string? GalleryRoot { get; init; }

    /// <summary>The folders in which FFmpeg is looked for. Empty makes a machine without it.</summary>
    public string SearchPath { get; init; } = Environment.GetEnvironmentVariable("PATH") ?? "";

    /// <summary>
    /// How long a clip from an address may go without bringing a new picture or sound before it is given up. A server that
    /// sends a byte now and then keeps FFmpeg's own read time-out from ever firing.
    /// </summary>
    public TimeSpan StallLimit { get; init; } = TimeSpan.FromSeconds(20);
}

/// <summary>
/// Makes and owns the <see cref="MediaServices"/>, for the app and for tests alike; making them opens no device and starts nothing.
/// A test reaches the stand-ins by casting to <see cref="SimulatedCamera"/>, <see cref="SimulatedMicrophone"/> and
/// <see cref="SimulatedImagePicker"/>.
/// </summary>
public sealed class DesktopMedia : IDisposable
{
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(5);

    private readonly Ffmpeg _ffmpeg;

    /// <param name="readPose">The joints of the robot that the simulated camera films.</param>
    public DesktopMedia(Clock clock, Gpu gpu, IAudioOutput audio, Func<float[]> readPose, MediaOptions options)
    {
        _ffmpeg = new Ffmpeg(options.SearchPath);
        var work = new BackgroundWork(clock);
        ICamera camera = options.SystemCamera ? new SdlCamera(clock) : new SimulatedCamera(clock, gpu, readPose);
        Services = new MediaServices(
            new FfmpegPlayers(clock, _ffmpeg, audio, work, options.StallLimit),
            new Recorders(clock, _ffmpeg, work),
            camera,
            options.SystemCamera ? new SdlMicrophone(clock) : new SimulatedMicrophone(clock),
            new FolderGallery(options.GalleryRoot ?? FolderGallery.UserVideos, work),
            new CameraPhotoPicker(clock, camera, work),
            options.Window is { } window ? new SdlImagePicker(clock, window) : new SimulatedImagePicker(clock),
            new ImageLoader(work),
            _ffmpeg.IsPresent,
            work);
    }

    public MediaServices Services { get; }

    /// <summary>Ends what plays or records and gives a save under way a moment to finish. The GL context must be current.</summary>
    public void Dispose()
    {
        Services.Camera.Stop();
        Services.Microphone.Stop();
        (Services.Camera as IDisposable)?.Dispose();
        _ffmpeg.Dispose();
        Services.Work.WaitUntilIdle(ShutdownWait);
    }
}
