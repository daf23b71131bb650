namespace Tamsork.Desktop.Bluetooth;

/// <summary>One connect request, from finding the device to the end of its link. Never used again after that.</summary>
internal sealed class BlueZLink
{
    private const double ConnectSeconds = 30;
    private const double RetrySeconds = 0.25;
    private const int MaxAttempts = 4;

    private readonly Clock _clock;
    private readonly BlueZService _bluez;
    private readonly Action<BlueZGatt> _established;
    private readonly Action _ended;
    private readonly IDisposable _deadline;
    private BlueZObject? _adapter;
    private BlueZObject? _device;
    private Phase _phase;
    private int _attempts;

    /// <param name="ended">Called once, possibly from inside <see cref="End"/> or <see cref="Update"/>.</param>
    public BlueZLink(Clock clock, BlueZService bluez, string address, Action<BlueZGatt> established, Action ended)
    {
        _clock = clock;
        _bluez = bluez;
        Address = address;
        _established = established;
        _ended = ended;
        _deadline = clock.After(ConnectSeconds, () => End("no answer"));
    }

    private enum Phase
    {
        Waiting,
        Connecting,
        Resolving,
        Up,
        Ended,
    }

    public string Address { get; }

    /// <summary>Present while the link stands.</summary>
    public BlueZGatt? Gatt { get; private set; }

    /// <summary>BlueZ forgets an unpaired device half a minute after it last heard it, and connects only to those it knows.</summary>
    public bool NeedsDiscovery => _phase == Phase.Waiting && _device is null;

    /// <summary>Takes whatever step BlueZ's present state allows.</summary>
    public void Update()
    {
        if (_phase == Phase.Ended || !_bluez.IsKnown)
            return;

        _adapter ??= _bluez.PoweredAdapter;
        if (_adapter is null || !_bluez.Holds(_adapter) || !_adapter.Is("Powered"))
            End("the adapter is off or gone");
        else if (_phase == Phase.Waiting)
            TryConnect(_adapter);
        else if (_phase != Phase.Connecting && _device is { } device)
            Follow(device);
    }

    public void End(string reason)
    {
        if (_phase == Phase.Ended)
            return;

        Log.Info($"Bluetooth link to {Address} ended: {reason}");
        _phase = Phase.Ended;
        _deadline.Dispose();
        Gatt?.Close();
        Gatt = null;
        if (_attempts > 0 && _device is not null)
            _bluez.HangUp(_device);

        _ended();
    }

    private void TryConnect(BlueZObject adapter)
    {
        _device = _bluez.Below(adapter, BlueZObject.Device)
            .FirstOrDefault(device => device.Text("Address").Equals(Address, StringComparison.OrdinalIgnoreCase));

        // A device that is still being hung up on would accept the connect and drop it a moment later.
        if (_device is null || _bluez.IsHangingUp(_device))
            return;

        _phase = Phase.Connecting;
        _attempts++;
        _bluez.Call(_device.Call("Connect") with { Limit = TimeSpan.FromSeconds(ConnectSeconds) }, OnAnswer);
    }

    private void OnAnswer(Exception? failure)
    {
        if (_phase == Phase.Ended)
            return;

        if (failure is null || BlueZService.IsError(failure, "AlreadyConnected"))
        {
            _phase = Phase.Resolving;
            Update();
        }
        else
        {
            Retry(failure.Message);
        }
    }

    private void Follow(BlueZObject device)
    {
        var isKnown = _bluez.Holds(device);
        var connected = isKnown && device.Is("Connected");
        if (!connected && _phase == Phase.Up)
        {
            // Most often the robot went out of range or was switched off; BlueZ keeps the device a while after that.
            End(isKnown ? "the link dropped" : "BlueZ no longer knows the device");
        }
        else if (!connected)
        {
            Retry("dropped before its services were read");
        }
        else if (_phase == Phase.Resolving && device.Is("ServicesResolved"))
        {
            _phase = Phase.Up;
            _deadline.Dispose();
            Gatt = new BlueZGatt(_clock, _bluez, device, End);
            _established(Gatt);
        }
    }

    /// <summary>On a busy band a connection often dies in its first packets, and the next try succeeds.</summary>
    private void Retry(string reason)
    {
        if (_attempts >= MaxAttempts)
        {
            End(reason);
            return;
        }

        Log.Info($"Bluetooth tries {Address} again: {reason}");
        _phase = Phase.Connecting;
        _clock.After(RetrySeconds, () =>
        {
            if (_phase == Phase.Ended)
                return;

            _phase = Phase.Waiting;
            _bluez.Reconsider();
        });
    }
}
