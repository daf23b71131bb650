using SkiaSharp;

namespace Tamsork.Benchmarks;

/// <summary>What this machine needs to clear the window and show it; the other frame times are judged against this.</summary>
internal sealed class BaselineBenchmark : IBenchmark
{
    public void Run(Bench bench)
    {
        var window = bench.Options.Window!;
        bench.Report("frame_empty_ms", Bench.MedianMilliseconds(() =>
        {
            window.Surface.Canvas.Clear(SKColors.Black);
            window.Present();
            window.Gpu.Gl.Finish();
        }));
    }
}
