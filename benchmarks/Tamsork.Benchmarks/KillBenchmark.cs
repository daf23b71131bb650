using Tamsork.App.Programming;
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

    /// <summary>Added to each pause that the rehearsal needed, for a machine that runs several windows at once.</summary>
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(0.35);
    private static readonly TimeSpan SavingTime = TimeSpan.FromSeconds(3);

    private readonly List<(TimeSpan Pause, Vector2 Point, bool IsTextField)> _script = [];
    private Vector2 _findRobot;
    private Vector2[] _pickRobot = [];
    private string _firstData = "";
    private int _kills;
    private int _halfWritten;
    private int _losses;

    public void Run(Bench bench)
    {
        Rehearse();
        Task.WaitAll(
            Enumerable.Range(0, Players).Select(player => Task.Factory.StartNew(() => Play(player), TaskCreationOptions.LongRunning)));
        bench.Report("kill_runs", _kills);
        bench.Report("kill_half_written", _halfWritten);
        bench.Report("kill_losses", _losses);
    }

    private static IReadOnlyDictionary<string, string> Programs(string dataFolder) =>
        new FileDicConfig(dataFolder, new Clock(DateTimeOffset.UtcNow)).GetBlockFileDic();

    /// <summary>Makes a first program offscreen, and learns where to click and how long each screen takes.</summary>
    private void Rehearse()
    {
        using var app = Journey.AtHome("bench-kill").OpenBlockEditor().BuildSmallProgram().SaveAs("First").Restart();
        _firstData = app.Host.DataFolder;

        _findRobot = app.TapAndLocate("NextButton");
        _pickRobot = [app.TapAndLocate(app.Robot.Address), app.TapAndLocate("NextStepBtn")];
        app.WaitUntil(() => app.Commands().Contains(BLECommand.CommandType.CheckDevicesMsg));
        var last = app.Clock.Now;
        app.WaitUntilGone("InitiaSearchBleView");
        string[] save = ["SaveBtn", "StringInputField", "LeftButton"];
        foreach (var name in (string[])["customFunction", "bt1", "LoadBtn", "EditBtn", .. save, .. save])
        {
            app.Wait(name == "SaveBtn" ? 0.8 : 0).WaitWhileBusy();
            _script.Add((TimeSpan.FromSeconds(app.Clock.Now - last), app.TapAndLocate(name), name == "StringInputField"));
            if (name == "StringInputField")
                app.Type(name, $"Saved{_script.Count}");
            last = app.Clock.Now;
        }
    }

    private void Play(int player)
    {
        var name = $"bench-kill-{player}";
        var data = RealApp.DataFolderOf(name);
        CopyFirstData(data);
        using var display = new VirtualDisplay();

        // A run whose clicks missed saves nothing and does not count.
        for (var (attempt, kills) = (0, 0); kills < Runs / Players && attempt < 2 * Runs / Players; attempt++)
        {
            var before = Programs(data).Keys.ToList();
            if (!KillWhileSaving(name, display, attempt, fatalEvent: 1 + (player + kills) % FileEventsARun))
                continue;

            kills++;
            Interlocked.Increment(ref _kills);
            Interlocked.Add(ref _halfWritten, Math.Min(Temporaries(data).Length, 1));
            Array.ForEach(Temporaries(data), File.Delete);
            var isLost = before.Except(Programs(data).Keys).Any() || Monkey.UnreadablePrograms(data).Any()
                || Directory.GetFiles(data, "*.damaged-*").Length > 0;
            Interlocked.Add(ref _losses, isLost ? 1 : 0);
        }
    }

    private static string[] Temporaries(string data) =>
        Directory.GetFiles(data, "*" + AtomicFile.TemporarySuffix, SearchOption.AllDirectories);

    private void CopyFirstData(string data)
    {
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        foreach (var file in Directory.GetFiles(_firstData, "*", SearchOption.AllDirectories))
            AtomicFile.Write(Path.Combine(data, Path.GetRelativePath(_firstData, file)), File.ReadAllBytes(file));
    }

    private bool KillWhileSaving(string name, VirtualDisplay display, int attempt, int fatalEvent)
    {
        using var app = new RealApp(name, display.Name, keepsFiles: true);
        using var watcher = new FileSystemWatcher(app.DataFolder, "*" + AtomicFile.TemporarySuffix) { IncludeSubdirectories = true };
        var events = 0;
        watcher.Created += Count;
        watcher.Renamed += Count;

        app.Repeat(() => display.Click(_findRobot), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach(_pickRobot, display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("receive CheckDevicesMsg");
        foreach (var (step, (pause, point, isTextField)) in _script.Index())
        {
            if (app.Process.WaitForExit(pause + Slack))
                break;
            display.Click(point);
            if (!isTextField)
                continue;
            display.Send("key", "ctrl+a", "type", $"Run{attempt}x{step}");
            watcher.EnableRaisingEvents = true;
        }

        return app.Process.WaitForExit(SavingTime) && events >= fatalEvent;

        void Count(object sender, FileSystemEventArgs change)
        {
            if (Interlocked.Increment(ref events) == fatalEvent)
                app.Process.Kill();
        }
    }
}
