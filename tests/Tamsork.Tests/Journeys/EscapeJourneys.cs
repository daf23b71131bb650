using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Theater;
using static Tamsork.App.Link.BLECommand;
using static Tamsork.Driver.TheaterSteps;

namespace Tamsork.Tests.Journeys;

/// <summary>
/// Escape closes the window in front the way its cancel or close would, and never answers it: nothing goes to the robot, no search
/// starts and nothing is saved. A window that has no such way out stays.
/// </summary>
public class EscapeJourneys
{
    private const string Message = "WindowTipPlane", Tip = "WindowTipPlane2", Settings = "setting.sav", Morning = "Good Morning";

    /// <param name="Open">Brings the window to the front.</param>
    /// <param name="Window">What Escape closes, or what stays when <paramref name="Stays"/>.</param>
    /// <param name="Left">What is on screen afterwards.</param>
    /// <param name="Sends">What the window's own close tells the robot, in order; nothing else may go.</param>
    /// <param name="Saves">The one file of the data folder that its close writes; nothing else may change.</param>
    private sealed record Case(
        Func<string, Journey> Start, Action<Journey> Open, string Window, string Left, bool Stays = false, CommandType[]? Sends = null,
        string? Saves = null);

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

        // The home page's own windows. Skipping the tour keeps that it was seen, so that it is not shown again.
        ["home-tour"] = new(
            name => Journey.Start(name).Tap("AgreeBtn").Tap("NextButton").PickRobot(), app => app.WaitFor("GuidePanel"), "GuidePanel",
            "GiftBagBtn", Saves: Settings),
        ["daily-pack"] = new(name => Journey.AtHome(name), app => app.Tap("GiftBagBtn"), "DailyPackPanel", "GiftBagBtn"),
        ["language-menu"] = new(
            name => Journey.AtHome(name).Tap("ToAPPSettingBtn").WaitWhileBusy(), app => app.Tap("LanguageDropdown"), "Options", "LanguageDropdown"),

        // The robot's settings: each closes as its cancel does, and the reset is not asked for.
        ["sleep-hours"] = new(DeviceSettings, app => app.Tap("DormancyBtn"), "Dormancy", "DormancyBtn"),
        ["firmware"] = new(DeviceSettings, app => app.Tap("VersionsUpdateBtn"), "VersionUpgrade", "VersionsUpdateBtn"),
        ["factory-reset"] = new(DeviceSettings, app => app.Tap("FactoryResetBtn"), Message, "FactoryResetBtn"),

        // The editors' dialogs. A value dialog keeps the value it was opened with.
        ["joint-value"] = new(Blocks, app => app.Tap(Joint.Node.Find("ChangeValueBtn")!), "BlockValuePanel", "Toolbar/SaveBtn"),
        ["delay-value"] = new(Blocks, app => app.Tap(ActionBlock.Node.Find("DelayValBtn")!), "BlockValuePanel", "Toolbar/SaveBtn"),
        ["leave-unsaved"] = new(Blocks, app => app.Tap("VisualEditor/CloseBtn"), "NoticePanel", "Toolbar/SaveBtn"),

        // The tune being tried out stops with the picker.
        ["music-picker"] = new(
            Blocks, app => app.Tap("AudioBtn").WaitWhileBusy(), "ChooseAudioPanel", "Toolbar/SaveBtn", Sends: [CommandType.StopAudio]),

        // Closing the browser stops what it played, and in the pose editor gives the joints back the locks they had.
        ["program-browser"] = new(
            Blocks, app => app.Tap("LoadBtn").WaitWhileBusy(), "LoadActionFilePanel", "Toolbar/SaveBtn", Sends: [CommandType.StopMove]),
        ["pose-browser"] = new(
            name => Journey.AtHome(name).OpenPoseEditor().StartPosing(), app => app.Tap("LoadBtn").WaitWhileBusy(), "LoadActionFilePanel",
            "Toolbar/SaveBtn", Sends: [CommandType.StopMove, CommandType.JointLockControl]),
        ["browser-more"] = new(
            name => Blocks(name).SaveAs("Wave"), app => app.Tap("LoadBtn").WaitWhileBusy().Tap("MoreBtn"), "MorePlane",
            "LoadActionFilePanel/QuitBtn"),
        ["browser-delete"] = new(
            name => Blocks(name).SaveAs("Wave"), app => app.Tap("LoadBtn").WaitWhileBusy().Tap("MoreBtn").Tap("DeleteBtn"),
            "NoticePanel", "LoadActionFilePanel/QuitBtn"),
        ["joint-locks"] = new(
            name => Journey.AtHome(name).OpenPoseEditor(), app => app.Tap("StartBtn").WaitWhileBusy(), "JointLockPanel", "Toolbar/SaveBtn"),
        ["tutorial-video"] = new(Tutorials, app => app.Tap("BlockVideoBtn"), "CloseVideoBtn", "BlockVideoBtn"),
        ["bag"] = new(name => Journey.AtHome(name).Tap("customFunction"), app => app.Tap("BagBtn"), "Bag", "BagBtn"),

        // The action center's help, a preview of an action in the catalogue, and the word that a download is done.
        ["action-help"] = new(ActionCenter, app => app.Tap("TipBtn"), "WeaponPrefab", "ActionCenter/TipBtn"),
        ["action-preview"] = new(
            name => ActionCenter(name).Tap("DownloadedBtn"), app => app.Tap("GroundToggle").TapCard("Kung Fu"), "OneVideoPlayPlane",
            "GroundToggle"),
        ["downloaded"] = new(
            name => ActionCenter(name).Tap("DownloadedBtn"), app => app.Tap("GroundToggle").Download("Kung Fu").WaitFor(Confirm, 60),
            Message, "GroundToggle"),

