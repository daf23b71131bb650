/*
 * Opens the robot's settings screen from home, changes settings there and compares what the robot
 * received or kept with what the screen shows. Open is the shared way in: it waits for the toast
 * after the tap and a little longer, so that the robot's values are on screen before a test
 * touches them. The simulated robot records commands and holds its settings, which lets a test
 * tell a change that was sent from one that was only drawn. Some choices cannot be read back from
 * the robot, so several tests leave the screen and return to see what the app remembers.
 */
using System.Globalization;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Journeys;

public class DeviceSettingsJourneys
{
    [Fact]
    public void DeviceSettingsShowTheRobotsNameVersionVolumeAndMode()
    {
        using var app = Open("device-settings").Shot("opened");
        Assert.Equal("VASM-1024 connected", app.TextOf("Devicetext"));
        // These are the simulated robot's starting values; 60 and ground mode are also what a
        // factory reset brings back.
        Assert.Equal(("1.2.0", "60"), (app.TextOf("VersionsTxt"), app.TextOf("VolumeText")));
        Assert.True(app.Find<Toggle>("GroundTog").IsOn);
    }

    [Fact]
    public void DeviceSettingsSendTheVolumeOnceTheSliderRests()
    {
        using var app = Open("device-settings-volume");
        var robot = app.Robot;
        // From 60, a drag of 95 to the left ends at 30. The wait lets the slider come to rest, as
        // the volume is sent only then.
        app.Drag("VolumeSlider", new Vector2(-95, 0)).Wait(0.8);
        // Single shows that the values passed on the way from 60 to 30 were not sent.
        Assert.Equal([30], Assert.Single(robot.ReceivedOf(RobotCommand.SetVolume)).Data);
        Assert.Equal(30, MainCanvasModule.robotDeviceMSG!.volume);
    }

    [Fact]
    public void DeviceSettingsSendEachChangeOfModeAndSleepButNoRepeat()
    {
        using var app = Open("device-settings-mode-and-sleep");
        var robot = app.Robot;
        app.Tap("VolleyTog").Tap("VolleyTog").Tap("GroundTog").Tap("VolleyTog").Tap("DormancyOffBtn").Tap("DormancyOnBtn").Wait(0.3);
        // Four taps give three commands: volley 1, a repeat that sends nothing, ground 0, volley
        // 1.
        Assert.Equal([1, 0, 1], robot.ReceivedOf(RobotCommand.SetVolley).Select(each => (int)each.Data[0]));
        // Two taps but three messages: one of type 0 comes first, then off and on as type 1. The
        // text is compared to the letter, line breaks included.
        Assert.Equal(
            ["{\n  \"type\": 0\n}", "{\n  \"type\": 1,\n  \"enable\": \"off\"\n}", "{\n  \"type\": 1,\n  \"enable\": \"on\"\n}"],
            robot.ReceivedOf(RobotCommand.Sleep).Select(each => each.Text));
    }

    [Fact]
    public void DeviceSettingsSendTheSleepHoursAsTheRobotReadsThem()
    {
        using var app = Open("device-settings-sleep-hours");
        var robot = app.Robot;
        // The dialog starts at 22:00 and 7:00. One wheel step of 1 turns the hour back to 21, and
        // the drag moves the end minute from 0 to 1. The tap on a weekday leaves no trace in the
        // message.
        app.Tap("DormancyBtn").Wheel("_hour", 1).Tap("endTimeToggle").Drag("_minute", new Vector2(0, 90)).Tap("Week6").Shot("sleep-hours");
        app.Tap("AffirmBtn").WaitUntilGone("Dormancy");
        // Hours carry a trailing space and minutes a leading one, as in "21 " and " 0". Compact
        // evens out the layout around the strings but keeps the spaces inside them, which are part
        // of the format.
        Assert.Equal(
            """{"start_h":"21 ","start_m":" 0","stop_h":"7 ","stop_m":" 1"}""",
            Json.Compact(Json.Parse(Assert.Single(robot.ReceivedOf(RobotCommand.SetSleepHours)).Text)!));
    }

