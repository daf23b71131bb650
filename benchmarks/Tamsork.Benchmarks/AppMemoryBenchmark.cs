using Tamsork.Driver;

namespace Tamsork.Benchmarks;

/// <summary>
/// app_memory_mb: the resident size, in MB, of the real executable once a user has opened each screen and come back home, read
/// from outside. The clicks are rehearsed offscreen first, and played on a display of their own, with the robots' window open.
/// </summary>
internal sealed class AppMemoryBenchmark : IBenchmark
{
    private const string Name = "bench-app-memory";
    private const string RobotsWindow = "^Simulated robots";

    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(5);

    public void Run(Bench bench)
    {
        var (connect, tour) = Rehearse();
        using var display = new VirtualDisplay();
        var data = RealApp.DataFolderOf(Name);
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
        AtomicFile.Write(Path.Combine(data, "setting.sav"), """{"AgreePolicy":true,"UsedGuides":true}"""u8.ToArray());
        using var app = new RealApp(Name, display.Name, keepsFiles: true);
        app.Repeat(() => display.Click(connect[0]), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach(connect[1..], display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("receive CheckDevicesMsg");

        // Out of the way of the app's controls, and still open.
        foreach (var window in display.Windows(RobotsWindow))
            display.Send("windowmove", window, "1180", "640");
        tour.Play(app, display);
        Thread.Sleep(SettlingTime);
        app.Process.Refresh();
        bench.Report("app_memory_mb", app.Process.WorkingSet64 / (double)(1 << 20));
    }

    /// <summary>Where to click to connect, and a tour of every screen from the home page back to it.</summary>
    private static (Vector2[] Connect, Rehearsal Tour) Rehearse()
    {
        using var app = Journey.Start(Name, new JourneyOptions { KeepsRecords = false, Prepare = AsReturningUser });
        Vector2[] connect = [app.TapAndLocate("NextButton"), app.TapAndLocate(app.WaitFor(app.Robot.Address).Robot.Address),
            app.TapAndLocate("NextStepBtn")];
        app.WaitUntilGone("InitiaSearchBleView").Wait(1);
        var tour = new Rehearsal(app).Restart();

        tour.Tap("BleControl");
        while (app.Wait(0.5).Sees("BleGuidePanel/NextBtn"))
            tour.Tap("BleGuidePanel/NextBtn");
        TapWhileSeen(app, tour, "TipPopBtn", "CloseTeachBtn", "BackBtn");

        tour.Tap("ActionCommand");
        app.Wait(1);
        tour.Tap("DownloadedBtn");
        app.Wait(2);
        tour.Tap("BackBtn");
        app.WaitUntilGone("ActionCenter").Wait(1);

        tour.Tap("customFunction").Tap("bt1");
        app.Wait(1);
        tour.Tap("VisualEditor/CloseBtn");
        TapWhileSeen(app, tour, "ConfirmBtn");
        app.WaitUntilGone("Toolbar").Wait(1);
        tour.Tap("bt2");
        app.Wait(1);
        tour.Tap("ManualEditor/QuitBtn");
        TapWhileSeen(app, tour, "ConfirmBtn");
        app.WaitUntilGone("ManualEditor").Wait(1);
        tour.Tap("CloseBtn");

        app.Wait(1);
        tour.Tap("MiniTheater").Tap("monodramaBtn");
        app.Wait(3);
        tour.Tap("DramaBtnsUI/CloseBtn");
        app.WaitUntilGone("Theater").Wait(1);

        tour.Tap("ToAPPSettingBtn");
        app.Wait(1);
        tour.Tap("DevicesSettingBtn");
        app.Wait(1);
        tour.Tap("BackBtn");
        app.Wait(1).WaitFor("ActionCommand");
        return (connect, tour);

        static void AsReturningUser(Journey app) => app.Plant("setting.sav", """{"AgreePolicy":true,"UsedGuides":true}""");
    }

    /// <summary>Taps the first of these that shows, again and again while one does, a few times at most.</summary>
    private static void TapWhileSeen(Journey app, Rehearsal tour, params string[] paths)
    {
        for (var taps = 0; taps < 10 && paths.FirstOrDefault(app.WaitWhileBusy().Wait(0.5).Sees) is { } path; taps++)
            tour.Tap(path);
    }
}
