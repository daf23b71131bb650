/*
 * Walks through the action center as a user would, against a simulated robot and cloud: listing,
 * playing, stopping, downloading, filming and deleting, and what happens when the robot, the link
 * or the cloud fails. Most tests begin with Open, which saves three programs and enters the action
 * center, and then chain taps and waits on the journey. Results are read from two sides, the cards
 * and toasts on the screen and the commands and files the robot received. The longer walks sit in
 * private methods below the tests, next to the helpers that list names, played actions and gaps
 * between commands.
 */
using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Shell;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;
using static Tamsork.Tests.Programming.SavedPrograms;
using static Tamsork.Tests.Programming.TestPrograms;

namespace Tamsork.Tests.Journeys;

public class ActionsJourneys
{
    private const string Confirm = "WindowTipPlane/ConfirmBtn";
    /// <summary>
    /// The tip before a volley action has a window of its own, apart from the one that refusals and
    /// finished downloads use.
    /// </summary>
    private const string ConfirmTip = "WindowTipPlane2/ConfirmBtn";
    /// <summary>
    /// In the review after filming, the left button starts over and the right one keeps the film.
    /// </summary>
    private const string Retake = "WindowTipPlane/LeftBtn";
    private const string Keep = "WindowTipPlane/RightBtn";

    /// <summary>An action of half a minute on the robot, under <see cref="PlantLongDance"/>.</summary>
    private const string Name = "Long Dance";

    [Fact]
    public void TheActionCenterTabsListProgramsGroundAndVolleyActionsWithTheirWeaponMarks()
    {
        using var app = Open("actions");
        BrowseTabs(app);
    }

    [Fact]
    public void AnActionPlaysToItsEndAndAnotherIsRefusedWhileOnePlays()
    {
        using var app = Open("actions-play-and-stop");
        PlayAndStop(app);
    }

    [Fact]
    public void AVolleyActionAsksForTheTipUntilItIsSwitchedOff()
    {
        using var app = Open("actions-volley");
        PlayVolley(app);
    }

    [Fact]
    public void ACatalogueActionIsPreviewedDownloadedAndThenPlayedFromMyActions()
    {
        using var app = Open("actions-download");
        DownloadAndPlay(app);
    }

    [Fact]
    public void AProgramPlaysFromTheActionCenterAndCanBeDeletedThere()
    {
        using var app = Open("actions-programs");
        PlayAndDeleteProgram(app);
    }

    [Fact]
    public void TheActionCenterFilmsWhatItPlays()
    {
        using var app = Open("actions-recording");
        RecordWhilePlaying(app);
    }

    /// <summary>The action center puts the robot into its mode on the way in, and stops it and gives back the microphone on the way out.</summary>
    [Fact]
    public void TheActionCenterEntersTheRobotsModeAndLeavesIt()
    {
        using var app = Open("actions-mode");
        AssertModeCommands(app, [RobotCommand.Stop, RobotCommand.CloseMicrophone, RobotCommand.EnterActions]);
        app.Tap("BackBtn").WaitUntilGone("ActionCenter").Wait(2.5).Shot("home");
        // Seven commands about 0.2 seconds apart take some 1.2 seconds, so the wait above leaves
        // room for the last of them.
        AssertModeCommands(app, [.. Enumerable.Repeat(RobotCommand.Stop, 5), RobotCommand.OpenMicrophone, RobotCommand.LeaveActions]);
        Assert.False(app.IsBusy);
    }

    [Theory]
    [InlineData("play")]
    [InlineData("stop")]
    [InlineData("program")]
    public void ActionsRowGivesUpAfterTenSilentSeconds(string command)
    {
        using var app = Open($"actions-silent-{command}");
        // Here Wave already plays, so the tap further down asks to stop it. Played then has an
        // entry from the start, and the wait for one ends at once.
        if (command == "stop")
            app.TapCard("Wave").WaitWhileBusy();
        app.Robot.Faults.Disturb(Disturbance.Drop, RobotCommand.Play);
        app.TapCard(command == "program" ? "Nod" : "Wave").WaitUntil(() => Played(app).Count > 0).Wait(9.5);
        // At 9.5 seconds the row must still hold on. With one more second allowed for the toast,
        // the limit is pinned to about ten.
        Assert.NotNull(PlayingRow.Current);

        app.WaitForToast("TransferNoAnswer_Txt", timeout: 1);
        AssertAtRest(app);
        app.Robot.Faults.Clear();
        // Giving up must not block the next action, so another one is started once the fault is
        // gone.
        Assert.True(app.TapCard("Bow").Wait(0.2).Card("Bow").ShowsStop);
    }

