using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using SkiaSharp;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Simulation;

public sealed class EmbeddedCloudTests : IDisposable
{
    private const string FriendlyText = "{'text':'hello'}";
    private const string Solo = "{'theater_type':'1','area':'A','sn':'','model':'VASM','model_list':[]}";

    private readonly EmbeddedCloud _cloud = new();
    private readonly HttpClient _client;

    public EmbeddedCloudTests() =>
        _client = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = new(_cloud.Origin) };

    public void Dispose()
    {
        _client.Dispose();
        _cloud.Dispose();
    }

    [Fact]
    public async Task EveryAddressHandedOutLeadsToAFileOfItsKind()
    {
        foreach (var banner in await ListAsync(CloudPaths.Banners, "{'model':'VASM','area':'A'}"))
            AssertPicture(await DownloadAsync(banner["image_oss_id"], "banner"));

        foreach (var action in await ListAsync(CloudPaths.Catalogue, "{'area':null,'sn':'','model':'VASM'}"))
        {
            AssertActionFile(await DownloadAsync(action["action_oss_id"], "Stunt"), action);
            await AssertClipAsync(action["video_oss_id"]);
        }

        foreach (var show in await ListAsync(CloudPaths.Shows, "{'theater_type':'1','area':'A','sn':'','model':'VASM','model_list':[]}"))
        {
            AssertPicture(await DownloadAsync(show["cover_image_oss_id"], "Theater"));
            AssertPicture(await DownloadAsync(show["tips_image_oss_id"], "Theater"));
            foreach (var actor in show["model_list"]!.AsArray())
                AssertActionFile(await DownloadAsync(actor!["action_oss_id"], "Theater"), show);
        }
    }

    [Theory]
    [InlineData(1, "poses")]
    [InlineData(2, "blocks")]
    public async Task EachEditorGetsItsOwnTutorial(int kind, string name)
    {
        var body = $"{{'video_type':'{kind}','language_version':'8','sn':'','model':'VASM'}}";
        var tutorial = Assert.Single(await ListAsync(CloudPaths.Tutorials, body));
        var addresses = await ContentAsync(CloudPaths.VideoUrl, $"{{'oss_id':'{tutorial["video_oss_id"]}'}}");

        Assert.EndsWith($"/{name}.mp4", (string?)addresses["video_url"]);
        Assert.EndsWith($"/{name}.jpg", (string?)addresses["CoverURL"]);
    }

    // The body's number wins where there is one; the app names its language in a header for the requests that carry none.
    [Theory]
    [InlineData(CloudPaths.Catalogue, "{'area':'A','sn':'','model':'VASM'}", "de", "name", "Superheld")]
    [InlineData(CloudPaths.Catalogue, "{'area':null,'sn':'','model':'VASM'}", "ja", "action_file_name", "スーパーヒーロー.sh")]
    [InlineData(CloudPaths.Catalogue, "{'area':'A','sn':'','model':'VASM'}", "pt-BR", "name", "Superhero")]
    [InlineData(CloudPaths.Shows, Solo, "fr", "description", "Deux amis se retrouvent et dansent. Il faut un deuxième robot comme partenaire.")]
    [InlineData(CloudPaths.Shows, Solo, "zh-TW", "name", "早安")]
    [InlineData(CloudPaths.Shows, Solo, "de", "tips_text", "Gib jedem Roboter eine Armlänge freien, ebenen Boden.")]
    [InlineData(CloudPaths.Banners, "{'model':'VASM','area':'A'}", "ko", "name", "새로운 동작")]
    [InlineData(CloudPaths.Banners, "{'model':'VASM','area':'C'}", "pt, it;q=0.8", "description", "Insegna al tuo robot una mossa tutta tua.")]
    [InlineData(CloudPaths.Banners, "{'model':'VASM','area':'A'}", null, "name", "Show time")]
    [InlineData(CloudPaths.Tutorials, "{'video_type':'1','language_version':'4','sn':'','model':'VASM'}", "ja", "name", "Mit Posen programmieren")]
    [InlineData(CloudPaths.Tutorials, "{'video_type':'2','language_version':'7','sn':'','model':'VASM'}", null, "name", "Programar con bloques")]
    [InlineData(CloudPaths.Tutorials, "{'video_type':'2','language_version':'12','sn':'','model':'VASM'}", "de", "name", "Programming with blocks")]
    [InlineData(CloudPaths.LegalDocuments, "{'language_version':'2','model':'VASM'}", "de", "statement_url", "/legal/ja/privacy")]
    [InlineData(CloudPaths.LegalDocuments, "{'language_version':'9','model':'VASM'}", null, "statement_url", "/legal/en/agreement")]
    public async Task ContentComesInTheLanguageAskedFor(string path, string body, string? header, string key, string expected)
    {
        var texts = (await ListAsync(path, body, header)).Select(entry => (string?)entry[key]);

        Assert.Contains(texts, text => text == expected || path == CloudPaths.LegalDocuments && text!.EndsWith(expected, StringComparison.Ordinal));
        Assert.Empty(_cloud.Complaints);
    }

    [Fact]
    public async Task BothLegalPagesExistInEveryLanguage()
    {
        HashSet<string> pages = [];
        for (var language = 0; language < 9; language++)
        {
            foreach (var entry in await ListAsync(CloudPaths.LegalDocuments, $"{{'language_version':'{language}','model':'VASM'}}"))
                pages.Add(await _client.GetStringAsync((string?)entry["statement_url"]));
        }

        Assert.Equal(18, pages.Count);
    }

    [Theory]
    [InlineData(CloudPaths.LegalDocuments, "{'language_version':4,'model':'VASM'}", "language_version")]
    [InlineData(CloudPaths.Banners, "{'area':'A','model':'VASM'}", "expected [model, area]")]
    [InlineData(CloudPaths.Catalogue, "{'area':null,'sn':'','model':'LN'}", "model")]
    [InlineData(CloudPaths.FileUrlChina, "{'oss_id':'a.sh','modular':'stunt','model':'VASM'}", "modular")]
    [InlineData(CloudPaths.Shows, "{'theater_type':'1','area':'A','sn':'','model':'VASM','model_list':[7]}", "model_list")]
    [InlineData(CloudPaths.Feedback, "{'opinion':'short','image_list':[],'contact':'','sn':'','model':'VASM'}", "opinion")]
    [InlineData(CloudPaths.TextCheck, "{'text':'a','text':'b'}", "not JSON")]
    [InlineData(CloudPaths.ProgramUpload, "{}", "expected [file")]
    [InlineData("/common/unknown", "{}", "no such endpoint")]
    public async Task AWrongRequestIsRefusedWithAComplaint(string path, string body, string complaint)
    {
        Assert.Equal(CloudCodes.WrongRequest, await CodeAsync(path, body));
        Assert.Contains(complaint, Assert.Single(_cloud.Complaints));
    }

    [Fact]
    public async Task ARefusedWordIsNoComplaint()
    {
        var rudeText = $"{{'text':'my {EmbeddedCloud.RefusedWords[0].ToUpperInvariant()} walk'}}";

        Assert.Equal(CloudCodes.TextRefused, await CodeAsync(CloudPaths.TextCheck, rudeText));
        Assert.Empty(_cloud.Complaints);
    }

    [Fact]
    public async Task APhotoAndItsFeedbackAreKept()
    {
        using var form = new MultipartFormDataContent
        {
            { new ByteArrayContent([0xFF, 0xD8, 0]), "file", "application/jpg" },
            { new StringContent("VSA260001"), "sn" },
            { new StringContent("VASM"), "model" },
            { new StringContent("feedback"), "modular" },
            { new StringContent("照片"), "file_name" },
        };
        using var response = await _client.PostAsync(CloudPaths.PhotoUploadChina, form);
        var id = (string)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["data"]!["content"]!["file_oss_id"]!;
        await PostAsync(CloudPaths.Feedback, $"{{'opinion':'A knee clicks','image_list':['{id}'],'contact':'','sn':'','model':'VASM'}}");

        Assert.Equivalent(new CloudUpload(id, "feedback", "照片", "VSA260001", [0xFF, 0xD8, 0]), Assert.Single(_cloud.Uploads));
        Assert.Equal([id], Assert.Single(_cloud.Feedback).ImageIds);
    }

    [Fact]
    public async Task AShopLinkNeedsTheTokenThatWasHandedOut()
    {
        const string Body = "{'jump_wxa':{'path':'/p','query':'q'},'expire_type':0,'expire_time':'1800000000'}";
        var token = JsonNode.Parse(await _client.GetStringAsync(CloudPaths.ShopToken))!["access_token"];

        Assert.StartsWith("weixin://", (string?)(await PostAsync($"{CloudPaths.WeChatScheme}?access_token={token}", Body))["openlink"]);
        Assert.NotEqual(0, (int)(await PostAsync($"{CloudPaths.WeChatScheme}?access_token=guess", Body))["errcode"]!);
    }

    [Theory]
    [InlineData("bytes=2-4", 206, "234", "bytes 2-4/10")]
    [InlineData("bytes=7-", 206, "789", "bytes 7-9/10")]
    [InlineData("bytes=8-99", 206, "89", "bytes 8-9/10")]
    [InlineData("bytes=-2", 206, "89", "bytes 8-9/10")]
    [InlineData("bytes=10-", 416, "", "bytes */10")]
    public async Task AStoredFileIsServedInRanges(string range, int status, string body, string contentRange)
    {
        _cloud.Content.SetFile("digits.mp4", [.. "0123456789"u8]);
        _client.DefaultRequestHeaders.Range = RangeHeaderValue.Parse(range);

        using var response = await _client.GetAsync(CloudPaths.Files + "digits.mp4");

        Assert.Equal((status, body), ((int)response.StatusCode, await response.Content.ReadAsStringAsync()));
        Assert.Equal(contentRange, response.Content.Headers.ContentRange?.ToString());
    }

    [Fact]
    public async Task AFaultKeepsToItsPathAndCountAndTheLatestWins()
    {
        _cloud.Inject(CloudFault.Status(503));
        _cloud.Inject(CloudFault.Refuse(3003), CloudPaths.TextCheck);
        _cloud.Inject(CloudFault.Answer("""{"code":7}"""), CloudPaths.TextCheck, times: 1);

        var failure = await Assert.ThrowsAsync<HttpRequestException>(() => _client.GetStringAsync(CloudPaths.ShopToken));
        Assert.Equal(HttpStatusCode.ServiceUnavailable, failure.StatusCode);
        Assert.Equal(7, await CodeAsync(CloudPaths.TextCheck, FriendlyText));
        Assert.Equal(3003, await CodeAsync(CloudPaths.TextCheck, FriendlyText));

        _cloud.Inject(CloudFault.Down);
        Assert.Null((await Assert.ThrowsAsync<HttpRequestException>(() => _client.GetStringAsync(CloudPaths.ShopToken))).StatusCode);

        _cloud.ClearFaults();
        Assert.Equal(CloudCodes.Success, await CodeAsync(CloudPaths.TextCheck, FriendlyText));
        Assert.Equal(5, _cloud.Requests.Count);
    }

    [Fact]
    public async Task AStallEndsByReleaseByTheClientOrWithTheCloud()
    {
        _cloud.Inject(CloudFault.Stall);

        var released = StallOne(CancellationToken.None);
        _cloud.ReleaseStalls();
        Assert.Equal(0, _cloud.StalledRequests);
        Assert.Contains(_cloud.AccessToken, await released);

        using var patience = new CancellationTokenSource();
        var abandoned = StallOne(patience.Token);
        await patience.CancelAsync();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => abandoned);
        Assert.Equal(0, _cloud.StalledRequests);

        var dropped = StallOne(CancellationToken.None);
        _cloud.Dispose();
        await Assert.ThrowsAsync<HttpRequestException>(() => dropped);
        Assert.Equal(0, _cloud.StalledRequests);
    }

    [Fact]
    public async Task RandomFaultsRepeatWithTheirSeed()
    {
        var first = await CodesAsync(seed: 1);

        Assert.Equal([1, 2, CloudCodes.Success], first.Distinct().Order());
        Assert.Equal(first, await CodesAsync(seed: 1));
        Assert.NotEqual(first, await CodesAsync(seed: 2));

        async Task<List<int>> CodesAsync(int seed)
        {
            _cloud.ClearFaults();
            _cloud.InjectAtRandom(seed, chance: 0.5, faults: [CloudFault.Refuse(1), CloudFault.Refuse(2)]);
            List<int> codes = [];
            while (codes.Count < 20)
                codes.Add(await CodeAsync(CloudPaths.TextCheck, FriendlyText));
            return codes;
        }
    }

    private static void AssertPicture(byte[] file)
    {
        using var picture = SKBitmap.Decode(file);
        Assert.Equal(picture.Height * 16, picture.Width * 9);
    }

    private static void AssertActionFile(byte[] file, JsonNode entry) =>
        Assert.InRange(new RobotMotion(RobotActionFile.Read(file)).Seconds, 1, (int)entry["time"]!);

    private async Task AssertClipAsync(JsonNode? id)
    {
        var addresses = await ContentAsync(CloudPaths.VideoUrl, $"{{'oss_id':'{id}'}}");
        Assert.Equal("ftyp"u8.ToArray(), (await _client.GetByteArrayAsync((string?)addresses["video_url"]))[4..8]);
        AssertPicture(await _client.GetByteArrayAsync((string?)addresses["CoverURL"]));
    }

    private async Task<byte[]> DownloadAsync(JsonNode? id, string module)
    {
        var address = await ContentAsync(CloudPaths.FileUrl, $"{{'oss_id':'{id}','modular':'{module}','model':'VASM'}}");
        return await _client.GetByteArrayAsync((string?)address);
    }

    private Task<string> StallOne(CancellationToken cancellation)
    {
        var request = Task.Run(() => _client.GetStringAsync(CloudPaths.ShopToken, cancellation));
        Assert.True(SpinWait.SpinUntil(() => _cloud.StalledRequests == 1, _client.Timeout));
        return request;
    }

    /// <param name="body">JSON with single quotes, for legibility.</param>
    private async Task<JsonNode> PostAsync(string path, string body, string? acceptLanguage = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(body.Replace('\'', '"'), Encoding.UTF8, "application/json"),
        };
        if (acceptLanguage is not null)
            request.Headers.TryAddWithoutValidation("Accept-Language", acceptLanguage);
        using var response = await _client.SendAsync(request);
        return JsonNode.Parse(await response.EnsureSuccessStatusCode().Content.ReadAsStringAsync())!;
    }

    private async Task<int> CodeAsync(string path, string body) => (int)(await PostAsync(path, body))["code"]!;

    private async Task<JsonNode> ContentAsync(string path, string body, string? acceptLanguage = null) =>
        (await PostAsync(path, body, acceptLanguage))["data"]!["content"]!;

    private async Task<JsonNode[]> ListAsync(string path, string body, string? acceptLanguage = null)
    {
        var entries = (await ContentAsync(path, body, acceptLanguage)).AsArray();
        Assert.NotEmpty(entries);
        return [.. entries.OfType<JsonNode>()];
    }
}
