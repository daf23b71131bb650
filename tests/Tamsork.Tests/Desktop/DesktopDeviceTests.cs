/*
 * Reads the joined Wi-Fi network through DesktopDevice in three stages: without a bus, with a bus
 * alone, and with a mock network service on it.
 */
using Tamsork.Desktop.Bluetooth;

namespace Tamsork.Tests.Desktop;

public sealed class DesktopDeviceTests
{
    [Fact]
    public void TheJoinedNetworkIsReadAndWithoutNetworkManagerThereIsNone()
    {
        using var bus = new PrivateBus();
        var device = new DesktopDevice(bus.Clock, bus.Address);
        Assert.Equal(WifiNetwork.None, Read());

        bus.Start();
        Assert.Equal(WifiNetwork.None, Read());

        bus.StartService("network_mock.py");
        Assert.Equal(new WifiNetwork("Café 5G", "0a:1b:2c:3d:4e:5f"), Read());

        // Turns the callback into a return value; null means no answer yet, since "no network"
        // arrives as WifiNetwork.None.
        WifiNetwork? Read()
        {
            WifiNetwork? network = null;
            device.ReadWifiNetwork(result => network = result);
            bus.Until(() => network is not null);
            return network;
        }
    }
}
