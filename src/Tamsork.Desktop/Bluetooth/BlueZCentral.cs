namespace Tamsork.Desktop.Bluetooth;

/// <summary>
/// The system's Bluetooth, through BlueZ. Without a bus, BlueZ or an adapter it is simply not enabled, until they appear.
/// All state belongs to the UI thread; the bus reaches it only through <see cref="Clock.Post"/>.
/// </summary>
public sealed class BlueZCentral : IBleCentral, IDisposable
{
    private static readonly string[] AdvertisedProperties = ["RSSI", "Name", "ManufacturerData", "ServiceData"];

    private readonly Clock _clock;
    private readonly BlueZService _bluez;
    private readonly BlueZDiscovery _discovery;
    private readonly Dictionary<string, BlueZLink> _links = new(StringComparer.OrdinalIgnoreCase);
    private Action<string, string>? _found;
    private Action? _whenKnown;
    private BlueZObject? _listedAdapter;

    /// <summary>The adapter whose being left off the log has told, until it is switched on.</summary>
    private BlueZObject? _leftOff;
    private int _generation;

    /// <param name="busAddress">The system bus when omitted.</param>
    public BlueZCentral(Clock clock, string? busAddress = null)
    {
        _clock = clock;
        _bluez = new BlueZService(clock, busAddress);
        _discovery = new BlueZDiscovery(clock, _bluez);
        _bluez.Updated += OnUpdated;
        _bluez.Changed += Update;
    }

    public bool IsEnabled => _bluez.PoweredAdapter is not null;

    /// <summary>Until the bus has answered, an adapter is taken to be there, so that a start does not flash "no Bluetooth".</summary>
    public bool HasAdapter => !_bluez.IsKnown || _bluez.Adapter is not null;

    public void Initialize(Action ready, Action<string> failed) =>
        WhenKnown(() => Report(_bluez.Adapter is null ? () => failed($"Bluetooth cannot start: {_bluez.WhyNoAdapter}.") : ready));

    public void Deinitialize()
    {
        _whenKnown = null;
        foreach (var link in _links.Values.ToList())
            link.End("Bluetooth was released");

        StopScan();
        _generation++;
    }

    /// <summary>
    /// A phone's system asks its user before it switches Bluetooth on; BlueZ would simply do it. So the adapter is left as the user
    /// set it, and the screens ask the user to switch it on in the system's settings.
    /// </summary>
    public void Enable() => WhenKnown(() =>
    {
        if (IsEnabled || _bluez.Adapter is not { } adapter || ReferenceEquals(_leftOff, adapter))
            return;

        _leftOff = adapter;
        Log.Info($"Bluetooth is left off: adapter {adapter.Path[(adapter.Path.LastIndexOf('/') + 1)..]} is the user's to switch on.");
    });

    /// <summary>BlueZ always discovers at full duty, and leaves connection intervals to the kernel and the device.</summary>
    public void PreferLowLatency()
    {
    }

    public void StartScan(Action<string, string> found)
    {
        _found = found;
        _listedAdapter = null;
        UpdateScan();
    }

    public void StopScan()
    {
        _found = null;
        UpdateScan();
    }

    public void Connect(
        string address, Action<string> connected, Action<string, string, string> characteristicFound, Action<string> disconnected)
    {
        Disconnect(address);
        var link = new BlueZLink(_clock, _bluez, address, Established, Ended);
        _links[address] = link;
        link.Update();
        UpdateScan();

        void Established(BlueZGatt gatt)
        {
            Log.Guard(() => connected(address));
            foreach (var (service, characteristic) in gatt.Characteristics.ToList().TakeWhile(_ => gatt.IsOpen))
                Log.Guard(() => characteristicFound(address, service, characteristic.Uuid));
        }

        void Ended()
        {
            _links.Remove(address);
            Report(() => disconnected(address));
            UpdateScan();
        }
    }

    public void Subscribe(
        string address, string service, string characteristic, Action subscribed, Action<string, string, byte[]> notified) =>
        GattOf(address)?.Subscribe(service, characteristic, subscribed, (uuid, bytes) => notified(address, uuid, bytes));

    public void RequestMtu(string address, int size, Action<string, int> granted)
    {
        if (GattOf(address) is not { } gatt)
            return;

        Report(() =>
        {
            if (gatt.IsOpen)
                granted(address, Math.Min(size, gatt.Mtu));
        });
    }

    public void Write(string address, string service, string characteristic, byte[] bytes) =>
        GattOf(address)?.Write(new BleWrite(service, characteristic, [.. bytes]));

    public void Disconnect(string address) => _links.GetValueOrDefault(address)?.End("closed by the app");

    /// <summary>The one member that blocks: for a few seconds at most, until BlueZ has let go of every robot.</summary>
    public void Dispose()
    {
        Deinitialize();
        _bluez.Dispose();
    }

    private BlueZGatt? GattOf(string address)
    {
        var gatt = _links.GetValueOrDefault(address)?.Gatt;
        if (gatt is null)
            Log.Warning($"Bluetooth has no link to {address}");
        return gatt;
    }

    /// <summary>Calls back later, unless <see cref="Deinitialize"/> comes first.</summary>
    private void Report(Action callback)
    {
        var generation = _generation;
        _clock.Post(() =>
        {
            if (generation == _generation)
                callback();
        });
    }

    private void WhenKnown(Action action)
    {
        if (_bluez.IsKnown)
            action();
        else
            _whenKnown += action;
    }

    private void Update()
    {
        if (IsEnabled)
            _leftOff = null;

        (var waiting, _whenKnown) = (_whenKnown, null);
        waiting?.Invoke();

        foreach (var link in _links.Values.ToList())
            link.Update();

        UpdateScan();
    }

    private void UpdateScan()
    {
        _discovery.Want(_found is not null || _links.Values.Any(link => link.NeedsDiscovery));
        if (_found is null || ReferenceEquals(_listedAdapter, _bluez.PoweredAdapter))
            return;

        _listedAdapter = _bluez.PoweredAdapter;
        Report(AnnounceKnownDevices);
    }

    /// <summary>
    /// BlueZ announces a device only once. Of those it knows, the ones with a signal strength are in range; so are connected ones,
    /// which no longer advertise: without them a robot that a crashed run left connected could never be picked again.
    /// </summary>
    private void AnnounceKnownDevices()
    {
        if (_bluez.PoweredAdapter is not { } adapter)
            return;

        foreach (var device in _bluez.Below(adapter, BlueZObject.Device).ToList())
        {
            if (device.Has("RSSI") || (device.Is("Connected") && !_links.ContainsKey(device.Text("Address"))))
                Announce(device);
        }
    }

    private void OnUpdated(BlueZObject item, BlueZObject change)
    {
        var heard = item.Interface == BlueZObject.Device && item.Has("RSSI") && AdvertisedProperties.Any(change.Has);
        if (heard && _bluez.PoweredAdapter is { } adapter && item.Path.StartsWith(adapter.Path + "/", StringComparison.Ordinal))
            Announce(item);
    }

    // Not the alias: for a device without a name BlueZ makes one up from the address.
    private void Announce(BlueZObject device) => Log.Guard(() => _found?.Invoke(device.Text("Address"), device.Text("Name")));
}