    [Fact]
    public void DeviceSettingsUpdateTheFirmwareWithNoWayBackUntilItIsDone()
    {
        using var app = Open("device-settings-firmware");
        app.Tap("VersionsUpdateBtn").Shot("firmware").Tap("DownLoadBtn").Wait(0.5).Shot("updating");
        // The way back has to be locked while the update runs, and it opens again only with the
        // result.
        Assert.False(app.Find<Button>("ReturnBtn").IsUsable);
        app.WaitUntil(() => app.SeesKey("Update_Succeeded")).Shot("updated").Tap("ConfirmBtn").Tap("ReturnBtn");
        // The robot now has the newer version, so the update button must be out of use.
        Assert.Equal(("1.3.0", false), (app.TextOf("VersionsTxt"), app.Find<Button>("VersionsUpdateBtn").IsUsable));
    }

    /// <summary>Every setting changed from this screen is kept by the robot, and a factory reset, once confirmed, gives them all back.</summary>
    [Fact]
    public void DeviceSettingsFactoryResetRestoresWhatTheRobotKeptOnlyOnceConfirmed()
    {
        using var app = Open("device-settings-reset");
        var robot = app.Robot;
        app.Drag("VolumeSlider", new Vector2(-95, 0)).Wait(0.8);
        app.Tap("VolleyTog").Tap("VolleyTog").Tap("GroundTog").Tap("VolleyTog").Tap("DormancyOffBtn").Tap("DormancyOnBtn").Wait(0.3);
        app.Tap("DormancyBtn").Wheel("_hour", 1).Tap("endTimeToggle").Drag("_minute", new Vector2(0, 90)).Tap("Week6");
        app.Tap("AffirmBtn").WaitUntilGone("Dormancy");
        app.Tap("WifiBtn").Wait(0.5).Type("WifiPassport", "secret").Shot("wifi").Tap("WifiBtn").Wait(0.1).Shot("changed");
        // Checks that every change reached the robot before the reset; otherwise the reset could
        // pass with nothing to restore.
        Assert.True(robot.Settings is
        {
            Volume: 30, IsVolley: true, WifiPassword: "secret",
            SleepEnabled: true, SleepHoursEnabled: true, SleepStart.Hour: 21, SleepEnd.Minute: 1,
        });

        app.Tap("FactoryResetBtn").Shot("reset-question").Tap("LeftBtn").Wait(0.1);
        // The first question was declined, so no reset may have gone out.
        Assert.Empty(robot.ReceivedOf(RobotCommand.FactoryReset));
        app.Tap("FactoryResetBtn").Tap("RightBtn").Wait(0.5).Shot("reset");
        // Compares with freshly made settings, so the whole set has to be back at its defaults,
        // not only the values changed above.
        Assert.Equal(new RobotSettings(), robot.Settings);
        Assert.Equal(("60", true), (app.TextOf("VolumeText"), app.Find<Toggle>("GroundTog").IsOn));
        Assert.True(app.Tap("BackBtn").Sees("ToAPPSettingBtn"));
    }

    /// <summary>The way to the robot's mode, from the remote control's question and from the app settings.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    [InlineData("German", 1024, 768)]
    public void StandModeIsFound(string language, int width = 1280, int height = 720)
    {
        // The width joins the name only when it is not 1280, which keeps the two German runs
        // apart: stand-mode-german and stand-mode-german-1024.
        var name = $"stand-mode-{language.ToLowerInvariant()}{(width == 1280 ? "" : $"-{width}")}";
        using var app = Journey.AtHome(name, new() { Language = language, Width = width, Height = height });
        app.Tap("BleControl").Tap("BleGuidePanel/SkipBtn").Shot("question").Tap("TipPopBtn").Tap("VolleyTeachBtn");
        app.Tap("TeachPanel/NextBtn").Shot("lesson-end").Tap("TeachPanel/DoneBtn");
        // The lesson must end on the remote control, with the question that led to it closed.
        Assert.True(app.Sees("ControlCanvas") && !app.Sees("TipPopPanel"));

        app.Tap("BackBtn").WaitUntilGone("ControlCanvas").Tap("ToDevicesSettingBtn").Wait(1.5).Shot("robot-settings");
        app.Tap("VolleyTog").Wait(0.2);
        Assert.True(app.Robot.Settings.IsVolley);

        app.Tap("BackBtn").Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("DevicesSettingBtn").Shot("device-tab");
        app.Tap("RobotSettingsBtn").Wait(1.5).Shot("from-device-tab");
        Assert.True(app.Sees("DeviceSetting") && app.Find<Toggle>("VolleyTog").IsOn);
        // Going on to the robot's screen has to close the app settings, both on screen and in the
        // flag, or the way back below would not end at home.
        Assert.False(app.Sees("Setting") || MainCanvas.Instance.IsOpenSetting);
        Assert.True(app.Tap("BackBtn").Sees("ToAPPSettingBtn") && !MainCanvas.Instance.IsPanelOpen);
    }