    /// <summary>A real robot may report only now and then; its row must last the whole action all the same.</summary>
    [Theory]
    [InlineData("action")]
    [InlineData("program")]
    public void ActionsRowWaitsAsLongAsARobotThatReportsRarelyPlays(string kind)
    {
        using var app = Open($"actions-rare-reports-{kind}", PlantLongDance);
        if (kind == "program")
            SaveLong(Name);
        app.Tap(kind == "program" ? "CustomToggle" : "GroundToggle");
        // Reports now come 12 seconds apart, which leaves long silences in an action of half a
        // minute.
        app.Robot.Faults.ProgressSeconds = 12;

        app.TapCard(Name).WaitUntil(() => app.Card(Name).ShowsStop).Shot("first-report");
        var firstReport = Time.Now;
        // The limit applies to the wait for the first report. A longer silence after that report
        // must not end the row while the robot still plays.
        app.Wait(FirstReportWait.Limit + 1.5).Shot("quiet-after-the-first-report");
        Assert.True(app.Card(Name).ShowsStop && app.Robot.Playing is not null);
        app.WaitUntil(() => app.Card(Name).Progress > 0.3).Shot("second-report");
        app.WaitWhilePlaying(timeout: 60).Shot("ended");

        // The lower bound catches a row that gives up early, the upper one a row that hangs.
        Assert.InRange(Time.Now - firstReport, 25, 60);
        Assert.Null(app.Robot.Playing);
        Assert.DoesNotContain("TransferNoAnswer_Txt", app.Toasts);
        AssertAtRest(app);
    }

    [Fact]
    public void ActionsRetakeStartsThePlayingActionAgain()
    {
        using var app = Open("actions-retake", PlantLongDance).Tap("GroundToggle");
        app.TapCard(Name).WaitWhileBusy().Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy().Shot("camera");
        // Opening the camera starts the action over, so the robot has been told to play twice by
        // now.
        Assert.Equal(2, Played(app).Count);

        app.Tap("RecordButton").Wait(3).Tap("RecordButton").WaitFor(Retake).Shot("review");
        // Recording for three seconds has moved the action on, and showing the review has not
        // started it over.
        Assert.InRange(app.Card(Name).Progress, 0.1, 0.5);
        app.Tap(Retake).WaitFor("RecordButton").WaitWhileBusy().Shot("retaken");
        Assert.Equal([.. Enumerable.Repeat($"GroundAction/{Name}", 3)], Played(app));
        // A retake sends a third play command, seen here as progress back near zero and a command
        // received within the last 0.2 seconds.
        Assert.InRange(app.Card(Name).Progress, 0, 0.05);
        Assert.Equal(Time.Now, app.Robot.ReceivedOf(RobotCommand.Play)[^1].Time, 0.2);

        app.Tap("RecordButton").Wait(1).Tap("RecordButton").WaitFor(Keep).Tap(Keep).WaitForToast("TEXT_RVPS_007").Shot("kept");
        // Keeping the film sends no further play command.
        Assert.Equal(3, Played(app).Count);
    }

    [Fact]
    public void ActionsRowLetsGoWhenTheLinkDrops()
    {
        using var app = Open("actions-link-lost").TapCard("Wave").Wait(0.5);
        app.Robot.DropLink();
        AssertAtRest(app.WaitForToast("TostaTip_002").Frame());

        // Without a link the page must still answer taps and close within 0.3 seconds, with
        // nothing left busy.
        app.Tap("VolleyToggle").TapCard("Glide").Tap("NoticePanel/CancelBtn").Tap("BackBtn").WaitUntilGone("ActionCenter", timeout: 0.3);
        Assert.False(app.IsBusy);
    }

