/*
 * Takes one photo and saves it as a JPEG on background work, answering with the path or null. A
 * camera that is already running gives its still at once and stays on; otherwise it is started for
 * the photo and stopped afterwards.
 */
using SkiaSharp;

namespace Tamsork.Desktop.Media;

internal sealed class CameraPhotoPicker(Clock clock, ICamera camera, BackgroundWork work) : IPhotoPicker
{
    private const int JpegQuality = 90;

    /// <summary>A camera's first pictures are dark, until it has found its exposure.</summary>
    private const double SettleSeconds = 0.5;

    /// <summary>Also covers a camera that someone else stops meanwhile, which reports nothing.</summary>
    private const double StartLimitSeconds = 6;

    public void TakePhoto(string folder, Action<string?> taken)
    {
        if (camera.IsRunning)
        {
            Save(camera.TakeStill(), folder, taken);
            return;
        }

        IDisposable? shutter;
        // Set before the camera starts, because ShootIn takes a null shutter to mean that the
        // photo is done.
        shutter = clock.After(StartLimitSeconds, Shoot);
        // A camera ready after 2 s is shot at 2.5 s, in place of the 6 s limit. A failure shoots
        // without delay, so the caller still gets an answer.
        camera.Start(() => ShootIn(SettleSeconds), _ => ShootIn(0));

        void ShootIn(double seconds)
        {
            if (shutter is null)
                return;

            shutter.Dispose();
            shutter = clock.After(seconds, Shoot);
        }

        void Shoot()
        {
            shutter = null;
            Save(camera.TakeStill(), folder, taken);
            camera.Stop();
        }
    }

    private void Save(SKImage? still, string folder, Action<string?> taken)
    {
        var path = MediaFiles.Stamped(folder, "photo", clock, ".jpg");
        // The name is fixed before queuing, but the search for a free one waits until just before
        // the write.
        work.Run(() => still is null ? null : Write(still, MediaFiles.Unused(path)), taken);
    }

    private static string? Write(SKImage still, string path)
    {
        using (still)
        using (var jpeg = still.Encode(SKEncodedImageFormat.Jpeg, JpegQuality))
            return AtomicFile.TryWrite(path, jpeg.AsSpan()) ? path : null;
    }
}
