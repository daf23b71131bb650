using Tamsork.Simulation.Cloud;
using Tamsork.Tests.Shell;

namespace Tamsork.Tests.Journeys;

public class RealWindowJourneys
{
    private const string AppWindow = "^Tamsork", RobotsWindow = "^Simulated robots: VASM-1024, LN-01$";

    [Fact]
    public void TheExecutableConnectsByRealMouseEventsAndEndsOnEscape()
    {
        var (agree, find, robot, connect) = PlacesToClick();
        using var display = new VirtualDisplay();
        using var app = new RealApp("real-window", display.Name);
        var settings = Path.Combine(app.DataFolder, "setting.sav");
        app.AwaitLog(CloudPaths.LegalDocuments);
        Assert.Equal(StartUpTests.FirstSettingsFile, StartUpTests.RawText(settings));
        Assert.Equal("\uFEFFEnglish", StartUpTests.RawText(Path.Combine(app.DataFolder, "Language/la.text")));

        app.Repeat(() => display.Click(agree), until: () => File.ReadAllText(settings).Contains("\"AgreePolicy\":true"));
        app.Repeat(() => display.Click(find), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach([robot, connect], display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("receive CheckDevicesMsg");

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
}
