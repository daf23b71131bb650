/*
 * Renders the robot model on an offscreen GPU and checks the result as pixels, as bytes and as a
 * count of GL objects. PixelAt takes a point in the scene through the camera to a pixel, so tests
 * can name places on the robot. Skia and the targets share one GL context, which has to outlive
 * them.
 */
using SkiaSharp;
using Tamsork.Driver;
using Tamsork.Engine.Scene3D;

namespace Tamsork.Tests.Engine;

public sealed class RenderTargetTests : IDisposable
{
    private const int Width = 240;
    private const int Height = 300;

    private readonly OffscreenGpu _context = new();
    private readonly Model _model = Model.Load("robot");
    private readonly RenderTarget _target;

    public RenderTargetTests() => _target = new RenderTarget(_context.Gpu);

    public void Dispose()
    {
        _target.Dispose();
        _context.Dispose();
    }

    [Fact]
    public void The_picture_shows_things_where_the_camera_projects_them_with_soft_edges_on_nothing()
    {
        _model.World.Floor = null;
        // Full emission lets the colour come out unshaded, so exact red can be expected below.
        _model.Joints[15].Renderers[0].Material = new Material(SKColors.Red, Emission: 1);
        Render(_target);
        using var picture = SKBitmap.Decode(_target.ReadPng());

        var forearm = _model.Joints[15].Position + new Vector3(0.03f, -0.15f, -0.09f);
        Assert.True(_model.Camera.Project(forearm, 1).X < 0.5f, "the robot faces the viewer, so its right is the picture's left");
        Assert.Equal(SKColors.Red, PixelAt(picture, forearm));
        Assert.Equal(_model.Materials["glow"].Color, PixelAt(picture, _model.Node("Eyes").Bounds.Max - new Vector3(0.024f, 0.042f, 0.01f)));
        Assert.Equal(0, picture.GetPixel(0, 0).Alpha);
        // Partly transparent pixels are the smoothed edges of the robot against the empty
        // background.
        Assert.True(picture.Pixels.Count(pixel => pixel.Alpha is > 0 and < 255) > 200);
    }

    [Fact]
    public void A_reused_target_leaves_no_trace_of_earlier_pictures_or_of_Skia_drawing()
    {
        var info = new SKImageInfo(2 * Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(_context.Gpu.Skia, false, info);
        // A small picture first, so the next render has to resize the target.
        _target.Render(_model.World, _model.Camera, 50, 50);
        surface.Canvas.Clear();
        // Gives Skia a clip of its own between the renders, which must not cut into them. It also
        // keeps the bottom row of the surface clear, so the comparison relies on that row being
        // empty in the expected pictures.
        surface.Canvas.ClipRect(SKRect.Create(2 * Width, Height - 1));

        var expected = new List<byte[]>();
        // The robot stands to one side and then to the other, so remains of the first picture
        // would show in the second. Skia may put off a draw, so the left half also shows that the
        // later render did not alter it.
        foreach (var (left, shift) in new[] { (0, -0.5f), (Width, 0.5f) })
        {
            _model.Root.Position = new Vector3(shift, 0, 0);
            surface.Canvas.DrawImage(Render(_target), left, 0, SKSamplingOptions.Default);
            using var fresh = new RenderTarget(_context.Gpu);
            Render(fresh);
            expected.Add(fresh.ReadRgba());
        }

        using var half = new SKBitmap(info.WithSize(Width, Height));
        for (var index = 0; index < expected.Count; index++)
        {
            surface.ReadPixels(half.Info, half.GetPixels(), half.RowBytes, index * Width, 0);
            Assert.Equal(expected[index], half.Bytes);
        }
    }

    [Fact]
    public void Resizing_and_disposing_free_every_GL_object()
    {
        // Counted after the target was made but before it renders, so the numbers agree at the end
        // only if its objects are created by rendering.
        var before = LiveObjects();
        _target.Render(_model.World, _model.Camera, 50, 50);
        Render(_target);
        Assert.True(LiveObjects() > before);
        _target.Dispose();
        Assert.Equal(before, LiveObjects());
    }

    private SKImage Render(RenderTarget target) => target.Render(_model.World, _model.Camera, Width, Height);

    private SKColor PixelAt(SKBitmap picture, Vector3 point)
    {
        // The camera's Y grows upwards and the picture's rows downwards, hence 1 - Y: (0.25, 0.75)
        // becomes pixel (60, 75).
        var spot = _model.Camera.Project(point, (float)Width / Height);
        return picture.GetPixel((int)(spot.X * Width), (int)((1 - spot.Y) * Height));
    }

    /// <summary>GL cannot list its objects, so this probes every name up to well past the newest.</summary>
    private int LiveObjects()
    {
        var gl = _context.Gpu.Gl;
        var newest = gl.GenBuffer();
        gl.DeleteBuffer(newest);
        Func<uint, bool>[] kinds = [gl.IsBuffer, gl.IsVertexArray, gl.IsTexture, gl.IsFramebuffer, gl.IsRenderbuffer];
        // Each kind has names of its own, so one number may count up to five times. Zero is
        // skipped, as it never names an object.
        return Enumerable.Range(1, (int)newest + 20_000).Sum(name => kinds.Count(exists => exists((uint)name)));
    }
}