    [Theory]
    [InlineData("address", "ActionCenter_NotDownloaded")]
    [InlineData("file", "ActionCenter_NotDownloaded")]
    [InlineData("empty-file", "ActionCenter_EmptyFile")]
    [InlineData("link-while-fetching", "TransferLinkLost_Txt")]
    [InlineData("link-while-writing", "TransferLinkLost_Txt")]
    [InlineData("silent-robot", "TransferNoAnswer_Txt")]
    public void ActionsDownloadThatFailsLeavesAUsableScreen(string failure, string toast)
    {
        using var app = Open($"actions-download-{failure}").Tap("DownloadedBtn");
        // "address" fails the request for the file's address and "file" the download itself. The
        // later cases break the link or silence the robot at a chosen step, so that each stage of
        // a download fails once.
        if (failure is "address" or "file")
            app.Cloud.Inject(CloudFault.Status(500), failure == "file" ? CloudPaths.Files : CloudPaths.FileUrl);
        else if (failure == "empty-file")
            app.Cloud.Inject(CloudFault.Answer(""), CloudPaths.Files);
        else if (failure == "link-while-fetching")
            app.Cloud.Inject(CloudFault.Stall, CloudPaths.Files);
        else if (failure == "link-while-writing")
            app.Robot.Faults.LoseLinkAt(RobotCommand.WriteFile, occurrence: 2);
        else
            app.Robot.Faults.Ignore(RobotCommand.CreateFile);

        Assert.True(app.Download("Disco").IsBusy);
        if (failure == "link-while-fetching")
            app.Wait(1).Robot.DropLink();
        app.WaitForToast(toast, timeout: failure == "silent-robot" ? 16 : 1).Shot("failed-download");
        Assert.False(app.IsBusy);
        // These failures happen before the robot is involved, so it must not have been asked to
        // create a file.
        if (failure is "address" or "file" or "empty-file")
            Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
        // The request to a silent robot is repeated about every 1.5 seconds until the app gives
        // up.
        if (failure == "silent-robot")
            Assert.All(Gaps(app.Robot.ReceivedOf(RobotCommand.CreateFile)), gap => Assert.InRange(gap, 1.48, 1.55));

        // A download that failed must not turn up among the user's own actions.
        Assert.DoesNotContain("Disco", Names(app.Tap("MyActionBtn")));
        app.Tap("BackBtn").WaitUntilGone("ActionCenter");
    }

    /// <summary>
    /// A card follows what the robot does with its action: the playing one still says which it is, and a catalogue entry that the
    /// robot holds, downloaded just now or before, shows a check in place of its NEW mark and its download button.
    /// </summary>
    [Theory]
    [InlineData("English", "March")]
    [InlineData("German", "Marschieren")]
    [InlineData("Japanese", "行進")]
    public void ActionsCardsFollowWhatHappened(string language, string march)
    {
        // The planted file has the moves of Wave under the name shown in the chosen language, so
        // the check on the card can only come from the name.
        var options = new JourneyOptions { Language = language, Prepare = app => app.Robot.Files[$"GroundAction/{march}.sh"] = app.Robot.Files["GroundAction/Wave.sh"] };
        using var app = Journey.AtHome($"actions-cards-{language.ToLowerInvariant()}", options).OpenActionCenter();
        var wave = app.TapCard("Wave").WaitUntil(() => app.Card("Wave").Progress > 0.4).Shot("playing").Card("Wave");
        var stop = wave.Node.Find("StopImage")!.ScreenRect;
        Assert.True(wave.ActionNameText.Node.IsShown);
        // Compares the letters with the stop sign in screen space, because the two belong to
        // different nodes.
        Assert.DoesNotContain(wave.ActionNameText.Quads, quad => quad.Box.Transformed(wave.ActionNameText.Node.LocalToScreen).Overlaps(stop));
        app.WaitWhilePlaying();
        Assert.True(app.Card("Wave").Node.Find("Tags")!.IsShown && !app.Sees("StopImage"));

        app.Tap("DownloadedBtn").Shot("catalogue");
        AssertOnRobot(app, march, true);
        AssertOnRobot(app, "Disco", false);
        Assert.True(app.Card("Disco").Node.Find("NewObj")!.IsShown);

        app.Download("Disco").WaitFor(Confirm).Shot("downloaded").Tap(Confirm).Shot("after-download");
        AssertOnRobot(app, "Disco", true);
        // One check belongs to the action planted before the start, the other to Disco.
        Assert.Equal(2, app.FindAll("OnRobotObj").Count);
        // The action downloaded last stands first in the list.
        Assert.Equal(app.InAppLanguage("Disco"), Names(app.Tap("MyActionBtn").Tap("GroundToggle").Shot("my-actions"))[0]);
    }

