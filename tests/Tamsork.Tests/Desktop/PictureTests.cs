/*
 * Tests the simulated camera, the photo picker, image loading and the gallery, with a MediaBench
 * of its own for each case. Requests answer through callbacks, so a test collects the answers,
 * lets the bench settle or run, and compares them afterwards, mostly as an ordered list.
 */
using SkiaSharp;
using Tamsork.Simulation.Camera;

namespace Tamsork.Tests.Desktop;

public sealed class PictureTests : IDisposable
{
    private const int RightShoulder = 12;

    private readonly MediaBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void TheSimulatedCameraFollowsTheRobotAndRestsWithIt()
    {
        var camera = _bench.Media.Camera;
        var changes = 0;
        camera.FrameChanged += () => changes++;
        camera.Start(() => { }, Assert.Fail);
        _bench.Run(1);
        var atRest = Pixels();

        _bench.Pose[RightShoulder] = -120;
        _bench.Run(1);
        Assert.False(atRest.SequenceEqual(Pixels()));

        _bench.Pose[RightShoulder] = 0;
        _bench.Run(1);
        Assert.True(atRest.SequenceEqual(Pixels()));
        // The three runs make 150 frames, yet the event may come only twice, so a camera that
        // reports unchanged frames fails here.
        Assert.Equal(2, changes);

        byte[] Pixels()
        {
            using var bitmap = SKBitmap.FromImage(camera.Frame);
            return bitmap.Bytes;
        }
    }

    [Fact]
    public void APhotoIsTakenAndLoadedScaledOrReportedAsNone()
    {
        List<string?> photos = [];
        List<SKSizeI?> sizes = [];
        _bench.Media.PhotoPicker.TakePhoto(_bench.Folder, photos.Add);
        _bench.Run(1);
        Assert.False(_bench.Media.Camera.IsRunning);

        ((SimulatedCamera)_bench.Media.Camera).IsBroken = true;
        _bench.Media.PhotoPicker.TakePhoto(_bench.Folder, photos.Add);
        _bench.Run(10);
        // GetExtension passes null through, so one list shows both the saved photo and the null
        // that the broken camera leads to.
        Assert.Equal([".jpg", null], photos.Select(Path.GetExtension));

        File.WriteAllText(_bench.PathOf("text.jpg"), "not a picture");
        // Settling after each load keeps the sizes in the order of the cases.
        foreach (var (path, side) in new[] { (photos[0]!, 512), (photos[0]!, 4096), (_bench.PathOf("text.jpg"), 512), ("missing", 512) })
        {
            _bench.Media.Images.Load(path, side, image => sizes.Add(image?.Info.Size));
            _bench.Settle();
        }

        // The side limits the longer edge: 1280 x 720 at 512 is scaled by 0.4 to 512 x 288, while
        // 4096 does not enlarge it. A file that is no picture and a missing one both give null.
        Assert.Equal([new SKSizeI(512, 288), new SKSizeI(1280, 720), null, null], sizes);
    }

    /// <summary>A 4 x 2 photo, red on its left and blue on its right, stored with the turn that its header names.</summary>
    [Theory]
    [InlineData(1, 4, 2, "red blue")]
    [InlineData(3, 4, 2, "blue red")]
    [InlineData(6, 2, 4, "red blue")]
    [InlineData(8, 2, 4, "blue red")]
    public void APhotoIsLoadedUprightAsItsHeaderSays(int orientation, int width, int height, string firstThenLast)
    {
        // Ten times the size in the cases, so that each colour fills 20 x 20 pixels and JPEG blur
        // at their border stays clear of the pixels read below.
        using var bitmap = new SKBitmap(40, 20);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            canvas.DrawRect(0, 0, 20, 20, new SKPaint { Color = SKColors.Red });
        }

        using var jpeg = bitmap.Encode(SKEncodedImageFormat.Jpeg, 95);
        File.WriteAllBytes(_bench.PathOf("photo.jpg"), WithOrientation(jpeg.ToArray(), orientation));
        // Makes sure that the header built by hand is understood, so a failure further down points
        // to the loader and not to the test's own photo.
        using (var codec = SKCodec.Create(_bench.PathOf("photo.jpg")))
            Assert.Equal((SKEncodedOrigin)orientation, codec.EncodedOrigin);

        SKBitmap? loaded = null;
        _bench.Media.Images.Load(_bench.PathOf("photo.jpg"), 1024, image => loaded = SKBitmap.FromImage(image!));
        _bench.Settle();

        using (loaded)
        {
            Assert.Equal((width * 10, height * 10), (loaded!.Width, loaded.Height));
            // The first pixel of the picture and its last, read row by row.
            var ends = new[] { loaded.GetPixel(2, 2), loaded.GetPixel(loaded.Width - 3, loaded.Height - 3) };
            // Orientation 6 asks for a quarter turn clockwise: the stored left side, red, becomes
            // the top of a 20 x 40 picture and is read first. With 8 it becomes the bottom, so
            // blue comes first.
            Assert.Equal(firstThenLast, string.Join(' ', ends.Select(pixel => pixel.Red > pixel.Blue ? "red" : "blue")));
        }
    }

    [Fact]
    public void TheGalleryOverwritesNothingAndReportsAFailedCopy()
    {
        List<bool> outcomes = [];
        File.WriteAllText(_bench.PathOf("take.mp4"), "take");
        // The second save meets a file of its own name in the album, and the third has no source
        // to copy.
        foreach (var name in new[] { "take.mp4", "take.mp4", "missing.mp4" })
        {
            _bench.Media.Gallery.Save(_bench.PathOf(name), "Tamsork", outcomes.Add);
            _bench.Settle();
        }

        Assert.Equal([true, true, false], outcomes);
        var album = Directory.GetFiles(_bench.PathOf("gallery/Tamsork")).Order(StringComparer.Ordinal).ToList();
        // In ordinal order a space sorts before a full stop, which puts the numbered copy first.
        Assert.Equal(["take (2).mp4", "take.mp4"], album.Select(Path.GetFileName));
        Assert.All(album, path => Assert.Equal("take", File.ReadAllText(path)));
    }

    /// <summary>Puts an Exif header with one orientation entry right after the start of a JPEG.</summary>
    private static byte[] WithOrientation(byte[] jpeg, int orientation)
    {
        byte[] tiff = [(byte)'M', (byte)'M', 0, 42, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, (byte)orientation, 0, 0, 0, 0, 0, 0];
        byte[] exif = [.. "Exif\0\0"u8, .. tiff];
        // A JPEG segment's length counts its own two bytes but not the marker before it: 6 + 26 +
        // 2 = 34, written high byte first.
        var length = exif.Length + 2;
        return [.. jpeg[..2], 0xFF, 0xE1, (byte)(length >> 8), (byte)length, .. exif, .. jpeg[2..]];
    }
}
