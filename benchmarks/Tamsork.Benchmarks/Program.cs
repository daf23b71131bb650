using SDL;
using Tamsork.Benchmarks;
using Tamsork.Desktop.Windowing;

StaticState.Reset();
using var window = new GlWindow("Tamsork benchmarks", 1280, 720);
SDL3.SDL_GL_SetSwapInterval(0);

var bench = new Bench(window);
bench.Report("frame_empty_ms", Bench.MedianMilliseconds(() =>
{
    window.Surface.Canvas.Clear(SkiaSharp.SKColors.Black);
    window.Present();
    window.Gpu.Gl.Finish();
}));

var chosen = typeof(Bench).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Where(type => args.Length == 0 || args.Any(word => type.Name.Contains(word, StringComparison.OrdinalIgnoreCase)))
    .OrderBy(type => type.Name, StringComparer.Ordinal);
foreach (var type in chosen)
    ((IBenchmark)Activator.CreateInstance(type)!).Run(bench);
