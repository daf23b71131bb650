using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tamsork.Desktop.Windowing;

public sealed class WindowException(string message) : Exception(message);

/// <summary>A native window with its GL context, or the same without a display.</summary>
public sealed unsafe class GlWindow : IDisposable
{
    private readonly SDL_GLContextState* _context;
    /// <summary>Memory is given back only once a screen has been gone this long, so the one in view has drawn since.</summary>
    private static readonly TimeSpan UnusedGpuResources = TimeSpan.FromSeconds(0.5);

    private readonly BackBuffer _backBuffer = new();
    private int _returns;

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

        // The close button is the user's to answer (there may be unsaved work); only the system ends the app unasked.
        SDL_SetHint(SDL_HINT_QUIT_ON_LAST_WINDOW_CLOSE, "0");
        Require(SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO));

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, BackBuffer.StencilBits);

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

    public string Title
    {
        set => SDL_SetWindowTitle(Handle, value);
    }

    public SKSizeI PixelSize => BackBuffer.SizeOf(Handle);

    /// <summary>The window's back buffer at its present size.</summary>
    public SKSurface Surface => _backBuffer.Of(Handle, Gpu.Skia);

    public void Present()
    {
        Gpu.Skia.Flush();
        SDL_GL_SwapWindow(Handle);
        if (_returns == MemoryReturn.Returns)
            return;

        // What a closed screen drew stays in the GPU cache until the cache is full, which a calm app never makes it.
        _returns = MemoryReturn.Returns;
        Gpu.Skia.PurgeUnusedResources((long)UnusedGpuResources.TotalMilliseconds);
    }

    /// <summary>Binds the context to the calling thread, which must give it back before another thread takes it.</summary>
    public void MakeCurrent() => Require(SDL_GL_MakeCurrent(Handle, _context));

    public void ReleaseCurrent() => SDL_GL_MakeCurrent(Handle, null);

    /// <summary>
    /// Lends the context to another window of the same display, whose own back buffer is then framebuffer 0. One context keeps one set
    /// of GL objects and one Skia context for both; <see cref="MakeCurrent"/> takes it back.
    /// </summary>
    public void MakeCurrent(SDL_Window* other) => Require(SDL_GL_MakeCurrent(other, _context));

    public void Dispose()
    {
        _backBuffer.Dispose();
        Gpu.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(Handle);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static void Require(bool succeeded)
    {
        if (!succeeded)
            throw new WindowException("Cannot open the window: " + SDL_GetError());
    }
}
