using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

/// <summary>A window's framebuffer 0 as a Skia surface, made again when the window's size in pixels changes.</summary>
internal sealed unsafe class BackBuffer : IDisposable
{
    private const uint Rgba8 = 0x8058;

    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    public const int StencilBits = 8;

    public static SKSizeI SizeOf(SDL_Window* window)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
    }

    /// <summary>The context must be current on the window.</summary>
    public SKSurface Of(SDL_Window* window, GRContext skia)
    {
        var size = SizeOf(window);
        if (_surface is null || _target!.Size != size)
        {
            Dispose();
            _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        return _surface;
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _target?.Dispose();
        (_surface, _target) = (null, null);
    }
}
