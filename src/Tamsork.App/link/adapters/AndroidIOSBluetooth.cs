/*
 * Drives a callback-based Bluetooth LE central: scanning passes named devices on, and connecting
 * runs a chain of steps. Connect leads to CheckPeripheral for a found characteristic, then to
 * SubScribeCharacteristic, the MTU request, OnMtuGranted and at last the caller's connected
 * callback. The steps share _links, whose entry for an address stands for the current attempt;
 * WhileLinked drops a step once that entry is gone or replaced.
 */
namespace Tamsork.App.Link;

/// <summary>The adapter of normal use. It makes a link ready in the steps, and with the pauses, that the robot's radio needs.</summary>
public sealed class AndroidIOSBluetooth(IBleCentral central) : IBluetooth
{
    /// <summary>
    /// Together the pauses put at least 0.6 s between finding the characteristic and reporting the
    /// link as connected.
    /// </summary>
    private const double PauseAfterDiscovery = 0.1;
    private const double PauseBeforeSubscribing = 0.2;
    private const double PauseAfterMtu = 0.3;
    private const int Mtu = 512;

    private readonly Dictionary<string, Link> _links = [];
    private ScanLog? _scanLog;
    private bool isScan;

    public Signal<string> ErrorEvent { get; } = new();

    public void Init()
    {
        ErrorEvent.Add(Log.Warning);
        central.Initialize(() => Log.Info(central.IsEnabled ? "Bluetooth LE is ready." : "Bluetooth LE is ready, but switched off."), ErrorEvent.Raise);
        central.PreferLowLatency();
        central.Enable();
    }

    public void Tick() { }

    public void ScanDevice(Action<string, string> DeviceInfo)
    {
        if (isScan)
        {
            ErrorEvent.Raise(" Can't ScanDevs");
            return;
        }

        // The callback keeps its own reference, so a device heard late is noted in the log of its
        // own scan, not of the next.
        var scanLog = _scanLog = new ScanLog();
        central.StartScan((address, name) =>
        {
            if (name is "" or "No Name")
            {
                scanLog.LeftOut(address, "no name");
                return;
            }

            scanLog.Heard(address, name);
            DeviceInfo(address, name);
        });
        isScan = true;
    }

    public void StopScan()
    {
        if (isScan)
            central.StopScan();
        else
            ErrorEvent.Raise(" Can't StopScanDevs");
        EndScanLog();
    }

    public bool GetInScan() => isScan;

    public void ConectToPeripheral(
        string _deviceAddress, Action _onConnected, Action<string> _disConnected, Action<byte[], string> _recBleDataAction)
    {
        // A new object even for a known address, so pending steps of an earlier attempt no longer
        // match and stop.
        var link = _links[_deviceAddress] = new Link(_recBleDataAction) { OnConneted = _onConnected };
        central.Connect(_deviceAddress, address => Log.Info($"Linked {address}."), CheckPeripheral, address =>
        {
            // The end of an old attempt must not remove the entry of a newer one to the same
            // address.
            if (_links.GetValueOrDefault(address) == link)
                _links.Remove(address);
            _disConnected(address);
        });
    }

    public void SubScribeCharacteristic(string _deviceAddress, string _servic, string _characteristic) =>
        WhileLinked(_deviceAddress, PauseBeforeSubscribing, _ =>
            central.Subscribe(
                _deviceAddress, _servic, _characteristic, () => central.RequestMtu(_deviceAddress, Mtu, OnMtuGranted), ReceiveMsg));

    /// <summary>The controller logs what is written, once, as a command.</summary>
    public void SendBytes(string address, byte[] data, bool isCharacteristicC)
    {
        var (service, characteristic) = Gatt.WriteTarget(isCharacteristicC);
        central.Write(address, service, characteristic, data);
    }

    public void DisConnect(string address) => central.Disconnect(address);

    public void Quit()
    {
        // With the entries gone, steps still waiting out a pause do nothing.
        _links.Clear();
        EndScanLog();
        central.Deinitialize();
    }

    private void EndScanLog()
    {
        _scanLog?.Stop();
        (_scanLog, isScan) = (null, false);
    }

    private void CheckPeripheral(string address, string service, string characteristic)
    {
        Log.Info($"{address} has {service} {characteristic}");
        // Accepts the short and the full form of the identifier in either letter case; other
        // characteristics are only logged.
        if (characteristic.ToLowerInvariant() is "ffc1" or Gatt.CharacteristicC)
            WhileLinked(address, PauseAfterDiscovery, _ => SubScribeCharacteristic(address, service, characteristic));
    }

    private void OnMtuGranted(string address, int size)
    {
        Log.Info($"{address} granted an MTU of {size}.");
        WhileLinked(address, PauseAfterMtu, link =>
        {
            // Taken and cleared before the call, so a second MTU answer cannot report the link as
            // connected again.
            var connected = link.OnConneted;
            link.OnConneted = null;
            connected?.Invoke();
        });
    }

    /// <summary>The receive buffer logs the notifications themselves only where a frame among them was lost.</summary>
    private void ReceiveMsg(string address, string characteristic, byte[] bytes)
    {
        // Bytes from an address without an entry skip the link's callback but still reach
        // BLEProtocol2.
        _links.GetValueOrDefault(address)?.recBleDataAction(bytes, address);
        BLEProtocol2.CommandPicsAddInBuff(bytes, address);
    }

    /// <summary>A link that drops during a pause must not go on to be reported as connected.</summary>
    private void WhileLinked(string address, double pause, Action<Link> step)
    {
        // Looked up before the pause and compared by identity after it: a link dropped and made
        // anew within a 0.2 s pause is another object, so the old step ends.
        var link = _links.GetValueOrDefault(address);
        Runtime.Clock.After(pause, () =>
        {
            if (link is not null && _links.GetValueOrDefault(address) == link)
                step(link);
        });
    }

    private sealed class Link(Action<byte[], string> onData)
    {
        public readonly Action<byte[], string> recBleDataAction = onData;
        public Action? OnConneted;
    }
}
