using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Tamsork.App.Programming;

namespace Tamsork.App.Shell;

public sealed record ReplyBuffer(byte[] Bytes)
{
    public string Text => Encoding.UTF8.GetString(Bytes);
}

/// <summary>
/// The HTTP client. Each request is a routine for its caller to run: when that component is hidden or destroyed,
/// the request is given up and no callback comes.
/// </summary>
public static partial class NetClientUtility
{
    public const double RequestTimeout = 15;
    public const double TransferTimeout = 60;

    private const int Attempts = 3;

    // A loop of redirects is a broken server; a few hops are all a storage link needs.
    private const int MostRedirects = 3;

    private static readonly Lazy<HttpClient> client = new(() => new HttpClient(
        new SocketsHttpHandler { Proxy = new LoopbackBypass(), UseCookies = false, MaxAutomaticRedirections = MostRedirects }));

    /// <summary>A GET without content, else a JSON POST; three attempts of 15 s. After the last failure the callbacks get null.</summary>
    public static IEnumerable<Wait> SendWebRequest(
        string url,
        string? content,
        IReadOnlyDictionary<string, string>? headers = null,
        Action<string?>? resultAction = null,
        Action<ReplyBuffer?>? resultDHAction = null)
    {
        return SendWebRequest(url, content, CloudLane.Json, headers, resultAction, resultDHAction);
    }

    /// <summary>
    /// As the other overload, in a lane that bounds the reply and the requests in flight. <paramref name="tooLarge"/> is told,
    /// before the null reply, when that is because the reply outgrew the lane.
    /// </summary>
    public static IEnumerable<Wait> SendWebRequest(
        string url,
        string? content,
        CloudLane lane,
        IReadOnlyDictionary<string, string>? headers = null,
        Action<string?>? resultAction = null,
        Action<ReplyBuffer?>? resultDHAction = null,
        Action? tooLarge = null)
    {
        Log.Info(WithoutTokens($"Request {url} {content}"));
        HttpRequestMessage Create() =>
            WithHeaders(string.IsNullOrEmpty(content) ? CreatGet_uwr(url) : CreatPost_uwr(url, content), headers);
        return Exchange(url, Create, lane, reply =>
        {
            resultAction?.Invoke(reply?.Text);
            resultDHAction?.Invoke(reply);
        }, tooLarge: tooLarge);
    }

    /// <summary>
    /// Fetches an action file by its address. <paramref name="done"/> gets its bytes, or null with
    /// whether it was refused for being larger than any robot action.
    /// </summary>
    public static IEnumerable<Wait> GetActionFile(string url, Action<byte[]?, bool> done)
    {
        var isTooLarge = false;
        ReplyBuffer? reply = null;
        yield return Wait.For(Exchange(url, () => CreatGet_uwr(url), CloudLane.ActionFile, buffer => reply = buffer,
            tooLarge: () => isTooLarge = true));
        done(reply?.Bytes, isTooLarge);
    }

    /// <summary>
    /// Posts a form under the busy overlay and toasts the outcome. Only an accepted upload reaches <paramref name="resultAction"/>:
    /// one with the success code that also holds what <paramref name="accepts"/> looks for.
    /// </summary>
    /// <param name="stop">Offered as the overlay's Cancel; it must end the routine that runs this.</param>
    public static IEnumerable<Wait> UploadFile(
        string url, UploadForm form, Action<string>? resultAction = null, Action? failed = null, Func<CloudEnvelope, bool>? accepts = null,
        Action? stop = null)
    {
        Log.Info("Upload " + url);
        string? reply = null;
        using (ViewToolsCanvasScript.Instance.Busy(stop: stop))
            yield return Wait.For(Exchange(
                url, () => Post(url, form.ToContent()), CloudLane.Json, buffer => reply = buffer?.Text, attempts: 1, timeout: TransferTimeout));

        // An answer that is no acceptance is the server's doing: the connection is not to blame for it.
        var envelope = new CloudEnvelope(reply);
        var isAccepted = envelope.IsSuccess && (accepts?.Invoke(envelope) ?? true);
        ViewToolsCanvasScript.ShowErrorOrMsg(isAccepted ? "SuccessfullyUpload_Txt" : reply is null ? "FailedUpload_Txt" : "UploadRefused_Txt");
        if (isAccepted)
            resultAction?.Invoke(reply!);
        else
            failed?.Invoke();
    }

