/*
 * Walks through the robot's remote control in the simulated app and checks the commands the robot
 * hears, the buttons left usable and what is on screen. Some journeys come in by OpenRemote, which
 * also checks the guide and the volley tip; others start inside the remote with Journey.AtRemote.
 * A step usually runs inside Heard, whose list of commands is then compared, while Disabled tells
 * which buttons are blocked at that moment. Pressed fingers stay down from call to call until
 * released, so the order of presses, waits and releases is what is being tested.
 */
using Tamsork.App.Play;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Journeys;

public class RemoteJourneys
{
    /// <summary>
    /// The order matters: Disabled keeps it, and the tests compare its result with lists written in
    /// the same order.
    /// </summary>
    private static readonly string[] GunButtons = ["axe1", "axe2", "gun1", "gun2", "ActionBtn", "ChangeBtn"];
    private static readonly string[] KnifeButtons = ["LCI", "LHUI", "LCAN", "RCI", "RHUI", "RCAN", "ActionBtn", "ChangeBtn"];

    [Fact]
    public void TheRemoteGuideKeepsNextInOnePlaceAndEndsOnTheVolleyTip()
    {
        // Opening is the whole test, since ReadGuideAndTip holds the assertions.
        using var app = OpenRemote("remote");
    }

    [Fact]
    public void TheRemoteJoystickWalksTheRobot()
    {
        using var app = OpenRemote("remote-drive");
        Drive(app);
    }

    [Fact]
    public void ARemoteActionButtonPlaysItsAction()
    {
        using var app = OpenRemote("remote-action");
        PlayAction(app);
    }

    [Fact]
    public void TheRemoteGunPanelSendsEachKeyAPairAndItsSkill()
    {
        using var app = OpenRemote("remote-gun");
        // A gun command carries two bytes, the axe side first: axe2 alone gives 0200, gun2 alone
        // 0002, and axe1 with gun1 gives 0101.
        Fight(app, "gun", GunButtons, ("axe2", "GunKeys 0200"), ("gun2", "GunKeys 0002"), ("axe1", "gun1", "GunKeys 0101"), "GunSkill");
    }

    [Fact]
    public void TheRemoteKnifePanelSendsEachKeyAPairAndItsSkill()
    {
        using var app = OpenRemote("remote-knife");
        // The remote opens on the gun panel, so the knife buttons need this switch first.
        app.Tap("ChangeBtn");
        // A knife command is one byte, for a pair as well: LHUI sends 02, RHUI 05, and LCAN with
        // RHUI the single code 0E.
        Fight(app, "knife", KnifeButtons, ("RHUI", "KnifeKey 05"), ("LHUI", "KnifeKey 02"), ("LCAN", "RHUI", "KnifeKey 0E"), "KnifeKey 10");
    }

    [Fact]
    public void TheRemoteLessonsTeachTheModes()
    {
        using var app = OpenRemote("remote-lessons");
        Learn(app);
    }

