using SkiaSharp;
using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Shell;

/// <summary>A cloud that answers within the rules but without sense must cost the app no more than the screens need.</summary>
public sealed class HostileCloudTests
{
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
        app.WaitUntil(() => app.Cloud.StalledRequests == CloudLane.Address.MostInFlight).Wait(2);
        Assert.Equal((4, 4, true), (app.Cloud.StalledRequests, app.Cloud.RequestsTo(CloudPaths.FileUrl).Count, app.Sees("WelcomePrefab")));

        app.Cloud.ClearFaults();
        app.Cloud.ReleaseStalls();
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Wait(2);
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
                if (kind == "declared")
                    app.Cloud.Content.SetFile(FileId, new byte[ActionFileBuilder.MaxBytes + 1]);
                else
                    app.Cloud.Inject(CloudFault.Flood(256 << 20), CloudPaths.Files + FileId);
            },
        });
        app.OpenActionCenter().Tap("DownloadedBtn").Download("Huge").WaitForToast("ActionCenter_TooLarge", timeout: 10).Shot("too-large");
        Assert.False(app.IsBusy);
        Assert.Single(app.Cloud.RequestsTo(CloudPaths.Files + FileId));
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
        Assert.DoesNotContain("Huge", AppRuntimeInfo.UserActionNames.Concat(AppRuntimeInfo.UserVolleyActionNames));
    }

    [Fact]
    public void AListReplyLargerThanJsonNeedsIsGivenUpAtOnce()
    {
        var entries = string.Join(',', Enumerable.Repeat("""{"mode":1}""", 300_000));
        var huge = """{"code":2000,"data":{"content":[""" + entries + "]}}";
        using var app = Journey.AtHome("hostile-catalogue", new() { Prepare = app => app.Cloud.Inject(CloudFault.Answer(huge), CloudPaths.Catalogue) });
        app.OpenActionCenter().Tap("DownloadedBtn").Shot("no-catalogue");
        Assert.True(app.Sees("NoCatalogue"));
        Assert.Single(app.Cloud.RequestsTo(CloudPaths.Catalogue));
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
        Assert.Equal(CloudEnvelope.MostEntries, app.FindAll("LoadBtn").Count);
    }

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

        var held = new SKSize(-1, -1);
        Runtime.Run(NetClientUtility.GetTexture2DFromURL(app.Cloud.Origin + CloudPaths.Files + "picture.png", picture =>
        {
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
        app.Cloud.Inject(CloudFault.Redirect(CloudPaths.TextCheck), CloudPaths.TextCheck);
        NormalNetRequest.Instance.CheckTextLegal("Wave", legal => outcome = $"{legal}", () => outcome = "failed");
        app.WaitUntil(() => outcome != "", timeout: 5);
        Assert.Equal(("failed", 3 * 4), (outcome, app.Cloud.RequestsTo(CloudPaths.TextCheck).Count));
    }

    /// <summary>
    /// Each reply leaves the cloud's own pages without a usable address, so each link asks again, and after that the
    /// built-in page serves.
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
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("About");
        app.Tap("AgreenmentTxt").WaitWhileBusy().Tap("PolicyTxt").WaitWhileBusy();

        string[] builtIn = [AppConfigInfo.Instance.UserAgreementLink, AppConfigInfo.Instance.EnglishPolicyLink];
        Assert.Equal([.. builtIn, .. builtIn], app.Host.Opened);
        Assert.Equal((reply == "500" ? 3 : 1) * 6, app.Cloud.RequestsTo(CloudPaths.LegalDocuments).Count);
    }

    [Fact]
    public void ALinkThatCannotBeOpenedSaysSoAndShowsItsAddress()
    {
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
        app.Tap("AgreeBtn").GoHome().Tap("SkipBtn").Tap("GiftBagBtn");
        for (var page = 0; page < links.Length; page++)
            app.Tap($"PageToggleGroup/{page}").Wait(0.1).Tap("GoUrlPageBtn");
        app.Shot("refused-banner");
        Assert.Empty(app.Host.Opened);
        var shown = Enumerable.Range(2, links.Length).Select(toast => Address(app, toast)).ToList();
        Assert.Equal(links[..2].Order(), shown.Where(address => address.Length < 96).Order());
        Assert.Equal(links[2][..95] + "…", Assert.Single(shown, address => address.Length >= 96));
    }

    private static Journey TapTermsLink(Journey app, string link) => app.TapLink("WelcomePrefab/Content", link);

    /// <summary>The address in the failure toast of this number.</summary>
    private static string Address(Journey app, int toast)
    {
        var failures = app.Toasts.Where(text => text.StartsWith(LanguageManger.GetLocalLines(AddressFailure), StringComparison.Ordinal));
        return failures.ElementAt(toast).Split('\n')[^1];
    }
}
