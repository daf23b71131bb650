using Tamsork.Desktop.Windowing;

namespace Tamsork.Driver;

/// <summary>Lends the process's one display-less GL context to the calling thread.</summary>
public sealed class OffscreenGpu : IDisposable
{
    private static readonly Lazy<GlWindow> Window = new(() => new GlWindow("Tamsork", 640, 360, offscreen: true));

    public OffscreenGpu() => Window.Value.MakeCurrent();

    public Gpu Gpu => Window.Value.Gpu;

    public void Dispose() => Window.Value.ReleaseCurrent();
}
