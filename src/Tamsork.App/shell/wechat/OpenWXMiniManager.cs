/*
 * Opens the shop by handing a link to the system, reusing the saved link while it is young enough.
 * Otherwise OpenWXMini starts a chain of requests: an access token, then a generated link, which
 * is opened and, if that worked, saved. After an opening, a timer shows a notice unless the app
 * leaves the foreground first. The token and the error callback are static, so a newer call
 * replaces what an earlier chain still uses. ResultAccessToken2 is a separate route that only logs
 * its replies.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Tamsork.App.Shell;

/// <summary>Opens the shop, a WeChat mini program, through a generated link that is kept for as long as it is valid.</summary>
public sealed class OpenWXMiniManager : Component
{
    public const string MiniPagePath = "/pages/common/blank-page/index";
    public const string SaveUrlInfoFileName = "WXMiniUrlScheme.url";

    private const int LinkValidDays = 30;
    /// <summary>
    /// One day less than the validity asked for, so a link reused at the last moment, 29 days after
    /// it was saved, still has about a day left.
    /// </summary>
    private const int LinkReuseDays = 29;

    /// <summary>If the app is still in front after this long, WeChat did not take the link.</summary>
    private const double HandOverTime = 1.5;

    private static string Access_token = "";
    private static Action? OpenWXMiniErrorAction;

    private Routine? _tip;

    public static OpenWXMiniManager Instance => Runtime.Require<OpenWXMiniManager>();

    public static string SaveUrlInfoDirectory => Runtime.Host.DataFolder + "/OpenWXMiniUrlScheme/";

    public static string InfoFileSavePath => SaveUrlInfoDirectory + SaveUrlInfoFileName;

    private static AppConfigInfo Config => AppConfigInfo.Instance;

    /// <summary>
    /// The value of weappSharePath is a path with a query of its own, so its separators are
    /// percent-encoded: %3F, %3D and %26 stand for ?, = and &amp;. Unencoded, its inner kdt_id
    /// would be read as a parameter of the outer query.
    /// </summary>
    private static string MiniPageQuery =>
        $"weappSharePath=pages%2Fhome%2Ffeature%2Findex%3Falias%3D{Config.ShopAlias}%26kdt_id%3D{Config.ShopId}"
        + $"&shopAutoEnter=1&kdt_id={Config.ShopId}";

    private static string GetAccessTokenURL_By_tamsork => Config.WeChatServiceHost + "/ln/wechat/accesstoken";

    // These two keep the trailing blank they have always been stored with; the HTTP client trims it from the address.
    private static string GetUrlScheme_By_tamsork => Config.WeChatServiceHost + "/ln/wechat/scheme ";

    private static string GetUrlLink_By_tamsork => Config.WeChatServiceHost + "/ln/wechat/link ";

    /// <summary>
    /// The token is escaped because a character such as + or &amp; would otherwise change the
    /// meaning of the query.
    /// </summary>
    private static string GetUrlSchemeByWX =>
        $"{Config.WeChatApiHost}/wxa/generatescheme?access_token={Uri.EscapeDataString(Access_token)}";

    private static JsonObject Page => new() { ["path"] = MiniPagePath, ["query"] = MiniPageQuery };

    /// <summary>
    /// Unix seconds as text, worked out anew at each read: 30 days put it 2,592,000 seconds after
    /// now.
    /// </summary>
    private static string ExpireTime => Time.Calendar.AddDays(LinkValidDays).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <param name="Error">Called when no link can be had.</param>
    public void OpenWXMini(Action? Error)
    {
        OpenWXMiniErrorAction = Error;
        var (link, date) = GetSaveUrlInfo();
        // The conditions run from left to right, so the opener only sees a saved link that is at
        // most 29 days old. An age of 29.5 days is too old, as nothing is rounded. If the opener
        // refuses the link, a new one is requested just as if none had been saved.
        if (link != "" && (Time.Calendar - date).TotalDays <= LinkReuseDays && SystemOpener.TryOpen(link))
            OnOPenWX();
        else
            Run(NetClientUtility.SendWebRequest(GetAccessTokenURL_By_tamsork, null, resultAction: ResultAccessToken));
    }

    /// <summary>
    /// A date that does not parse gives an empty link, which OpenWXMini takes as nothing saved; the
    /// date returned with it then carries no meaning.
    /// </summary>
    public static (string Link, DateTimeOffset Date) GetSaveUrlInfo()
    {
        var saved = Json.ReadFile(InfoFileSavePath);
        return DateTimeOffset.TryParse(saved.Text("date"), CultureInfo.InvariantCulture, out var date)
            ? (saved.Text("openurl"), date)
            : ("", Time.Calendar);
    }

    /// <summary>
    /// Stores the link together with the present time, so its age counts from this save and not
    /// from its last use.
    /// </summary>
    public static bool SetSaveUrlInfo(string url_info) =>
        AtomicFile.TryWrite(
            InfoFileSavePath, Encoding.UTF8.GetBytes(Json.Indented(new JsonObject { ["openurl"] = url_info, ["date"] = Time.Calendar })));

    /// <summary>Has the maker's own service generate both kinds of link, and logs what it answers.</summary>
    public void ResultAccessToken2(string? ResultInfo)
    {
        if (!TakeToken(ResultInfo))
            return;

        JsonObject scheme =
            new() { ["access_token"] = Access_token, ["jump_wxa"] = Page, ["expire_type"] = 0, ["expire_time"] = ExpireTime };
        JsonObject link = new()
        {
            ["access_token"] = Access_token,
            ["path"] = MiniPagePath,
            ["query"] = MiniPageQuery,
            ["expire_type"] = 0,
            ["expire_time"] = ExpireTime,
            ["env_version"] = "release",
        };
        Post(GetUrlScheme_By_tamsork, scheme, ResultScheme_Tamsork);
        Post(GetUrlLink_By_tamsork, link, ResultScheme_Tamsork);
    }

    protected override void Awake()
    {
        // Paused reports true on leaving and FocusChanged true on coming back, hence the negation;
        // either one can stop the tip.
        Runtime.Paused.Add(this, isPaused => OnForegroundChanged(!isPaused));
        Runtime.FocusChanged.Add(this, OnForegroundChanged);
    }

    private void ResultAccessToken(string? ResultInfo)
    {
        if (TakeToken(ResultInfo))
            Post(GetUrlSchemeByWX, new() { ["jump_wxa"] = Page, ["expire_type"] = 0, ["expire_time"] = ExpireTime }, ResultScheme);
    }

    private void ResultScheme(string? info)
    {
        var reply = Json.Parse(info);
        // A refused opening counts as a failure like an error code does, so only a link that has
        // opened gets saved.
        if (reply.Int("errcode") != 0 || !SystemOpener.TryOpen(reply.Text("openlink")))
        {
            OpenWXMiniErrorAction?.Invoke();
            return;
        }

        SetSaveUrlInfo(reply.Text("openlink"));
        OnOPenWX();
    }

    private static void ResultScheme_Tamsork(string? info) => Log.Info("Shop link: " + info);

    /// <summary>
    /// Returns whether the reply held a token. It calls the error callback itself when there is
    /// none, so callers need only stop.
    /// </summary>
    private static bool TakeToken(string? reply)
    {
        Access_token = Json.Parse(reply).Text("access_token");
        if (Access_token == "")
            OpenWXMiniErrorAction?.Invoke();
        return Access_token != "";
    }

    private void Post(string url, JsonObject body, Action<string?> result) =>
        Run(NetClientUtility.SendWebRequest(url, Json.Indented(body), resultAction: result));

    private void OnOPenWX()
    {
        // Stops the timer of an earlier opening, which would otherwise show its own notice as
        // well.
        _tip?.Stop();
        if (!AppConfigInfo.EditorMode)
            _tip = After(HandOverTime, () => ViewToolsCanvasScript.Instance.OpenWindowTipPlane("未安装微信", ""));
    }

    private void OnForegroundChanged(bool isInFront)
    {
        // Leaving the front means the link was probably taken, so the notice is dropped; coming
        // back does not start it again.
        if (!isInFront)
            _tip?.Stop();
    }
}