    /// <summary>Leaving stops the robot and gives it its microphone back; next time the guide is not shown again.</summary>
    [Fact]
    public void LeavingTheRemoteStopsTheRobotAndAfterARestartTheGuideIsNotShownAgain()
    {
        using var app = OpenRemote("remote-leave");
        var leaving = app.Heard(() => app.Tap("BackBtn").WaitUntilGone("ControlCanvas"));
        // The whole list is compared, so the count of stops and their place before the microphone
        // and LeaveRemote are both fixed.
        Assert.Equal([.. Enumerable.Repeat("Stop", 5), "OpenMicrophone", "LeaveRemote"], leaving);
        Assert.True(app.Sees("ToAPPSettingBtn") && !app.IsBusy);

        app.Restart().GoHome().Tap("BleControl");
        Assert.False(app.Sees("BleGuidePanel"));
        // With the guide gone, the volley tip comes up at once; cancelling it leaves the remote.
        app.Tap("SetVolleyTipPanel/CancelBtn").WaitUntilGone("ControlCanvas").Wait(1);
        Assert.True(app.Robot.IsMicrophoneOpen);
        // The visit before the restart did send EnterRemote, so this counts from the restart on:
        // cancelling at the tip must not have entered remote mode.
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.EnterRemote));
    }

    [Fact]
    public void RemoteStaysUsableWhenTheLinkDrops()
    {
        using var app = Journey.AtRemote("remote-link-lost");
        app.Press("Joystick").MoveBy(new(0, 180)).Press("gun1", finger: 1).Wait(2.2);
        app.Robot.DropLink();
        // The joystick finger lifts while the offer to reconnect is up, but the finger on gun1
        // stays down through it and after the cancel.
        app.WaitForToast("TostaTip_002").WaitFor("NoticePanel").Shot("offer").Release().Tap("NoticePanel/CancelBtn").Wait(2.5);
        Assert.False(app.Sees("NoticePanel"));
        // A pair normally blocks the other buttons until the robot has played it; with no link
        // nothing would ever report back, so nothing may be blocked.
        app.Release(finger: 1).Press("axe1").Press("gun1", finger: 1).Frame().Release().Release(finger: 1).Shot("usable");
        Assert.Empty(Disabled(app, [.. GunButtons, "WaveBtn"]));

        app.Tap("axe2").Tap("NoticePanel/ConfirmBtn").PickRobot().Tap("BleControl").Tap("ConfirmBtn").Wait(1.5);
        // Here the link drops while a skill is under way, and its block on the other buttons must
        // go within 0.1 seconds.
        app.Tap("ActionBtn").Wait(0.3).Robot.DropLink();
        Assert.Empty(Disabled(app.Wait(0.1), GunButtons));
        app.Tap("BackBtn").WaitUntilGone("ControlCanvas", timeout: 0.5);
    }

    [Fact]
    public void RemoteLiftsEveryFingerWhenFocusIsLost()
    {
        using var app = Journey.AtRemote("remote-focus");
        app.Press("Joystick").MoveBy(new(180, 0)).Press("axe1", finger: 1).Wait(2.2);
        Runtime.SetFocus(false);
        // The empty action just listens: the focus was lost before it, and the held weapon's
        // StopWeapon must still arrive.
        Assert.Contains("StopWeapon", app.Heard(() => { }));
        Assert.Equal(["Stop"], app.Heard(() => app.Wait(2.2)).Distinct());
        Assert.Equal(Vector2.Zero, app.Find("Handle").AnchoredPosition);

        app.Press("gun2").Wait(0.5);
        // A short press is sent on release, as Fight shows, so losing focus half a second into one
        // must drop it and not count as that release.
        Assert.Empty(app.Heard(() => Runtime.SetFocus(false)));
        Assert.Empty(Disabled(app, [.. GunButtons, "WaveBtn"]));
    }

    [Fact]
    public void RemoteNeverRepeatsWithoutAFinger()
    {
        using var app = Journey.AtRemote("remote-holds");
        // A pair goes out once, however long it is held, and lifting the two fingers one after the
        // other must not add a single tap.
        Assert.Equal(["GunKeys 0201"], app.Heard(() => app.Press("axe2").Press("gun1", finger: 1).Wait(4).Release().Release(finger: 1)));

        // The button is disabled under a finger that is already repeating; its release must still
        // end the weapon.
        app.Press("axe1").Wait(2.2).Find<Button>("axe1").Interactable = false;
        Assert.Equal("StopWeapon", app.Heard(() => app.Release().Wait(1))[^1]);

        // Both fingers are still down when Back is tapped. What goes out in the first 0.2 seconds
        // is left out of the list below, which then allows no weapon or walking command.
        app.Press("gun1", finger: 1).Press("Joystick", finger: 2).MoveBy(new(0, 180), finger: 2).Wait(2.2).Tap("BackBtn").Wait(0.2);
        Assert.Equal(["Stop", "OpenMicrophone", "LeaveRemote"], app.Heard(() => app.WaitUntilGone("ControlCanvas")).Distinct());
    }

    [Fact]
    public void RemoteWaitsOutAMoveThatHasReportedButNotASilentRobot()
    {
        using var app = Journey.AtRemote("remote-silent");
        string[] busy = ["axe2", "gun1", "ActionBtn", "ChangeBtn"];
        app.Robot.Faults.Ignore(RobotCommand.GunKeys);
        // The robot ignores the pair, so the buttons are still blocked half a second before the
        // limit and free once the limit is reached.
        Combine(app).Wait(FirstReportWait.Limit - 0.5);
        Assert.Equal(busy, Disabled(app, GunButtons));
        Assert.Empty(Disabled(app.Wait(0.5), GunButtons));
        Assert.False(app.Sees("axe1/Bar"));

        // One report, then a long quiet: a real robot in the middle of a long move.
        Combine(app).Wait(1).Robot.Inject(RobotCommand.Play, [40]);
        // After a first report the limit no longer applies: three times its length passes and the
        // buttons stay blocked. Tapping axe1, which is not among the disabled ones, sends nothing
        // either.
        Assert.Empty(app.Heard(() => app.Wait(3 * FirstReportWait.Limit).Shot("quiet-move").Tap("axe1")));
        Assert.Equal(busy, Disabled(app, GunButtons));
        Assert.True(app.Sees("axe1/Bar"));
        // A report of 40 kept the move going; 100 ends it and frees the buttons.
        app.Robot.Inject(RobotCommand.Play, [100]);
        Assert.Empty(Disabled(app.Wait(0.1), GunButtons));
        Assert.False(app.Sees("axe1/Bar"));
    }

    [Fact]
    public void RemoteFilmsTheRobot()
    {
        using var app = Journey.AtRemote("remote-filming");
        app.Tap("OpenRecordButton").WaitFor("RecordButton").WaitWhileBusy().Tap("RecordButton").Tap("WaveBtn").Wait(1).Shot("filming");
        // The panel is changed in the middle of the recording, which must still end as one film.
        app.Tap("ChangeBtn").Shot("blades").Tap("RecordButton").WaitFor("RightBtn").Tap("RightBtn").WaitForToast("TEXT_RVPS_007");
        Assert.Single(Directory.GetFiles(app.Host.GalleryFolder, "*.mp4", SearchOption.AllDirectories));

        // With the camera open, Back closes just the camera and the robot stays in remote mode.
        app.WaitWhileBusy().Tap("OpenRecordButton").WaitFor("RecordButton").WaitWhileBusy().Tap("BackBtn").WaitUntilGone("RecordPlane");
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.LeaveRemote));
    }

    [Theory]
    [InlineData(1280, 720, "English")]
    [InlineData(1280, 720, "German")]
    [InlineData(2560, 1080, "Japanese")]
    [InlineData(1024, 768, "German")]
    public void RemoteLeavesTheRobotInSightWhileFilming(int width, int height, string language)
    {
        using var app = Journey.AtRemote($"remote-filming-{width}x{height}-{language}", new() { Width = width, Height = height, Language = language });
        app.Tap("OpenRecordButton").WaitFor("RecordButton").WaitWhileBusy().Tap("WaveBtn");
        AssertInSight(app.Shot("gun"), GunButtons);
        app.Wait(3).Tap("ChangeBtn").Tap("RHUI");
        AssertInSight(app.Shot("blades"), KnifeButtons);
    }

    /// <summary>Watches the robot for a while, as it moves: no control may lie over it at any moment.</summary>
    private static void AssertInSight(Journey app, string[] buttons)
    {
        for (var moment = 0; moment < 8; moment++)
        {
            // Read afresh at each of the eight moments, 0.25 seconds apart, because the robot's
            // rectangle moves with it.
            var robot = app.FilmedRobot;
            Rect[] camera = [app.Find("RecordButton").ScreenRect, app.Find("RecordControls/Caption").ScreenRect];
            foreach (var name in (string[])[.. buttons, "Joystick", "Actions"])
            {
                Assert.False(app.Find(name).ScreenRect.Overlaps(robot), $"{name} covers the robot at {robot}.");
                Assert.DoesNotContain(camera, app.Find(name).ScreenRect.Overlaps);
            }

            app.Wait(0.25);
        }
    }

    /// <summary>
    /// The single frame with both fingers down is what makes this a pair; the buttons are left
    /// blocked until the robot reports or the wait runs out.
    /// </summary>
    private static Journey Combine(Journey app) => app.Press("axe1").Press("gun2", finger: 1).Frame().Release().Release(finger: 1);

    /// <summary>Every remote journey comes in through the guide and the volley tip, so each of them checks that way in.</summary>
    private static Journey OpenRemote(string name)
    {
        var app = Journey.AtHome(name);
        try
        {
            // The caller's using takes over only after the return, so a failed check in here has
            // to dispose the app itself.
            ReadGuideAndTip(app);
            return app;
        }
        catch
        {
            app.Dispose();
            throw;
        }
    }

    private static void ReadGuideAndTip(Journey app)
    {
        var entry = app.Heard(() => app.Tap("BleControl").Shot("guide-1").Wait(1.3));
        Assert.Equal(["Stop", "CloseMicrophone", "EnterRemote"], entry);
        Assert.False(app.Sees("LastBtn") || app.Sees("ToDevicesSettingBtn"));
        Assert.True(app.Tap("NextBtn").Tap("NextBtn").Sees("GuideStep2"));
        Assert.False(app.Tap("LastBtn").Sees("GuideStep2"));
        var next = app.Find("NextBtn").ScreenRect;
        // Two taps forward and one back leave the guide on page 2, so the seven taps of this loop
        // pass pages 2 to 8 and end on the volley tip.
        for (var page = 2; page <= 8; page++)
        {
            Assert.Equal(next, app.Shot($"guide-{page}").Find("NextBtn").ScreenRect);
            app.Tap("NextBtn");
        }

        app.Shot("volley-tip").Tap("ConfirmBtn").Shot("gun-panel");
        Assert.True(app.Sees("ToDevicesSettingBtn"));
    }

    private static void Drive(Journey app)
    {
        var middle = app.Find("Joystick").ScreenRect.Center;
        app.PressAt(middle);
        for (var direction = 0; direction < 8; direction++)
        {
            // SinCos gives the sine first, so direction 0 points north, 1 north-east and 2 east;
            // the walk commands must follow WalkNorth in that clockwise order.
            var (east, north) = MathF.SinCos(direction * MathF.PI / 4);
            app.MoveTo(middle + new Vector2(east, north) * 200 * Screen.Scale, frames: 2).Wait(0.3);
            Assert.Equal(RobotCommand.WalkNorth + direction, app.Robot.Walking);
        }

        app.Shot("driving");
        Assert.Equal(["WaveBtn"], Disabled(app, ["WaveBtn"]));
        // Stop is repeated after the release, and the exact count in two seconds is fixed here.
        Assert.Equal(11, app.Heard(() => app.Release().Wait(2)).Count(command => command == "Stop"));
        Assert.Null(app.Robot.Walking);
    }

    private static void PlayAction(Journey app)
    {
        var handle = app.Find("Handle").ScreenRect.Center;
        // The joystick is dragged while the action plays, and the list below has no walk command:
        // the drag must have no effect.
        var sent = app.Heard(() => app.Tap("BowBtn/Button").Wait(1).Shot("action").Drag(handle, handle + new Vector2(0, 120)));
        Assert.Equal(["Play " + Convert.ToHexString("SysAction/Bow"u8), "TwoHandWeapon 01"], sent);
        Assert.Equal("SysAction/Bow", app.Robot.Playing);
        Assert.Empty(Disabled(app.Wait(2), ["WaveBtn", "BowBtn", "ShiftBtn"]));
    }

    private static void Fight(
        Journey app, string panel, string[] buttons, (string Button, string Sends) tap, (string Button, string Sends) hold,
        (string Left, string Right, string Sends) pair, string skill)
    {
        // Nothing is sent while the finger is down, because the press could still become a hold or
        // a pair.
        Assert.Empty(app.Heard(() => app.Press(tap.Button).Wait(0.5)));
        Assert.Equal([tap.Sends], app.Heard(() => app.Release().Wait(1.5)));

        var repeats = app.Heard(() => app.Press(hold.Button).Wait(3).Shot($"{panel}-long-press"));
        Assert.Equal([hold.Sends], repeats.Distinct());
        // The range leaves room for timing: over three seconds it means roughly 10 to 20 commands
        // a second, less the delay before repeating starts.
        Assert.InRange(repeats.Count, 30, 60);
        Assert.Equal(buttons.Except([hold.Button]), Disabled(app, buttons));
        Assert.Equal("StopWeapon", app.Heard(() => app.Release())[^1]);

        var together = app.Heard(() => app.Press(pair.Left).Press(pair.Right, finger: 1).Wait(0.5).Release().Release(finger: 1));
        Assert.Equal([pair.Sends], together);
        // Both buttons of the pair show a bar, and the skill below can be tried once those are
        // gone.
        Assert.Equal([pair.Left, pair.Right], app.Shot($"{panel}-combination").FindAll("Bar").Select(bar => bar.Parent!.Name));
        app.WaitUntilGone("Bar", timeout: 2);

        Assert.Equal([skill], app.Heard(() => app.Tap("ActionBtn").Wait(1.5).Shot($"{panel}-skill")));
        Assert.Equal(buttons.Except(["ActionBtn"]), Disabled(app, buttons));
        Assert.Empty(Disabled(app.WaitUntilGone("Bar", timeout: 5), buttons));
    }

    private static void Learn(Journey app)
    {
        app.Tap("TipBtn").Shot("topics").Tap("VolleyTeachBtn").Shot("volley-1").Tap("NextBtn").Shot("volley-2");
        Assert.True(app.SeesKey("Lesson_Mode") && !app.Sees("NextBtn") && app.Sees("DoneBtn"));
        Assert.True(app.Tap("LastBtn").SeesKey("Lesson_Stand"));

        // Tapping in one place pages through a topic and then leaves it, back to the remote control.
        var next = app.Find("TeachPanel/NextBtn").ScreenRect.Center;
        // The first tap turns to the last page, where DoneBtn must sit exactly where NextBtn was;
        // the second tap then leaves the lesson.
        app.TapAt(next).Wait(0.1);
        Assert.Equal(next, app.Find("TeachPanel/DoneBtn").ScreenRect.Center);
        app.TapAt(next).Wait(0.1).Shot("volley-done");
        Assert.True(app.Sees("ControlCanvas") && !app.Sees("TipPopPanel") && !app.Sees("TeachPanel"));

        app.Tap("TipBtn").Tap("BleConTeachBtn").Shot("buttons").Tap("SwordBtn");
        Assert.True(app.Sees("BleSwordPanel") && !app.Sees("BleGunPanel") && !app.Sees("TeachTitle"));
        Assert.False(app.Find<Toggle>("SwordBtn").Interactable);
        app.Tap("GunBtn").Tap("TeachPanel/BackBtn").Tap("MoveCharTeachBtn").Shot("moves").Tap("TeachPanel/BackBtn").Tap("CloseTeachBtn");
    }

    /// <summary>
    /// Evaluated lazily: the buttons are looked up when the result is enumerated, so use it at once
    /// and don't keep it for later.
    /// </summary>
    private static IEnumerable<string> Disabled(Journey app, string[] buttons) => buttons.Where(name => !app.Find<Button>(name).IsUsable);
}