        // The remote control's guide goes on to the reminder, and keeps that it was read.
        ["remote-guide"] = new(
            name => Journey.AtHome(name), app => app.Tap("BleControl").Wait(3), "BleGuidePanel", "SetVolleyTipPanel/ConfirmBtn",
            Saves: Settings),
        ["remote-reminder"] = new(
            name => Journey.AtHome(name).Tap("BleControl").Tap("SkipBtn"), app => app.Wait(3), "SetVolleyTipPanel", "Joystick"),
        ["remote-lessons"] = new(
            name => Journey.AtHome(name).Tap("BleControl").Tap("SkipBtn").Wait(3), app => app.Tap("TipPopBtn"), "TipPopPanel", "Joystick"),

        // A lesson goes back to the list of lessons, as its back button does.
        ["remote-lesson"] = new(
            name => Journey.AtHome(name).Tap("BleControl").Tap("SkipBtn").Wait(3).Tap("TipPopBtn"), app => app.Tap("VolleyTeachBtn"),
            "TeachPanel", "CloseTeachBtn"),

        // The questions about a show that plays: Escape keeps it playing.
        ["leave-theater"] = new(Playing, app => app.Tap("DramaBtnsUI/CloseBtn"), "NoticePanel", "DramaBtnsUI/CloseBtn"),
        ["switch-show"] = new(Playing, app => app.TapShow("The Champion"), Message, "DramaBtnsUI/CloseBtn"),
        ["restart-show"] = new(Playing, app => app.TapShow(Morning), Message, "DramaBtnsUI/CloseBtn"),
        ["theater-help"] = new(
            name => Journey.AtHome(name).OpenTheater(DramaState.InMultiplayerUI).PickActor("LN-01").TapShow("Duet"),
            app => app.Tap("FQABtn"), "fQAUI", "StartPerformingBtn"),
        ["stop-show-for-screen"] = new(
            name => Playing(name).Frame().Tap("HomeBtn").Wait(0.5), app => app.Tap("ActionCommand"), Message, "ActionCommand"),

        // The camera view is no dialog, but Escape closes it as its own button does, with the live camera, and the app stays.
        ["camera-view"] = new(
            ActionCenter, app => app.Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy(), "RecordPlane", "ActionCenter/RecordBtn"),
        ["remote-camera-view"] = new(
            name => Journey.AtHome(name).Tap("BleControl").Tap("SkipBtn").Tap("ConfirmBtn").Wait(1.5),
            app => app.Tap("OpenRecordButton").WaitFor("RecordButton").WaitWhileBusy(), "RecordPlane", "Joystick"),
        ["theater-camera-view"] = new(
            name => Journey.AtHome(name).OpenTheater(), app => app.Tap("OpenRecordBtn").WaitFor("RecordButton").WaitWhileBusy(),
            "RecordPlane", "OpenRecordBtn"),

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
        var (start, open, closed, left, stays, sends, saves) = Cases[window];
        using var app = start($"escape-{window}");
        app.Wait(0.5).Shot("before");
        open(app);
        app.Wait(0.5).WaitFor(closed).Shot("open");
        var (sent, wasScanning, files) = (app.Commands().Count(), app.Radio.IsScanning, DataFiles(app));

        app.Key(Key.Escape).Wait(1).WaitWhileBusy().Shot("escaped");
        Assert.Equal(stays, app.Sees(closed));
        Assert.True(app.Sees(left), $"\"{left}\" is gone");
        Assert.Equal(sends ?? [], app.Commands().Skip(sent));
        Assert.Equal((wasScanning, false), (app.Radio.IsScanning, app.Host.HasQuit));
        var written = DataFiles(app);
        if (saves is not null)
        {
            var path = Path.Combine(app.Host.DataFolder, saves);
            Assert.NotEqual(files.GetValueOrDefault(path), written[path]);
            (files[path], written[path]) = (default, default);
        }

        Assert.Equal(files, written);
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

    private static Journey DeviceSettings(string name) =>
        Journey.AtHome(name).Tap("ToDevicesSettingBtn").WaitForToast("TostaTip_003").Wait(2.5);

    private static Journey Blocks(string name) => Journey.AtHome(name).OpenBlockEditor().BuildSmallProgram();

    private static ActionBlockUI ActionBlock => (ActionBlockUI)BlockGamePanel.Instance!.m_startBlockUI.ChildBlocks[0];

    private static VisualViewBase Joint => ActionBlock.ChildBlocks[0];

    private static Journey Tutorials(string name)
    {
        var app = Journey.AtHome(name).Tap("customFunction").Tap("helpBtn");
        return app.WaitUntil(() => app.FindAll("PlayMark").Count == 2);
    }

    /// <summary>A show that goes on for a while, with its preparation screen closed over the list of shows.</summary>
    private static Journey Playing(string name) =>
        Journey.AtHome(name).OpenTheater().TapShow(Morning).StartShow().Tap(Preparation + "/CloseBtn");

    private static Dictionary<string, DateTime> DataFiles(Journey app) =>
        Directory.GetFiles(app.Host.DataFolder, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.GetLastWriteTimeUtc);
}