    /// <summary>Fetches a picture, which the receiver then owns; null when that fails.</summary>
    /// <param name="drawnSize">
    /// The box in pixels that the picture is drawn to cover, asked once it has arrived; it is kept no larger. The cloud
    /// chooses how many pictures a list holds, and each kept at the cloud's own size would let it choose the memory too.
    /// </param>
    public static IEnumerable<Wait> GetTexture2DFromURL(string url, Action<Texture?> DownTexture2D, Func<SKSize>? drawnSize = null)
    {
        ReplyBuffer? reply = null;
        yield return Wait.For(
            Exchange(url, () => CreatGet_uwr(url), CloudLane.Picture, buffer => reply = buffer, attempts: 1, timeout: TransferTimeout));
        if (reply is null)
        {
            DownTexture2D(null);
            yield break;
        }

        // Decoding holds the whole picture at its own size for a moment, which costs far more than the bytes: it takes a
        // place in the lane, and large ones also wait until the pixels being decoded leave room.
        var pixels = Texture.PixelsIn(reply.Bytes);
        yield return Wait.Until(() => CloudLane.Picture.HasRoomFor(pixels));
        var drawn = drawnSize?.Invoke() ?? SKSize.Empty;
        CloudLane.Picture.Enter(pixels);
        var decoding = Task.Run(() => Texture.Decode(reply.Bytes, CloudLane.MostPicturePixels, CloudLane.LongestPictureSide, drawn));
        var isHandedOver = false;
        try
        {
            yield return Wait.For(decoding);
            isHandedOver = true;
        }
        finally
        {
            CloudLane.Picture.Leave(pixels);
            if (!isHandedOver)
                decoding.ContinueWith(decoded => decoded.Result?.Dispose(), TaskScheduler.Default);
        }

        DownTexture2D(decoding.Result);
    }

    /// <summary>
    /// Stores an action file from a URL. Any failure, an error status or a file larger than any robot action too,
    /// fails the task and leaves no partial file.
    /// </summary>
    public static Task DownloadFile_Get(string url, string path, CancellationToken cancel = default) =>
        Download(() => CreatGet_uwr(url), path, cancel);

    /// <inheritdoc cref="DownloadFile_Get"/>
    public static Task DownloadFile_Post(string url, string path, byte[] datas, CancellationToken cancel = default) =>
        Download(() => Post(url, new ByteArrayContent(datas)), path, cancel);

    /// <summary>Whether a download failed because its file is larger than any robot action.</summary>
    public static bool IsTooLarge(Task download) => download.Exception?.GetBaseException() is ReplyTooLargeException;

    /// <summary>One attempt with raw bytes: a POST of <paramref name="datas"/>, or a GET without them.</summary>
    public static IEnumerable<Wait> SendRawRequest(string url, byte[]? datas, Action<string?>? resultAction, Action<byte[]?>? resultData) =>
        Exchange(url, () => datas is null ? CreatGet_uwr(url) : Post(url, new ByteArrayContent(datas)), CloudLane.Json, reply =>
        {
            resultAction?.Invoke(reply?.Text);
            resultData?.Invoke(reply?.Bytes);
        }, attempts: 1, timeout: TransferTimeout);

    private static HttpRequestMessage CreatGet_uwr(string url) => new(HttpMethod.Get, url);

    private static HttpRequestMessage CreatPost_uwr(string url, string content) =>
        Post(url, new ByteArrayContent(Encoding.UTF8.GetBytes(content)) { Headers = { ContentType = new("application/json") } });