    private static void AssertOnRobot(Journey app, string name, bool isOnRobot)
    {
        var card = app.Card(name).Node;
        // The check may be missing from the card, which counts as not shown, but the download
        // button has to exist even while hidden.
        Assert.Equal((isOnRobot, !isOnRobot), (card.Find("OnRobotObj")?.IsShown == true, card.Find("LoadBtn")!.IsShown));
        if (isOnRobot)
            Assert.Null(card.Find("NewObj"));
    }

    // Switched while the app runs: the request must name the language of the moment, and the robot keep the name the user saw.
    [Fact]
    public void ActionsCatalogueComesInTheLanguageOfTheMoment()
    {
        using var app = Journey.AtHome("actions-catalogue-german");
        LanguageManger.ChangeLanguage("German");
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("catalogue");
        Assert.Equal("de", app.Cloud.RequestsTo(CloudPaths.Catalogue)[^1].Headers["Accept-Language"]);

        app.Download("Superheld").WaitFor(Confirm).Tap(Confirm);
        // The file is named after the German title, while its content is that of the move known as
        // Superhero.
        Assert.Equal(RobotMoves.Named("Superhero").ToFile(), app.Robot.Files["VolleyAction/Superheld.sh"]);
        Assert.Contains("Superheld", AppRuntimeInfo.UserVolleyActionNames);
    }

    /// <summary>The robot keeps what it was sent, as a real one does: after a restart the card still shows its check.</summary>
    [Fact]
    public void ADownloadedActionIsStillOnTheRobotAfterARestart()
    {
        using var app = Journey.AtHome("actions-kept-across-a-restart").OpenActionCenter().Tap("DownloadedBtn");
        app.Download("Disco").WaitFor(Confirm).Tap(Confirm);
        var file = app.Robot.Files["GroundAction/Disco.sh"];

        app.Restart().GoHome().OpenActionCenter().Tap("DownloadedBtn").Shot("after-restart");
        AssertOnRobot(app, "Disco", true);
        // Comparing the file from before and after the restart shows that the robot kept it
        // unchanged.
        Assert.Equal(file, app.Robot.Files["GroundAction/Disco.sh"]);
        Assert.Equal(RobotMoves.Named("Disco").ToFile(), file);
    }

    [Fact]
    public void ActionsFromTheCloudCannotChooseTheirPlaceOnTheRobot()
    {
        // The robot reads a path as a C string, and nobody could read or type a name with a line break or a blank at its end,
        // nor recognise one that a right-to-left override turns around, that a zero-width space splits, or that fills a row.
        (string File, int Mode)[] refused =
        [
            ("root.sh", 0), ("root.sh", 3), ("/Sys/x.sh", 1), (@"a\b.sh", 2), ("../x.sh", 1),
            ("a.b.sh", 1), ("bare", 1), ("x.exe", 1), (".sh", 1), ("nul\0byte.sh", 2), ("line\nbreak.sh", 1), ("Trail.SH ", 2),
            (" Lead.sh", 1), ("Tail .sh", 1), ("tab\t.sh", 1), ("sep\u2028line.sh", 1), ("para\u2029graph.sh", 2),
            ("evil\u202Egnp.sh", 1), ("zero\u200Bwidth.sh", 1), ("broken\uD800.sh", 1), (new string('a', RobotFileName.Longest + 1) + ".sh", 1),
            (new string('a', 70_003) + ".sh", 2), ("\u3164\u3164\u3164\u3164.sh", 1), ("\u2800\u2800.sh", 2), ("\u0301\u0301\u0301.sh", 1),
        ];
        // This character takes three bytes in UTF-8, so accepting a name of full length shows that
        // the limit counts characters and not bytes. The refused list holds a name one character
        // longer.
        var longest = new string('長', RobotFileName.Longest);
        (string File, int Mode)[] entries = [.. refused, ("Glide.SH", 2), (longest + ".sh", 1)];
        // Each entry copies the first catalogue action with another file name and mode. The
        // refused ones come first, so taking as many download buttons as there are refused names,
        // further down, picks exactly those.
        using var app = Open("actions-refused", app => app.Cloud.Content.Actions =
            [.. entries.Select(entry => app.Cloud.Content.Actions[0] with { FileName = entry.File, Mode = entry.Mode })]);

        var asked = app.Cloud.RequestsTo(CloudPaths.FileUrl).Count;
        // A timeout of zero means that the refusal must show at once, without waiting for an
        // answer from the cloud.
        foreach (var button in app.Tap("DownloadedBtn").FindAll("LoadBtn").Take(refused.Length))
            app.ScrollTo(button).Tap(button).WaitForToast("ActionCenter_NoPlace", timeout: 0);
        Assert.Empty(app.Wait(1).Robot.ReceivedOf(RobotCommand.CreateFile));
        // The cloud was not asked for the address of any refused file.
        Assert.Equal(asked, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count);

        // The robot holds a Glide already, so its card offers no download; the preview still writes it again.
        AssertOnRobot(app, "Glide", true);
        app.TapCard("Glide").WaitFor("OneVideoPlayPlane").Tap("LoadActionBtn").WaitFor(Confirm);
        // The ending keeps its capitals on the robot, while the list of the user's actions drops
        // it and holds Glide once.
        Assert.Equal("VolleyAction/Glide.SH", Assert.Single(app.Robot.ReceivedOf(RobotCommand.CreateFile)).Text);
        Assert.Single(AppRuntimeInfo.UserVolleyActionNames, "Glide");
        app.Tap(Confirm).Tap("OneVideoPlayPlane/CloseBtn");
        Assert.True(app.Download(longest).WaitFor(Confirm).Robot.Files.Contains($"GroundAction/{longest}.sh"));
    }

