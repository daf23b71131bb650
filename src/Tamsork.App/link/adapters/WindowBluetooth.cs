/*
 * Runs the link as a set of flags that Tick works off by polling the bridge. ScanDevice starts a
 * device scan; ConectToPeripheral starts the service search, which on finding the FFC0 service
 * starts the characteristic search, which on finding FFC1 subscribes and reports the connection.
 * Tick then passes on received bytes, logs an error and handles a lost link. The search tracks a
 * single address, while _links keeps callbacks by address until the bridge is released.
 */
namespace Tamsork.App.Link;

/// <summary>The adapter of the developer's mode. All its work happens in <see cref="Tick"/>, which makes it easy to step through.</summary>
public sealed class WindowBluetooth(PolledBleBridge bridge) : IBluetooth
{
    /// <summary>
    /// A name of four characters is left out and logged as too short; one of five passes.
    /// </summary>
    private const int ShortestName = 5;

    private readonly Dictionary<string, (Action<string> DisConnectedEvent, Action<byte[], string> recBleDataAction)> _links = [];
    private Action<string, string>? ScanDev;
    private ScanLog? _scanLog;
    private Action? OnConnectdEvent;
    private string deviceAddress = "";
    private bool isScanningDevices;
    private bool isScanningServices;
    private bool isScanningCharacteristics;
    private bool isConnected;

    public void Init() { }

    public void Tick()
    {
        // Services are polled before characteristics, so a service found now can have its
        // characteristics read in the same frame.
        PollDevices();
        PollServices();
        PollCharacteristics();
        while (bridge.PollData(out var item))
        {
            // An unknown address yields a default tuple whose callback is null, so the call is
            // skipped.
            _links.GetValueOrDefault(item.DeviceId).recBleDataAction?.Invoke(item.Bytes, item.DeviceId);
            BLEProtocol2.CommandPicsAddInBuff(item.Bytes, item.DeviceId);
        }

        if (bridge.GetError() is not ("" or "Ok") and var error)
            Log.Error(error);
        // Releasing the bridge resets IsLost, so one loss is handled once.
        if (bridge.IsLost)
            DisConnect(deviceAddress);
    }

    public void ScanDevice(Action<string, string> DeviceInfo)
    {
        ScanDev = DeviceInfo;
        // Closes the log of a scan that is still running before a new one begins.
        EndScanLog();
        _scanLog = new ScanLog();
        bridge.StartDeviceScan();
        isScanningDevices = true;
    }

    public void StopScan()
    {
        bridge.StopDeviceScan();
        isScanningDevices = false;
        EndScanLog();
    }

    public bool GetInScan() => isScanningDevices;

    public void ConectToPeripheral(
        string _deviceAddress, Action _onConnected, Action<string> _disConnected, Action<byte[], string> _recBleDataAction)
    {
        bridge.ScanServices(_deviceAddress);
        (deviceAddress, OnConnectdEvent) = (_deviceAddress, _onConnected);
        _links[_deviceAddress] = (_disConnected, _recBleDataAction);
        (isConnected, isScanningServices) = (false, true);
    }

    public void SubScribeCharacteristic(string _deviceAddress, string _servic, string _characteristic)
    {
        bridge.Subscribe(_deviceAddress, Gatt.ServiceC, Gatt.CharacteristicC);
        // Cleared as it is taken, so a repeated subscription does not report the connection twice.
        Interlocked.Exchange(ref OnConnectdEvent, null)?.Invoke();
    }

    public void SendBytes(string address, byte[] data, bool isCharacteristicC)
    {
        var (service, characteristic) = Gatt.WriteTarget(isCharacteristicC);
        bridge.SendData(address, service, characteristic, data);
    }

    /// <summary>Releases the whole bridge, which cannot let go of one device alone, so every link is reported lost.</summary>
    public void DisConnect(string address)
    {
        // Copied first because Quit empties _links. The callbacks run last, so one that connects
        // again is not undone by the release.
        var lost = _links.ToList();
        Quit();
        lost.ForEach(link => link.Value.DisConnectedEvent(link.Key));
    }

    public void Quit()
    {
        Log.Info("Releasing the Bluetooth bridge.");
        // The device scan's flag stays as it is: the released bridge reports FINISHED once its
        // queue is empty, and PollDevices then ends the scan and its log.
        isScanningServices = isScanningCharacteristics = false;
        _links.Clear();
        bridge.Quit();
    }

    private void PollDevices()
    {
        // The flag is checked on each pass because the callback that Heard invokes may stop the
        // scan.
        while (isScanningDevices && bridge.PollDevice(out var device) is var status and not ScanStatus.PROCESSING)
        {
            if (status == ScanStatus.FINISHED)
            {
                isScanningDevices = false;
                EndScanLog();
            }
            else if (device.Name.Length < ShortestName)
                _scanLog?.LeftOut(device.Id, device.Name == "" ? "no name" : $"a name too short: \"{device.Name}\"");
            else
                Heard(device.Id, device.Name);
        }
    }

    private void EndScanLog()
    {
        _scanLog?.Stop();
        _scanLog = null;
    }

    private void Heard(string address, string name)
    {
        _scanLog?.Heard(address, name);
        ScanDev?.Invoke(address, name);
    }

    private void PollServices()
    {
        while (isScanningServices && bridge.PollService(out var service) is var status and not ScanStatus.PROCESSING)
        {
            if (status == ScanStatus.FINISHED)
            {
                isScanningServices = false;
                // The flag is set as soon as FFC0 is found, before any subscription; a search that
                // ends without that service gives the link up.
                if (!isConnected)
                    DisConnect(deviceAddress);
            }
            else if (service == Gatt.ServiceC)
            {
                bridge.ScanCharacteristics(service);
                isScanningCharacteristics = isConnected = true;
            }
        }
    }

    private void PollCharacteristics()
    {
        while (isScanningCharacteristics && bridge.PollCharacteristic(out var characteristic) is var status and not ScanStatus.PROCESSING)
        {
            // Finding FFC1 does not end the search; it runs on until the bridge reports that
            // discovery is over.
            if (status == ScanStatus.FINISHED)
                isScanningCharacteristics = false;
            else if (characteristic == Gatt.CharacteristicC)
                SubScribeCharacteristic(deviceAddress, Gatt.ServiceC, characteristic);
        }
    }
}
