namespace Tamsork.Desktop.Media;

/// <summary>Where a clip comes from, with the options that keep FFmpeg from following it anywhere else.</summary>
internal sealed class ClipSource
{
    private const string SilenceLimitMicroseconds = "10000000";

    private readonly string _location;

    private ClipSource(string location, bool isRemote, string[] options)
    {
        _location = location;
        IsRemote = isRemote;
        InputArguments = [.. options, "-i", location];
    }

    public bool IsRemote { get; }

    public IReadOnlyList<string> InputArguments { get; }

    public static ClipSource FromFile(string path) => new("file:" + path, isRemote: false, ["-protocol_whitelist", "file"]);

    /// <summary>Null for anything but an http or https address.</summary>
    public static ClipSource? FromUrl(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return null;

        // FFmpeg checks certificates only when told to, and refuses the option where there is no TLS.
        string[] verify = uri.Scheme == "https" ? ["-tls_verify", "1"] : [];
        return new ClipSource(uri.AbsoluteUri, isRemote: true,
            ["-protocol_whitelist", "http,https,tcp,tls", "-rw_timeout", SilenceLimitMicroseconds, .. verify]);
    }

    /// <summary>An address's query may hold an access token, which must stay out of the log.</summary>
    public string Redact(string text) => IsRemote ? text.Replace(_location, _location.Split('?')[0]) : text;
}
