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
        Assert.Equal([".jpg", null], photos.Select(Path.GetExtension));

        File.WriteAllText(_bench.PathOf("text.jpg"), "not a picture");
        foreach (var (path, side) in new[] { (photos[0]!, 512), (photos[0]!, 4096), (_bench.PathOf("text.jpg"), 512), ("missing", 512) })
        {
            _bench.Media.Images.Load(path, side, image => sizes.Add(image?.Info.Size));
            _bench.Settle();
        }

        Assert.Equal([new SKSizeI(512, 288), new SKSizeI(1280, 720), null, null], sizes);
    }

    [Fact]
    public void TheGalleryOverwritesNothingAndReportsAFailedCopy()
    {
        List<bool> outcomes = [];
        File.WriteAllText(_bench.PathOf("take.mp4"), "take");
        foreach (var name in new[] { "take.mp4", "take.mp4", "missing.mp4" })
        {
            _bench.Media.Gallery.Save(_bench.PathOf(name), "Tamsork", outcomes.Add);
            _bench.Settle();
        }

        Assert.Equal([true, true, false], outcomes);
        var album = Directory.GetFiles(_bench.PathOf("gallery/Tamsork")).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(["take (2).mp4", "take.mp4"], album.Select(Path.GetFileName));
        Assert.All(album, path => Assert.Equal("take", File.ReadAllText(path)));
    }
}
