using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>The characteristics of a connected device. Nothing is sent or reported after <see cref="Close"/>.</summary>
internal sealed class BlueZGatt
{
    private const int MinimumMtu = 23;
    private const double BusyRetrySeconds = 0.05;
    private const int MaxBusyRetries = 20;

    /// <summary>As long as the attribute protocol waits. Giving up sooner would only run the next write into this one.</summary>
    private static readonly TimeSpan AttributeLimit = TimeSpan.FromSeconds(30);

    private readonly Clock _clock;
    private readonly BlueZService _bluez;
    private readonly BlueZObject _device;
    private readonly Action<string> _broken;
    private readonly BleWriteQueue _writes;
    private readonly Dictionary<string, Action<string, byte[]>> _listeners = [];

    /// <param name="broken">Told why the link is of no use any more.</param>
    public BlueZGatt(Clock clock, BlueZService bluez, BlueZObject device, Action<string> broken)
    {
        _clock = clock;
        _bluez = bluez;
        _device = device;
        _broken = broken;
        _writes = new BleWriteQueue(Send);
        bluez.Updated += OnUpdated;
    }

    public bool IsOpen { get; private set; } = true;

    public IEnumerable<(string Service, BlueZObject Characteristic)> Characteristics =>
        from service in _bluez.Below(_device, BlueZObject.Service)
        from characteristic in _bluez.Below(service, BlueZObject.Characteristic)
        select (service.Uuid, characteristic);

    /// <summary>BlueZ agrees on the largest size by itself as it connects. Before version 5.62 it does not say which.</summary>
    public int Mtu => Characteristics.Max(entry => entry.Characteristic.Number("MTU")) ?? MinimumMtu;

    /// <summary>A subscription that fails ends the link: a device that cannot be heard would leave its caller waiting.</summary>
    public void Subscribe(string service, string characteristic, Action subscribed, Action<string, byte[]> notified)
    {
        if (Find(service, characteristic) is not { } target)
        {
            _broken($"there is no {characteristic} to subscribe to");
            return;
        }

        // The first notification may come ahead of the answer.
        _listeners[target.Path] = notified;
        Call(target.Call("StartNotify"), failure =>
        {
            if (failure is null)
                subscribed();
            else
                _broken($"the subscription was refused: {failure.Message}");
        });
    }

    public void Write(BleWrite write) => _writes.Enqueue(write);

    public void Close()
    {
        IsOpen = false;
        _writes.Clear();
        _bluez.Updated -= OnUpdated;
    }

    private BlueZObject? Find(string service, string characteristic) => Characteristics
        .Where(entry => entry.Service.Equals(service, StringComparison.OrdinalIgnoreCase))
        .Select(entry => entry.Characteristic)
        .FirstOrDefault(candidate => candidate.Uuid.Equals(characteristic, StringComparison.OrdinalIgnoreCase));

    private void OnUpdated(BlueZObject item, BlueZObject change)
    {
        if (_listeners.TryGetValue(item.Path, out var notified) && change.Bytes("Value") is { Length: > 0 } bytes)
            Log.Guard(() => notified(item.Uuid, bytes));
    }

    private void Send(BleWrite write, Action done)
    {
        if (Find(write.Service, write.Characteristic) is { } target)
            Call(WriteCall(target, write.Bytes), failure => Finish(failure?.Message));
        else
            _clock.Post(() => Finish("the device has no such characteristic"));

        // The bytes stay out of the log: they may hold an enciphered password.
        void Finish(string? failure)
        {
            if (failure is not null)
                Log.Warning($"Bluetooth write to {write.Characteristic} of {_device.Text("Address")} failed: {failure}");
            done();
        }
    }

    private static BusCall WriteCall(BlueZObject target, byte[] bytes)
    {
        // Some serial modules take only unacknowledged writes.
        var flags = target.Texts("Flags");
        var type = flags.Contains("write-without-response") && !flags.Contains("write") ? "command" : "request";
        return target.Call("WriteValue", "aya{sv}", (ref writer) =>
        {
            writer.WriteArray(bytes);
            writer.WriteDictionary(new Dictionary<string, VariantValue> { ["type"] = type });
        });
    }

    /// <summary>"In progress" means that BlueZ has sent nothing, so repeating the call cannot double a command.</summary>
    private void Call(BusCall call, Action<Exception?> done, int retries = 0)
    {
        if (!IsOpen)
            return;

        _bluez.Call(call with { Limit = AttributeLimit }, failure =>
        {
            if (BlueZService.IsError(failure, "InProgress") && retries < MaxBusyRetries)
                _clock.After(BusyRetrySeconds, () => Call(call, done, retries + 1));
            else if (IsOpen)
                done(failure);
        });
    }
}
