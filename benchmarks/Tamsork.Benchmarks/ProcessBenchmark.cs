/*
 * Measures how long the app takes to its first frame, as the median of five starts read from its
 * log, and then how much processor time it uses when left alone.
 */
namespace Tamsork.Benchmarks;

/// <summary>The real executable, from outside.</summary>
internal sealed class ProcessBenchmark : IBenchmark
{
    private const int Starts = 5;

    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(5);

    public void Run(Bench bench)
    {
        bench.Report("first_frame_ms", Bench.Median(Enumerable.Range(0, Starts).Select(_ =>
        {
            using var started = new RealApp("bench-start");
            return double.Parse(started.AwaitLog(@"First frame after (\d+) ms").Groups[1].Value);
        })));

        using var app = new RealApp("bench-idle");
        Thread.Sleep(SettlingTime);
        var before = app.Process.TotalProcessorTime;
        Thread.Sleep(IdleTime);
        // Drops the cached process figures, so that the second reading is current.
        app.Process.Refresh();
        // 0.1 s of processor time in 5 s gives 2.
        bench.Report("idle_cpu_percent", 100 * (app.Process.TotalProcessorTime - before) / IdleTime);
    }
}
