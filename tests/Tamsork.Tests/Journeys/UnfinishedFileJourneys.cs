using Tamsork.App.Play;
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;
using static Tamsork.Driver.TheaterSteps;

namespace Tamsork.Tests.Journeys;

/// <summary>
/// A robot file whose write broke off is listed by the robot as if it were whole. These journeys keep the same robot across
/// reconnects and restarts, and check that such a file passes for the action nowhere, and that the robot is left no cut move.
/// </summary>
public sealed class UnfinishedFileJourneys
{
    private const string LongFileId = "action-long";
    private const string LongPath = "GroundAction/Long.sh";
    private const string MorningFile = "Robotdrama/morning.sh";
    private const string PartnerFile = "Robotdrama/duetpartner.sh";

    /// <summary>A valid action file of a few hundred pieces, slow to write and quick to build.</summary>
    private static byte[] LongActionFile { get; } =
        RobotActionFile.Write([.. Enumerable.Range(0, 400).Select(frame => Keyframe.Rest.Head(frame % 40).At(speed: 20))]);

    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void AStoppedDownloadIsNoActionAfterAReconnectOrARestart(string language)
    {
        using var app = Journey.AtHome($"unfinished-stopped-{language}", new() { Language = language, Prepare = OfferLong });
        app.OpenActionCenter().Tap("DownloadedBtn").Download("Long");
        app.WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.WriteFile).Count >= 40).Tap("StopWaitingBtn").Wait(1).Shot("stopped");
        AssertNoAction(app);

        app.Tap("BackBtn").WaitUntilGone("ActionCenter").Robot.DropLink();
        app.WaitForToast("TostaTip_002").Tap("ConnetBtn").PickRobot().Wait(1);
        Assert.Contains("Long", app.Robot.Files.NamesIn("GroundAction"));
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("reconnected");
        AssertNoAction(app);

        app.Restart().GoHome().Wait(1).OpenActionCenter().Tap("DownloadedBtn").Shot("restarted");
        AssertNoAction(app);

        // Written whole at last, it is the action everywhere, also after the next start.
        app.Download("Long").WaitFor(Confirm, timeout: 120).Tap(Confirm).Shot("whole");
        Assert.Equal(LongActionFile, app.Robot.Files[LongPath]);
        AssertOnRobot(app, true);
        app.Restart().GoHome().Wait(1).OpenActionCenter().Tap("DownloadedBtn");
        AssertOnRobot(app, true);
        Assert.Contains(app.InAppLanguage("Long"), Names(app.Tap("MyActionBtn").Tap("GroundToggle")));
    }

    /// <summary>The link lost, or the app ended, in the middle of a write: the robot keeps the cut file until it is back.</summary>
    [Theory]
    [InlineData("link-lost")]
    [InlineData("app-ended")]
    public void AWriteCutShortLeavesNoCutFileOnceTheRobotIsBack(string how)
    {
        using var app = Journey.AtHome($"unfinished-{how}", new() { Prepare = OfferLong });
        app.OpenActionCenter().Tap("DownloadedBtn").Download("Long");
        app.WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.WriteFile).Count >= 40);
        if (how == "link-lost")
            app.Robot.DropLink();
        else
            app.Restart();
        var cut = app.Robot.Files[LongPath];
        Assert.InRange(cut.Length, 1, LongActionFile.Length - 1);

        // The first emptying create goes unanswered and is sent again; the robot is left an empty file, not the cut one.
        app.Robot.Faults.Ignore(RobotCommand.CreateFile, times: 1);
        var creates = app.Robot.ReceivedOf(RobotCommand.CreateFile).Count;
        if (how == "link-lost")
            app.WaitForToast("TransferLinkLost_Txt").Shot("link-lost").Tap("BackBtn").WaitUntilGone("ActionCenter").Tap("ConnetBtn").PickRobot();
        else
            app.GoHome();
        app.Wait(3);
        Assert.Equal(2, app.Robot.ReceivedOf(RobotCommand.CreateFile).Count - creates);
        Assert.Empty(app.Robot.Files[LongPath]);
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("reconnected");
        AssertNoAction(app);

        // An emptied file is not emptied again at every connection.
        app.Restart().GoHome().Wait(3);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
        Assert.DoesNotContain("Long", AppRuntimeInfo.UserActionNames);
    }

    [Fact]
    public void AStoppedShowSendIsSentAgainBeforeStartAfterARestart()
    {
        using var app = Journey.AtHome("unfinished-show", new() { Prepare = app => app.Cloud.Content.SetFile("morning.sh", LongActionFile) });
        app.OpenTheater().TapShow("Good Morning").WaitFor("StartPerformingBtn").Tap("StartPerformingBtn");
        app.WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.WriteFile).Count >= 20, timeout: 60).Tap("StopSendingBtn").Wait(1);
        Assert.Empty(app.Robot.Files[MorningFile]);

        app.Restart().GoHome().Wait(1).OpenTheater().TapShow("Good Morning").WaitFor("StartPerformingBtn");
        Assert.Equal(LanguageManger.GetLocalText("Theater_SendAll"), app.Find<Button>("ReLoadingBtn").Label.Text);
        app.Tap("StartPerformingBtn").WaitFor("StopPerformingBtn", timeout: 300).Shot("playing");
        Assert.Equal(LongActionFile, app.Robot.Files[MorningFile]);
        Assert.Equal("Robotdrama/morning", Assert.Single(app.Robot.ReceivedOf(RobotCommand.Play)).Text);
    }

    /// <summary>A robot that joins the cast has its cut file emptied as it links, and only that file is sent before Start.</summary>
    [Fact]
    public void APartnerCutOffWhileWritingIsEmptiedAsItJoinsAndSentAgain()
    {
        // Sixty pieces, at the theater's pace of 0.3 s after each.
        var file = LongActionFile[..(59 * 60)];
        using var app = Journey.AtHome("unfinished-partner", new() { Prepare = app => app.Cloud.Content.SetFile("duetpartner.sh", file) });
        var (lead, partner) = (app.Robot, app.Radio.SecondRobot);
        partner.Faults.LoseLinkAt(RobotCommand.WriteFile, occurrence: 20);
        app.OpenTheater(DramaState.InMultiplayerUI).PickActor("LN-01").TapShow("Duet").WaitFor("StartPerformingBtn").Tap("StartPerformingBtn");
        app.WaitUntil(() => !partner.IsLinked, timeout: 60).Wait(1);
        Assert.InRange(partner.Files[PartnerFile].Length, 1, file.Length - 1);

        app.Restart().GoHome().OpenTheater(DramaState.InMultiplayerUI).PickActor("LN-01");
        app.TapShow("Duet").WaitFor("StartPerformingBtn").Wait(0.5);
        (lead, partner) = (app.Robot, app.Radio.SecondRobot);
        Assert.Empty(partner.Files[PartnerFile]);
        Assert.Single(partner.ReceivedOf(RobotCommand.CreateFile));

        app.StartShow().Shot("playing");
        Assert.Equal(file, partner.Files[PartnerFile]);
        Assert.Empty(lead.ReceivedOf(RobotCommand.CreateFile));
    }

    /// <summary>"Send again" is for a show whose own files went out; another show with the same cover has sent nothing.</summary>
    [Fact]
    public void SendAgainIsOfferedOnlyForTheShowThatWasSent()
    {
        using var app = Journey.AtHome("unfinished-send-again", new()
        {
            Prepare = app =>
            {
                var show = app.Cloud.Content.Shows[0];
                app.Cloud.Content.SetFile("evening.sh", app.Cloud.Content.ReadFile("morning.sh"));
                app.Cloud.Content.Shows = [show, show with { Name = "Evening", Actors = [show.Actors[0] with { FileId = "evening.sh" }] }];
            },
        });
        app.OpenTheater().TapShow("Good Morning").StartShow().Tap("StopPerformingBtn").WaitWhileBusy();
        app.TapShow("Good Morning").WaitFor("StartPerformingBtn");
        Assert.Equal((false, true), (app.SeesKey("Theater_SendAll"), app.SeesKey("Theater_Reload")));

        app.Tap(Preparation + "/CloseBtn").TapShow("Evening").WaitFor("StartPerformingBtn").Shot("other-show");
        Assert.Equal((true, false), (app.SeesKey("Theater_SendAll"), app.SeesKey("Theater_Reload")));
    }

    /// <summary>A file that is no action file is refused before anything goes to the robot, with words that fit the fault.</summary>
    [Theory]
    [InlineData("one-byte", "English")]
    [InlineData("broken-frame", "English")]
    [InlineData("broken-frame", "German")]
    [InlineData("one-byte", "Japanese")]
    public void ACloudFileThatIsNoActionFileIsRefusedInTheCatalogueAndInTheTheater(string kind, string language)
    {
        byte[] file = kind == "one-byte" ? [0] : [.. LongActionFile.AsSpan(0, 59 * 3)];
        if (kind == "broken-frame")
            file[59] = 7;
        using var app = Journey.AtHome($"unfinished-refused-{kind}-{language}", new()
        {
            Language = language,
            Prepare = app =>
            {
                OfferLong(app);
                app.Cloud.Content.SetFile(LongFileId, file);
                app.Cloud.Content.SetFile("morning.sh", file);
            },
        });
        app.OpenActionCenter().Tap("DownloadedBtn").Download("Long").WaitForToast("ActionCenter_EmptyFile", timeout: 10).Shot("catalogue");
        AssertOnRobot(app, false);

        app.Tap("BackBtn").WaitUntilGone("ActionCenter").Wait(1);
        app.OpenTheater().TapShow("Good Morning").WaitFor("StartPerformingBtn").Tap("StartPerformingBtn").WaitFor(Confirm).Shot("theater");
        Assert.True(app.SeesKey("Theater_BrokenFile"));
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.Play));
    }

    private static void OfferLong(Journey app)
    {
        app.Cloud.Content.Actions = [app.Cloud.Content.Actions[0] with { FileName = "Long.sh", FileId = LongFileId, Mode = CloudAction.Ground }];
        app.Cloud.Content.SetFile(LongFileId, LongActionFile);
    }

    /// <summary>The robot lists the file; the app offers it nowhere as the action, and the card still offers the download.</summary>
    private static void AssertNoAction(Journey app)
    {
        Assert.True(app.Robot.Files.Contains(LongPath));
        Assert.NotEqual(LongActionFile, app.Robot.Files[LongPath]);
        Assert.DoesNotContain("Long", AppRuntimeInfo.UserActionNames);
        AssertOnRobot(app, false);
        Assert.DoesNotContain(app.InAppLanguage("Long"), Names(app.Tap("MyActionBtn").Tap("GroundToggle").Shot("my-actions")));
        app.Tap("DownloadedBtn");
    }

    private static void AssertOnRobot(Journey app, bool isOnRobot)
    {
        var card = app.Card("Long").Node;
        Assert.Equal((isOnRobot, !isOnRobot), (card.Find("OnRobotObj")?.IsShown == true, card.Find("LoadBtn")!.IsShown));
    }

    private static List<string> Names(Journey app) => [.. app.Cards.Select(card => card.ActionNameText.Text)];
}
