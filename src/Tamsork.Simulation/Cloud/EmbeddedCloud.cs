using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;

namespace Tamsork.Simulation.Cloud;

/// <summary>
/// The stand-in for the maker's cloud: one loopback origin for the API of both regions, the WeChat hosts, the legal pages and
/// the stored files. Every member may be used from any thread.
/// </summary>
public sealed class EmbeddedCloud : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly Journal<CloudRequest> _requests = new();
    private readonly Journal<string> _complaints = new();
    private readonly FaultPlan _faults = new();
    private readonly StallGate _stalls = new();
    private readonly Lazy<CloudApi> _api;

    /// <summary>Takes a free port and returns; serving begins in the background, and a request made before then waits.</summary>
    public EmbeddedCloud()
    {
        _api = new(() => new CloudApi(Origin, new CloudContent()));
        _server.Start(this);
    }

    /// <summary>The words that the text check refuses, in any letter case and anywhere in the text.</summary>
    public static IReadOnlyList<string> RefusedWords { get; } = ["stupid", "idiot", "badword", "笨蛋"];

    /// <summary>Scheme, host and port, without a trailing slash.</summary>
    public string Origin => _server.Origin;

    public CloudContent Content => _api.Value.Content;

    /// <summary>The token that the WeChat service hands out, and demands back.</summary>
    public string AccessToken => _api.Value.WeChat.AccessToken;

    /// <summary>The requests so far in order of arrival, also those that met a fault.</summary>
    public IReadOnlyList<CloudRequest> Requests => _requests.Snapshot();

    /// <summary>One line for each request that a correct client would not have sent.</summary>
    public IReadOnlyList<string> Complaints => _complaints.Snapshot();

    /// <summary>The programs and photos that were accepted.</summary>
    public IReadOnlyList<CloudUpload> Uploads => _api.Value.Inbox.Uploads.Snapshot();

    public IReadOnlyList<CloudFeedback> Feedback => _api.Value.Inbox.Feedback.Snapshot();

    /// <summary>The requests that a <see cref="CloudFault.Stall"/> holds open right now.</summary>
    public int StalledRequests => _stalls.Count;

    public IReadOnlyList<CloudRequest> RequestsTo(string path) => [.. Requests.Where(request => request.IsUnder(path))];

    /// <summary>Makes requests go wrong. Where several faults apply, the latest wins.</summary>
    /// <param name="path">One of <see cref="CloudPaths"/> or any other start of a path; every request by default.</param>
    /// <param name="times">How many requests meet the fault before it lifts by itself.</param>
    public void Inject(CloudFault fault, string path = CloudPaths.All, int times = int.MaxValue) => _faults.Add(path, times, _ => fault);

    /// <summary>Gives each request one of the faults (by default, of every kind) with the given chance, from 0 to 1.</summary>
    public void InjectAtRandom(int seed, double chance, string path = CloudPaths.All, IReadOnlyList<CloudFault>? faults = null) =>
        _faults.Add(path, int.MaxValue, new FaultDice(seed, chance, faults ?? CloudFault.EveryKind).Roll);

    /// <summary>Requests that are stalled already stay so until <see cref="ReleaseStalls"/>.</summary>
    public void ClearFaults() => _faults.Clear();

    /// <summary>Lets the requests that are stalled now have their normal answers.</summary>
    public void ReleaseStalls() => _stalls.Release();

    /// <summary>The cloud is well again: no request fails from now on, and those that were held get their answers.</summary>
    public void Recover()
    {
        ClearFaults();
        ReleaseStalls();
    }

    /// <summary>Closes the port and drops every open connection.</summary>
    public void Dispose() => _server.Dispose();

    internal async Task ServeAsync(HttpContext context)
    {
        var request = await CloudRequest.ReadAsync(context.Request);
        _requests.Add(request);

        var fault = _faults.Next(request);
        if (fault == CloudFault.Down)
        {
            context.Abort();
            return;
        }

        if (fault == CloudFault.Stall)
            await _stalls.HoldAsync(context.Features.Get<IConnectionSocketFeature>()!.Socket, context.RequestAborted);

        var reply = fault?.ReplyTo(request) ?? Answer(request);
        await (fault?.Reshape(reply) ?? reply).WriteAsync(context);
    }

    private CloudReply Answer(CloudRequest request)
    {
        try
        {
            return _api.Value.Answer(request);
        }
        catch (WrongRequestException wrong)
        {
            _complaints.Add($"{request.Method} {request.Path}: {wrong.Message}");
            return CloudReply.Refusal(request, CloudCodes.WrongRequest, wrong.Message);
        }
    }
}
