using Tamsork.App.Link;
using Tamsork.App.Play;
using Tamsork.App.Programming;

namespace Tamsork.Tests.Journeys;

/// <summary>
/// Escape closes the window in front the way its cancel or close would, and never answers it: nothing goes to the robot, no search
/// starts and nothing is saved. A window that has no such way out stays.
/// </summary>
public class EscapeJourneys
{
    private const string Message = "WindowTipPlane", Tip = "WindowTipPlane2";

    /// <param name="Open">Brings the window to the front.</param>
    /// <param name="Window">What Escape closes, or what stays when <paramref name="Stays"/>.</param>
    /// <param name="Left">What is on screen afterwards.</param>
    private sealed record Case(Func<string, Journey> Start, Action<Journey> Open, string Window, string Left, bool Stays = false);

    private static readonly Dictionary<string, Case> Cases = new()
    {
        // Its cancel button goes on to the search.
        ["skip-connecting"] = new(FirstPage, app => app.Tap("CancelBtn"), Message, "InitialView/NextButton"),
        ["search-help"] = new(FirstPage, app => app.Tap("NextButton").WaitFor(app.Robot.Address).Tap("HelpBtn"), "HelpPanel", "InitiaSearchBleView/HelpBtn"),

        // Its one button searches again; Escape brings back the view it hid.
        ["connect-failed-tips"] = new(
            NothingAround, app => app.Tap("NextButton").WaitFor("SearchFailedView", timeout: 36).Tap("TipsBtn"), "ConnectFailedPanel",
            "SearchFailedView/TipsBtn"),

        // Its one button checks Bluetooth again and searches.
        ["bluetooth-off"] = new(BluetoothOff, app => app.Tap("NextButton").WaitFor(Message), Message, "BluetoothOffView/TipsBtn"),

        // Its one button plays the action.
        ["stand-tip"] = new(
            ActionCenter, app => app.Tap("VolleyToggle").TapCard("Glide"), Tip, "ActionCenter/VolleyToggle"),

        // Its confirm opens the search.
        ["connect-offer"] = new(
            name => Journey.AtHome(name, connected: false), _ => ConnectCanvasCtr.Instance.BleNotConnect(), "NoticePanel", "ActionCommand"),
        ["name-entry"] = new(
            name => Journey.AtHome(name).OpenBlockEditor().BuildSmallProgram(), app => app.Tap("SaveBtn").Type("StringInputField", "Wave"),
            "InputStringPlane", "Toolbar/SaveBtn"),

        // Its cancel is "Stay".
        ["quit-question"] = new(
            name => Journey.AtHome(name).OpenBlockEditor().BuildSmallProgram(), app => app.Key(Key.Escape), "NoticePanel",
            "Toolbar/SaveBtn"),

        // Both answers act: a retake plays the action again, and keeping saves the take.
        ["take-review"] = new(
            name => ActionCenter(name).Tap("VolleyToggle").TapCard("Glide").Tap($"{Tip}/ConfirmBtn").WaitWhileBusy().Tap("RecordBtn")
                .WaitFor("RecordButton").WaitWhileBusy(),
            app => app.Tap("RecordButton").Wait(1).Tap("RecordButton").WaitFor($"{Message}/RightBtn"), Message, "RecordPlane",
            Stays: true),
    };

    public static TheoryData<string> Windows => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Windows))]
    public void EscapeClosesTheFrontWindowWithoutActing(string window)
    {
        var (start, open, closed, left, stays) = Cases[window];
        using var app = start($"escape-{window}");
        app.Wait(0.5).Shot("before");
        open(app);
        app.Wait(0.5).WaitFor(closed).Shot("open");
        var (sent, wasScanning, files) = (app.Commands().Count(), app.Radio.IsScanning, DataFiles(app));

        app.Key(Key.Escape).Wait(1).Shot("escaped");
        Assert.Equal(stays, app.Sees(closed));
        Assert.True(app.Sees(left), $"\"{left}\" is gone");
        Assert.Equal((sent, wasScanning, false), (app.Commands().Count(), app.Radio.IsScanning, app.Host.HasQuit));
        Assert.Equal(files, DataFiles(app));
        Assert.Empty(Directory.Exists(app.Host.GalleryFolder) ? Directory.GetFiles(app.Host.GalleryFolder, "*", SearchOption.AllDirectories) : []);
    }

    private static Journey FirstPage(string name) => Journey.Start(name).Tap("AgreeBtn").WaitFor("InitialView/CancelBtn");

    private static Journey NothingAround(string name) =>
        Journey.Start(name, new() { Prepare = app => app.Robot.Advertises = app.Radio.SecondRobot.Advertises = false })
            .Tap("AgreeBtn").WaitFor("InitialView/NextButton");

    private static Journey BluetoothOff(string name) =>
        Journey.Start(name, new() { Prepare = app => (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false) })
            .Tap("AgreeBtn").WaitFor("InitialView/NextButton");

    private static Journey ActionCenter(string name) => Journey.AtHome(name).OpenActionCenter();

    private static Dictionary<string, DateTime> DataFiles(Journey app) =>
        Directory.GetFiles(app.Host.DataFolder, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.GetLastWriteTimeUtc);
}