    [Theory]
    [InlineData("""{"code":2000,"data":{"content":[{"action_file_name":"A.sh"},{"mode":"x"},{"mode":1}]}}""", 1)]
    [InlineData("""{"code":2000,"data":{"content":[{"mode":"2"},{"time":null}]}}""", 1)]
    [InlineData("""{"code":2000,"data":[]}""", 0)]
    [InlineData("""{"code":4000,"data":{"content":[{"mode":1}]}}""", 0)]
    public void ActionsCatalogueShowsWhatItCanRead(string reply, int rows)
    {
        // Entries that cannot be read are left out one by one and do not cost the whole list. A
        // code other than 2000, or data of another shape, gives no rows.
        using var app = Open("actions-catalogue", app => app.Cloud.Inject(CloudFault.Answer(reply), CloudPaths.Catalogue));
        app.Tap("DownloadedBtn");
        Assert.Equal((rows, rows == 0), (app.Cards.Count(), app.Sees("NoCatalogue")));
        // When a row exists but none belongs under this tab, the tab has its own notice. With no
        // catalogue at all that notice stays away.
        Assert.Equal(rows > 0, app.Tap("GroundToggle").Shot("empty").Sees("NoEntries"));
    }

    private static void BrowseTabs(Journey app)
    {
        var (ground, volley) = (app.Robot.Files.NamesIn("GroundAction"), app.Robot.Files.NamesIn("VolleyAction"));
        // Programs are listed in the reverse of the order in which Open saves them, ahead of the
        // ground and volley actions.
        string[] programs = ["Stretch", "Turn", "Nod"];
        Assert.Equal([.. programs, .. ground, .. volley], Names(app.Shot("my-actions")));
        Assert.Equal(volley, Names(app.Tap("VolleyToggle").Shot("volley")));
        Assert.True(app.Sees("Air Kick/gunL") && app.Sees("Air Kick/knifeR"));
        Assert.Equal(programs, Names(app.Tap("CustomToggle")));
        Assert.Equal(ground, Names(app.Tap("GroundToggle")));
        Assert.True(app.Sees("太极/knifeR") && !app.Sees("太极/gunL") && !app.Sees("Wave/Marks"));
        app.Tap("TipBtn").Shot("marks").Tap("WeaponPrefab/CloseBtn").Tap("WholeToggle");
    }

