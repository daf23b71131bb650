namespace Tamsork.Engine.Platform;

public sealed record WifiNetwork(string Ssid, string Bssid)
{
    public static WifiNetwork None { get; } = new("", "");
}

/// <summary>What a phone's operating system answers about permissions and networks. Callbacks come later, on the UI thread.</summary>
public interface IDeviceServices
{
    int SdkLevel { get; }

    bool IsLocationEnabled { get; }

    bool HasPermission(string permission);

    /// <param name="answered">Each permission, and whether it was granted.</param>
    void RequestPermissions(IReadOnlyList<string> permissions, Action<string, bool>? answered = null);

    /// <param name="result">The network in use, or <see cref="WifiNetwork.None"/>. Always called, exactly once.</param>
    void ReadWifiNetwork(Action<WifiNetwork> result);
}
