using Silk.NET.OpenGL;
using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>Draws worlds into a picture with a transparent background. It may be used in the middle of Skia drawing.</summary>
public sealed class RenderTarget(Gpu gpu) : IDisposable
{
    private ScenePainter? _painter;
    private FrameBuffers? _buffers;
    private (World3D World, long Version, Matrix4x4 View, float FieldOfView, SKSizeI Size) _shown;

    /// <summary>The pixels of the last picture, counted from its top left, outside which all is transparent.</summary>
    public SKRectI DrawnArea { get; private set; }

    private FrameBuffers Buffers => _buffers ?? throw new InvalidOperationException("Nothing has been rendered.");

    /// <summary>Costs nothing when the world, the camera and the size are as they were last time.</summary>
    /// <returns>A premultiplied picture that stays the target's: do not dispose it, nor keep it past the next call.</returns>
    public SKImage Render(World3D world, Camera3D camera, int width, int height)
    {
        var size = new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        var wanted = (world, world.Version, camera.View, camera.FieldOfView, size);
        if (_shown != wanted)
        {
            OutsideSkia(() => Draw(new Shot(world, camera, size), size));
            _shown = wanted;
        }

        return Buffers.Image;
    }

    /// <summary>The last picture, top row first, four bytes a pixel, premultiplied.</summary>
    public byte[] ReadRgba()
    {
        byte[] pixels = [];
        OutsideSkia(() => pixels = Buffers.ReadPremultiplied());
        return pixels;
    }

    /// <summary>A copy of the last picture in main memory, which the caller owns.</summary>
    public SKImage Snapshot() => SKImage.FromPixelCopy(Buffers.Image.Info, ReadRgba());

    public byte[] ReadPng()
    {
        using var image = Snapshot();
        using var png = image.Encode();
        return png.ToArray();
    }

    /// <summary>Frees the GL objects, so the context must be current.</summary>
    public void Dispose()
    {
        if (_painter is null)
            return;

        OutsideSkia(() =>
        {
            _buffers?.Dispose();
            _painter.Dispose();
        });
        (_buffers, _painter, _shown) = (null, null, default);
    }

    private void OutsideSkia(Action action)
    {
        // Skia may still hold back drawing that reads the previous picture.
        gpu.Skia.Flush();
        try
        {
            action();
        }
        finally
        {
            gpu.Skia.ResetContext();
        }
    }

    private void Draw(Shot shot, SKSizeI size)
    {
        _painter ??= new ScenePainter(gpu);
        if (_buffers?.Size != size)
        {
            _buffers?.Dispose();
            _buffers = new FrameBuffers(gpu, size);
            DrawnArea = SKRectI.Create(size);
        }

        ResetState(gpu.Gl);
        _buffers.BeginScene(shot.MeshArea);
        _painter.DrawMeshes(shot);
        _buffers.BeginPicture(shot.MeshArea, stale: DrawnArea);
        _painter.Smooth(_buffers.Size);
        _buffers.Unconfine();
        _painter.DrawFloor(shot);
        DrawnArea = shot.Area;
    }

    /// <summary>Undoes whatever Skia may have left set, which it does even when it only wraps a texture.</summary>
    private static void ResetState(GL gl)
    {
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.ColorMask(true, true, true, true);
        gl.DepthMask(true);
        gl.ClearColor(0, 0, 0, 0);
    }
}
