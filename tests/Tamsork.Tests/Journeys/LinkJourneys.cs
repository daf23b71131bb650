/*
 * Walks through the screens that hold links, gathers the addresses the host was asked to open and
 * those shown as text, and adds configured ones that these taps do not reach. Each is then
 * requested from the embedded cloud and must come back as an HTML page in the app's language. A
 * second test asks such a cloud for paths that have no page.
 */
using System.Net;
using System.Net.Http.Headers;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Journeys;

/// <summary>With the embedded cloud, every address that the app opens or shows is a page that the cloud serves.</summary>
public class LinkJourneys
{
    private static AppConfigInfo Config => AppConfigInfo.Instance;

    [Theory]
    [InlineData("English", "en")]
    [InlineData("German", "de")]
    [InlineData("Japanese", "ja")]
    public void EveryLinkOfTheAppLeadsToAPageOfItsCloud(string language, string tag)
    {
        using var app = Journey.AtHome($"links-{tag}", new() { Language = language, SystemLanguage = tag });
        app.Tap("GiftBagBtn").WaitFor("DailyPackPanel").Wait(0.5).Tap("GoUrlPageBtn").Tap("DailyPackPanel/CloseBtn");
        app.Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("About").Wait(0.1).Tap("ToStoreBtn").Tap("BackBtn");
        app.Tap("HelpCenter").Tap("WebsiteBtn").Tap("Community").Tap("FacebookBtn").Tap("BackBtn");
        app.Tap("DevicesSettingBtn").Tap("ContactUs").Wait(0.2).Shot("contact").CheckTexts();
        foreach (var network in new[] { "FaceBook", "Twitter", "instagram", "LinkedIn", "youtube" })
            app.Tap(network);

        var shown = app.FindAll("ConnetTx").Select(node => node.Get<Label>()!.Text).ToList();
        Assert.Equal([Config.InternationalContact.Support, Config.InternationalContact.Business, Config.InternationalContact.Website], shown);
        // The count covers the five networks just tapped and the links before them. The loop below
        // checks only addresses that were opened, so a button that opened nothing would be noticed
        // here alone.
        Assert.Equal(10, app.Host.Opened.Count);

        // The links of the other region, and the legal pages' fallbacks, which no screen opens while the cloud answers.
        string[] unopened =
        [
            Config.ChinaWebsiteLink, Config.ChinaCommunityLink, Config.ShortVideoLink, Config.UserAgreementLink,
            Config.EnglishPolicyLink, Config.ChinesePolicyLink, Config.ChinaContact.Support, Config.ChinaContact.Website,
        ];
        // Bypasses any system proxy, so that the requests go straight to the cloud run by this
        // test.
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        browser.DefaultRequestHeaders.AcceptLanguage.Add(new StringWithQualityHeaderValue(tag));
        foreach (var address in app.Host.Opened.Concat(shown).Concat(unopened))
        {
            // Comes before the request, so an address outside the embedded cloud fails here and is
            // not fetched.
            Assert.StartsWith(app.Cloud.Origin, address, StringComparison.Ordinal);
            using var page = browser.Send(new HttpRequestMessage(HttpMethod.Get, address));
            Assert.Equal((HttpStatusCode.OK, "text/html"), (page.StatusCode, page.Content.Headers.ContentType?.MediaType));
            var html = new StreamReader(page.Content.ReadAsStream()).ReadToEnd();
            // The page has to follow the Accept-Language header set above: the tag "de" must give
            // a page marked as "de".
            Assert.Contains($"<html lang=\"{tag}\">", html, StringComparison.Ordinal);
            Assert.Contains("<h1>", html, StringComparison.Ordinal);
        }

        Assert.Empty(app.Cloud.Complaints);
    }

    [Fact]
    public void AnUnknownPageOfTheSiteIsNotFound()
    {
        using var cloud = new EmbeddedCloud();
        using var browser = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        // The empty entry asks for the bare prefix of the site pages, which must not be answered
        // as a page either.
        foreach (var path in new[] { "nowhere", "news/nothing", "", "website/more" })
        {
            using var page = browser.Send(new HttpRequestMessage(HttpMethod.Get, cloud.Origin + CloudPaths.SitePages + path));
            Assert.Equal(HttpStatusCode.NotFound, page.StatusCode);
        }
    }
}
