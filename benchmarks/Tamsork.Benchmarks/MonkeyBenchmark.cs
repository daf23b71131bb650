using Tamsork.Driver.Abuse;

namespace Tamsork.Benchmarks;

/// <summary>The long run of random input. MONKEY_SEED sets the first seed, for new ground or to repeat a failure.</summary>
internal sealed class MonkeyBenchmark : IBenchmark
{
    private const int Seeds = 50;
    private const int StepsASeed = 4000;

    public void Run(Bench bench)
    {
        var first = int.TryParse(Environment.GetEnvironmentVariable("MONKEY_SEED"), out var chosen) ? chosen : 100;
        var (steps, failures) = (0, 0);
        foreach (var seed in Enumerable.Range(first, Seeds))
        {
            try
            {
                var language = LanguageManger.Languages[seed % LanguageManger.Languages.Count];
                using var app = Journey.AtHome($"bench-monkey-{seed}", bench.Options with { Language = language });
                new Monkey(app, seed).Run(StepsASeed);
                steps += StepsASeed;
            }
            catch (JourneyException failure)
            {
                Console.Error.WriteLine($"Seed {seed}: {failure.Message}\n{failure.InnerException}");
                failures++;
            }
        }

        bench.Report("monkey_steps", steps);
        bench.Report("monkey_failures", failures);
    }
}