    private static HttpRequestMessage Post(string url, HttpContent content) => new(HttpMethod.Post, url) { Content = content };

    private static HttpRequestMessage WithHeaders(HttpRequestMessage request, IEnumerable<KeyValuePair<string, string>>? headers)
    {
        foreach (var (name, value) in headers ?? [])
        {
            System.Net.Http.Headers.HttpHeaders? target =
                name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase) ? request.Content?.Headers : request.Headers;
            target?.Remove(name);
            target?.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    /// <summary>
    /// Runs the attempts once the lane has room, and keeps that room through all of them. A reply too large for the lane
    /// would be as large again, so it is not tried a second time.
    /// </summary>
    private static IEnumerable<Wait> Exchange(
        string url,
        Func<HttpRequestMessage> create,
        CloudLane lane,
        Action<ReplyBuffer?> done,
        int attempts = Attempts,
        double timeout = RequestTimeout,
        Action? tooLarge = null)
    {
        ReplyBuffer? reply = null;
        var isInLane = false;
        try
        {
            yield return Wait.Until(() => lane.HasRoom);
            lane.Enter();
            isInLane = true;
            for (var attempt = 0; attempt < attempts && reply is null; attempt++)
            {
                var cancel = new CancellationTokenSource();
                var fetching = Fetch(create, lane.LargestReply, cancel.Token);
                try
                {
                    yield return Wait.For(fetching, timeout);
                }
                finally
                {
                    cancel.Cancel();
                }

                if (fetching.IsCompletedSuccessfully)
                {
                    reply = new ReplyBuffer(fetching.Result);
                    continue;
                }

                var failure = fetching.Exception?.GetBaseException();
                Log.Warning(WithoutTokens($"Request {url} failed: {failure?.Message ?? "no answer in time"}"));
                if (failure is ReplyTooLargeException)
                {
                    tooLarge?.Invoke();
                    break;
                }
            }
        }
        finally
        {
            if (isInLane)
                lane.Leave();
        }

        done(reply);
    }

    private static Task Download(Func<HttpRequestMessage> create, string path, CancellationToken cancel) => Task.Run(async () =>
    {
        var bytes = await Fetch(create, CloudLane.ActionFile.LargestReply, cancel);
        cancel.ThrowIfCancellationRequested();
        AtomicFile.Write(path, bytes);
    }, cancel);

    /// <summary>
    /// Even making the request happens off the UI thread, where a malformed address from the cloud simply fails the task.
    /// The body is read as it comes, so a reply that grows past its bound is given up there and then.
    /// </summary>
    private static Task<byte[]> Fetch(Func<HttpRequestMessage> create, long largest, CancellationToken cancel) => Task.Run(async () =>
    {
        using var request = create();
        using var response = await client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
        response.EnsureSuccessStatusCode();
        var declared = response.Content.Headers.ContentLength;
        if (declared > largest)
            throw new ReplyTooLargeException(largest);

        await using var body = await response.Content.ReadAsStreamAsync(cancel);
        using var bytes = new MemoryStream((int)(declared ?? 0));
        var buffer = new byte[81920];
        for (int read; (read = await body.ReadAsync(buffer, cancel)) > 0;)
        {
            if (bytes.Length + read > largest)
                throw new ReplyTooLargeException(largest);
            bytes.Write(buffer, 0, read);
        }

        return bytes.ToArray();
    }, cancel);

    private static string WithoutTokens(string line) => AccessToken().Replace(line, "$1(withheld)");

    [GeneratedRegex("""(access_token(?:=|"\s*:\s*"))[^&"\s]*""")]
    private static partial Regex AccessToken();

    private sealed class ReplyTooLargeException(long largest) : Exception($"the reply is larger than {largest} bytes");

    /// <summary>The system's proxy, which could never reach a cloud on this machine's loopback.</summary>
    private sealed class LoopbackBypass : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
