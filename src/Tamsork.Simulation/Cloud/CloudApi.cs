/*
 * Answers the app's requests as the cloud would, picking a handler by path: exact paths first,
 * then the prefixes for files, legal pages and site pages. A handler first checks the request's
 * shape through Expect, then builds JSON from the content, in the language that CloudLanguage
 * finds. Uploads and feedback go to the inbox and the shop's token, scheme and link calls to the
 * WeChat part, which live as long as this object. A path that nothing matches throws instead of
 * giving a 404, so that a wrong address in the app is noticed.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <summary>Routes each request, and answers those that only read the content.</summary>
internal sealed class CloudApi(string origin, CloudContent content)
{
    private const int PrivacyPolicyType = 1;
    private const int UserAgreementType = 2;
    /// <summary>
    /// These two go out in each show and also come in as the "theater_type" that a request filters
    /// by.
    /// </summary>
    private const int SingleRobotTheater = 1;
    private const int MultiRobotTheater = 2;

    /// <summary>
    /// Shared by the two calls that turn a storage id into an address; both ask for at least one
    /// character.
    /// </summary>
    private static readonly BodyKey StorageId = BodyKey.Text("oss_id", minLength: 1);

    public CloudContent Content => content;

    public CloudInbox Inbox { get; } = new();

    public WeChatApi WeChat { get; } = new();

    /// <exception cref="WrongRequestException">The request is not one that the app should send.</exception>
    public CloudReply Answer(CloudRequest request) => request.Path switch
    {
        CloudPaths.LegalDocuments => LegalDocuments(request),
        CloudPaths.VideoUrl => VideoUrl(request),
        CloudPaths.FileUrl or CloudPaths.FileUrlChina => FileUrl(request),
        CloudPaths.TextCheck => CheckText(request),
        CloudPaths.Banners => Banners(request),
        CloudPaths.Tutorials => Tutorials(request),
        CloudPaths.Shows => Shows(request),
        CloudPaths.Catalogue => Catalogue(request),
        CloudPaths.PhotoUpload or CloudPaths.PhotoUploadChina => Inbox.ReceivePhoto(request),
        CloudPaths.ProgramUpload => Inbox.ReceiveProgram(request),
        CloudPaths.Feedback => Inbox.ReceiveFeedback(request),
        CloudPaths.ShopToken => WeChat.Token(request),
        CloudPaths.ShopScheme or CloudPaths.WeChatScheme => WeChat.Scheme(request),
        CloudPaths.ShopLink or CloudPaths.WeChatLink => WeChat.Link(request),
        _ when request.IsUnder(CloudPaths.Files) => StoredFile(request),
        _ when request.IsUnder(CloudPaths.LegalPages) => LegalPages.Serve(request.Path),
        _ when request.IsUnder(CloudPaths.SitePages) => SitePages.Serve(request, content.Banners),

        // The browser that shows a legal page asks for this by itself.
        "/favicon.ico" => CloudReply.NotFound,
        _ => throw new WrongRequestException("no such endpoint"),
    };

    /// <summary>
    /// Throws on text that is not a number, so call it only for keys that Expect.Body has already
    /// limited to digits, such as "1" or "2".
    /// </summary>
    private static int Number(JsonObject body, string key) => int.Parse(body.Text(key), CultureInfo.InvariantCulture);

    private static CloudReply CheckText(CloudRequest request)
    {
        var text = Expect.Body(request, BodyKey.Text("text")).Text("text");
        // Matches anywhere in the text and in any case, so a refused word inside a longer word
        // counts too. The refusal still travels with HTTP status 200; only the code in the
        // envelope tells it from a success.
        return EmbeddedCloud.RefusedWords.Any(word => text.Contains(word, StringComparison.OrdinalIgnoreCase))
            ? CloudReply.Refusal(request, CloudCodes.TextRefused, "the text holds a refused word")
            : CloudReply.Success();
    }

    /// <summary>
    /// One cover id fills both picture fields, and the name doubles as the title. A show with two
    /// actors gets theater type 2, a show with one gets 1.
    /// </summary>
    private static JsonObject Entry(CloudShow show, int language) => new()
    {
        ["name"] = show.Name.In(language),
        ["title"] = show.Name.In(language),
        ["description"] = show.Description.In(language),
        ["time"] = show.Seconds,
        ["theater_type"] = show.NeedsSeveralRobots ? MultiRobotTheater : SingleRobotTheater,
        ["events"] = show.IsNew ? 1 : 0,
        ["tips_text"] = ShippedContent.StageTips.In(language),
        ["model_list"] = new JsonArray([.. show.Actors.Select(Entry)]),
        ["tips_image_oss_id"] = show.CoverId,
        ["cover_image_oss_id"] = show.CoverId,
        ["flag"] = true,
    };

    /// <summary>
    /// The storage id stands in for the file name as well, because the robot's name for the action
    /// is taken from it.
    /// </summary>
    private static JsonObject Entry(CloudActor actor) => new()
    {
        ["model"] = actor.Model,
        ["action_file_name"] = actor.FileId,
        ["action_oss_id"] = actor.FileId,
        ["robot_form"] = "robot",
        ["built"] = actor.IsBuiltIn ? 1 : 0,
        ["accessories"] = actor.Accessory,
    };

    /// <summary>
    /// The id is the place in the catalogue, counted from 1, so replacing the list renumbers the
    /// actions. The name stops at the first dot: "Wave.sh" gives "Wave", and "Spin.v2.sh" would
    /// give "Spin". The file name keeps its ending.
    /// </summary>
    private static JsonObject Entry(CloudAction action, int index, int language) => new()
    {
        ["id"] = (index + 1).ToString(CultureInfo.InvariantCulture),
        ["name"] = action.FileName.In(language).Split('.')[0],
        ["time"] = action.Seconds,
        ["video_oss_id"] = action.VideoId,
        ["action_file_name"] = action.FileName.In(language),
        ["action_oss_id"] = action.FileId,
        ["accessories"] = 0,
        ["events"] = action.IsNew ? 1 : 0,
        ["mode"] = action.Mode,
    };

    private CloudReply LegalDocuments(CloudRequest request)
    {
        // The language ends up in each page's path, since the later request for the page is
        // answered from its path alone.
        var language = CloudLanguage.Of(request, Expect.Body(request, BodyKey.Language, BodyKey.Model));
        return CloudReply.List([Statement(PrivacyPolicyType, LegalPages.Privacy), Statement(UserAgreementType, LegalPages.Agreement)]);

        JsonObject Statement(int type, string page) =>
            new() { ["statement_type"] = type, ["statement_url"] = origin + LegalPages.PathOf(page, language) };
    }

    private CloudReply VideoUrl(CloudRequest request)
    {
        var id = Expect.Body(request, StorageId).Text("oss_id");
        // The cover's id is derived from the clip's by changing the extension: "wave.mp4" leads to
        // "wave.jpg". Both files must be stored under matching names for the cover to load.
        return CloudReply.Success(new JsonObject { ["video_url"] = AddressOf(id), ["CoverURL"] = AddressOf(CloudContent.CoverOf(id)) });
    }

    private CloudReply FileUrl(CloudRequest request)
    {
        // The two regional paths share this handler and its checks. The content is the bare
        // address here, not an object as for a video.
        var body = Expect.Body(request, StorageId, BodyKey.OneOf("modular", "Stunt", "Theater", "banner"), BodyKey.Model);
        return CloudReply.Success(AddressOf(body.Text("oss_id")));
    }

    // As with signed storage links, an address is handed out for any id, and only fetching it shows whether the file exists.
    private string AddressOf(string id) => origin + CloudPaths.Files + Uri.EscapeDataString(id);

    private CloudReply StoredFile(CloudRequest request)
    {
        // HEAD is let through as well, so a client can ask about a file before it downloads it.
        Expect.That(request.Method is "GET" or "HEAD", "expected a GET");
        var id = request.Path[CloudPaths.Files.Length..];
        // Told from the id's ending alone, in lower case; the bytes are not looked at.
        var type = Path.GetExtension(id) switch
        {
            ".jpg" => "image/jpeg",
            ".mp4" => "video/mp4",
            _ => "application/octet-stream",
        };
        // Null covers both an id that was never stored and a file that a test took away. An empty
        // array is still a file and is served.
        return content.ReadFile(id) is { } bytes ? new CloudReply(bytes, type) : CloudReply.NotFound;
    }

    private CloudReply Banners(CloudRequest request)
    {
        // The body is only checked; nothing in it changes the answer. It carries no language, so
        // the language comes from the header.
        Expect.Body(request, BodyKey.Model, BodyKey.OneOf("area", "A", "C"));
        var language = CloudLanguage.Of(request);
        // A link that starts with a slash is a page of this cloud and gets the origin put before
        // it; other links go out as they are.
        return CloudReply.List(content.Banners.Select(banner => new JsonObject
        {
            ["name"] = banner.Name.In(language),
            ["tips_text"] = banner.Name.In(language),
            ["description"] = banner.Description.In(language),
            ["jump_url"] = banner.Link.StartsWith('/') ? origin + banner.Link : banner.Link,
            ["image_oss_id"] = banner.ImageId,
        }));
    }

    private CloudReply Tutorials(CloudRequest request)
    {
        var body = Expect.Body(request, BodyKey.OneOf("video_type", "1", "2"), BodyKey.Language, BodyKey.Serial, BodyKey.Model);
        var language = CloudLanguage.Of(request, body);
        // Evaluated only when List copies the entries, which happens before this method returns.
        // The number parses because the body check has let only "1" and "2" through.
        var ofKind = content.Tutorials.Where(tutorial => tutorial.Kind == Number(body, "video_type"));
        return CloudReply.List(ofKind.Select(tutorial => new JsonObject
        {
            ["name"] = tutorial.Name.In(language),
            ["video_oss_id"] = tutorial.VideoId,
        }));
    }

    // The single-robot list carries the ensemble shows too: their locked tiles tell the user what more robots could do.
    private CloudReply Shows(CloudRequest request)
    {
        var theaterType = BodyKey.OneOf("theater_type", "1", "2");
        var body = Expect.Body(request, theaterType, BodyKey.Area, BodyKey.Serial, BodyKey.Model, BodyKey.Texts("model_list"));
        // With shows of one and three actors, type 1 lists both and type 2 only the second.
        var listsAll = Number(body, "theater_type") == SingleRobotTheater;
        var language = CloudLanguage.Of(request);
        return CloudReply.List(content.Shows.Where(show => listsAll || show.NeedsSeveralRobots).Select(show => Entry(show, language)));
    }

    private CloudReply Catalogue(CloudRequest request)
    {
        Expect.Body(request, BodyKey.Area, BodyKey.Serial, BodyKey.Model);
        var language = CloudLanguage.Of(request);
        return CloudReply.List(content.Actions.Select((action, index) => Entry(action, index, language)));
    }
}
