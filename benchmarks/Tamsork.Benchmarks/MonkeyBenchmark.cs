using System.Diagnostics;
using Tamsork.Driver.Abuse;

namespace Tamsork.Benchmarks;

/// <summary>
/// The long run of random input. The app's state is static, so each seed gets a process, and several run at once.
/// MONKEY_SEED runs that one seed alone, to repeat a failure; MONKEY_FIRST moves the whole run to new ground.
/// </summary>
internal sealed class MonkeyBenchmark : IBenchmark
{
    private const string SeedVariable = "MONKEY_SEED";
    private const int Seeds = 48;
    private const int StepsASeed = 5000;

    /// <summary>Every filmed or played second costs real time, so only one seed in this many has FFmpeg, and fewer steps.</summary>
    private const int SeedsAVideoRun = 6;
    private const int StepsWithVideo = 1200;

    public void Run(Bench bench)
    {
        if (Variable(SeedVariable) is { } one)
        {
            RunSeed(one, bench.Options);
            return;
        }

        var (steps, failures) = (0, 0);
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount - 2, 1) };
        Parallel.ForEach(Enumerable.Range(Variable("MONKEY_FIRST") ?? 100, Seeds), parallel, seed =>
        {
            var start = Bench.ProcessFor(nameof(MonkeyBenchmark));
            start.Environment[SeedVariable] = $"{seed}";
            using var process = Process.Start(start)!;
            process.WaitForExit();
            if (process.ExitCode == 0)
                Interlocked.Add(ref steps, StepsOf(seed));
            else
                Interlocked.Increment(ref failures);
        });
        bench.Report("monkey_steps", steps);
        bench.Report("monkey_failures", failures);
    }

    private static bool HasVideo(int seed) => seed % SeedsAVideoRun == 0;

    private static int StepsOf(int seed) => HasVideo(seed) ? StepsWithVideo : StepsASeed;

    private static int? Variable(string name) => int.TryParse(Environment.GetEnvironmentVariable(name), out var value) ? value : null;

    private static void RunSeed(int seed, JourneyOptions options)
    {
        try
        {
            var language = LanguageManger.Languages[seed % LanguageManger.Languages.Count];
            options = options with { Language = language, HasFfmpeg = HasVideo(seed) };
            using var app = Journey.AtHome($"bench-monkey-{seed}", options);
            new Monkey(app, seed).Run(StepsOf(seed));
        }
        catch (JourneyException failure)
        {
            Console.Error.WriteLine($"Seed {seed}: {failure.Message}\n{failure.InnerException}");
            Environment.ExitCode = 1;
        }
    }
}
