using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Tamsork.Simulation.Cloud;

internal sealed record CloudReply(byte[] Body, string ContentType, int Status = StatusCodes.Status200OK)
{
    public const string JsonType = "application/json";

    /// <summary>Where a redirect points.</summary>
    public string? Location { get; init; }

    /// <summary>The body is sent again and again, without a length, until the client hangs up or this many bytes are out.</summary>
    public long RepeatedUpTo { get; init; }

    /// <summary>Above zero, the body goes out a byte at a time with this long between them.</summary>
    public TimeSpan ByteGap { get; init; }

    public static CloudReply NotFound { get; } = Error(StatusCodes.Status404NotFound);

    public static CloudReply Text(string text, string mediaType) => new(Encoding.UTF8.GetBytes(text), mediaType + "; charset=utf-8");

    public static CloudReply Json(JsonObject json) => Text(json.ToJsonString(), JsonType);

    public static CloudReply Error(int status) => Text($"Error {status}", "text/plain") with { Status = status };

    public static CloudReply Success() => Json(Envelope(CloudCodes.Success, "success", new JsonArray()));

    public static CloudReply Success(JsonNode content) =>
        Json(Envelope(CloudCodes.Success, "success", new JsonObject { ["content"] = content }));

    /// <summary>Some readers look for the total beside "data" and some inside it, so it stands in both places.</summary>
    public static CloudReply List(IEnumerable<JsonNode> entries)
    {
        var content = new JsonArray([.. entries]);
        var envelope = Envelope(CloudCodes.Success, "success", new JsonObject { ["total"] = content.Count, ["content"] = content });
        envelope["total"] = content.Count;
        return Json(envelope);
    }

    /// <summary>A refusal in the words of whichever service the request was meant for.</summary>
    public static CloudReply Refusal(CloudRequest request, int code, string message) =>
        Json(request.IsUnder(CloudPaths.WeChatApi) || request.IsUnder(CloudPaths.ShopService)
            ? new JsonObject { ["errcode"] = code, ["errmsg"] = message }
            : Envelope(code, message, new JsonArray()));

    public async Task WriteAsync(HttpContext context)
    {
        var response = context.Response;
        response.StatusCode = Status;
        response.ContentType = ContentType;
        if (Location is not null)
            response.Headers.Location = Location;
        if (RepeatedUpTo > 0)
        {
            for (long sent = 0; sent < RepeatedUpTo && !context.RequestAborted.IsCancellationRequested; sent += Body.Length)
                await response.Body.WriteAsync(Body, context.RequestAborted);
            return;
        }

        var body = Status == StatusCodes.Status200OK ? RequestedRange(context) : Body;
        response.ContentLength = body.Length;
        if (ByteGap <= TimeSpan.Zero)
        {
            await response.Body.WriteAsync(body, context.RequestAborted);
            return;
        }

        for (var at = 0; at < body.Length && !context.RequestAborted.IsCancellationRequested; at++)
        {
            await response.Body.WriteAsync(body.Slice(at, 1), context.RequestAborted);
            await response.Body.FlushAsync(context.RequestAborted);
            await Task.Delay(ByteGap, context.RequestAborted);
        }
    }

    private static JsonObject Envelope(int code, string message, JsonNode data) =>
        new() { ["code"] = code, ["msg"] = message, ["data"] = data };

    /// <summary>Sets the status and headers that go with the range. Video players cannot seek without it.</summary>
    private ReadOnlyMemory<byte> RequestedRange(HttpContext context)
    {
        var response = context.Response;
        response.Headers.AcceptRanges = "bytes";
        if (context.Request.GetTypedHeaders().Range?.Ranges.ToArray() is not [var range])
            return Body;

        var end = Body.Length - 1;
        var (first, last) = range.From is { } from
            ? (from, Math.Min(range.To ?? end, end))
            : (Math.Max(Body.Length - (range.To ?? 0), 0), end);
        if (first > last)
        {
            response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
            response.GetTypedHeaders().ContentRange = new ContentRangeHeaderValue(Body.Length);
            return ReadOnlyMemory<byte>.Empty;
        }

        response.StatusCode = StatusCodes.Status206PartialContent;
        response.GetTypedHeaders().ContentRange = new ContentRangeHeaderValue(first, last, Body.Length);
        return Body.AsMemory((int)first..((int)last + 1));
    }
}
