/*
 * Plays the theater from its entry to its end against a simulated cloud and simulated robots,
 * covering single and ensemble shows, transfers, filming, leaving and lost links. Each test starts
 * its own Journey, walks through the screens by taps, and then compares three things: what is on
 * the screen, the theater's State, and the commands that the robots received. During cuts out the
 * commands of a few steps, so that their exact order can be compared. TransferAndPlay and
 * GoHomeAndComeBack are shared stretches of a show's course, and the second needs the first, or
 * another start of a show, before it.
 */
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;
using static Tamsork.Driver.TheaterSteps;

namespace Tamsork.Tests.Journeys;

public class TheaterJourneys
{
    private const string Morning = "Good Morning";
    private const string MorningFile = "Robotdrama/morning.sh";
    private const string ClosePreparation = Preparation + "/CloseBtn";

    /// <summary>
    /// What the robot receives when the theater takes it over, in this order. Other screens with a
    /// mode of their own begin with the same Stop and CloseMicrophone, so tests take the first two
    /// and add that screen's command.
    /// </summary>
    private static readonly RobotCommand[] Entering = [RobotCommand.Stop, RobotCommand.CloseMicrophone, RobotCommand.EnterTheater];

    /// <summary>
    /// Read anew on each use and only meant for while the theater is open. Once it has closed the
    /// instance is null, so tests of the closing ask DramaDataManager.Instance itself.
    /// </summary>
    private static DramaDataManager State => DramaDataManager.Instance!;

    [Fact]
    public void TheTheaterEntersTheRobotsModeAndLocksTheShowsThatNeedMoreRobots()
    {
        using var app = Journey.AtHome("theater");
        app.Tap("MiniTheater").Shot("entry").Tap("multiplayerBtn").WaitForToast("TostaTip_005").Wait(3);
        Assert.Equal(Entering, During(app, () => app.OpenShowList()));
        BrowseShows(app);
    }

    [Fact]
    public void AShowIsSentToTheRobotPieceByPieceAndThenPlayed()
    {
        using var app = Journey.AtHome("theater-sent").OpenTheater();
        TransferAndPlay(app);
    }

    [Fact]
    public void AShowPlaysOnWhileTheUserIsElsewhereAndSaysWhenItIsOver()
    {
        using var app = Journey.AtHome("theater-elsewhere").OpenTheater();
        TransferAndPlay(app);
        GoHomeAndComeBack(app);
    }

    [Fact]
    public void AShowThatTheRobotHoldsIsPlayedWithoutBeingSentAgain()
    {
        using var app = Journey.AtHome("theater-again").OpenTheater();
        TransferAndPlay(app);
        GoHomeAndComeBack(app);
        // The robot is asked for its list and then told to play. A CreateFile or WriteFile in
        // between would mean that the file was sent a second time.
        var again = During(app, () => app.TapShow(Morning).StartShow().Wait(0.1));
        Assert.Equal([RobotCommand.ListActions, RobotCommand.Play], again);
    }

    [Fact]
    public void AShowCanBeFilmedWhileItPlays()
    {
        using var app = Journey.AtHome("theater-filmed").OpenTheater().TapShow(Morning).StartShow().Wait(0.1);
        RecordTheShow(app);
    }

    /// <summary>Leaving during a show asks first, then stops it, gives the robot its microphone back and leaves its mode.</summary>
    [Fact]
    public void LeavingTheTheaterDuringAShowStopsItAndLeavesTheRobotsMode()
    {
        using var app = Journey.AtHome("theater-leave").OpenTheater().TapShow(Morning).StartShow().Wait(0.1);
        app.Tap(ClosePreparation).Tap("DramaBtnsUI/CloseBtn").Shot("leave");
        var leaving = During(app, () => app.Tap("NoticePanel/ConfirmBtn").WaitUntilGone("Theater").WaitWhileBusy().Shot("home"));
        Assert.Equal([RobotCommand.OpenMicrophone, RobotCommand.LeaveTheater, RobotCommand.Stop], leaving);
        // _isStopGetState is true while a show is sent and played. It is static, so if leaving did
        // not clear it, it would outlive the theater.
        Assert.True(app.Sees("ToAPPSettingBtn") && !app.Sees("PlayingUI") && !MainCanvasModule._isStopGetState);
    }

