using System.Text;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>A desktop's answers to what is asked of a phone: all is permitted, and NetworkManager knows the network.</summary>
/// <param name="busAddress">The system bus when omitted.</param>
public sealed class DesktopDevice(Clock clock, string? busAddress = null) : IDeviceServices
{
    private const string NetworkManager = "org.freedesktop.NetworkManager";
    private const uint WifiDeviceType = 2;
    private const uint ActivatedState = 100;
    private const string NoObject = "/";

    public int SdkLevel => 31;

    public bool IsLocationEnabled => true;

    public bool HasPermission(string permission) => true;

    public void RequestPermissions(IReadOnlyList<string> permissions, Action<string, bool>? answered = null)
    {
        foreach (var permission in permissions)
            clock.Post(() => answered?.Invoke(permission, true));
    }

    public void ReadWifiNetwork(Action<WifiNetwork> result) => Task.Run(async () =>
    {
        var network = WifiNetwork.None;
        try
        {
            using var connection = await BusPeer.OpenAsync(busAddress);
            network = await ReadWifiNetworkAsync(new BusPeer(connection, NetworkManager));
        }
        catch (Exception exception)
        {
            Log.Warning($"The Wi-Fi network could not be read: {exception.Message}");
        }

        clock.Post(() => result(network));
    });

    /// <summary>Goes by device, not by the primary connection, which may be a cable or a VPN while Wi-Fi is up as well.</summary>
    private static async Task<WifiNetwork> ReadWifiNetworkAsync(BusPeer manager)
    {
        var devices = await manager.CallAsync(
            new BusCall("/org/freedesktop/NetworkManager", NetworkManager, "GetDevices"),
            message => message.GetBodyReader().ReadArrayOfObjectPath());

        foreach (var path in devices.Select(device => device.ToString()))
        {
            var device = await manager.ReadPropertiesAsync(path, NetworkManager + ".Device");
            if (device["DeviceType"].GetUInt32() != WifiDeviceType || device["State"].GetUInt32() != ActivatedState)
                continue;

            var wireless = await manager.ReadPropertiesAsync(path, NetworkManager + ".Device.Wireless");
            var active = wireless["ActiveAccessPoint"].GetObjectPathAsString();
            if (active == NoObject)
                continue;

            // Robots are used to a phone's BSSID, which is in lower case.
            var accessPoint = await manager.ReadPropertiesAsync(active, NetworkManager + ".AccessPoint");
            var ssid = Encoding.UTF8.GetString(accessPoint["Ssid"].GetArray<byte>());
            return new WifiNetwork(ssid, accessPoint["HwAddress"].GetString().ToLowerInvariant());
        }

        return WifiNetwork.None;
    }
}
