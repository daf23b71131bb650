/*
 * Films with the first camera SDL lists. A capture loop polls for pictures and leaves the newest
 * in a single slot, from which a posted call moves it to Frame on the UI thread. Whoever takes a
 * picture out of the slot must dispose it or make it the Frame, which keeps undisposed images from
 * piling up when the UI is slow.
 */
using System.Diagnostics;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

internal sealed unsafe class SdlCamera(Clock clock) : SdlCaptureDevice(clock), ICamera
{
    private const int WantedWidth = 1280;
    private const int WantedHeight = 720;
    private const int WantedRate = 30;

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(5);
    private static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(5);

    /// <summary>The newest picture that the UI thread has not taken yet; a newer one replaces it.</summary>
    private SKImage? _waiting;

    public event Action? FrameChanged;

    public int FrameRate { get; private set; } = WantedRate;

    public SKImage? Frame { get; private set; }

    public void Start(Action started, Action<string> failed) => Run(stop => Capture(started, stop), failed);

    /// <summary>
    /// Clearing Frame also makes the first picture of the next start count as a first one again, so
    /// that its started callback runs.
    /// </summary>
    public override void Stop()
    {
        base.Stop();
        Frame?.Dispose();
        Frame = null;
    }

    protected override bool Search() => FirstCamera() is not null;

    private static SDL_CameraID? FirstCamera()
    {
        using var cameras = SdlSubsystem.Start(SDL_InitFlags.SDL_INIT_CAMERA) ? SDL_GetCameras() : null;
        return cameras?.Count > 0 ? cameras[0] : null;
    }

    private string? Capture(Action started, CancellationToken stop)
    {
        if (FirstCamera() is not { } id)
            return "There is no camera.";

        var format = ChooseFormat(id);
        var camera = SDL_OpenCamera(id, &format);
        if (camera == null)
            return "Cannot open the camera: " + SDL_GetError();

        FrameRate = RateOf(format);
        var sincePicture = Stopwatch.StartNew();
        // The wait is both the pause between polls and the check for a stop. The silence is
        // counted from the last picture, or from the opening if none has come.
        while (!stop.WaitHandle.WaitOne(PollInterval) && sincePicture.Elapsed < SilenceLimit)
        {
            if (Acquire(camera) is not { } picture)
                continue;

            sincePicture.Restart();
            // A picture still in the slot was never shown, so nothing else holds it and it can be
            // disposed here.
            Interlocked.Exchange(ref _waiting, picture)?.Dispose();
            Post(() => ShowWaiting(started), stop);
        }

        SDL_CloseCamera(camera);
        Interlocked.Exchange(ref _waiting, null)?.Dispose();
        // Null means the capture ended because it was asked to; a text is the reason it failed.
        return stop.IsCancellationRequested ? null : "The camera gives no picture.";
    }

    private void ShowWaiting(Action started)
    {
        // Several calls may be queued when the UI lags: the first takes the newest picture, and
        // the others find the slot empty.
        if (Interlocked.Exchange(ref _waiting, null) is not { } picture)
            return;

        var previous = Frame;
        Frame = picture;
        // Disposed only after Frame points to the new picture, so that Frame does not offer a dead
        // one.
        previous?.Dispose();
        (previous is null ? started : FrameChanged)?.Invoke();
    }

    /// <summary>SDL would stretch the picture to any size asked for, so one of the camera's own is chosen, a smooth one first.</summary>
    private static SDL_CameraSpec ChooseFormat(SDL_CameraID id)
    {
        List<SDL_CameraSpec> formats = [];
        using var supported = SDL_GetCameraSupportedFormats(id);
        for (var index = 0; index < supported?.Count; index++)
            formats.Add(supported[index]);

        // Rate goes before size: 1920x1080 at 30 beats 1280x720 at 60. At equal rates the smaller
        // sum of differences wins: 640x480 is off by 880 and 1920x1080 by 1000, so 640x480 is
        // taken.
        var chosen = formats
            .OrderBy(format => Math.Abs(RateOf(format) - WantedRate))
            .ThenBy(format => Math.Abs(format.width - WantedWidth) + Math.Abs(format.height - WantedHeight))
            .FirstOrDefault(new SDL_CameraSpec { width = WantedWidth, height = WantedHeight });
        // Size and rate stay the camera's own, while SDL converts the pixels to the byte order
        // that Acquire reads as Rgba8888.
        return chosen with { format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, colorspace = SDL_Colorspace.SDL_COLORSPACE_SRGB };
    }

    /// <summary>
    /// 30000/1001 rounds to 30, and 1/3 is raised to 1; a rate with a zero part counts as the
    /// wanted 30.
    /// </summary>
    private static int RateOf(SDL_CameraSpec format) => format is { framerate_numerator: > 0, framerate_denominator: > 0 }
        ? Math.Max(1, (int)Math.Round((double)format.framerate_numerator / format.framerate_denominator))
        : WantedRate;

    private static SKImage? Acquire(SDL_Camera* camera)
    {
        var surface = SDL_AcquireCameraFrame(camera, null);
        if (surface == null)
            return null;

        var info = new SKImageInfo(surface->w, surface->h, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // The pixels are copied because the surface goes back to SDL on the next line.
        var picture = SKImage.FromPixelCopy(info, surface->pixels, surface->pitch);
        SDL_ReleaseCameraFrame(camera, surface);
        return picture;
    }
}
