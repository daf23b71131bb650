namespace Tamsork.App.Link;

/// <summary>Reads the Wi-Fi network that this device is on.</summary>
public sealed class WifiInfoManager : Component
{
    private const double PermissionTime = 0.3;

    private Action<string, string>? GetWifiResult;

    public static WifiInfoManager Instance => Runtime.Require<WifiInfoManager>();

    /// <summary>A phone tells the network's name only to an app that may know its location.</summary>
    public static IReadOnlyList<string> Permissions { get; } =
        ["android.permission.ACCESS_FINE_LOCATION", "android.permission.ACCESS_COARSE_LOCATION"];

    /// <param name="_Result">SSID and BSSID, both empty when there is no network. It replaces an earlier caller's.</param>
    public void GetWifiInfo(Action<string, string> _Result)
    {
        var device = Runtime.Platform.Device;
        GetWifiResult = _Result;
        device.RequestPermissions(Permissions);
        After(PermissionTime, () => device.ReadWifiNetwork(network => GetWifiResult(network.Ssid, network.Bssid)));
    }
}
