namespace Tamsork.Engine.Platform;

/// <summary>Opens links with the system. Many come from the cloud, so only the web, the stores and WeChat are let through.</summary>
public static class SystemOpener
{
    private static readonly string[] AllowedSchemes = ["http", "https", "market", "itms-apps", "weixin"];

    public static bool Open(string? address)
    {
        address = address?.Trim();
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !AllowedSchemes.Contains(uri.Scheme) || address.Any(char.IsControl))
        {
            Log.Warning($"Not opening the address \"{address}\".");
            return false;
        }

        Runtime.Host.Open(address);
        return true;
    }
}
