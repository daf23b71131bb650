/*
 * Carries one connection over simulated time: steps are posted to the clock and check the link
 * again when they come due. Opening attaches the link to the robot and then announces its
 * characteristics; only an attached link accepts subscriptions and delivers writes. Writes go
 * through a queue to the robot, and notifications come back to the one stored subscriber. Closing
 * and breaking both end in Drop, which detaches the robot and tells the app.
 */
namespace Tamsork.Simulation.Robots;

/// <summary>One connection to one robot, from the connect request to its end: its characteristics and the time bytes take.</summary>
internal sealed class RobotLink
{
    public const double ConnectSeconds = 0.1;

    private const double OneWaySeconds = 0.015;
    private const double RoundTripSeconds = 2 * OneWaySeconds;
    private const int LargestMtu = 512;

    private static readonly Endpoint Main = new(Uuid("ffc0"), Uuid("ffc1"));
    private static readonly Endpoint SingleByteInput = new(Uuid("ffe0"), Uuid("ffe1"));

    private readonly Clock _clock;
    private readonly SimulatedRobot _robot;
    private readonly Action<bool, byte[]> _traffic;
    private readonly BleWriteQueue _writes;
    private readonly Endpoint _input;
    private Action<string>? _disconnected;
    private Action<string, string, byte[]>? _notified;
    private bool _isClosing;
    private bool _isDropped;

    public RobotLink(Clock clock, SimulatedRobot robot, Action<bool, byte[]> traffic)
    {
        (_clock, _robot, _traffic) = (clock, robot, traffic);
        _writes = new BleWriteQueue(Transmit);
        _input = robot.Format == FrameFormat.SingleByte ? SingleByteInput : Main;
    }

    public string Address => _robot.Address;

    public bool IsUsable => !_isClosing && !_isDropped;

    /// <summary>The link has ended and owes nobody a callback.</summary>
    public bool IsFinished => _isDropped && _disconnected is null;

    /// <summary>
    /// Unlike IsUsable, this is false until the connect delay has passed and stays true while
    /// closing, so a write in the air is still received.
    /// </summary>
    private bool IsUp => _robot.Link == this;

    /// <summary>A second request for a robot that is linked already shares the link.</summary>
    public void Open(Action<string> connected, Action<string, string, string> characteristicFound, Action<string> disconnected)
    {
        // Registered before the fault check, so a link that never connects still reports its end
        // once closed or dropped.
        _disconnected += disconnected;
        if (_robot.Faults.NeverConnects)
            return;

        WhileUsable(ConnectSeconds, () =>
        {
            if (!IsUp)
                _robot.Attach(this);
            // Distinct compares records by value, so a robot that takes its input on Main
            // announces one characteristic. With connected at 0.1 s, they follow at 0.13 s.
            foreach (var endpoint in new[] { Main, _input }.Distinct())
                WhileUsable(RoundTripSeconds, () => characteristicFound(Address, endpoint.Service, endpoint.Characteristic));
            connected(Address);
        });
    }

    public void Subscribe(string service, string characteristic, Action subscribed, Action<string, string, byte[]> notified)
    {
        if (!IsUp || !Main.Is(service, characteristic))
        {
            Log.Warning($"{_robot.Name} refused a subscription to {characteristic}");
            return;
        }

        WhileUsable(RoundTripSeconds, () =>
        {
            // Replaces any earlier subscriber, and comes first so that the callback can already
            // count on it.
            _notified = notified;
            subscribed();
        });
    }

    public void RequestMtu(int size, Action<string, int> granted) =>
        WhileUsable(RoundTripSeconds, () => granted(Address, Math.Min(size, LargestMtu)));

    public void Write(BleWrite write) => _writes.Enqueue(write);

    public void Notify(byte[] bytes, double lateBy = 0) => WhileUsable(OneWaySeconds + lateBy, () =>
    {
        // The subscriber is looked up on arrival; bytes that find none are dropped without
        // appearing in the traffic.
        if (_notified is not { } notified)
            return;

        _traffic(false, bytes);
        notified(Address, Main.Characteristic, bytes);
    });

    /// <summary>The app hangs up: a write already in the air still arrives, those waiting behind it do not.</summary>
    public void Close()
    {
        _isClosing = true;
        _writes.Clear();
        _clock.After(OneWaySeconds, Drop);
    }

    /// <summary>The link breaks, and whatever is in the air is lost.</summary>
    public void Drop()
    {
        if (_isDropped)
            return;

        _isDropped = true;
        _writes.Clear();
        // A link dropped before it was attached must not detach the one the robot holds.
        if (IsUp)
            _robot.Detach();
        _clock.After(0, () =>
        {
            // Read only now, so Abandon can still silence a drop already under way. Clearing it
            // before the call makes IsFinished true inside the callback.
            var disconnected = _disconnected;
            _disconnected = null;
            disconnected?.Invoke(Address);
        });
    }

    /// <summary>Ends the link without telling the app.</summary>
    public void Abandon()
    {
        _disconnected = null;
        Drop();
    }

    private void Transmit(BleWrite write, Action ended)
    {
        // Runs 0.03 s after sending, even if the robot was gone or refused the write at 0.015 s.
        _clock.After(RoundTripSeconds, ended);
        _clock.After(OneWaySeconds, () =>
        {
            if (!IsUp)
                return;

            if (!_input.Is(write.Service, write.Characteristic))
            {
                Log.Warning($"{_robot.Name} refused a write to {write.Characteristic}");
                return;
            }

            _traffic(true, write.Bytes);
            _robot.Receive(write.Bytes);
        });
    }

    /// <summary>
    /// Tests the link when the delay is over, so whatever is pending when it closes is silently
    /// lost.
    /// </summary>
    private void WhileUsable(double seconds, Action action) => _clock.After(seconds, () =>
    {
        if (IsUsable)
            action();
    });

    private static string Uuid(string shortForm) => $"0000{shortForm}-0000-1000-8000-00805f9b34fb";

    private sealed record Endpoint(string Service, string Characteristic)
    {
        public bool Is(string service, string characteristic) =>
            Service.Equals(service, StringComparison.OrdinalIgnoreCase)
            && Characteristic.Equals(characteristic, StringComparison.OrdinalIgnoreCase);
    }
}
