/*
 * Queues what a Bluetooth LE central reports, so that a caller can fetch it at its own pace
 * through the Poll methods. The order is a device scan, then ScanServices, which connects, then
 * ScanCharacteristics for a chosen service, then Subscribe and PollData. Discovery has no end
 * signal, so it counts as over once no characteristic has arrived for half a second.
 */
namespace Tamsork.App.Link;

public enum ScanStatus { PROCESSING, AVAILABLE, FINISHED }

/// <summary>Turns a central's callbacks into queues that are polled once a frame. It discovers one device at a time.</summary>
public sealed class PolledBleBridge(IBleCentral central)
{
    /// <summary>A central does not say when it has listed the last characteristic; they all come within moments of the first.</summary>
    private const double DiscoveryTime = 0.5;

    private readonly Queue<(string Id, string Name)> _devices = new();
    private readonly Queue<string> _services = new();
    private readonly Queue<string> _characteristics = new();
    private readonly Queue<(string DeviceId, byte[] Bytes)> _data = new();
    /// <summary>
    /// Keeps what was discovered, so that ScanCharacteristics can hand out characteristics that
    /// arrived before their service was chosen.
    /// </summary>
    private readonly List<(string Service, string Characteristic)> _discovered = [];
    private double _discoveryEnd;
    private string? _scannedService;
    private string? _error;
    private bool _isScanning;

    /// <summary>A device could not be reached, or has gone.</summary>
    public bool IsLost { get; private set; }

    public void StartDeviceScan()
    {
        Open();
        _devices.Clear();
        central.StartScan((id, name) => _devices.Enqueue((id, name)));
        _isScanning = true;
    }

    public void StopDeviceScan()
    {
        central.StopScan();
        _isScanning = false;
    }

    /// <summary>
    /// Devices still queued after StopDeviceScan are handed out before FINISHED.
    /// </summary>
    public ScanStatus PollDevice(out (string Id, string Name) device) => Poll(_devices, !_isScanning, out device);

    /// <summary>
    /// The infinite end time keeps the service poll at PROCESSING until a first characteristic
    /// arrives, however long connecting takes.
    /// </summary>
    public void ScanServices(string deviceId)
    {
        Open();
        _discovered.Clear();
        _services.Clear();
        (IsLost, _scannedService, _discoveryEnd) = (false, null, double.PositiveInfinity);
        central.Connect(deviceId, _ => { }, OnDiscovered, _ => IsLost = true);
    }

    public ScanStatus PollService(out string uuid) => Poll(_services, Time.Now >= _discoveryEnd, out uuid);

    public void ScanCharacteristics(string service)
    {
        // Lets OnDiscovered queue later finds for this service directly, while the lines below
        // replay the earlier ones.
        _scannedService = service;
        _characteristics.Clear();
        _discovered.FindAll(each => each.Service == service).ForEach(each => _characteristics.Enqueue(each.Characteristic));
    }

    public ScanStatus PollCharacteristic(out string uuid) => Poll(_characteristics, Time.Now >= _discoveryEnd, out uuid);

    public void Subscribe(string deviceId, string service, string characteristic) =>
        central.Subscribe(deviceId, service, characteristic, () => { }, (id, _, bytes) => _data.Enqueue((id, bytes)));

    public bool PollData(out (string DeviceId, byte[] Bytes) item) => _data.TryDequeue(out item);

    public void SendData(string deviceId, string service, string characteristic, byte[] bytes) =>
        central.Write(deviceId, service, characteristic, bytes);

    /// <summary>The last error, once; otherwise "Ok".</summary>
    public string GetError() => Interlocked.Exchange(ref _error, null) ?? "Ok";

    /// <summary>Ends the scan and the link. The next scan opens the bridge again.</summary>
    public void Quit()
    {
        central.Deinitialize();
        _data.Clear();
        (_isScanning, IsLost) = (false, false);
    }

    /// <summary>
    /// A later error replaces one that has not been fetched yet.
    /// </summary>
    private void Open() => central.Initialize(() => { }, error => _error = error);

    private void OnDiscovered(string deviceId, string service, string characteristic)
    {
        // Each find moves the end: finds at 1.0 s and 1.3 s put it at 1.8 s.
        _discoveryEnd = Time.Now + DiscoveryTime;
        // Must run before the find is added below, or a new service would look known and not be
        // queued.
        if (!_discovered.Exists(each => each.Service == service))
            _services.Enqueue(service);
        if (service == _scannedService)
            _characteristics.Enqueue(characteristic);
        _discovered.Add((service, characteristic));
    }

    /// <summary>
    /// The queue comes first, so FINISHED is returned only once it is empty.
    /// </summary>
    private static ScanStatus Poll<T>(Queue<T> queue, bool isOver, out T item) =>
        queue.TryDequeue(out item!) ? ScanStatus.AVAILABLE : isOver ? ScanStatus.FINISHED : ScanStatus.PROCESSING;
}
