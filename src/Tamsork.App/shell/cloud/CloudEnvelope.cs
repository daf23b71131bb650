using System.Globalization;
using System.Text.Json.Nodes;
using Tamsork.App.Link;

namespace Tamsork.App.Shell;

public static class UrlResultCode
{
    public const int Success = 2000;
    public const int NeedReLogin = 3003;
    public const int RefreshToken = 4003;
    public const int LoginInfoTimeOut = 908;
}

/// <summary>A reply of the cloud API. No reply at all, and one that is not an envelope, have no <see cref="Code"/>.</summary>
public sealed class CloudEnvelope
{
    /// <summary>The catalogue offers tens of entries; a thousand would already be a list nobody scrolls through.</summary>
    public const int MostEntries = 200;

    private readonly HashSet<string> _cutLists = [];

    public CloudEnvelope(string? reply)
    {
        HasReply = reply is not null;
        var json = Json.Parse(reply);
        Code = json.Int("code", otherwise: int.MinValue) is not int.MinValue and var code ? code : null;
        Data = IsSuccess ? json.Member("data") as JsonObject : null;
        if (!IsSuccess)
            Log.Warning(Code is null ? "The cloud gave no usable reply." : $"The cloud refused with {Code}: {json.ShownText("msg")}");
    }

    /// <summary>The "language_version" of request bodies, which is a text.</summary>
    public static string LanguageVersion => MainCanvasModule.GetNormalLanguageNum().ToString(CultureInfo.InvariantCulture);

    public int? Code { get; }

    public bool IsSuccess => Code == UrlResultCode.Success;

    /// <summary>There was no reply because the one that came was larger than any the app reads: the cloud is at fault, not the connection.</summary>
    public bool IsTooLarge { get; private init; }

    /// <summary>Whether an answer came at all, readable or not. Only where none did can the connection be to blame.</summary>
    public bool HasReply { get; }

    /// <summary>Null after a refusal, and for the "[]" that stands for no data.</summary>
    public JsonObject? Data { get; }

    /// <summary>
    /// The entries of a reply whose "content" is a list, as many as a screen shows: a row, a tile or a page each, and
    /// maybe a request for a picture, so the cloud must not be able to ask for any number of them.
    /// </summary>
    public IEnumerable<JsonObject> Entries => Items(Data, "content").OfType<JsonObject>();

    /// <summary>
    /// A list at any depth of the reply, cut as <see cref="Entries"/> is, because each element may cost a request or a
    /// picture too. The cut is logged once for each list's name, however many entries carry one.
    /// </summary>
    public IEnumerable<JsonNode> Items(JsonNode? entry, string key, int most = MostEntries)
    {
        var items = entry.Items(key).ToList();
        if (items.Count > most && _cutLists.Add(key))
            Log.Warning($"The cloud sent {items.Count} entries in \"{key}\"; the first {most} are shown.");
        return items.Take(most);
    }

    /// <summary>
    /// The hint of a list screen that found nothing it could show in this reply. The connection is named only where no
    /// answer came; otherwise the hint says what the cloud did, since checking the network would change nothing.
    /// </summary>
    public string EmptyListHint(string noReplyKey) =>
        IsTooLarge ? "Cloud_ListTooLarge"
        : !HasReply ? noReplyKey
        : Code is null ? "Cloud_ListUnreadable"
        : !IsSuccess ? "Cloud_ListRefused"
        : Data.Member("content") is JsonArray { Count: > 0 } ? "Cloud_ListUnreadable"
        : "Cloud_ListEmpty";

    /// <summary>Posts a body and hands over the reply, also when there was none. Run it on the component that wants it.</summary>
    public static IEnumerable<Wait> Request(string url, JsonObject body, Action<CloudEnvelope> result) =>
        Request(url, body, CloudLane.Json, result);

    /// <inheritdoc cref="Request(string, JsonObject, Action{CloudEnvelope})"/>
    public static IEnumerable<Wait> Request(string url, JsonObject body, CloudLane lane, Action<CloudEnvelope> result)
    {
        var isTooLarge = false;
        return NetClientUtility.SendWebRequest(
            url, Json.Indented(body), lane, LanguageHeader, resultAction: reply => result(new CloudEnvelope(reply) { IsTooLarge = isTooLarge }),
            tooLarge: () => isTooLarge = true);
    }

    private static Dictionary<string, string> LanguageHeader =>
        new() { ["Accept-Language"] = AppLanguage.ForCloud.Tag };
}