    private static void PlayAndStop(Journey app)
    {
        Assert.True(app.TapCard("太极").IsBusy);
        app.WaitUntil(() => app.Card("太极").Progress > 0.55).Shot("playing").WaitWhilePlaying();
        Assert.Equal(["GroundAction/太极"], Played(app));
        Assert.Null(app.Robot.Playing);

        var shown = Names(app.TapCard("Boxing").WaitWhileBusy());
        // Another action, a program, another tab and the catalogue are each refused while Boxing
        // plays, and each refusal has to be confirmed away. The list and both toggles must then be
        // as before.
        app.TapCard("Bow").Shot("refusal").Tap(Confirm);
        app.TapCard("Nod").Tap(Confirm).Tap("VolleyToggle").Tap(Confirm).Tap("DownloadedBtn").Tap(Confirm);
        Assert.Equal(shown, Names(app));
        Assert.True(app.Find<Toggle>("WholeToggle").IsOn && app.Find<Toggle>("MyActionBtn").IsOn);

        // A second tap on the playing action stops it. The two plays counted below are 太极 and
        // Boxing, so the refused ones never reached the robot.
        Assert.True(app.TapCard("Boxing").IsBusy);
        AssertAtRest(app.Wait(0.1));
        Assert.Equal((2, null), (Played(app).Count, app.Robot.Playing));
    }

    private static void PlayVolley(Journey app)
    {
        app.TapCard("Glide").Shot("volley-tip");
        Assert.Null(app.Robot.Playing);
        // Confirming the tip starts the action, and the tap 0.2 seconds later stops it.
        app.Tap(ConfirmTip).Wait(0.2).TapCard("Glide").WaitWhilePlaying();
        Assert.Equal("VolleyAction/Glide", Played(app)[^1]);

        app.TapCard("Glide").Tap("ToogleObj").Tap(ConfirmTip).WaitWhilePlaying();
        // True means that the user switched the tip off, so the next volley action below starts
        // without asking.
        Assert.True(Json.ReadFile(app.DataPath("setting.sav")).Bool("UseTipForAction"));
        Assert.True(app.TapCard("Air Kick").Wait(0.2).Card("Air Kick").ShowsStop);
        app.WaitWhilePlaying();
    }

    private static void DownloadAndPlay(Journey app)
    {
        app.Tap("DownloadedBtn").Shot("catalogue");
        Assert.Equal((10, 2, false), (app.Cards.Count(), app.FindAll("NewObj").Count, app.Sees("CustomToggle")));
        Assert.Equal(["Superhero", "Sky Swim", "Moon Steps"], Names(app.Tap("VolleyToggle")));

        app.Tap("GroundToggle").TapCard("Kung Fu").WaitFor("OneVideoPlayPlane").Wait(1).Shot("preview");
        app.Tap("LoadActionBtn").WaitFor(Confirm).Shot("downloaded").Tap(Confirm).Tap("OneVideoPlayPlane/CloseBtn");
        // The robot's file is named after the card, Kung Fu, but holds the moves of 功夫.
        Assert.Equal(RobotMoves.Named("功夫").ToFile(), app.Robot.Files["GroundAction/Kung Fu.sh"]);
        // Downloading an action does not play it.
        Assert.Null(app.Robot.Playing);

        Assert.Equal("Kung Fu", Names(app.Tap("MyActionBtn").Tap("GroundToggle"))[0]);
        app.TapCard("Kung Fu").WaitUntil(() => app.Card("Kung Fu").Progress > 0.5).WaitWhilePlaying();
    }

    private static void PlayAndDeleteProgram(Journey app)
    {
        app.Tap("WholeToggle").TapCard("Nod").WaitUntil(() => app.Robot.Playing is not null).Wait(0.3).Shot("program");
        // A program reaches the robot under this one path and not under its own name.
        Assert.Equal("CacheAction/VisualEditorTemp", Played(app)[^1]);
        app.Tap("CustomToggle").Tap(Confirm).Tap("DownloadedBtn").Tap(Confirm);
        Assert.True(app.Card("Nod").ShowsStop && app.Find<Toggle>("WholeToggle").IsOn);
        app.TapCard("Wave").Tap(Confirm).WaitWhilePlaying();

        // The delete button is on the card in edit mode only, and the last ConfirmBtn further down
        // leaves that mode again.
        app.Tap("EditBtn").Tap("CustomToggle").Shot("editing").Tap(app.Card("Nod").Node.Find("DeletBtn")!).Shot("delete-question");
        app.Tap("NoticePanel/ConfirmBtn").WaitForToast("SuccessfullyDeleted_Txt").Tap("ConfirmBtn");
        Assert.Equal(["Stretch", "Turn"], Names(app));
        // Stretch is missing here because it was saved as a manual program, and this list holds
        // the block programs.
        Assert.Equal(["Turn"], FileDicConfig.Instance.GetBlockFileDic().Values);
        Assert.False(app.Sees("DeletBtn"));
    }

