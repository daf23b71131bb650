using System.Collections.Concurrent;
using Tamsork.Driver.Abuse;
using Tamsork.Simulation.Robots;

namespace Tamsork.Benchmarks;

/// <summary>
/// Kills the real executable while a user saves over a program and then saves a new one. Each kill comes as one of the four files
/// is begun or put in place, and afterwards every program that was there before must still be listed and must load.
/// It also kills it while a file is on its way to the robot, from the catalogue or as a show's send, as the robot stores its create
/// or one of its pieces. The app then starts again with the same robot, which must hold whole every file that the app offers.
/// </summary>
internal sealed class KillBenchmark : IBenchmark
{
    private const int Runs = 100;
    private const int Players = 5;
    private const int FileEventsARun = 8;

    private static readonly TimeSpan SavingTime = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan TransferTime = TimeSpan.FromSeconds(30);
    private static readonly Transfer[] Transfers = [Transfer.CatalogueDownload, Transfer.ShowSend];

    private readonly ConcurrentBag<string> _misses = [];
    private readonly ConcurrentBag<string> _leftovers = [];
    private readonly Lock _restarting = new();
    private SavingByHand _user = null!;
    private TransferringByHand _sender = null!;
    private int _kills;
    private int _halfWritten;
    private int _losses;
    private int _transferKills;
    private int _transferLosses;

    public void Run(Bench bench)
    {
        _user = new SavingByHand();
        _sender = new TransferringByHand();
        RunPlayers(Play);
        RunPlayers(PlayTransfers);
        foreach (var miss in _misses.GroupBy(reason => reason).OrderByDescending(reasons => reasons.Count()))
            Console.WriteLine($"kill: {miss.Count()} runs did not count: {miss.Key}");
        foreach (var left in _leftovers.GroupBy(what => what).OrderBy(what => what.Key, StringComparer.Ordinal))
            Console.WriteLine($"kill: {left.Count()} kills during {left.Key}");
        bench.Report("kill_runs", _kills);
        bench.Report("kill_half_written", _halfWritten);
        bench.Report("kill_losses", _losses);
        bench.Report("kill_transfer_runs", _transferKills);
        bench.Report("kill_transfer_losses", _transferLosses);
    }

    private static void RunPlayers(Action<int> play) => Task.WaitAll(
        Enumerable.Range(0, Players).Select(player => Task.Factory.StartNew(() => play(player), TaskCreationOptions.LongRunning)));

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

    private void PlayTransfers(int player)
    {
        var name = $"bench-kill-transfer-{player}";
        using var display = new VirtualDisplay();
        for (var (attempt, kills) = (0, 0); kills < Runs / Players && attempt < 2 * Runs / Players; attempt++)
        {
            // Each kind of transfer is killed at each of its stores in turn, the create first, over the runs of all the players.
            var run = player + kills * Players;
            var transfer = Transfers[run % Transfers.Length];
            var whole = transfer.Pieces + 1;
            if (KillWhileSending(name, display, transfer, fatalEvent: 1 + run / Transfers.Length % whole) is { } miss)
            {
                _misses.Add($"{transfer.Name}: {miss}");
                continue;
            }

            Afterwards afterwards;
            try
            {
                lock (_restarting)
                    afterwards = TransferringByHand.Restart(name, transfer);
            }
            catch (JourneyException failure)
            {
                _misses.Add($"{transfer.Name}: the app started again could not be looked at: {failure.Message}");
                continue;
            }

            kills++;
            Interlocked.Increment(ref _transferKills);
            Interlocked.Add(ref _transferLosses, afterwards.IsLoss ? 1 : 0);
            _leftovers.Add($"{transfer.Name} left {Describe(afterwards)}");
        }
    }

    private static string Describe(Afterwards afterwards) =>
        afterwards switch
        {
            { Held: null } => "no file",
            { Held: [] } => "an empty file",
            { Held: var held } when held.AsSpan().SequenceEqual(afterwards.Whole) => "the whole file",
            _ => "a cut file",
        } + (afterwards.IsOffered ? ", which the app offered" : ", which the app did not offer");

    /// <returns>Why the run does not count, or null when the app was killed as planned.</returns>
    private string? KillWhileSending(string name, VirtualDisplay display, Transfer transfer, int fatalEvent)
    {
        _sender.Prepare(name);
        var robot = TransferringByHand.RobotFolderOf(name);
        using var watcher = new FileSystemWatcher(robot);
        using var app = new RealApp(name, display.Name, keepsFiles: true);
        var (events, target) = (0, RobotFiles.PlaceOf(robot, transfer.RobotPath));
        watcher.Renamed += (_, change) =>
        {
            if (change.FullPath == target && Interlocked.Increment(ref events) == fatalEvent)
                app.Process.Kill();
        };
        watcher.EnableRaisingEvents = true;

        _sender.Start(app, display, transfer);
        if (app.Process.WaitForExit(TransferTime) && events >= fatalEvent)
            return null;

        return app.Process.HasExited
            ? $"the app ended by itself after the robot stored {events} times"
            : $"the robot stored only {events} of the {fatalEvent} times before the kill came, so clicks missed the app";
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
