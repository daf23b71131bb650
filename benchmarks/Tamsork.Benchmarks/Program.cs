/*
 * Runs in two roles. Started normally, it empties the results, picks benchmarks by the words given
 * and starts this program again for each, one after another. Started with the single-benchmark
 * option, it runs the named class and returns its exit code, which the parent turns into its own.
 */
using System.Diagnostics;
using Tamsork.Benchmarks;

// Each benchmark gets a process of its own, so that none inherits another's memory or compiled code.
var all = typeof(Bench).Assembly.GetTypes()
    .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(IBenchmark))).ToList();
StaticState.Reset();
if (args is [Bench.OneBenchmark, var name])
{
    using var bench = new Bench();
    ((IBenchmark)Activator.CreateInstance(all.Single(type => type.Name == name))!).Run(bench);
    return Environment.ExitCode;
}

Bench.ForgetResults();
// The baseline runs whatever the words are.
var chosen = all.Select(type => type.Name).Order(StringComparer.Ordinal)
    .Where(each => each == nameof(BaselineBenchmark) || args.Length == 0
        || args.Any(word => each.Contains(word, StringComparison.OrdinalIgnoreCase)));
var hasFailed = false;
foreach (var each in chosen)
{
    using var process = Process.Start(Bench.ProcessFor(each))!;
    process.WaitForExit();
    hasFailed |= process.ExitCode != 0;
}

return hasFailed ? 1 : 0;
