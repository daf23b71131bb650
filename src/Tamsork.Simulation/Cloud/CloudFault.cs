using Microsoft.AspNetCore.Http;

namespace Tamsork.Simulation.Cloud;

/// <summary>A way for a request to go wrong; see <see cref="EmbeddedCloud.Inject"/>.</summary>
public sealed class CloudFault
{
    private readonly string _name;
    private readonly Func<CloudRequest, CloudReply>? _reply;
    private readonly TimeSpan _byteGap;

    private CloudFault(string name, Func<CloudRequest, CloudReply>? reply = null, TimeSpan byteGap = default) =>
        (_name, _reply, _byteGap) = (name, reply, byteGap);

    /// <summary>The connection is reset without an answer.</summary>
    public static CloudFault Down { get; } = new("down");

    /// <summary>No answer comes until the client gives up, the stalls are released or the cloud is disposed.</summary>
    public static CloudFault Stall { get; } = new("stall");

    /// <summary>Status 200 with a body that is not JSON, a picture or a clip, as a hotel's sign-in page would be.</summary>
    public static CloudFault Nonsense { get; } = Answer("<html><body>Please sign in to use this network.</body></html>");

    /// <summary>One fault of each kind, and several replies that parse but have the wrong shape.</summary>
    public static IReadOnlyList<CloudFault> EveryKind { get; } =
    [
        Down, Stall, Nonsense, Status(404), Status(500), Refuse(CloudCodes.UploadFailed), Answer(""), Answer("[2000]"),
        Answer("""{"code":2000,"msg":"","data":[]}"""),
        Answer("""{"code":"ok","msg":7,"data":null}"""),
        Answer("""{"code":2000,"data":{"total":3,"content":[null,7,{"name":[],"time":"soon","model_list":1}]}}"""),
    ];

    /// <summary>An HTTP error status.</summary>
    public static CloudFault Status(int status) => new($"status {status}", _ => CloudReply.Error(status));

    /// <summary>Status 200 with this result code, which the WeChat paths report as "errcode".</summary>
    public static CloudFault Refuse(int code) => new($"refuse {code}", request => CloudReply.Refusal(request, code, "refused"));

    /// <summary>A redirect to this path of the same cloud; to the request's own path it is a loop.</summary>
    public static CloudFault Redirect(string path) =>
        new($"redirect {path}", _ => CloudReply.Error(StatusCodes.Status302Found) with { Location = path });

    /// <summary>Status 200 with a body of this many bytes that declares no length, as a stream that never seems to end.</summary>
    public static CloudFault Flood(long bytes) =>
        new($"flood {bytes}", _ => new CloudReply(new byte[64 << 10], "application/octet-stream") { RepeatedUpTo = bytes });

    /// <summary>
    /// The normal answer with its length declared, sent one byte at a time with this long between them: a stream that never
    /// stops long enough for a read time-out, and never ends either.
    /// </summary>
    public static CloudFault Trickle(TimeSpan byteGap) => new($"trickle {byteGap.TotalSeconds} s", byteGap: byteGap);

    /// <summary>Status 200 with exactly this text.</summary>
    public static CloudFault Answer(string text) => new($"answer {text}", _ => CloudReply.Text(text, CloudReply.JsonType));

    public override string ToString() => _name;

    internal CloudReply? ReplyTo(CloudRequest request) => _reply?.Invoke(request);

    internal CloudReply Reshape(CloudReply reply) => _byteGap > TimeSpan.Zero ? reply with { ByteGap = _byteGap } : reply;
}