    [Fact]
    public void TheaterOutOfSightFollowsTheLanguageAndClosesAfterItsShow()
    {
        using var app = Journey.AtHome("theater-out-of-sight").OpenTheater();
        app.TapShow(Morning).StartShow().Tap(ClosePreparation).Tap("HomeBtn").Tap("ToAPPSettingBtn");
        LanguageManger.ChangeLanguage("German");
        // The label was filled in before the language changed, so it has to be written again while
        // the theater is hidden. The leading space is part of the text.
        Assert.Equal(" läuft", app.TextOf("playingTxt"));

        app.WaitFor(Confirm).Tap(Confirm).WaitWhileBusy();
        // Confirming the end of the show does not close the hidden theater. It leaves the robot's
        // mode only when the home page is gone back to, and then without a Stop, as nothing is
        // playing any more.
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.LeaveTheater));
        var leaving = During(app, () =>
        {
            MainCanvas.Instance.BackHomePage();
            app.Wait(1);
        });
        Assert.Equal([RobotCommand.OpenMicrophone, RobotCommand.LeaveTheater], leaving);
        Assert.Null(DramaDataManager.Instance);
    }

    /// <summary>Each screen that puts the robot into a mode of its own, the taps from the home page that open it, and a language.</summary>
    [Theory]
    [InlineData("remote", "BleControl", "ControlCanvas", RobotCommand.EnterRemote, "German")]
    [InlineData("actions", "ActionCommand", "ActionCenter", RobotCommand.EnterActions, "English")]
    [InlineData("blocks", "customFunction bt1", "VisualEditor", RobotCommand.EnterProgramming, "Japanese")]
    [InlineData("poses", "customFunction bt2", "ManualEditor", RobotCommand.EnterProgramming, "English")]
    [InlineData("bag", "customFunction BagBtn", "Bag", null, "English")]
    public void TheaterOutOfSightIsStoppedOnlyWhenTheUserSaysSo(
        string screen, string taps, string opened, RobotCommand? entry, string language)
    {
        using var app = Journey.AtHome($"theater-asks-{screen}", new() { Language = language }).OpenTheater();
        // The name is read from the first tile, so the step does not depend on how the show is
        // called in the case's language. It is the show whose file is morning, as the check on the
        // robot below tells.
        app.TapShow(State.AllDramaBtns[0].dramaInfos.name).StartShow().Shot("playing");
        app.Tap(ClosePreparation).Frame().Tap("HomeBtn").Wait(0.5).Shot("hidden");
        // Several taps are parted by spaces: "customFunction bt1" first opens the page with the
        // buttons and then taps one. The question comes at the last tap, and declining it leaves
        // that page open, so only the last tap is repeated later.
        var way = taps.Split(' ');

        // Asking alone must send the robot nothing, and neither must declining. Both lists are
        // compared with empty ones, and the show has to play on.
        var asking = During(app, () => Array.ForEach(way, tap => app.Tap(tap)));
        app.Wait(0.5).Shot("asked");
        Assert.Empty(asking);
        Assert.True(app.SeesKey("Theater_StopForScreen") && !app.Sees(opened));

        var keeping = During(app, () => app.Tap("WindowTipPlane/LeftBtn").Wait(1));
        app.Shot("kept");
        Assert.Empty(keeping);
        Assert.Equal(("Robotdrama/morning", PlayState.PlayingMonodrama), (app.Robot.Playing, State.CurPlayState));
        Assert.True(MainCanvasModule._isStopGetState);
        Assert.True(app.Sees("PlayingUI") && !app.Sees(opened) && !app.Sees("WindowTipPlane"));

        // Agreeing closes the theater before the screen opens, so OpenMicrophone and LeaveTheater
        // must come ahead of the screen's own commands. The two seconds let these arrive too.
        var stopping = During(app, () => app.Tap(way[^1]).Tap("WindowTipPlane/RightBtn").WaitFor(opened).Wait(2));
        app.Shot("opened");
        // The theater's stop and the screen's own may meet in one queued write.
        var steps = stopping.Where((command, at) => at == 0 || command != stopping[at - 1]).Take(5);
        // Stop twice in a row counts once. With a mode, five commands are expected: two from the
        // theater, then Stop, CloseMicrophone and the mode. The bag has none and expects three,
        // and as Take(5) would let a fourth through, a stray command after them would fail the
        // case.
        RobotCommand[] entering = entry is { } mode ? [.. Entering[..2], mode] : [RobotCommand.Stop];
        Assert.Equal([RobotCommand.OpenMicrophone, RobotCommand.LeaveTheater, .. entering], steps);
        Assert.Equal((null, false), (DramaDataManager.Instance, MainCanvasModule._isStopGetState));
        Assert.False(app.Sees("PlayingUI") || app.Robot.Playing == "Robotdrama/morning");
    }

    [Fact]
    public void TheaterOutOfSightThatEndsWhileTheUserIsAskedTakesTheQuestionAlong()
    {
        using var app = Journey.AtHome("theater-asks-too-late").OpenTheater().TapShow("The Champion").StartShow();
        app.Tap(ClosePreparation).Frame().Tap("HomeBtn");
        var sent = During(app, () =>
        {
            // The question is left unanswered until the show ends by itself. The message about the
            // end must then stand alone, because a choice to stop or keep the show no longer means
            // anything.
            app.Tap("ActionCommand").WaitFor(Confirm, timeout: 6).Shot("over");
            Assert.False(app.SeesKey("Theater_StopForScreen"));
            app.Tap(Confirm).WaitWhileBusy().OpenActionCenter();
        });

        // The theater takes the robot out of its mode before the action center takes it into its own.
        RobotCommand[] theaterEnd = [RobotCommand.Stop, RobotCommand.OpenMicrophone, RobotCommand.LeaveTheater];
        Assert.Equal([.. theaterEnd, .. Entering[..2], RobotCommand.EnterActions], sent);
        Assert.True(app.Sees("ActionCenter") && DramaDataManager.Instance is null);
    }

    [Fact]
    public void TheEnsembleCastsTheRobotsTappedAndUnlocksTheShowsTheyCanPlay()
    {
        using var app = Journey.AtHome("theater-ensemble").OpenTheater(DramaState.InMultiplayerUI).Shot("list");
        app.Radio.AddRobot("PA-7");
        // Being in range is not enough: the show stays locked until a robot of the needed model is
        // picked.
        Assert.True(app.Tile("Duet").IsLocked);

        // A robot that is no LN is marked too, so a second tap takes it out again.
        app.PickActor("PA-7").PickActor("PA-7").PickActor("LN-01").Shot("cast");
        // The main robot is in the cast from the start and stands first. PA-7 was tapped twice and
        // is out again.
        Assert.Equal(["VASM-1024", "LN-01"], State.RobotActors.Keys.Select(robot => robot.name));
        // LN-01 is enough for Duet, but Grand Parade also asks for a WEX robot and stays locked.
        // The search for robots must be over by now.
        Assert.Equal((false, true, false), (app.Tile("Duet").IsLocked, app.Tile("Grand Parade").IsLocked, app.Radio.IsScanning));
    }

    [Fact]
    public void AnEnsembleShowSendsEachActorItsOwnFileAndStartsThemTogether()
    {
        using var app = CastDuet("theater-ensemble-start");
        var (lead, partner) = (app.Robot, app.Radio.SecondRobot);
        app.TapShow("Duet").WaitFor("StartPerformingBtn").Shot("ready").StartShow().Wait(0.2).Shot("playing");
        // Each robot's file is compared byte for byte with the cloud's, so a swapped, shortened or
        // reordered transfer fails here.
        Assert.Equal(app.Cloud.Content.ReadFile("duetlead.sh"), lead.Files["Robotdrama/duetlead.sh"]);
        Assert.Equal(app.Cloud.Content.ReadFile("duetpartner.sh"), partner.Files["Robotdrama/duetpartner.sh"]);
        Assert.Equal(["Robotdrama/duetlead", "Robotdrama/duetpartner"], new[] { lead, partner }.Select(Played));
        // Both Play commands must arrive at the same moment of the simulated time, to within a
        // millisecond, or the actors would be out of step.
        Assert.Equal(lead.ReceivedOf(RobotCommand.Play)[0].Time, partner.ReceivedOf(RobotCommand.Play)[0].Time, 0.001);
        Assert.Empty(lead.Unreadable.Concat(partner.Unreadable));
    }

    [Fact]
    public void StartingAnEnsembleShowOverStopsThePartnerFirstAndLeavingLetsOnlyThePartnerGo()
    {
        using var app = CastDuet("theater-ensemble-over");
        var (lead, partner) = (app.Robot, app.Radio.SecondRobot);
        app.TapShow("Duet").WaitFor("StartPerformingBtn").StartShow().Wait(0.2);

        // Starting over closes the partner's link and makes it again; it must get its stop before that.
        app.Tap(ClosePreparation).TapShow("Duet").Tap("RightBtn").WaitWhileBusy();
        Assert.Null(partner.Playing);
        app.StartShow().Tap(ClosePreparation).Tap("DramaBtnsUI/CloseBtn").Tap("NoticePanel/ConfirmBtn")
            .WaitUntilGone("Theater").WaitWhileBusy();
        // The lead was connected before the theater opened and keeps its link. The partner's was
        // made for the show and goes with it.
        Assert.Equal((null, false, true), (partner.Playing, partner.IsLinked, lead.IsLinked));
    }

    /// <summary>
    /// Returns a running journey that the caller has to dispose. PA-7 is picked and dropped again,
    /// so the cast is the main robot and LN-01, which is what Duet needs.
    /// </summary>
    private static Journey CastDuet(string name)
    {
        var app = Journey.AtHome(name).OpenTheater(DramaState.InMultiplayerUI);
        app.Radio.AddRobot("PA-7");
        return app.PickActor("PA-7").PickActor("PA-7").PickActor("LN-01");
    }

    /// <summary>
    /// The number is how many CreateFile commands the robot gets. It is 0 when the start fails
    /// before the robot is asked, and 1 for a refusal, which is not tried again. It is 2 when an
    /// answer is missing: the transfer is then begun once more from CreateFile, even if pieces had
    /// already been written.
    /// </summary>
    [Theory]
    [InlineData("download", 0)]
    [InlineData("empty-file", 0)]
    [InlineData("no-actors", 0)]
    [InlineData("no-robot", 0)]
    [InlineData("refused", 1)]
    [InlineData("create-unanswered", 2)]
    [InlineData("acknowledgement-missing", 2)]
    public void TheaterStartThatFailsCanBeTriedAgain(string failure, int creates)
    {
        using var app = Journey.AtHome($"theater-{failure}");
        var (content, faults) = (app.Cloud.Content, app.Robot.Faults);
        var file = content.ReadFile("morning.sh");
        CloudActor[] cast =
            failure switch { "no-actors" => [], "no-robot" => [new("../vasm", "morning.sh")], _ => [.. content.Shows[0].Actors] };
        // The show is a changed copy added after the others, so Good Morning keeps its cast and
        // can be played at the end. Both use morning.sh, so the second start meets whatever the
        // broken one left on the robot.
        content.Shows = [.. content.Shows, content.Shows[0] with { Name = "Trouble", Actors = cast }];
        // Null makes the download fail, while an empty array is a file that arrives with nothing
        // in it. The two lead to different messages.
        content.SetFile("morning.sh", failure switch { "download" => null, "empty-file" => [], _ => file });
        faults.RefusesFiles = failure == "refused";
        if (failure == "create-unanswered")
            faults.Ignore(RobotCommand.CreateFile);
        if (failure == "acknowledgement-missing")
            faults.Ignore(RobotCommand.WriteFile, from: 3);

        app.OpenTheater().TapShow("Trouble").Tap("StartPerformingBtn");

        // A fault in the cloud's file is no fault of the connection.
        AssertFailedStart(app, failure == "empty-file" ? "Theater_BrokenFile" : "Zezizerar_022");
        Assert.Equal(creates, app.Robot.ReceivedOf(RobotCommand.CreateFile).Count);
        Assert.Empty(Directory.GetFiles(app.Folder, "*.sh"));

        // The robot lists a file whose transfer broke off, which must not pass for the whole one.
        faults.Clear();
        content.SetFile("morning.sh", file);
        app.Tap(ClosePreparation).TapShow(Morning).StartShow();
        Assert.Equal(file, app.Robot.Files[MorningFile]);
    }

    [Theory]
    [InlineData("lead", false)]
    [InlineData("lead", true)]
    [InlineData("partner", false)]
    [InlineData("partner", true)]
    public void TheaterStopsWhenARobotDrops(string who, bool isPlaying)
    {
        using var app = Journey.AtHome($"theater-drop-{who}-{isPlaying}").OpenTheater(DramaState.InMultiplayerUI).PickActor("LN-01");
        // The lead is the robot connected from the start and the partner the one picked for the
        // show. The robot that stays linked is kept as other, because it must not go on playing
        // alone.
        var (lost, other) = who == "lead" ? (app.Robot, app.Radio.SecondRobot) : (app.Radio.SecondRobot, app.Robot);
        app.TapShow("Duet").WaitFor("StartPerformingBtn");
        if (isPlaying)
        {
            app.StartShow().Wait(1);
            lost.DropLink();
        }
        else
        {
            // The link breaks at the second piece, so the transfer is under way but not complete.
            // The generous timeout covers a partner that has yet to be sent its file.
            lost.Faults.LoseLinkAt(RobotCommand.WriteFile, occurrence: 2);
            app.Tap("StartPerformingBtn").WaitUntil(() => !lost.IsLinked, timeout: 60);
        }

        // Only a lead lost during the transfer brings up the message of a failed start and leaves
        // the preparation screen open. In the other three cases that screen closes by itself,
        // within 1.1 s.
        if (who == "lead" && !isPlaying)
            AssertFailedStart(app);
        else
            app.WaitUntilGone(Preparation, timeout: 1.1).WaitWhileBusy();

        // Time for a message or a Play that comes late. After it the theater must be idle, with no
        // dialog up.
        app.Wait(6);
        Assert.Equal((PlayState.None, null, false), (State.CurPlayState, other.Playing, MainCanvasModule._isStopGetState));
        Assert.False(app.Sees(Confirm));
        // Checked both ways: the toast names LN-01 when the partner drops and must be missing when
        // the lead does.
        Assert.Equal(who == "partner", app.Toasts.Contains("LN-01 is not connected"));
    }

    [Fact]
    public void TheaterKeepsTheCameraBehindWhicheverScreenIsOnTop()
    {
        using var app = Journey.AtHome("theater-filming").OpenTheater().Tap("OpenRecordBtn").WaitFor("CloseRecordBtn").Tap("RecordButton");
        app.TapShow("The Champion").Shot("ready");
        // Disco Night is another show on the list, so its text tells whether the list can be seen.
        // Here the preparation screen must hide it, and after the show it has to be back.
        Assert.False(app.SeesText("Disco Night"));

        // The take runs through the show's start and end, which closes the preparation screen.
        app.StartShow().Tap("StopPerformingBtn").WaitWhileBusy().Shot("list");
        Assert.Equal((true, true, false), (app.SeesText("Disco Night"), app.Sees("RecordControls/Clock"), app.SeesKey("Zezizerar_003")));

        // The way back stays, and takes the camera away before the theater.
        app.Tap("DramaBtnsUI/CloseBtn").WaitWhileBusy().Frame().Shot("camera-closed");
        Assert.True(app.Sees("OpenRecordBtn") && app.Sees("DramaBtnsUI/CloseBtn") && DramaDataManager.Instance is not null);
        app.LeaveTheater();
    }

    [Fact]
    public void TheaterSpeaksOfSendingAgainOnlyOnceTheShowWasSent()
    {
        using var app = Journey.AtHome("theater-send-again").OpenTheater().TapShow("The Champion").WaitFor("StartPerformingBtn");
        Assert.Equal((true, false), (app.SeesKey("Theater_SendAll"), app.SeesKey("Theater_Reload")));

        app.StartShow().Tap("StopPerformingBtn").WaitWhileBusy().TapShow("The Champion").WaitFor("StartPerformingBtn").Shot("sent");
        Assert.Equal((false, true), (app.SeesKey("Theater_SendAll"), app.SeesKey("Theater_Reload")));

        // What was sent is remembered for each show: The Champion having been sent must not make
        // Disco Night offer to send again.
        app.Tap(ClosePreparation).TapShow("Disco Night").WaitFor("StartPerformingBtn");
        Assert.Equal((true, false), (app.SeesKey("Theater_SendAll"), app.SeesKey("Theater_Reload")));
    }

    [Fact]
    public void TheaterThatEndedOutOfSightTakesTheRobotBackWhenItIsOpened()
    {
        using var app = Journey.AtHome("theater-hidden").OpenTheater().TapShow("The Champion").StartShow();
        app.Tap(ClosePreparation).Frame().Tap("HomeBtn").Tap("stopPerformingBtn").WaitWhileBusy();
        Assert.Equal((null, false), (app.Robot.Playing, app.Sees("PlayingUI")));

        app.OpenActionCenter().Tap("BackBtn").WaitUntilGone("ActionCenter").Wait(0.2);
        // The action center has since put the robot into its own mode, so the theater must send
        // all three commands again. Coming back to a show that is still playing sends none, as
        // GoHomeAndComeBack checks.
        Assert.Equal(Entering, During(app, () => app.OpenTheater()));

        // Closed from outside, as when the user goes to connect another robot, it leaves nobody performing.
        app.TapShow("The Champion").StartShow().Wait(0.2);
        MainCanvas.Instance.BackHomePage();
        app.Wait(0.2);
        Assert.Equal((null, false), (app.Robot.Playing, MainCanvasModule._isStopGetState));
    }

    [Fact]
    public void TheaterOffersToReconnectAnActorThatFailed()
    {
        using var app = Journey.AtHome("theater-reconnect").OpenTheater(DramaState.InMultiplayerUI).PickActor("LN-01");
        app.Radio.SecondRobot.Faults.NeverConnects = true;
        // The connection has to be given up within 31 s and the retry offered in place of the
        // start, as a show cannot begin with an actor missing.
        app.TapShow("Duet").WaitFor("RefreshBtn", timeout: 31).Shot("failed");
        Assert.False(app.Sees("StartPerformingBtn"));

        app.Radio.SecondRobot.Faults.Clear();
        app.Tap("RefreshBtn").WaitFor("StartPerformingBtn").WaitForToast("LN-01 is connected");
    }

    [Fact]
    public void TheaterSendsEachActorItsOwnFileAndOnlyThoseThatAreMissing()
    {
        using var app = Journey.AtHome("theater-files");
        // The names overlap on purpose. The robot already holds 12.sh and 123.sh, and a search for
        // "23" within names would find it in "123" and wrongly leave 23.sh out. Each frame is 59
        // bytes, just one piece, so 23.sh takes two writes and 7.sh one.
        var files = new Dictionary<string, byte[]> { ["23"] = [.. Frame(1), .. Frame(2)], ["12"] = Frame(3), ["7"] = Frame(4) };
        foreach (var (id, bytes) in files)
            app.Cloud.Content.SetFile(id + ".sh", bytes);
        (app.Robot.Files["Robotdrama/12.sh"], app.Robot.Files["Robotdrama/123.sh"]) = ([9], [9]);
        CloudActor[] cast = [new("vasm", "23.sh"), new("vasm", "12.sh"), new("vasm", "7.sh"), new("vasm", "Bow.sh", IsBuiltIn: true)];
        app.Cloud.Content.Shows = [new CloudShow("Crowd", "", Seconds: 0, "show-duet.jpg", cast)];

        // A reply that comes twice, or unasked, must not release a piece.
        app.OpenTheater().TapShow("Crowd");
        Assert.Equal(cast.Length, app.FindAll("ConnectedIma").Count);
        app.Tap("StartPerformingBtn").WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.WriteFile).Count == 1).Wait(0.1);
        // Sent 0.1 s after the first piece, sooner than the 0.3 s that must lie between two
        // pieces. Were these replies counted, the next piece would go out too early and the check
        // on the times below would fail.
        app.Robot.Inject(RobotCommand.WriteFile, "OK"u8.ToArray());
        app.Robot.Inject(RobotCommand.CreateFile, "OK"u8.ToArray());
        app.WaitFor(Confirm).Wait(0.2);

        var writes = app.Robot.ReceivedOf(RobotCommand.WriteFile);
        Assert.Equal([59, 59, 59], writes.Select(write => write.Data.Length));
        Assert.All(writes.Zip(writes.Skip(1)), pair => Assert.True(pair.Second.Time - pair.First.Time >= 0.3));
        // 12.sh still has the robot's own single byte 9, which proves that it was not sent. It was
        // fetched all the same: the cache holds all three files.
        Assert.Equal([files["23"], [9], files["7"]], files.Keys.Select(id => app.Robot.Files[$"Robotdrama/{id}.sh"]));
        Assert.Equal(files.Count, Directory.GetFiles(app.Host.CacheFolder, "*Robotdrama.sh").Length);

        var plays = app.Robot.ReceivedOf(RobotCommand.Play).Select(play => play.Text).ToList();
        // The part whose file was on the robot already starts first. The order of the rest is left
        // open, so they are sorted before they are compared. The built-in action is played from
        // SysAction and needs no file.
        Assert.Equal("Robotdrama/12", plays[0]);
        Assert.Equal(["Robotdrama/12", "Robotdrama/23", "Robotdrama/7", "SysAction/Bow"], plays.Order());
        Assert.True(app.SeesKey("Zezizerar_024") && app.Robot.Playing is null);
    }

    [Fact]
    public void TheaterInEditorModeUsesTheSubstitutesAndHasATestPanel()
    {
        using var app = Journey.AtHome("theater-substitutes", new() { EditorMode = true }).OpenTheater(DramaState.InMultiplayerUI);
        // Fixes the outcome of the toss, so the substitutes behave the same in each run.
        ZezizerarTest.Instance!.Toss = () => true;
        app.Tap("AddBtn").WaitFor("Rows/BORVA-Test").Tap("Rows/J5-Test").WaitUntilGone("SearchRobotUI");
        app.TapShow("Duet").WaitForToast("J5-Test is connected", timeout: 2.1).Tap(ClosePreparation).LeaveTheater();
        // J5-Test was a substitute, so the simulated robot has not been linked so far. The panel
        // below does use it: its Start must bring this robot a Play, and Disconnect must end the
        // link.
        Assert.False(app.Radio.SecondRobot.IsLinked);

        var partner = app.Radio.SecondRobot;
        app.OpenExhibit("Theater back end").WaitFor("LN-01/Toggle").Tap("LN-01/Toggle").Tap("Stop scan").Tap("Connect").Wait(2);
        app.Tap("Get shows").Tap("Load picture").Wait(0.5).Shot("panel").Tap("Duet/Start");
        app.WaitUntil(() => partner.ReceivedOf(RobotCommand.Play).Count == 1, timeout: 90).Tap("Stop").Tap("Disconnect").Wait(1);
        Assert.Equal((null, false), (partner.Playing, partner.IsLinked));
    }

    /// <summary>
    /// Both J5 and BORVA lead to LN. In "VASM-WEX" the answer is WEX although VASM stands in front,
    /// and a name without a known code gives NULL.
    /// </summary>
    [Theory]
    [InlineData("J5-3", RobotType.LN)]
    [InlineData("BORVA-1", RobotType.LN)]
    [InlineData("VASM-WEX", RobotType.WEX)]
    [InlineData("XYZ", RobotType.NULL)]
    public void TheaterTakesTheFirstModelCodeOfAName(string name, RobotType model) =>
        Assert.Equal(model, DramaDataManager.GetRobotType(name));

    /// <summary>
    /// Hours are written only when there are some, and whole days are dropped: 3725 s is 1 h 2 min
    /// 5 s, while 86461 s is one day and 61 s, of which "01:01" is left.
    /// </summary>
    [Theory]
    [InlineData(9, "00:09")]
    [InlineData(3725, "01:02:05")]
    [InlineData(86461, "01:01")]
    public void TheaterWritesLengths(long seconds, string text) => Assert.Equal(text, DramaDataManager.SecToHMS(seconds));

    private static void BrowseShows(Journey app)
    {
        // Single also demands that the list was asked for just once. The models sent are those of
        // the cast, here the main robot alone.
        var request = app.Cloud.RequestsTo(CloudPaths.Shows).Single().Json;
        Assert.Equal(("1", """["VASM"]"""), (request.Text("theater_type"), request.Member("model_list")!.ToJsonString()));
        Assert.Equal(["Duet", "Grand Parade"], State.AllDramaBtns.Where(tile => tile.IsLocked).Select(tile => tile.dramaInfos.name));
        Assert.False(app.Shot("list").Sees("AddBtn"));

        app.TapShow("Grand Parade").Shot("preview");
        // Either order of the two missing robots is accepted, but nothing besides them.
        Assert.Matches("^Still missing: (LN robot, WEX robot|WEX robot, LN robot)$", app.TextOf("Advice"));
        Assert.True(app.Sees("weaponsUI") && !app.Sees("StartPerformingBtn"));
        app.Tap(ClosePreparation);
    }

    /// <summary>
    /// Needs the show list open and a robot that does not hold the file yet. It ends with the show
    /// playing and the preparation screen still open, which is where GoHomeAndComeBack carries on.
    /// </summary>
    private static void TransferAndPlay(Journey app)
    {
        // Four seconds in, the transfer is still running. During it the close button must be gone.
        app.TapShow(Morning).Shot("ready").Tap("StartPerformingBtn").Wait(4).Shot("transfer");
        Assert.False(app.Sees(ClosePreparation));
        Assert.True(MainCanvasModule._isStopGetState);

        app.WaitFor("StopPerformingBtn").Wait(0.2).Shot("playing");
        var file = app.Cloud.Content.ReadFile("morning.sh")!;
        // The pieces are compared in order with the file cut every 59 bytes. The last may be
        // shorter, so a padded or repeated piece would fail.
        Assert.Equal(file.Chunk(59), app.Robot.ReceivedOf(RobotCommand.WriteFile).Select(write => write.Data));
        Assert.Equal((MorningFile, "Robotdrama/morning"), (app.Robot.Files.LastReceivedPath, Played(app.Robot)));
    }

    /// <summary>
    /// Expects a show that has just begun, with its preparation screen open, and waits until the
    /// show is over. The theater stays open afterwards, so another show can be started.
    /// </summary>
    private static void GoHomeAndComeBack(Journey app)
    {
        var theater = State;
        app.Tap(ClosePreparation).Wait(3).Shot("now-playing").Tap("HomeBtn").Wait(1).Shot("home-during-show");
        Assert.True(app.Sees("PlayingUI") && app.Sees("ToAPPSettingBtn") && !MainCanvas.Instance.IsPanelOpen);

        // Opening the theater again must bring back the running one: no command goes to the robot,
        // and the instance is the same as before.
        Assert.Empty(During(app, () => app.Tap("MiniTheater").Wait(1)));
        Assert.Same(theater, State);
        // The show lasts 15 s, so the bar's fill is the time played over 15. The tolerance of 0.07
        // is about one second.
        Assert.Equal(State.PlayedTime / 15f, app.Find<Image>("timerSlider/Fill").FillAmount, 0.07);

        app.WaitFor(Confirm).Shot("over");
        // Measured from the last Play the robot received, so time spent on the transfer does not
        // count.
        Assert.Equal(15, app.Clock.Now - app.Robot.ReceivedOf(RobotCommand.Play)[^1].Time, 0.5);
        Assert.True(app.SeesKey("Zezizerar_024") && !app.Sees("PlayingUI"));
        app.Tap(Confirm).WaitWhileBusy();
    }

    /// <summary>
    /// Needs a running show. The take is started, stopped after a second and kept with RightBtn.
    /// The gallery is searched with its subfolders, and exactly one video may be there.
    /// </summary>
    private static void RecordTheShow(Journey app)
    {
        app.Tap("OpenRecordBtn").WaitFor("CloseRecordBtn").Tap("RecordButton").Wait(1).Shot("filming").Tap("RecordButton");
        app.WaitFor("RightBtn").Tap("RightBtn").WaitForToast("TEXT_RVPS_007").WaitWhileBusy().Frame();
        Assert.Single(Directory.GetFiles(app.Host.GalleryFolder, "*.mp4", SearchOption.AllDirectories));
        Assert.True(app.Sees("OpenRecordBtn") && !State.IsRecording);
    }

    /// <summary>One frame of an action file, its bytes after the leading zero all <paramref name="fill"/>.</summary>
    private static byte[] Frame(byte fill) => [0, .. Enumerable.Repeat(fill, 58)];

    /// <summary>
    /// Confirms the message and checks that the preparation screen still offers the start. Only for
    /// tests in which no show has played before, since the main robot must not have received a
    /// single Play since the test began.
    /// </summary>
    private static void AssertFailedStart(Journey app, string message = "Zezizerar_022")
    {
        app.WaitFor(Confirm);
        Assert.True(app.SeesKey(message));
        app.Tap(Confirm).Frame();
        Assert.Equal((PlayState.None, false), (State.CurPlayState, MainCanvasModule._isStopGetState));
        Assert.True(app.Sees(ClosePreparation) && app.Sees("StartPerformingBtn") && !app.Sees(Confirm));
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.Play));
    }

    /// <summary>
    /// The last Play counts, so it also fits a test that plays several shows. With none received
    /// the index fails.
    /// </summary>
    private static string Played(SimulatedRobot robot) => robot.ReceivedOf(RobotCommand.Play)[^1].Text;

    /// <summary>The commands that the main robot receives meanwhile.</summary>
    private static List<RobotCommand> During(Journey app, Action steps)
    {
        // The commands so far are counted and then skipped, so only those that arrive while the
        // steps run are returned. One that is sent later is missed, which is why callers end their
        // steps with a wait where commands may lag.
        var before = app.Commands().Count();
        steps();
        return [.. app.Commands().Skip(before).Select(command => (RobotCommand)command)];
    }
}
