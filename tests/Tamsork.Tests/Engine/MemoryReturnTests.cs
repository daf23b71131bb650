using SkiaSharp;

namespace Tamsork.Tests.Engine;

public sealed class MemoryReturnTests : IDisposable
{
    private readonly Journey _app = Journey.Start("memory-return");
    private readonly Action? _platformTrim = MemoryReturn.TrimNativeHeap;
    private int _trims;

    public MemoryReturnTests()
    {
        MemoryReturn.TrimNativeHeap = () => _trims++;
        _app.Wait(2);
        _trims = 0;
    }

    public void Dispose()
    {
        MemoryReturn.TrimNativeHeap = _platformTrim;
        _app.Dispose();
    }

    /// <summary>A screen that lets its pictures go over many frames is given back once, after the last, and never mid-way.</summary>
    [Theory]
    [InlineData(64, 1)]
    [InlineData(8, 0)]
    public void PicturesLetGoAreReturnedOnceTheyStopGoing(int megabytes, int trims)
    {
        for (var frame = 0; frame < megabytes; frame++)
        {
            MemoryReturn.Freed(1 << 20);
            _app.Frame();
        }

        Assert.Equal(0, _trims);
        _app.Wait(2);
        Assert.Equal(trims, _trims);
        _app.Wait(2);
        Assert.Equal(trims, _trims);
    }

    [Fact]
    public void ATextureCountsItsPixelsOnceWhenDisposed()
    {
        using var pixels = new SKBitmap(2048, 2048);
        var texture = new Texture(SKImage.FromBitmap(pixels));
        texture.Dispose();
        texture.Dispose();
        _app.Wait(2);
        Assert.Equal(1, _trims);
        _app.Wait(2);
        Assert.Equal(1, _trims);
    }

    /// <summary>A closed panel frees its text and paths outside the collector; a list row going is not worth a trim.</summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(20, 0)]
    public void AClosedScreenIsReturnedOnceItHasGone(int nodes, int trims)
    {
        var panel = Runtime.Root.Child("Panel");
        for (var node = 1; node < nodes; node++)
            panel.Child($"Row{node}");
        var returns = MemoryReturn.Returns;

        panel.DestroyNow();
        _app.Frame();
        Assert.Equal(0, _trims);
        _app.Wait(2);
        Assert.Equal((trims, trims), (_trims, MemoryReturn.Returns - returns));
        _app.Wait(2);
        Assert.Equal(trims, _trims);
    }
}