    /// <summary>The robot is never asked, so the sleep row shows the last choice made here, and only while it holds.</summary>
    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void SleepShowsTheLastChoice(string language)
    {
        using var app = Open($"sleep-choice-{language.ToLowerInvariant()}", new() { Language = language }).Shot("not-chosen");
        Assert.True(app.SeesKey("Device_Sleep_Hint"));

        app.Tap("DormancyOffBtn").Wait(0.3).Shot("off");
        Assert.True(app.SeesKey("Device_SleepIsOff") && !app.Robot.Settings.SleepEnabled);

        // Leaving and returning builds on the app's memory alone, since the robot is not asked for
        // its sleep state.
        app.Tap("BackBtn").Tap("ToDevicesSettingBtn").Wait(1.5).Shot("reopened");
        Assert.True(app.SeesKey("Device_SleepIsOff"));
        app.Tap("DormancyOnBtn").Wait(0.3).Shot("on");
        Assert.True(app.SeesKey("Device_SleepIsOn") && app.Robot.Settings.SleepEnabled);

        app.Tap("FactoryResetBtn").Tap("RightBtn").Wait(0.5);
        Assert.True(app.SeesKey("Device_Sleep_Hint"));
        // Opened once more after the reset, because a remembered choice could come back with the
        // screen.
        Assert.True(app.Tap("BackBtn").Tap("ToDevicesSettingBtn").Wait(1.5).SeesKey("Device_Sleep_Hint"));
    }

    /// <summary>The robot cannot be asked for its sleep hours, so the dialog and the row show what it last accepted.</summary>
    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void SleepHoursReadAndRememberLikeAClock(string language)
    {
        using var app = Open($"sleep-hours-{language.ToLowerInvariant()}", new() { Language = language }).Shot("row-unset");
        Assert.True(app.SeesKey("Sleep_Title_Hint"));

        app.Tap("DormancyBtn").Shot("opened");
        Assert.Equal(("22:00", "7:00"), (app.TextOf("startTimeText"), app.TextOf("endTimeText")));
        Assert.True(app.SeesKey("Sleep_DaysNotSent"));
        app.Wheel("_minute", -1).Shot("one-step");
        var bedtime = app.TextOf("startTimeText");
        // The size of a minute step is left open: 22:01 to 22:09 passes, and the value shown is
        // used from here on.
        Assert.Matches("^22:0[1-9]$", bedtime);
        // A wheel step of -1 moves forward, so 7:00 becomes 8:00, while the start time must stay
        // as it was.
        app.Tap("endTimeToggle").Wheel("_hour", -1).Shot("wake-up");
        Assert.Equal(("8:00", bedtime), (app.TextOf("endTimeText"), app.TextOf("startTimeText")));

        app.Tap("AffirmBtn").WaitUntilGone("Dormancy").Shot("row-set");
        // Turns the shown minute into the robot's form: "22:05" gives "05", then 5, then " 5" with
        // its leading space.
        var minute = $" {int.Parse(bedtime[3..], CultureInfo.InvariantCulture)}";
        Assert.Equal(
            $$"""{"start_h":"22 ","start_m":"{{minute}}","stop_h":"8 ","stop_m":" 0"}""",
            Json.Compact(Json.Parse(Assert.Single(app.Robot.ReceivedOf(RobotCommand.SetSleepHours)).Text)!));
        var row = string.Format(CultureInfo.InvariantCulture, LanguageManger.GetLocalText("Sleep_Title_Set"), bedtime, "8:00");
        Assert.Equal(row, app.TextOf("DormancyBtn/Words/Hint"));

        app.Tap("BackBtn").Tap("ToDevicesSettingBtn").Wait(1.5);
        Assert.Equal(row, app.TextOf("DormancyBtn/Words/Hint"));
        app.Tap("DormancyBtn").Shot("reopened");
        Assert.Equal((bedtime, "8:00"), (app.TextOf("startTimeText"), app.TextOf("endTimeText")));

        // Cancel keeps what the robot has; a schedule switched off says so.
        app.Wheel("_hour", -1).Tap("ReturnBtn").Tap("DormancyBtn");
        // The hour was turned before leaving by ReturnBtn, so the old time shows that the change
        // was thrown away.
        Assert.Equal(bedtime, app.TextOf("startTimeText"));
        app.Tap("switchToggle").Tap("AffirmBtn").WaitUntilGone("Dormancy").Shot("row-off");
        Assert.True(app.SeesKey("Sleep_Title_Off"));
        Assert.False(app.Tap("DormancyBtn").Find<Toggle>("switchToggle").IsOn);
        app.Tap("ReturnBtn");

        app.Tap("FactoryResetBtn").Tap("RightBtn").Wait(0.5);
        Assert.True(app.SeesKey("Sleep_Title_Hint"));
        // The reset must clear the remembered hours in the dialog too, not only the text in the
        // row.
        Assert.Equal("22:00", app.Tap("DormancyBtn").TextOf("startTimeText"));
    }

