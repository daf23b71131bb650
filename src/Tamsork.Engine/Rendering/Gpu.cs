using Silk.NET.OpenGL;

namespace Tamsork.Engine;

/// <summary>The GL 3.3 core context that 2D and 3D drawing share. It is current on the UI thread only.</summary>
public sealed class Gpu : IDisposable
{
    private readonly GRGlInterface _interface;

    public Gpu(Func<string, nint> loadFunction)
    {
        Gl = GL.GetApi(loadFunction);

        // Skia takes any answer for an EGL name as proof of an EGL display, and GLX answers every name.
        _interface = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : loadFunction(name))
            ?? throw new InvalidOperationException("OpenGL 3.3 is not available.");
        Skia = GRContext.CreateGl(_interface) ?? throw new InvalidOperationException("OpenGL 3.3 is not available.");
        Skia.SetResourceCacheLimit(48 << 20);
    }

    /// <summary>Whoever calls GL directly flushes <see cref="Skia"/> before and resets its context after.</summary>
    public GL Gl { get; }

    public GRContext Skia { get; }

    public void Dispose()
    {
        Skia.Dispose();
        _interface.Dispose();
        Gl.Dispose();
    }
}
