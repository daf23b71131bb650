using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <summary>WeChat's link API, and the maker's service that hands out its token and offers the same two calls.</summary>
internal sealed class WeChatApi
{
    private const int TokenLifeSeconds = 7200;

    private static readonly BodyKey Target = new("jump_wxa", "an object with the texts \"path\" and \"query\"", IsTarget);
    private static readonly BodyKey ExpiryType = new("expire_type", "the number 0", IsZero);
    private static readonly BodyKey Expiry = new("expire_time", "seconds as text", value => long.TryParse(BodyKey.AsText(value), out _));

    private int _linkCount;

    public string AccessToken { get; } = Guid.NewGuid().ToString("N");

    public CloudReply Token(CloudRequest request)
    {
        Expect.Method(request, "GET");
        return CloudReply.Json(new JsonObject { ["access_token"] = AccessToken, ["expires_in"] = TokenLifeSeconds });
    }

    public CloudReply Scheme(CloudRequest request)
    {
        ExpectAuthorized(request, Target, ExpiryType, Expiry);
        return NewLink("openlink", "weixin://dl/business/?t=");
    }

    public CloudReply Link(CloudRequest request)
    {
        ExpectAuthorized(request, BodyKey.Text("path"), BodyKey.Text("query"), ExpiryType, Expiry, BodyKey.OneOf("env_version", "release"));
        return NewLink("url_link", "https://shop.example.com/");
    }

    private static bool IsTarget(JsonNode? value) =>
        value is JsonObject target && BodyKey.AsText(target["path"]) is not null && BodyKey.AsText(target["query"]) is not null;

    private static bool IsZero(JsonNode? value) => value?.GetValueKind() == JsonValueKind.Number && value.ToJsonString() == "0";

    /// <summary>WeChat wants the token in the query, the maker's service as the first key of the body.</summary>
    private void ExpectAuthorized(CloudRequest request, params BodyKey[] keys)
    {
        var token = request.Query.GetValueOrDefault("access_token");
        if (request.IsUnder(CloudPaths.WeChatApi))
            Expect.Body(request, keys);
        else
            token = Expect.Body(request, [BodyKey.Text("access_token"), .. keys]).Text("access_token");
        Expect.That(token == AccessToken, "the access token is not the one handed out");
    }

    // Each link differs from the last, so a cached link can be told from a fresh one.
    private CloudReply NewLink(string key, string stem)
    {
        var link = $"{stem}tamsork{Interlocked.Increment(ref _linkCount)}";
        return CloudReply.Json(new JsonObject { ["errcode"] = 0, ["errmsg"] = "ok", [key] = link });
    }
}