    [Fact]
    public void SleepHoursGoOutOncePerConfirmation()
    {
        using var app = Open("sleep-hours").Tap("DormancyOnBtn").Tap("DormancyBtn").Wait(0.5);
        // A sleep reply nobody asked for arrives while the dialog is open and must not be taken
        // for a confirmation.
        StraySleepReply();
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.SetSleepHours));

        app.Robot.Faults.RefusesSleepHours = true;
        app.Tap("AffirmBtn").WaitUntil(() => app.SeesKey("Sleep_Failed")).Tap("ConfirmBtn");
        // After a refused attempt the same stray reply must not send the hours a second time, so
        // the count stays at one.
        StraySleepReply();
        Assert.Single(app.Robot.ReceivedOf(RobotCommand.SetSleepHours));
        // The dialog stays open after the refusal, so the chosen hours can be confirmed again.
        Assert.True(app.Sees("Dormancy"));

        // Passes the app a reply as if the robot had sent it, then gives it 0.2 s to react.
        void StraySleepReply()
        {
            app.Robot.Inject(RobotCommand.Sleep, """{"type":0}"""u8.ToArray());
            app.Wait(0.2);
        }
    }

    [Theory]
    [InlineData("fails", "Update_Failed")]
    [InlineData("drops", "Update_Unknown")]
    [InlineData("falls silent", "Update_Unknown")]
    public void AnUpdateThatGoesWrongUnlocksItsScreen(string robotThen, string message)
    {
        // The update has been running for half a second before the trouble starts, so it is the
        // running update that fails, loses its link or gets no more answers.
        using var app = Open("firmware-trouble").Tap("VersionsUpdateBtn").Tap("DownLoadBtn").Wait(0.5);
        (app.Robot.Faults.FailsFirmwareUpdate, app.Robot.Faults.Silent) = (robotThen == "fails", robotThen == "falls silent");
        if (robotThen == "drops")
            app.Robot.DropLink();

        // A silent robot sends nothing that ends the wait, so the app has to give up by itself
        // within 125 s.
        app.WaitFor("WindowTipPlane", timeout: 125);
        Assert.True(app.SeesKey(message));
        // These taps get home only if the return button, locked during the update, can be used
        // again.
        app.Tap("ConfirmBtn").Tap("ReturnBtn").Tap("BackBtn");
    }

    [Fact]
    public void WithoutItsRobotTheScreenOffersToConnect()
    {
        using var app = Open("device-settings-lost");
        app.Robot.DropLink();
        app.WaitForToast("TostaTip_002");
        Assert.True(app.SeesKey("DeviceSet_007"));

        // Without a robot, a tap on the slider brings up the notice that leads to connecting.
        app.Tap("VolumeSlider").Tap("NoticePanel/ConfirmBtn").PickRobot();
        // The tap on the slider must not be kept and sent once the robot is linked again.
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.SetVolume));
        Assert.False(MainCanvas.Instance.IsPanelOpen);
    }

    /// <summary>
    /// The toast comes first and 2.5 s follow. Tests that reopen the screen themselves tap the same
    /// button and wait 1.5 s instead.
    /// </summary>
    private static Journey Open(string name, JourneyOptions? options = null) =>
        Journey.AtHome(name, options).Tap("ToDevicesSettingBtn").WaitForToast("TostaTip_003").Wait(2.5);
}
