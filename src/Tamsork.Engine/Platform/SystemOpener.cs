namespace Tamsork.Engine.Platform;

/// <summary>Opens links with the system. Many come from the cloud, so only the web, the stores and WeChat are let through.</summary>
public static class SystemOpener
{
    /// <summary>Far beyond any page's address, and well within what the system can pass to its opener.</summary>
    public const int LongestAddress = 2048;

    private static readonly string[] AllowedSchemes = ["http", "https", "market", "itms-apps", "weixin"];
    private static readonly string[] WebSchemes = ["http", "https"];

    /// <summary>Raised with each address that was refused or that the system could not open, for the user to be told.</summary>
    public static Signal<string> CannotOpen { get; } = new();

    /// <summary>For the app's own links, which may also lead to a store or to WeChat.</summary>
    public static bool Open(string? address) => Open(address, AllowedSchemes, tellsUser: true);

    /// <summary>For links that the cloud supplies, which have no business leaving the web.</summary>
    public static bool OpenWebPage(string? address) => Open(address, WebSchemes, tellsUser: true);

    /// <summary>As <see cref="Open(string?)"/>, for a caller that has its own way of saying that nothing opened.</summary>
    public static bool TryOpen(string? address) => Open(address, AllowedSchemes, tellsUser: false);

    public static bool IsWebAddress(string? address) => IsAllowed(address?.Trim(), WebSchemes);

    /// <summary>Whether the address is a web page's, though perhaps too long to hand over: one that a user could type into a browser.</summary>
    public static bool NamesWebPage(string? address) =>
        Uri.TryCreate(address?.Trim(), UriKind.Absolute, out var uri) && WebSchemes.Contains(uri.Scheme);

    private static bool Open(string? address, string[] schemes, bool tellsUser)
    {
        address = address?.Trim();
        if (!IsAllowed(address, schemes))
            Log.Warning($"Not opening the address \"{address}\".");
        else if (Runtime.Host.Open(address!))
            return true;

        if (tellsUser)
            CannotOpen.Raise(address ?? "");
        return false;
    }

    private static bool IsAllowed(string? address, string[] schemes) =>
        address is { Length: > 0 and <= LongestAddress }
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && schemes.Contains(uri.Scheme)
        && !address.Any(char.IsControl);
}
