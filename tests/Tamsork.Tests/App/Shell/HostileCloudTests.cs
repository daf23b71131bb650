/*
 * Feeds the app oversized, malformed, stalled and misleading cloud content and checks that it
 * limits its work, names the right cause and leaves the user a way on. Prepare alters the
 * simulated cloud before the app starts, because some lists and addresses are requested during
 * startup. The tests then walk the real screens and compare three records: requests at the cloud,
 * commands and files at the robot, and what is on screen. Requests are often counted exactly,
 * since a needless retry would otherwise go unnoticed. The helpers at the end stop transfers, tap
 * terms links and read addresses out of failure toasts.
 */
using SkiaSharp;
using Tamsork.App.Kit;
using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Theater;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;
using static Tamsork.Driver.TheaterSteps;

namespace Tamsork.Tests.Shell;

/// <summary>A cloud that answers within the rules but without sense must cost the app no more than the screens need.</summary>
public sealed class HostileCloudTests
{
    /// <summary>
    /// Text key of the toast shown when a link cannot be opened; Address uses its text to tell
    /// these toasts from others.
    /// </summary>
    private const string AddressFailure = "Link_CannotOpen";

    [Fact]
    public void ALongBannerListAsksForAFewAddressesAtATime()
    {
        using var app = Journey.Start("hostile-banners", new()
        {
            Prepare = app =>
            {
                var banner = app.Cloud.Content.Banners[0];
                app.Cloud.Content.Banners = [.. Enumerable.Range(0, 5000).Select(number => banner with { Name = $"Banner {number}" })];
                app.Cloud.Inject(CloudFault.Stall, CloudPaths.FileUrl);
            },
        });
        // With the address replies stalled, the lane fills and stays full. The two further seconds
        // give a fifth request time to appear if the limit did not hold.
        app.WaitUntil(() => app.Cloud.StalledRequests == CloudLane.Address.MostInFlight).Wait(2);
        // The welcome screen is part of the check: unanswered banner addresses must not hold up
        // the start.
        Assert.Equal((4, 4, true), (app.Cloud.StalledRequests, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count, app.Sees("WelcomePrefab")));

        app.Cloud.Recover();
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Wait(2);
        // The count covers the whole run: the four that stalled and eight more, out of 5000
        // banners.
        Assert.Equal(12, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count);
        app.Tap("GiftBagBtn").Shot("twelve-banners");
        Assert.Equal(12, app.Find("PageToggleGroup").Children.Count);
        Assert.Contains(app.LogLines, line => line.Contains("The cloud sent 5000 entries"));
    }

    [Theory]
    [InlineData("declared")]
    [InlineData("endless")]
    public void AnActionFileLargerThanAnyRobotActionIsNotFetchedWhole(string kind)
    {
        const string FileId = "action-huge";
        using var app = Journey.AtHome($"hostile-action-{kind}", new()
        {
            Prepare = app =>
            {
                app.Cloud.Content.Actions = [app.Cloud.Content.Actions[0] with { FileName = "Huge.sh", FileId = FileId }];
                // The first case is one byte over the limit, so it also pins the limit itself. The
                // second floods the download with 256 << 20 = 268,435,456 bytes, which the app has
                // to break off while reading.
                if (kind == "declared")
                    app.Cloud.Content.SetFile(FileId, new byte[ActionFileBuilder.MaxBytes + 1]);
                else
                    app.Cloud.Inject(CloudFault.Flood(256 << 20), CloudPaths.Files + FileId);
            },
        });
        app.OpenActionCenter().Tap("DownloadedBtn").Download("Huge").WaitForToast("ActionCenter_TooLarge", timeout: 10).Shot("too-large");
        Assert.False(app.IsBusy);
        // A file that is too large is a final answer: one request, not the repeated tries that a
        // failing server gets.
        Assert.Single(app.Cloud.RequestsTo(CloudPaths.Files + FileId));
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
        Assert.DoesNotContain("Huge", AppRuntimeInfo.UserActionNames.Concat(AppRuntimeInfo.UserVolleyActionNames));
    }

