using System.Collections.Concurrent;
using Tamsork.Driver.Abuse;

namespace Tamsork.Benchmarks;

/// <summary>
/// Kills the real executable while a user saves over a program and then saves a new one. Each kill comes as one of the four files
/// is begun or put in place, and afterwards every program that was there before must still be listed and must load.
/// </summary>
internal sealed class KillBenchmark : IBenchmark
{
    private const int Runs = 100;
    private const int Players = 5;
    private const int FileEventsARun = 8;

    private static readonly TimeSpan SavingTime = TimeSpan.FromSeconds(3);

    private readonly ConcurrentBag<string> _misses = [];
    private SavingByHand _user = null!;
    private int _kills;
    private int _halfWritten;
    private int _losses;

    public void Run(Bench bench)
    {
        _user = new SavingByHand();
        Task.WaitAll(
            Enumerable.Range(0, Players).Select(player => Task.Factory.StartNew(() => Play(player), TaskCreationOptions.LongRunning)));
        foreach (var miss in _misses.GroupBy(reason => reason).OrderByDescending(reasons => reasons.Count()))
            Console.WriteLine($"kill: {miss.Count()} runs did not count: {miss.Key}");
        bench.Report("kill_runs", _kills);
        bench.Report("kill_half_written", _halfWritten);
        bench.Report("kill_losses", _losses);
    }

    private void Play(int player)
    {
        var name = $"bench-kill-{player}";
        var data = RealApp.DataFolderOf(name);
        _user.PlantFirstProgram(data);
        using var display = new VirtualDisplay();

        // A run whose clicks missed saves nothing and does not count.
        for (var (attempt, kills) = (0, 0); kills < Runs / Players && attempt < 2 * Runs / Players; attempt++)
        {
            var before = SavingByHand.Programs(data).Keys.ToList();
            if (KillWhileSaving(name, display, attempt, fatalEvent: 1 + (player + kills) % FileEventsARun) is { } miss)
            {
                _misses.Add(miss);
                continue;
            }

            kills++;
            Interlocked.Increment(ref _kills);
            Interlocked.Add(ref _halfWritten, Math.Min(Temporaries(data).Length, 1));
            Array.ForEach(Temporaries(data), File.Delete);
            var isLost = before.Except(SavingByHand.Programs(data).Keys).Any() || Monkey.UnreadablePrograms(data).Any()
                || Directory.GetFiles(data, "*.damaged-*").Length > 0;
            Interlocked.Add(ref _losses, isLost ? 1 : 0);
        }
    }

    private static string[] Temporaries(string data) =>
        Directory.GetFiles(data, "*" + AtomicFile.TemporarySuffix, SearchOption.AllDirectories);

    /// <returns>Why the run does not count, or null when the app was killed as planned.</returns>
    private string? KillWhileSaving(string name, VirtualDisplay display, int attempt, int fatalEvent)
    {
        using var app = new RealApp(name, display.Name, keepsFiles: true);
        using var watcher = new FileSystemWatcher(app.DataFolder, "*" + AtomicFile.TemporarySuffix) { IncludeSubdirectories = true };
        var events = 0;
        watcher.Created += Count;
        watcher.Renamed += Count;

        _user.Save(app, display, step =>
        {
            display.Send("key", "ctrl+a", "type", $"Run{attempt}x{step}");
            watcher.EnableRaisingEvents = true;
        });

        if (app.Process.WaitForExit(SavingTime) && events >= fatalEvent)
            return null;

        return app.Process.HasExited
            ? $"the app ended by itself after {events} of its file events"
            : $"only {events} of the {fatalEvent} file events before the kill came, so clicks or typed names missed the app";

        void Count(object sender, FileSystemEventArgs change)
        {
            if (Interlocked.Increment(ref events) == fatalEvent)
                app.Process.Kill();
        }
    }
}
