using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using SkiaSharp;
using Tamsork.App.Programming;
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Desk;
using Tamsork.Tests.Shell;

namespace Tamsork.Tests.Journeys;

public class RealWindowJourneys
{
    private const string AppWindow = "^Tamsork", RobotsWindow = "^Simulated robots: VASM-1024, LN-01$";
    private const string Returning = """{"AgreePolicy":true,"UsedGuides":true}""";

    [Fact]
    public void TheExecutableConnectsByRealMouseEventsAndEndsOnEscape()
    {
        var (agree, find, robot, connect) = PlacesToClick();
        using var display = new VirtualDisplay();
        using var app = new RealApp("real-window", display.Name);
        var settings = Path.Combine(app.DataFolder, "setting.sav");
        app.AwaitLog(CloudPaths.LegalDocuments);

        // The file begins with what a supporter asks first, and every line can be placed in time.
        Assert.True(app.HasLogged(
            @"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} " + Regex.Escape($"Tamsork {AppConfigInfo.AppVersion} on {RuntimeInformation.OSDescription} (") +
            @"\w+\), \.NET [^;]+; times are UTC[+-]\d\d:\d\d; Bluetooth Simulated, camera Simulated, cloud Embedded\.\n"));
        Assert.Equal(StartUpTests.FirstSettingsFile, StartUpTests.RawText(settings));
        Assert.Equal("\uFEFFEnglish", StartUpTests.RawText(Path.Combine(app.DataFolder, "Language/la.text")));

        app.Repeat(() => display.Click(agree), until: () => File.ReadAllText(settings).Contains("\"AgreePolicy\":true"));
        app.Repeat(() => display.Click(find), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach([robot, connect], display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("Connecting VASM-1024 \\(02:54:4B:26:00:01\\)\\.");
        app.AwaitLog("02:54:4B:26:00:01 receive CheckDevicesMsg");

        app.Repeat(() => display.Send("search", "--name", AppWindow, "windowfocus", "key", "Escape"), until: () => app.Process.HasExited);
        Assert.Equal(0, app.Process.ExitCode);
        Assert.Contains("\"sn\":\"VSA260001\"", File.ReadAllText(settings));
        Assert.False(File.Exists(Path.Combine(app.DataFolder, "crash.log")));
    }

    [Fact]
    public void TheSimulatedRobotsWindowClosesAloneAndEndsWithTheApp()
    {
        var agree = PlacesToClick().Item1;
        using var display = new VirtualDisplay();
        using var app = new RealApp("real-robot-window", display.Name);
        var settings = Path.Combine(app.DataFolder, "setting.sav");
        app.Repeat(() => { }, until: () => display.Windows(RobotsWindow).Count == 1);
        app.Repeat(() => display.Windows(RobotsWindow).ToList().ForEach(display.Close), until: () => display.Windows(RobotsWindow).Count == 0);
        app.AwaitLog("robots' window was closed");

        app.Repeat(() => display.Click(agree), until: () => File.Exists(settings) && File.ReadAllText(settings).Contains("\"AgreePolicy\":true"));
        Assert.Single(display.Windows(AppWindow));
        app.Repeat(() => display.Send("search", "--name", AppWindow, "windowfocus", "key", "Escape"), until: () => app.Process.HasExited);
        Assert.Equal(0, app.Process.ExitCode);

        // Back at the next start, and gone with the app when the app's own window is closed with nothing unsaved.
        using var again = new RealApp("real-robot-window", display.Name, keepsFiles: true);
        again.Repeat(() => { }, until: () => display.Windows(RobotsWindow).Count == 1);
        again.Repeat(() => display.Windows(AppWindow).ToList().ForEach(display.Close), until: () => again.Process.HasExited);
        Assert.Equal(0, again.Process.ExitCode);
        Assert.Empty(display.Windows(RobotsWindow));
    }

    /// <summary>The same steps offscreen, to learn where the buttons are.</summary>
    private static (Vector2, Vector2, Vector2, Vector2) PlacesToClick()
    {
        using var app = Journey.Start("real-window");
        var tap = app.TapAndLocate;
        return (tap("AgreeBtn"), tap("NextButton"), tap(app.Robot.Address), tap("NextStepBtn"));
    }

    /// <summary>
    /// With no window manager to hand the keyboard back, the robots' window must not take it as it opens. On a laptop's screen it
    /// must neither cover a control that the README's first program needs nor shrink its status line out of reading; Escape,
    /// pressed at once, leaves the app from the consent panel.
    /// </summary>
    [Theory]
    [InlineData(1366, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheRobotsWindowLeavesTheKeyboardAndTheFirstProgramsScreensToTheApp(int width, int height)
    {
        var name = $"real-laptop-{width}x{height}";
        using var display = new VirtualDisplay(width, height);
        using var app = new RealApp(name, display.Name);
        var (robots, appWindow) = SettledWindows(app, display);
        Assert.Equal(display.Windows(AppWindow)[0], display.FocusedWindow());

        var screen = new Rect(0, 0, width, height);
        Assert.True(Within(screen, appWindow) && Within(screen, robots), $"{appWindow} or {robots} runs off the {width} x {height} screen.");
        Assert.False(appWindow.Overlaps(robots), $"The robots' window {robots} lies over the app's {appWindow}.");

        var covered = display.InAppWindow(display.Geometry(display.Windows(RobotsWindow)[0]));
        var (controls, statusSizes) = TheFirstProgram(name, (int)appWindow.Width, (int)appWindow.Height, new((int)robots.Width, (int)robots.Height));
        display.Screenshot(Path.Combine(Repository.Artifacts, "journeys", name, "screen.png"));
        // A palette item scrolled half out of the window is a control only where it shows.
        var inWindow = new Rect(0, 0, appWindow.Width, appWindow.Height);
        Assert.DoesNotContain(controls.Where(inWindow.Overlaps).Select(inWindow.Intersect), covered.Overlaps);
        Assert.All(statusSizes, size => Assert.True(size.Value >= 11, $"The status line is {size.Value:0.0} px high in {size.Key}: {string.Join(", ", statusSizes.Values)}."));

        app.Repeat(() => display.Send("key", "Escape"), until: () => app.Process.HasExited);
        Assert.Equal(0, app.Process.ExitCode);
    }

    /// <summary>The robots' window opens after the app's first frame and may then move and resize the app's window.</summary>
    private static (Rect Robots, Rect App) SettledWindows(RealApp app, VirtualDisplay display)
    {
        app.Repeat(() => { }, until: () => display.Windows(RobotsWindow).Count == 1 && display.Windows(AppWindow).Count == 1);
        (Rect, Rect) Read() => (ScreenRect(display, RobotsWindow), ScreenRect(display, AppWindow));
        var last = Read();
        app.Repeat(() => { }, until: () =>
        {
            Thread.Sleep(300);
            var (before, now) = (last, last = Read());
            return before == now;
        });
        return last;
    }

    private static Rect ScreenRect(VirtualDisplay display, string title)
    {
        var (x, y, width, height) = display.Geometry(display.Windows(title)[0]);
        return new Rect(x, y, width, height);
    }

    private static bool Within(Rect outer, Rect inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.Right <= outer.Right && inner.Y + inner.Height <= outer.Y + outer.Height;

    /// <summary>
    /// The README's first program, offscreen at the real window's size: every button and palette item of the consent panel, the
    /// first page, the search, the home page's tour, the block editor and its save, the action center and the camera view; and
    /// the size of the robots' status line while the program plays, in each of the nine languages.
    /// </summary>
    private static (List<Rect> Controls, Dictionary<string, float> StatusSizes) TheFirstProgram(string name, int width, int height, SKSizeI robots)
    {
        using var app = Journey.Start(name, new() { Width = width, Height = height });
        List<Rect> controls = [];
        void Note() => controls.AddRange(app.ButtonAreas.Concat(Journey.VisibleNodes()
            .Where(node => node.Name.StartsWith("Temp", StringComparison.Ordinal)).Select(node => node.ScreenRect)));

        app.WaitFor("AgreeBtn");
        Note();
        app.Tap("AgreeBtn").Wait(0.5);
        Note();
        app.Tap("NextButton").WaitFor(app.Robot.Address);
        Note();
        app.PickRobot().Wait(1).WaitFor("GuidePanel");
        Note();
        for (var step = 2; step <= 4; step++)
        {
            app.Tap("GuidePanel/NextBtn").Wait(0.5);
            Note();
        }

        app.Tap("GuidePanel/NextBtn").WaitUntilGone("GuidePanel").Shot("home");
        app.OpenBlockEditor().Tap("ControlsBtn").Frame();
        Note();
        app.Tap("JointsBtn").Frame().Shot("joints");
        Note();
        var raise = app.AddBlock<ActionBlockUI>("TempActionUI", BlockGamePanel.Instance!.m_startBlockUI.Head);
        var swing = app.AddBlock<ActionBlockChildUI>("TempJoint12", raise.Head);
        app.Tap(swing.Node.Find("ChangeValueBtn")!);
        Note();
        app.Tap("OkBtn");
        var lower = app.AddBlock<ActionBlockUI>("TempActionUI", raise.Foot);
        app.AddBlock<ActionBlockChildUI>("TempJoint12", lower.Head);
        app.Tap("PlayBtn").WaitUntil(() => app.Robot.Playing is not null);
        Note();
        Dictionary<string, float> sizes = [];
        foreach (var language in new[] { "en", "zh-CN", "zh-TW", "ja", "ko", "fr", "de", "es", "it" })
        {
            using var desk = new RobotDesk(app.Gpu, app.Radio.Robots, CultureInfo.GetCultureInfo(language));
            sizes[language] = desk.StatusSize(app.Robot, robots);
        }

        app.WaitUntil(() => app.Robot.Playing is null).Tap("SaveBtn").WaitFor("StringInputField");
        Note();
        app.Type("StringInputField", "My wave").Tap("LeftButton").WaitForToast("SuccessfullySaved_Txt").LeaveEditor().Tap("CloseBtn");
        app.OpenActionCenter().Shot("actions");
        Note();
        app.Tap("RecordBtn").WaitFor("RecordButton").Shot("camera");
        Note();
        return (controls, sizes);
    }

    /// <summary>Keys reach the app's field whichever of the two windows has the keyboard.</summary>
    [Fact]
    public void ANameTypedWithTheRobotsWindowOpenArrives()
    {
        var user = new SavingByHand();
        using var display = new VirtualDisplay();
        user.PlantFirstProgram(RealApp.DataFolderOf("real-typing"));
        using var app = new RealApp("real-typing", display.Name, keepsFiles: true);
        app.Repeat(() => { }, until: () => display.Windows(RobotsWindow).Count == 1);
        var robots = display.Windows(RobotsWindow)[0];
        var typed = 0;
        user.Save(app, display, step =>
        {
            // The first name is typed as the app opened, the second with the keyboard given to the robots' window by hand.
            if (typed++ == 1)
                display.Send("windowfocus", robots);
            display.Send("key", "ctrl+a", "type", $"Typed{typed}");
        });

        app.Repeat(() => { }, until: () => SavingByHand.Programs(app.DataFolder).Values.Contains("Typed2"));
        Assert.Contains("Typed1", SavingByHand.Programs(app.DataFolder).Values);
        Assert.Equal(robots, display.FocusedWindow());
        app.Repeat(() => display.Send("key", "Escape"), until: () => app.Process.HasExited);
    }

    /// <summary>Escape while a show plays asks before the app closes, and Escape on the question keeps the app and the show.</summary>
    [Fact]
    public void EscapeWhileAShowPlaysAsksAndEscapeAgainKeepsTheShow()
    {
        const string Playing = "send PlayAction 526F626F746472616D612F6D6F726E696E67";
        var (connect, toShow, close) = RehearseTheShow();
        using var display = new VirtualDisplay();
        using var app = StartConnected("real-show", display, connect);
        toShow.Play(app, display);
        app.AwaitLog(Playing);

        display.Send("key", "Escape");
        Assert.False(app.Process.WaitForExit(1000), "Escape closed the app over a playing show");
        display.Send("key", "Escape");
        Assert.False(app.Process.WaitForExit(1000), "Escape on the question closed the app");
        Assert.False(app.HasLogged(Playing + @"[\s\S]*send StopMove"), "the show was stopped");

        display.Send("key", "Escape");
        app.Repeat(() => display.Click(close), until: () => app.Process.HasExited);
        Assert.Equal(0, app.Process.ExitCode);
    }

    /// <summary>
    /// Escape in the camera view closes it, and the app stays. A quit question that closes by itself when the action ends leaves
    /// the next Escape to it, however long the user read: that Escape keeps the app, and the one after ends it.
    /// </summary>
    [Fact]
    public void EscapeClosesTheCameraViewAndNeverQuitsForAQuestionThatWent()
    {
        var (connect, actions, camera, wave) = RehearseTheCamera();
        using var display = new VirtualDisplay();
        using var app = StartConnected("real-escape", display, connect);
        app.Repeat(() => display.Click(actions), until: () => app.HasLogged("send GetInAction"));
        app.Repeat(() => display.Click(camera), until: () => app.HasLogged("获取摄像机设备"));
        Thread.Sleep(1500);

        display.Send("key", "Escape");
        app.AwaitLog("The camera view is closed");
        Assert.False(app.Process.WaitForExit(1000), "Escape in the camera view closed the app");

        app.Repeat(() => display.Click(wave), until: () => app.HasLogged("send PlayAction .*GroundAction/Wave"));
        display.Send("key", "Escape");
        app.AwaitLog("Asked before quitting: Quit_Playing");
        app.AwaitLog("The quit question has lost its point");
        Thread.Sleep(5000);
        display.Send("key", "Escape");
        Assert.False(app.Process.WaitForExit(1500), "the Escape meant for the question that went closed the app");
        app.Repeat(() => display.Send("key", "Escape"), until: () => app.Process.HasExited);
        Assert.Equal(0, app.Process.ExitCode);
    }

    /// <returns>The clicks that connect, and where the action center, its camera button and the card of Wave are.</returns>
    private static (Vector2[], Vector2, Vector2, Vector2) RehearseTheCamera()
    {
        using var app = Journey.Start("real-escape", new() { Prepare = journey => journey.Plant("setting.sav", Returning) });
        var connect = RehearseConnecting(app);
        app.WaitUntilGone("InitiaSearchBleView").Wait(1);
        var actions = app.TapAndLocate("ActionCommand");
        app.Wait(2).WaitWhileBusy();
        var camera = app.TapAndLocate("RecordBtn");
        app.WaitFor("RecordButton").WaitWhileBusy().Key(Key.Escape).WaitUntilGone("RecordPlane").WaitWhileBusy();
        return (connect, actions, camera, app.PointOn(app.Card("Wave").Node));
    }

    /// <returns>The clicks that connect, those from the home page to a playing show, and the quit question's close.</returns>
    private static (Vector2[], Rehearsal, Vector2) RehearseTheShow()
    {
        using var app = Journey.Start("real-show", new() { Prepare = journey => journey.Plant("setting.sav", Returning) });
        var connect = RehearseConnecting(app);
        app.WaitUntil(() => app.Commands().Contains(BLECommand.CommandType.CheckDevicesMsg));
        var toShow = new Rehearsal(app);
        app.WaitUntilGone("InitiaSearchBleView");
        toShow.Tap("MiniTheater").Tap("monodramaBtn");
        app.Wait(0.6).WaitUntil(() => DramaDataManager.Instance!.AllDramaBtns.TrueForAll(tile => tile.IsReady));
        var tile = app.Tile("Good Morning");
        toShow.Tap(tile.Node.Find("CoverBtn")!).Tap("StartPerformingBtn");
        app.WaitFor("StopPerformingBtn", timeout: 120).Key(Key.Escape).Wait(0.5);
        return (connect, toShow, app.PointOn(app.Find("NoticePanel/ConfirmBtn")));
    }

    /// <summary>A returning user's app in the real window, connected by the clicks of <see cref="RehearseConnecting"/>.</summary>
    private static RealApp StartConnected(string name, VirtualDisplay display, Vector2[] connect)
    {
        var data = RealApp.DataFolderOf(name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "setting.sav"), Returning);
        var app = new RealApp(name, display.Name, keepsFiles: true);
        app.Repeat(() => display.Click(connect[0]), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach(connect[1..], display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("receive CheckDevicesMsg");
        return app;
    }

    /// <summary>Where the first page's search, the robot and Connect are.</summary>
    private static Vector2[] RehearseConnecting(Journey app) =>
        [app.TapAndLocate("NextButton"), app.TapAndLocate(app.Robot.Address), app.TapAndLocate("NextStepBtn")];
}