    /// <summary>
    /// A valid file takes minutes to write: the wait shows how far it has got and can be given up, by its button or by
    /// Escape. A stopped transfer plays nothing, names nothing and leaves the robot an empty file rather than a cut-off one.
    /// </summary>
    [Theory]
    [InlineData("English", "tap")]
    [InlineData("German", "escape")]
    [InlineData("Japanese", "tap")]
    public void ALongDownloadShowsHowFarItHasGotAndCanBeStopped(string language, string stop)
    {
        const string FileId = "action-long";
        using var app = Journey.AtHome($"hostile-long-download-{language}", new()
        {
            Language = language,
            Prepare = app =>
            {
                app.Cloud.Content.Actions = [app.Cloud.Content.Actions[0] with { FileName = "Long.sh", FileId = FileId, Mode = CloudAction.Ground }];
                app.Cloud.Content.SetFile(FileId, LongActionFile);
            },
        });
        app.OpenActionCenter().Tap("DownloadedBtn").Download("Long");
        // Forty writes place the stop well inside the transfer of the 400-frame file, late enough
        // for the bar to have moved and early enough for it to be below half.
        app.WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.WriteFile).Count >= 40).Shot("sending");
        Assert.InRange(app.Find<Image>("WaitingProgress/Fill").FillAmount, 0.05f, 0.5f);

        StopWaiting(app, "StopWaitingBtn", stop).Wait(1).Shot("stopped");
        Assert.False(app.IsBusy || app.Sees(Confirm));
        // The file has been created by now, so its name stays on the robot; what matters is that
        // it holds no part of the action.
        Assert.Empty(app.Robot.Files["GroundAction/Long.sh"]);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.Play));
        Assert.DoesNotContain("Long", AppRuntimeInfo.UserActionNames);

        // Loading the same action again has to replace the empty file completely, which also shows
        // that the stopped transfer left nothing behind that blocks a new one.
        app.Download("Long").WaitFor(Confirm, timeout: 120);
        Assert.Equal(LongActionFile, app.Robot.Files["GroundAction/Long.sh"]);
    }

    [Fact]
    public void ALongShowTransferShowsHowFarItHasGotAndCanBeStopped()
    {
        // The long file takes the place of the show's own action, so the transfer lasts long
        // enough to be stopped.
        using var app = Journey.AtHome("hostile-long-show", new() { Prepare = app => app.Cloud.Content.SetFile("morning.sh", LongActionFile) });
        app.OpenTheater().TapShow("Good Morning").WaitFor("StartPerformingBtn").Tap("StartPerformingBtn");
        app.WaitUntil(() => app.Robot.ReceivedOf(RobotCommand.WriteFile).Count >= 20, timeout: 60).Shot("sending");
        Assert.InRange(app.Find<Image>("waitingUI/Scrim/Dialog/Transfer/Fill").FillAmount, 0.02f, 0.5f);

        StopWaiting(app, "StopSendingBtn", "escape").Wait(1).Shot("stopped");
        Assert.Empty(app.Robot.Files["Robotdrama/morning.sh"]);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.Play));
        Assert.Equal(PlayState.None, DramaDataManager.Instance!.CurPlayState);
        // Stopping leads back to the preparation screen with both ways open: start again, or
        // close.
        Assert.True(app.Sees("StartPerformingBtn") && app.Sees(Preparation + "/CloseBtn") && !app.Sees("waitingUI"));
        // The button must still offer to send everything, since the stopped file does not count as
        // sent.
        Assert.Equal(LanguageManger.GetLocalText("Theater_SendAll"), app.Find<Button>("ReLoadingBtn").Label.Text);

        // The robot now lists an empty file of that name, which must not pass for the show's.
        app.Tap("StartPerformingBtn").WaitFor("StopPerformingBtn", timeout: 300);
        Assert.Equal(LongActionFile, app.Robot.Files["Robotdrama/morning.sh"]);
    }

    /// <summary>Each actor is a request for its file's link; a cast of thousands must not hold the other shows' tiles back.</summary>
    [Fact]
    public void AShowOfThousandsOfActorsCastsAsManyAsATableHolds()
    {
        using var app = Journey.AtHome("hostile-cast", new()
        {
            Prepare = app =>
            {
                var (crowd, other) = (app.Cloud.Content.Shows[0], app.Cloud.Content.Shows[1]);
                app.Cloud.Content.Shows = [crowd with { Actors = [.. Enumerable.Repeat(crowd.Actors[0], 5000)] }, other];
            },
        });
        // The start screen has already asked for banner addresses on the same path, so only the
        // difference from here on belongs to the theater.
        var asked = app.Cloud.RequestsTo(CloudPaths.FileUrl).Count;
        app.OpenTheater().Shot("tiles");
        var tiles = DramaDataManager.Instance!.AllDramaBtns;
        Assert.Equal([DramaInfos.MostActors, 1], tiles.Select(tile => tile.dramaInfos.actorInfos.Count));
        // One address for each actor that is kept, plus one for each tile. With 16 actors in the
        // first show and one in the second, that makes 16 + 1 + 2 = 19.
        Assert.Equal(DramaInfos.MostActors + 1 + tiles.Count, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count - asked);
        // The loading sign must be gone from the ordinary show too, not just from the crowded one.
        Assert.All(tiles, tile => Assert.False(tile.Node.Find("loadingUI")!.IsActiveInHierarchy));
        Assert.Single(app.LogLines, line => line.Contains("The cloud sent 5000 entries in \"model_list\""));
    }

    [Fact]
    public void TheDevelopersPanelCastsAsManyAsTheTheaterAndSaysSo()
    {
        using var app = Journey.AtHome("hostile-cast-panel", new()
        {
            EditorMode = true,
            Prepare = app =>
            {
                var crowd = app.Cloud.Content.Shows[0];
                app.Cloud.Content.Shows = [crowd with { Actors = [.. Enumerable.Repeat(crowd.Actors[0], 5000)] }];
            },
        });
        app.OpenExhibit("Theater back end").WaitFor("Get shows");
        var asked = app.Cloud.RequestsTo(CloudPaths.FileUrl).Count;
        app.Tap("Get shows").Wait(2);
        // No request per tile is added here, unlike in the theater, so the difference is the
        // number of actors alone.
        Assert.Equal(DramaInfos.MostActors, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count - asked);
        Assert.Single(app.LogLines, line => line.Contains("The cloud sent 5000 entries in \"model_list\"; the first 16 are shown."));
    }

    /// <summary>
    /// A tile shows a few hundred pixels of its cover; kept at the cloud's 4096, a list of them took gigabytes. A square cover
    /// on a wide tile is held as the part that shows.
    /// </summary>
    [Fact]
    public void ACoverIsHeldNoLargerThanItIsDrawn()
    {
        var cover = PlainPicture.Png(4096, 4096, 40, 90, 160);
        using var app = Journey.AtHome("hostile-covers", new()
        {
            Prepare = app =>
            {
                var show = app.Cloud.Content.Shows[0];
                // Separate ids make twelve separate files, so every tile has to load and shrink a
                // cover of its own.
                app.Cloud.Content.Shows = [.. Enumerable.Range(0, 12).Select(number => show with { CoverId = $"cover{number}.png" })];
                for (var number = 0; number < 12; number++)
                    app.Cloud.Content.SetFile($"cover{number}.png", cover);
            },
        });
        var covers = app.OpenTheater().Shot("covers").FindAll("coverIma").Select(node => node.Get<RemotePicture>()!).ToList();
        // The sizes are compared only once all the covers have loaded; before that there is no
        // finished picture to measure.
        app.WaitUntil(() => covers.TrueForAll(picture => picture.IsLoaded), timeout: 30);
        Assert.Equal(12, covers.Count);
        Assert.All(covers, picture =>
        {
            var (drawn, held) = (picture.DrawnSize, picture.HeldSize);
            // A plausible drawn width guards the next two checks, which a tile laid out at zero
            // size with nothing held would otherwise pass.
            Assert.InRange(drawn.Width, 200, 1000);
            // One pixel either way allows for rounding when the picture is scaled and cropped.
            Assert.InRange(held.Width, drawn.Width - 1, drawn.Width + 1);
            Assert.InRange(held.Height, drawn.Height - 1, drawn.Height + 1);
        });
    }

    /// <summary>A label cuts what it cannot show, but only after each character has been styled and shaped.</summary>
    [Fact]
    public void ATextLongerThanAnyLabelIsCutWhereItIsRead()
    {
        var huge = new string('w', 600_000);
        using var app = Journey.AtHome("hostile-long-text", new()
        {
            Prepare = app =>
            {
                // The same huge text goes into an action's name and a show's name and description,
                // so both screens are covered by one journey.
                app.Cloud.Content.Actions = [app.Cloud.Content.Actions[0] with { FileName = huge + ".sh", Mode = CloudAction.Ground }];
                app.Cloud.Content.Shows = [app.Cloud.Content.Shows[0] with { Name = huge, Description = huge }];
            },
        });

        string[] shown(string path) => [.. app.FindAll(path).Select(node => node.Get<Label>()!.Text)];
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("catalogue");
        // The ellipsis comes on top of the limit, so a cut text is one character longer than
        // LongestShownText.
        var cut = new string('w', Json.LongestShownText) + "…";
        Assert.Equal([cut], shown("ActionNameText"));
        // Cutting the name for display does not make the action loadable: it is refused with a
        // message before a file is created on the robot.
        app.Tap("LoadBtn").WaitForToast("ActionCenter_NoPlace", timeout: 1);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));

        app.Tap("BackBtn").WaitUntilGone("ActionCenter").OpenTheater().Shot("show");
        var tile = Assert.Single(DramaDataManager.Instance!.AllDramaBtns).Node;
        Assert.Equal([cut, cut], new[] { "titleTxt", "descriptionTxt" }.Select(label => tile.Find(label)!.Get<Label>()!.Text));
    }

    [Fact]
    public void AListReplyLargerThanJsonNeedsIsGivenUpAtOnce()
    {
        // Each entry has 10 characters, so with 299,999 commas between them the list comes to
        // 3,299,999. The reply is well-formed JSON with a success code, which leaves its size as
        // the only ground for refusing it.
        var entries = string.Join(',', Enumerable.Repeat("""{"mode":1}""", 300_000));
        var huge = """{"code":2000,"data":{"content":[""" + entries + "]}}";
        using var app = Journey.AtHome("hostile-catalogue", new()
        {
            Prepare = app =>
            {
                app.Cloud.Inject(CloudFault.Answer(huge), CloudPaths.Catalogue);
                app.Cloud.Inject(CloudFault.Answer(huge), CloudPaths.Banners);
                app.Cloud.Inject(CloudFault.Answer(huge), CloudPaths.Shows);
            },
        });

        // The cloud is to blame, not the connection, and the gift button says so rather than doing nothing.
        app.Tap("GiftBagBtn").WaitForToast("Cloud_ListTooLarge", timeout: 0);
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("no-catalogue");
        // The hint about a missing catalogue must stay away, because the reason shown is the size
        // of the list.
        Assert.True(app.Sees("NoCatalogue") && app.SeesKey("Cloud_ListTooLarge") && !app.SeesKey("ActionCenter_NoCatalogueHint"));
        // Asking again would bring the same reply, so the catalogue is requested once.
        Assert.Single(app.Cloud.RequestsTo(CloudPaths.Catalogue));

        app.Tap("BackBtn").WaitUntilGone("ActionCenter").WaitWhileBusy().OpenTheater().Shot("no-shows");
        Assert.True(app.Sees("NoShows") && app.SeesKey("Cloud_ListTooLarge"));
    }

    [Fact]
    public void AGiftWithoutPicturesSaysSo()
    {
        using var app = Journey.AtHome("hostile-gift", new() { Prepare = app => app.Cloud.Inject(CloudFault.Status(500), CloudPaths.FileUrl) });
        // The wait lets the failing address requests run out of tries first. A timeout of zero
        // then demands the toast as a direct result of the tap.
        app.Wait(1).Tap("GiftBagBtn").WaitForToast("DailyPack_Unavailable", timeout: 0);
        Assert.False(app.Sees("DailyPackPanel"));
    }

    [Fact]
    public void TheGiftWaitsForEveryBannerAddressAndThenShowsEveryBanner()
    {
        using var app = Journey.AtHome("hostile-gift-late", new() { Prepare = app => app.Cloud.Inject(CloudFault.Stall, CloudPaths.FileUrl, times: 1) });
        var banners = app.Cloud.Content.Banners.Count;
        // As many requests as banners means that the last address has been asked for too. The
        // extra second lets the others be answered, so that the single stalled one is what keeps
        // the button disabled.
        app.WaitUntil(() => app.Cloud.RequestsTo(CloudPaths.FileUrl).Count == banners).Wait(1);
        Assert.Equal(1, app.Cloud.StalledRequests);
        Assert.False(app.Find<Button>("GiftBagBtn").Interactable);

        app.Cloud.ReleaseStalls();
        app.WaitUntil(() => app.Find<Button>("GiftBagBtn").Interactable).Tap("GiftBagBtn").WaitFor("DailyPackPanel");
        // One page toggle for each banner shows that the late address was waited for and not
        // dropped.
        Assert.Equal(banners, app.Find("PageToggleGroup").Children.Count);
    }

    /// <summary>
    /// Each actor's id becomes a file on the robot, or names a built-in move; the show is refused in its own words before its
    /// file is asked for or anything reaches the robot.
    /// </summary>
    [Theory]
    [InlineData("folder", "sub/dir.sh", false)]
    [InlineData("nul", "nul\0id.sh", false)]
    [InlineData("line", "line\nid.sh", false)]
    [InlineData("override", "evil\u202Egnp.sh", false)]
    [InlineData("zero-width", "zero\u200Bwidth.sh", false)]
    [InlineData("filler", "\u3164\u3164\u3164\u3164.sh", false)]
    [InlineData("braille-blank", "\u2800\u2800.sh", false)]
    [InlineData("long", "", false)]
    [InlineData("built-in", "a/b/c", true)]
    [InlineData("too-large", "big.sh", false)]
    public void AShowWhoseActionCannotBeARobotFileIsRefused(string kind, string id, bool isBuiltIn)
    {
        // The long id is built here, not written out in the attribute: 70,003 letters and the
        // ending make 70,006 characters.
        if (kind == "long")
            id = new string('a', 70_003) + ".sh";
        // The kind names the journey, since an id may hold slashes, control characters or
        // thousands of letters.
        using var app = Journey.AtHome($"hostile-show-{kind}", new()
        {
            Prepare = app =>
            {
                var content = app.Cloud.Content;
                // The built-in case has slashes as the folder case does, but is marked as a move
                // the robot already has, so the check has to cover names that lead to no file
                // transfer.
                content.Shows = [content.Shows[0] with { Name = "Trouble", Actors = [new CloudActor("VASM", id, isBuiltIn)] }];
                if (id == "big.sh")
                    content.SetFile(id, new byte[ActionFileBuilder.MaxBytes + 1]);
            },
        });
        app.OpenTheater().TapShow("Trouble").Tap("StartPerformingBtn").WaitFor(TheaterSteps.Confirm).Shot("refused");

        var isTooLarge = id == "big.sh";
        Assert.True(app.SeesKey(isTooLarge ? "Theater_TooLarge" : "Theater_NoPlace"));
        app.Tap(TheaterSteps.Confirm).Frame();
        // After the message is confirmed, the preparation screen is back and can be started again
        // or closed.
        Assert.True(app.Sees("StartPerformingBtn") && app.Sees(TheaterSteps.Preparation + "/CloseBtn"));
        Assert.Equal(PlayState.None, DramaDataManager.Instance!.CurPlayState);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile).Concat(app.Robot.ReceivedOf(RobotCommand.Play)));
        // An unusable name is refused from the id alone, so nothing is fetched. Only the oversized
        // file has to be requested, because its length is not known from the show's entry.
        Assert.Equal(isTooLarge ? 1 : 0, app.Cloud.RequestsTo(CloudPaths.Files + id).Count);
        // Banners and covers use the same path, so the requests are told apart by the id they
        // carry.
        Assert.Equal(isTooLarge ? 1 : 0, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count(request => request.Json?["oss_id"]?.ToString() == id));
    }

    [Fact]
    public void ACatalogueOfThousandsShowsAsManyRowsAsAScreenCan()
    {
        using var app = Journey.AtHome("hostile-long-catalogue", new()
        {
            Prepare = app => app.Cloud.Content.Actions = [.. Enumerable.Range(0, 3000).Select(number =>
                app.Cloud.Content.Actions[0] with { FileName = $"Move{number}.sh", Mode = CloudAction.Ground })],
        });
        app.OpenActionCenter().Tap("DownloadedBtn").Tap("GroundToggle");
        // Every action in the list is a ground action, so the toggle hides none of them, and one
        // load button per row makes the buttons a count of the rows.
        Assert.Equal(CloudEnvelope.MostEntries, app.FindAll("LoadBtn").Count);
    }

    /// <summary>
    /// The longer side is brought down to 2048 and the other follows, rounded down: 3000 × 300
    /// gives 300 × 2048 / 3000 = 204.8, held as 204. Smaller pictures keep their size, and 0 × 0
    /// stands for a picture that was not delivered at all.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1600, 900)]
    [InlineData(3000, 300, 2048, 204)]
    [InlineData(4096, 4096, 2048, 2048)]
    [InlineData(5000, 5000, 0, 0)]
    public void APictureIsHeldNoLargerThanAScreenShowsIt(int width, int height, int heldWidth, int heldHeight)
    {
        using var app = Journey.AtHome("hostile-picture", connected: false);
        using (var bitmap = new SKBitmap(width, height))
        using (var png = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            app.Cloud.Content.SetFile("picture.png", png.ToArray());

        // A negative size means that the callback has not run yet. Zero cannot serve for that, as
        // it is the result for a refused picture.
        var held = new SKSize(-1, -1);
        Runtime.Run(NetClientUtility.GetTexture2DFromURL(app.Cloud.Origin + CloudPaths.Files + "picture.png", picture =>
        {
            // The size is read before the picture is disposed; a null picture becomes the empty
            // size.
            held = picture?.Size ?? SKSize.Empty;
            picture?.Dispose();
        }));
        app.WaitUntil(() => held.Width >= 0, timeout: 10);
        Assert.Equal(new SKSize(heldWidth, heldHeight), held);
    }

    [Fact]
    public void ARedirectLoopEndsAfterAFewHops()
    {
        using var app = Journey.AtHome("hostile-redirect", connected: false);
        var outcome = "";
        // The address redirects to itself, so only a limit on hops can end the request.
        app.Cloud.Inject(CloudFault.Redirect(CloudPaths.TextCheck), CloudPaths.TextCheck);
        NormalNetRequest.Instance.CheckTextLegal("Wave", legal => outcome = $"{legal}", () => outcome = "failed");
        app.WaitUntil(() => outcome != "", timeout: 5);
        // Three tries of four requests each: the first one and three followed redirects, after
        // which the try counts as failed.
        Assert.Equal(("failed", 3 * 4), (outcome, app.Cloud.RequestsTo(CloudPaths.TextCheck).Count));
    }

    /// <summary>
    /// Each reply leaves the cloud's own pages without a usable address, so the built-in page serves. The cloud is asked
    /// once by each screen that shows the links, not again at each tap.
    /// </summary>
    [Theory]
    [InlineData("""{"code":2000,"data":{"content":[{"statement_type":0,"statement_url":null},{"statement_type":1,"statement_url":null}]}}""")]
    [InlineData("""{"code":2000,"data":{"content":[{"statement_type":0,"statement_url":"javascript:alert(1)"},{"statement_type":1,"statement_url":"file:///etc/passwd"}]}}""")]
    [InlineData("""{"code":2000,"data":{"content":[{"statement_type":0,"statement_url":" "},{"statement_type":1,"statement_url":"weixin://dl/x"}]}}""")]
    [InlineData("""{"code":2000,"data":"none"}""")]
    [InlineData("500")]
    public void LegalLinksFallBackToTheBuiltInPages(string reply)
    {
        var fault = reply == "500" ? CloudFault.Status(500) : CloudFault.Answer(reply);
        using var app = Journey.Start("hostile-legal", new() { Prepare = app => app.Cloud.Inject(fault, CloudPaths.LegalDocuments) });
        TapTermsLink(app, "UserAgreement").WaitWhileBusy();
        TapTermsLink(app, "Policy").WaitWhileBusy();
        // Agreeing closes the consent panel, so the second pair of links is reached through the
        // settings. That is the second screen which asks the cloud for the documents.
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("About");
        app.Tap("AgreenmentTxt").WaitWhileBusy().Tap("PolicyTxt").WaitWhileBusy();

        string[] builtIn = [AppConfigInfo.Instance.UserAgreementLink, AppConfigInfo.Instance.EnglishPolicyLink];
        Assert.Equal([.. builtIn, .. builtIn], app.Host.Opened);
        // Two screens ask once each, which makes 2 requests. A status of 500 is tried three times
        // by each, which makes 6, while a reply that arrives without a usable address is not asked
        // for again.
        Assert.Equal((reply == "500" ? 3 : 1) * 2, app.Cloud.RequestsTo(CloudPaths.LegalDocuments).Count);
    }

    [Fact]
    public void ALinkThatCannotBeOpenedSaysSoAndShowsOnlyAWebPagesAddress()
    {
        // The first two are not web addresses. The third is one, but far too long, and takes a
        // different path: it gets the toast with the address, cut short.
        string[] links = ["javascript:alert(1)", "weixin://dl/business", "https://example.com/" + new string('a', 3000)];
        using var app = Journey.Start("hostile-links", new()
        {
            Prepare = app =>
            {
                app.Host.CanOpen = false;
                var banner = app.Cloud.Content.Banners[0];
                app.Cloud.Content.Banners = [.. links.Select(link => banner with { Link = link })];
            },
        });

        // No browser: the consent panel's link names the page that would have opened.
        TapTermsLink(app, "Policy").Shot("no-browser");
        Assert.Contains(Address(app, 0), WelcomScript.PolicyURL);
        app.Wait(2.5).Tap("UserAgreementBtn");
        Assert.Equal(WelcomScript.AgreementURL, Address(app, 1));

        // A banner's link is the cloud's: nothing but a web page is opened, and the rest are shown.
        app.Host.CanOpen = true;
        // The host could open links from here on, so an empty list of opened ones shows that the
        // app itself held them back.
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Tap("GiftBagBtn");
        for (var page = 0; page < links.Length; page++)
            app.Tap($"PageToggleGroup/{page}").Wait(0.1).Tap("GoUrlPageBtn");
        app.Shot("refused-banner");
        Assert.Empty(app.Host.Opened);
        Assert.Equal(2, app.Toasts.Count(toast => toast == "Link_NotWebAddress"));
        // Number 2 is the third failure toast, after the two from the consent panel. It shows the
        // first 95 characters of the address and an ellipsis.
        Assert.Equal(links[2][..95] + "…", Address(app, 2));
        Assert.DoesNotContain(app.Toasts, toast => toast.Contains(links[0]) || toast.Contains(links[1]));
    }

    /// <summary>A defect anywhere in the steps behind a waiting screen must still leave the user a way back.</summary>
    [Theory]
    [InlineData("catalogue")]
    [InlineData("theater")]
    public void AStepThatThrowsEndsInTheWaitingScreensFailurePath(string screen)
    {
        using var app = Journey.AtHome($"fault-{screen}");
        // Throwing from the log event raises the exception inside the app's own step, at the
        // moment it announces the new file. The step ends there, which is why no create command
        // reaches the robot.
        void Throw(string line)
        {
            if (line.Contains("send CreatNewRobotActionFileAndDone", StringComparison.Ordinal))
                throw new InvalidOperationException("a defect");
        }

        Log.Written += Throw;
        try
        {
            if (screen == "catalogue")
                app.OpenActionCenter().Tap("DownloadedBtn").Download("Disco");
            else
                app.OpenTheater().TapShow("Good Morning").Tap("StartPerformingBtn");
            // The exception surfaces from Wait wrapped in a JourneyException; its inner type shows
            // that it is the planted one and not some other failure.
            Assert.IsType<InvalidOperationException>(Assert.Throws<JourneyException>(() => app.Wait(5)).InnerException);
        }
        finally
        {
            // The event is static, so a handler left attached would go on throwing in later tests.
            Log.Written -= Throw;
        }

        // The two screens recover differently: the catalogue stops waiting and shows a toast,
        // while the theater opens a dialog that has to be confirmed before its preparation can be
        // closed.
        if (screen == "catalogue")
        {
            Assert.False(app.Shot("failed").IsBusy);
            Assert.Contains(ViewToolsCanvasScript.FailedKey, app.Toasts);
            app.Tap("BackBtn").WaitUntilGone("ActionCenter");
        }
        else
        {
            Assert.True(app.WaitFor(TheaterSteps.Confirm).Shot("failed").SeesKey("Zezizerar_022"));
            app.Tap(TheaterSteps.Confirm).Tap(TheaterSteps.Preparation + "/CloseBtn").WaitUntilGone(TheaterSteps.Preparation);
            Assert.Equal(PlayState.None, DramaDataManager.Instance!.CurPlayState);
        }

        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
    }

    /// <summary>A valid action file of a few hundred pieces, slow to write and quick to build.</summary>
    private static byte[] LongActionFile { get; } =
        RobotActionFile.Write([.. Enumerable.Range(0, 400).Select(frame => Keyframe.Rest.Head(frame % 40).At(speed: 20))]);

    /// <summary>
    /// Only "escape" presses the key; any other value taps the button given.
    /// </summary>
    private static Journey StopWaiting(Journey app, string button, string how) =>
        how == "escape" ? app.Key(Key.Escape) : app.Tap(button);

    /// <summary>
    /// Works only while the consent panel is on screen, so it has to be called before AgreeBtn is
    /// tapped.
    /// </summary>
    private static Journey TapTermsLink(Journey app, string link) => app.TapLink("WelcomePrefab/Content", link);

    /// <summary>The address in the failure toast of this number.</summary>
    private static string Address(Journey app, int toast)
    {
        // Toasts of other kinds are skipped and numbering starts at 0, so Address(app, 1) is the
        // second failed link even if other messages came between. A number beyond the last failure
        // throws.
        var failures = app.Toasts.Where(text => text.StartsWith(LanguageManger.GetLocalLines(AddressFailure), StringComparison.Ordinal));
        // The address is the last line of the toast, below the translated text.
        return failures.ElementAt(toast).Split('\n')[^1];
    }
}
