/*
 * Plays the same round through the app 25 times in one process and notes the resident size after
 * each. It reports the size after the first round and the growth over the later ones.
 */
using Tamsork.Driver.Tour;

namespace Tamsork.Benchmarks;

/// <summary>The resident size of a process that holds the whole app, the simulation and the journey driver.</summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    private const int SettledRound = 5;
    private const int LastRound = 25;

    public void Run(Bench bench)
    {
        using var app = Journey.Start("bench-memory", bench.Options with { KeepsRecords = false });
        WholeApp.FirstRun(app);
        var megabytes = new List<double>();
        while (megabytes.Count < LastRound)
        {
            WholeApp.Round(app);
            megabytes.Add(Environment.WorkingSet / (double)(1 << 20));
            app.Toasts.Clear();
        }

        Console.Error.WriteLine("Resident after each round: " + string.Join(' ', megabytes.Select(size => (int)size)));
        bench.Report("memory_mb", megabytes[0]);
        // Compares the last round with the fifth, leaving out the early growth: 400 MB then 420 MB
        // gives 5.
        bench.Report("memory_growth_percent", 100 * (megabytes[^1] / megabytes[SettledRound - 1] - 1));
    }
}
