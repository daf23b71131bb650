/*
 * Holds what the benchmarks share: the window they draw in, the timing helpers and the results
 * file. A benchmark passes its work to a helper, which returns a median in milliseconds, and hands
 * that figure to Report. Report appends to a file that outlives the process, so ForgetResults has
 * to run once before a new set of benchmarks, not in each of them.
 */
using System.Diagnostics;
using System.Globalization;
using SDL;
using Tamsork.Desktop.Windowing;

namespace Tamsork.Benchmarks;

/// <summary>Every class that implements this is run by ./bench.</summary>
internal interface IBenchmark
{
    void Run(Bench bench);
}

internal sealed class Bench : IDisposable
{
    public const string OneBenchmark = "--one";

    private const int WarmUpRuns = 120;
    private const int TimedRuns = 240;

    private static readonly string ResultsPath = Path.Combine(Repository.Artifacts, "bench.txt");

    private readonly GlWindow _window = new("Tamsork benchmarks", 1280, 720);

    public Bench()
    {
        // Without this, showing a frame could wait for the display's refresh, and the times would
        // measure that wait.
        SDL3.SDL_GL_SetSwapInterval(0);
        Options = new JourneyOptions { Window = _window };
    }

    /// <summary>For a journey in the benchmarks' real window.</summary>
    public JourneyOptions Options { get; }

    public static ProcessStartInfo ProcessFor(string benchmark) =>
        new("dotnet", [typeof(Bench).Assembly.Location, OneBenchmark, benchmark]);

    public static void ForgetResults() => AtomicFile.Write(ResultsPath, []);

    /// <summary>
    /// For an even count this takes the upper of the two middle values: of 240, the one at index
    /// 120. An empty sequence throws.
    /// </summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// ToList makes the warm-up runs really happen, since Skip on the lazy query could pass over
    /// them without calling the work.
    /// </summary>
    public static double MedianMilliseconds(Action work, int runs = TimedRuns, int warmUpRuns = WarmUpRuns) =>
        Median(Enumerable.Range(0, warmUpRuns + runs).Select(_ =>
        {
            var start = Stopwatch.GetTimestamp();
            work();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }).ToList().Skip(warmUpRuns));

    /// <summary>
    /// A whole frame: the input that <paramref name="input"/> gives for that frame's number, the update, and a full redraw.
    /// </summary>
    public static double FrameMilliseconds(Journey app, Action<int>? input = null)
    {
        // Counts the warm-up frames too, so timed input starts at frame 120.
        var frame = 0;
        return MedianMilliseconds(() =>
        {
            input?.Invoke(frame++);
            Runtime.Tick(Journey.FrameSeconds);
            app.Draw();
        });
    }

    public void Report(string name, double value)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.##}");
        Console.WriteLine(line);
        File.AppendAllLines(ResultsPath, [line]);
    }

    public void Dispose() => _window.Dispose();
}
