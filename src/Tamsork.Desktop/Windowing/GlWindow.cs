using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

public sealed class WindowException(string message) : Exception(message);

/// <summary>A native window with its GL context, or the same without a display.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private const uint Rgba8 = 0x8058;
    private const int StencilBits = 8;

    private readonly SDL_GLContextState* _context;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    /// <summary>
    /// Body text is set at 30 layout units; in a smaller window it would fall below 14 pixels, too small for a child to
    /// read. Both sides count, because the layout keeps the whole of its 1920 x 1080 units in view.
    /// </summary>
    public static (int Width, int Height) MinimumSize =>
        ((int)MathF.Ceiling(Screen.ReferenceSize.X * SmallestBodyPixels / BodyUnits),
            (int)MathF.Ceiling(Screen.ReferenceSize.Y * SmallestBodyPixels / BodyUnits));

    private const float BodyUnits = 30;
    private const float SmallestBodyPixels = 14;

    /// <exception cref="WindowException">There is no display, or no OpenGL 3.3.</exception>
    public GlWindow(string title, int width, int height, bool offscreen = false)
    {
        NativeHeap.ReturnLargeBlocks();
        if (offscreen)
            SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        else if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        Require(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO));

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);

        Handle = SDL_CreateWindow(title, width, height,
            SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        Require(Handle != null);
        var (narrowest, lowest) = MinimumSize;
        SDL_SetWindowMinimumSize(Handle, narrowest, lowest);
        _context = SDL_GL_CreateContext(Handle);
        Require(_context != null);
        SDL_GL_SetSwapInterval(offscreen ? 0 : 1);
        Gpu = new Gpu(name => SDL_GL_GetProcAddress(name));
    }

    public SDL_Window* Handle { get; }

    public Gpu Gpu { get; }

    public SKSizeI PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new SKSizeI(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>The window's back buffer at its present size.</summary>
    public SKSurface Surface
    {
        get
        {
            var size = PixelSize;
            if (_surface is null || _target!.Size != size)
            {
                ReleaseSurface();
                _target = new GRBackendRenderTarget(size.Width, size.Height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
                _surface = SKSurface.Create(Gpu.Skia, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
            }

            return _surface;
        }
    }

    public void Present()
    {
        Gpu.Skia.Flush();
        SDL_GL_SwapWindow(Handle);
    }

    /// <summary>Binds the context to the calling thread, which must give it back before another thread takes it.</summary>
    public void MakeCurrent() => Require(SDL_GL_MakeCurrent(Handle, _context));

    public void ReleaseCurrent() => SDL_GL_MakeCurrent(Handle, null);

    public void Dispose()
    {
        ReleaseSurface();
        Gpu.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _target?.Dispose();
    }

    private static void Require(bool succeeded)
    {
        if (!succeeded)
            throw new WindowException("Cannot open the window: " + SDL_GetError());
    }
}
