using System.Net;
using System.Text;
using System.Text.RegularExpressions;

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
    private const int LargestReply = 64 << 20;

    private static readonly Lazy<HttpClient> client = new(() =>
        new HttpClient(new SocketsHttpHandler { Proxy = new LoopbackBypass(), UseCookies = false })
        {
            MaxResponseContentBufferSize = LargestReply,
        });

    /// <summary>A GET without content, else a JSON POST; three attempts of 15 s. After the last failure the callbacks get null.</summary>
    public static IEnumerable<Wait> SendWebRequest(
        string url,
        string? content,
        IReadOnlyDictionary<string, string>? headers = null,
        Action<string?>? resultAction = null,
        Action<ReplyBuffer?>? resultDHAction = null)
    {
        Log.Info(WithoutTokens($"Request {url} {content}"));
        HttpRequestMessage Create() =>
            WithHeaders(string.IsNullOrEmpty(content) ? CreatGet_uwr(url) : CreatPost_uwr(url, content), headers);
        return Exchange(url, Create, reply =>
        {
            resultAction?.Invoke(reply?.Text);
            resultDHAction?.Invoke(reply);
        });
    }

    /// <summary>
    /// Posts a form under the busy overlay and toasts the outcome. Only an accepted upload reaches <paramref name="resultAction"/>.
    /// </summary>
    public static IEnumerable<Wait> UploadFile(string url, UploadForm form, Action<string>? resultAction = null, Action? failed = null)
    {
        Log.Info("Upload " + url);
        string? reply = null;
        using (ViewToolsCanvasScript.Instance.Busy())
            yield return Wait.For(Exchange(url, () => Post(url, form.ToContent()), buffer => reply = buffer?.Text, 1, TransferTimeout));

        var isAccepted = new CloudEnvelope(reply).IsSuccess;
        ViewToolsCanvasScript.ShowErrorOrMsg(isAccepted ? "SuccessfullyUpload_Txt" : "FailedUpload_Txt");
        if (isAccepted)
            resultAction?.Invoke(reply!);
        else
            failed?.Invoke();
    }

    /// <summary>Fetches a picture, which the receiver then owns; null when that fails.</summary>
    public static IEnumerable<Wait> GetTexture2DFromURL(string url, Action<Texture?> DownTexture2D)
    {
        ReplyBuffer? reply = null;
        yield return Wait.For(Exchange(url, () => CreatGet_uwr(url), buffer => reply = buffer, 1, TransferTimeout));
        var decoding = Task.Run(() => Texture.Decode(reply?.Bytes));
        yield return Wait.For(decoding);
        DownTexture2D(decoding.Result);
    }

    /// <summary>Stores a URL's content. Any failure, an error status too, fails the task and leaves no partial file.</summary>
    public static Task DownloadFile_Get(string url, string path, CancellationToken cancel = default) =>
        Download(() => CreatGet_uwr(url), path, cancel);

    /// <inheritdoc cref="DownloadFile_Get"/>
    public static Task DownloadFile_Post(string url, string path, byte[] datas, CancellationToken cancel = default) =>
        Download(() => Post(url, new ByteArrayContent(datas)), path, cancel);

    /// <summary>One attempt with raw bytes: a POST of <paramref name="datas"/>, or a GET without them.</summary>
    public static IEnumerable<Wait> SendRawRequest(string url, byte[]? datas, Action<string?>? resultAction, Action<byte[]?>? resultData) =>
        Exchange(url, () => datas is null ? CreatGet_uwr(url) : Post(url, new ByteArrayContent(datas)), reply =>
        {
            resultAction?.Invoke(reply?.Text);
            resultData?.Invoke(reply?.Bytes);
        }, 1, TransferTimeout);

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

    private static IEnumerable<Wait> Exchange(
        string url, Func<HttpRequestMessage> create, Action<ReplyBuffer?> done, int attempts = Attempts, double timeout = RequestTimeout)
    {
        ReplyBuffer? reply = null;
        for (var attempt = 0; attempt < attempts && reply is null; attempt++)
        {
            var cancel = new CancellationTokenSource();
            var fetching = Fetch(create, cancel.Token);
            try
            {
                yield return Wait.For(fetching, timeout);
                if (fetching.IsCompletedSuccessfully)
                    reply = new ReplyBuffer(fetching.Result);
                else
                    Log.Warning(
                        WithoutTokens($"Request {url} failed: {fetching.Exception?.GetBaseException().Message ?? "no answer in time"}"));
            }
            finally
            {
                cancel.Cancel();
            }
        }

        done(reply);
    }

    private static Task Download(Func<HttpRequestMessage> create, string path, CancellationToken cancel) => Task.Run(async () =>
    {
        var bytes = await Fetch(create, cancel);
        cancel.ThrowIfCancellationRequested();
        AtomicFile.Write(path, bytes);
    }, cancel);

    /// <summary>
    /// Even making the request happens off the UI thread, where a malformed address from the cloud simply fails the task.
    /// </summary>
    private static Task<byte[]> Fetch(Func<HttpRequestMessage> create, CancellationToken cancel) => Task.Run(async () =>
    {
        using var request = create();
        using var response = await client.Value.SendAsync(request, cancel);
        return await response.EnsureSuccessStatusCode().Content.ReadAsByteArrayAsync(cancel);
    }, cancel);

    private static string WithoutTokens(string line) => AccessToken().Replace(line, "$1(withheld)");

    [GeneratedRegex("""(access_token(?:=|"\s*:\s*"))[^&"\s]*""")]
    private static partial Regex AccessToken();

    /// <summary>The system's proxy, which could never reach a cloud on this machine's loopback.</summary>
    private sealed class LoopbackBypass : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