    private static void RecordWhilePlaying(Journey app)
    {
        // False brings the tip back, which the walk relies on when it confirms the tip twice.
        AppRuntimeInfo.UserInfo.UseTipForAction = false;
        var before = Played(app.Tap("WholeToggle")).Count;
        app.TapCard("Glide").Tap(ConfirmTip).WaitWhileBusy().Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy();
        app.Tap("RecordBtn").WaitUntilGone("RecordPlane").Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy();
        // Confirming the tip plays Glide once, and the three taps on RecordBtn, opening or closing
        // the camera, bring three more.
        Assert.Equal(Enumerable.Repeat("VolleyAction/Glide", 4), Played(app).Skip(before));

        app.Tap("RecordButton").Wait(2).Shot("recording").WaitWhilePlaying().Tap("RecordButton").WaitFor("WindowTipPlane/RightBtn");
        app.Tap("WindowTipPlane/RightBtn").WaitForToast("TEXT_RVPS_007").WaitUntilGone("RecordPlane").Shot("kept");
        Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, "Tamsork"), "*.mp4"));

        // Filming must not have switched the tip off.
        app.TapCard("Glide").Tap(ConfirmTip).WaitWhileBusy();
    }

    private static Journey Open(string name, Action<Journey>? prepare = null)
    {
        // The preparation runs as part of the start, before the action center opens. The programs
        // are saved before that too, so that its list shows them.
        var app = Journey.AtHome(name, new() { Prepare = prepare });
        Save(ProgramKind.Block, "Nod");
        Save(ProgramKind.Block, "Turn");
        Save(ProgramKind.Manual, "Stretch");
        return app.OpenActionCenter();
    }

    private static void PlantLongDance(Journey app)
    {
        Keyframe[] wave = [Keyframe.Rest.RightArm(140).Head(20).At(15, 60), Keyframe.Rest.At(15, 60)];
        // The same keyframes are written twice in a row to make the action long enough.
        app.Robot.Files[$"GroundAction/{Name}.sh"] = RobotActionFile.Write([.. wave, .. wave]);
    }

    /// <summary>Raises and lowers an arm slowly, eight times over: about half a minute.</summary>
    private static void SaveLong(string name)
    {
        var swing = Loop("8", Act("10", "15", Joint(16, "90")), Act("10", "15", Joint(16, "0")));
        Assert.True(FileDicConfig.Instance[ProgramKind.Block].Add(BlockFile.ToJson(Blocks("", swing)).Value!, name));
    }

    private static List<string> Names(Journey app) => [.. app.Cards.Select(card => card.ActionNameText.Text)];

    /// <summary>
    /// What the robot was told to play since the start, oldest first, so counts grow over a whole
    /// walk.
    /// </summary>
    private static List<string> Played(Journey app) => [.. app.Robot.ReceivedOf(RobotCommand.Play).Select(command => command.Text)];

    /// <summary>
    /// Commands at 1.0, 2.5 and 4.0 seconds give the gaps 1.5 and 1.5.
    /// </summary>
    private static IEnumerable<double> Gaps(IReadOnlyList<ReceivedCommand> commands) =>
        commands.Zip(commands.Skip(1), (first, second) => second.Time - first.Time);

    private static void AssertModeCommands(Journey app, RobotCommand[] expected)
    {
        // Other kinds of command in between are ignored, and so are earlier ones of the same
        // kinds, because the last ones received are compared.
        var received = app.Robot.Received.Where(each => expected.Contains(each.Command)).TakeLast(expected.Length).ToList();
        Assert.Equal(expected, received.Select(each => each.Command));
        Assert.All(Gaps(received), gap => Assert.InRange(gap, 0.16, 0.24));
    }

    /// <summary>
    /// Nothing plays or waits any more: the app is free, no row is current, and all cards are back
    /// at zero without a stop sign.
    /// </summary>
    private static void AssertAtRest(Journey app)
    {
        Assert.False(app.IsBusy);
        Assert.Null(PlayingRow.Current);
        Assert.All(app.Cards, card => Assert.Equal((0, false), (card.Progress, card.ShowsStop)));
    }
}
