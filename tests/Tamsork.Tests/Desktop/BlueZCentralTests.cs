/*
 * Drives BlueZCentral over a private bus on which a scripted mock plays BlueZ. Tell changes the
 * mock's world or makes its next calls fail, _bus.Output collects the calls the mock received, and
 * _heard collects the central's callbacks. Hears and IsAsked wait for such lines, compare the
 * whole list and empty it, so each step of a test must account for everything since the last one.
 * Time that matters to the central is moved by hand through _bus.Clock. StartBlueZ, Link and
 * Resolve bring a test to a known state.
 */
using Tamsork.Desktop.Bluetooth;

namespace Tamsork.Tests.Desktop;

public sealed class BlueZCentralTests : IDisposable
{
    private const string A = "C0:00:00:00:00:0A";
    private const string B = "C0:00:00:00:00:0B";
    /// <summary>
    /// Two services with one characteristic each. The helpers subscribe and write to ffc1, where
    /// writes go out as requests; a write to ffe1 goes out as a command.
    /// </summary>
    private const string Ffc0 = "0000ffc0-0000-1000-8000-00805f9b34fb";
    private const string Ffc1 = "0000ffc1-0000-1000-8000-00805f9b34fb";
    private const string Ffe0 = "0000ffe0-0000-1000-8000-00805f9b34fb";
    private const string Ffe1 = "0000ffe1-0000-1000-8000-00805f9b34fb";

    private readonly PrivateBus _bus = new();
    private readonly List<string> _heard = [];
    private readonly List<string> _log = [];
    private readonly List<Exception> _faults = [];
    private BlueZCentral? _central;

    /// <summary>
    /// The log's events outlive the test object, so what is added here has to be taken off again in
    /// Dispose.
    /// </summary>
    public BlueZCentralTests()
    {
        Log.Enabled = true;
        Log.Written += _log.Add;
        Log.Faulted += _faults.Add;
    }

    /// <summary>
    /// Built on first use, so a test decides whether the bus is up before the central exists.
    /// Dispose reads the field instead, which avoids making a central just to close it.
    /// </summary>
    private BlueZCentral Central => _central ??= new BlueZCentral(_bus.Clock, _bus.Address);

    public void Dispose()
    {
        // The central goes first, while its bus is still there. The faults are checked last, so a
        // failing check cannot leave the handlers attached or the bus running.
        _central?.Dispose();
        _bus.Dispose();
        Log.Written -= _log.Add;
        Log.Faulted -= _faults.Add;
        Assert.Empty(_faults);
    }

    [Fact]
    public void WithoutBusBlueZOrAdapterItIsOffUntilTheyAppear()
    {
        // The text from the bracket on is cut away, which leaves the trailing space in the
        // expected line.
        Central.Initialize(() => _heard.Add("ready"), why => _heard.Add(why[..why.IndexOf('(')]));
        Connect(A);
        Hears("Bluetooth cannot start: BlueZ is out of reach ", $"disconnected {A}");
        Assert.False(Central.IsEnabled);

        // Nothing to switch on, so the screens must not ask for it: until there is an adapter.
        Assert.False(Central.HasAdapter);
        _bus.Start();
        // The central has already found no bus; moving the clock lets it try again without a real
        // wait.
        _bus.Clock.Advance(5);
        _bus.StartService("bluez_mock.py");
        Assert.False(Central.IsEnabled || Central.HasAdapter);

        _bus.Tell("AddAdapter", "on");
        _bus.Until(() => Central.IsEnabled);
        Assert.True(Central.HasAdapter);
    }

    [Fact]
    public void TheLogSaysInOneLineWhenBluetoothGoesAndWhenItComesBack()
    {
        Central.Initialize(() => { }, _ => { });
        // Waiting for the first line also protects AwaitTold, whose Told()[^1] would throw on an
        // empty list.
        _bus.Until(() => Told().Count == 1);
        Assert.Equal("Bluetooth is missing: BlueZ is out of reach (no system bus).", Told()[0]);

        _bus.Start();
        _bus.Clock.Advance(5);
        AwaitTold("Bluetooth is missing: BlueZ is not running.");
        _bus.StartService("bluez_mock.py");
        AwaitTold("Bluetooth is missing: BlueZ has no adapter.");
        _bus.Tell("AddAdapter", "off");
        _bus.Tell("Power", "on");
        Scan();
        _bus.Tell("AddDevice", A, "VASM-1024", "near");
        _bus.Tell("Advertise", A);
        _bus.Tell("Advertise", A);
        // One report for the device's arrival and one for each advertisement: repeats are passed
        // on, not folded together.
        Hears($"{A} VASM-1024", $"{A} VASM-1024", $"{A} VASM-1024");
        _bus.Tell("Power", "off");
        _bus.Tell("Power", "on");
        // Output has not been cleared since the scan began, so the second StartDiscovery is the
        // one that follows the power cut.
        _bus.Until(() => _bus.Output.Count(line => line == "StartDiscovery") == 2);

        // The stand-in answers one call before it takes the next, so a device heard after this means the scan's start was
        // answered: stopping the service now cannot cut that answer off and fail the scan.
        _heard.Clear();
        _bus.Tell("Advertise", A);
        _bus.Until(() => _heard.Contains($"{A} VASM-1024"));
        _bus.StopService();
        AwaitTold("Bluetooth is missing: BlueZ is not running.");
        _bus.StartService("bluez_mock.py");
        AwaitTold("Bluetooth is missing: BlueZ has no adapter.");
        _bus.Tell("AddAdapter", "on");
        _bus.Until(() => Central.IsEnabled);

        string[] story =
        [
            "Bluetooth is missing: BlueZ is not running.", "Bluetooth is missing: BlueZ has no adapter.",
            "Bluetooth is off: adapter hci0 is switched off.", "Bluetooth is on: adapter hci0.",
            "Bluetooth is off: adapter hci0 is switched off.", "Bluetooth is back on: adapter hci0.",
            "Bluetooth is missing: BlueZ is not running.", "Bluetooth is missing: BlueZ has no adapter.", "Bluetooth is back on: adapter hci0.",
        ];
        // The first line was checked above and is skipped. The whole list is compared, so a state
        // told twice in a row would fail; "back on" takes the place of "on" after the first time.
        Assert.Equal(story, Told()[1..]);
        Assert.DoesNotContain(_log, line => line.StartsWith("warning:", StringComparison.Ordinal));

        void AwaitTold(string line) => _bus.Until(() => Told()[^1] == line, () => string.Join(" | ", Told()));
    }

    [Fact]
    public void SwitchingOnIsLeftToTheUserAndAScanOutlivesPowerCuts()
    {
        StartBlueZ("off");
        Central.Initialize(() => _heard.Add($"ready {Central.IsEnabled}"), _heard.Add);
        Central.Enable();
        Scan();
        Hears("ready False");
        Central.Enable();
        _bus.Until(() => _log.Contains("Bluetooth is left off: adapter hci0 is the user's to switch on."));
        // Gives a delayed call time to show itself. The output must stay empty: the adapter is not
        // switched on, and the scan waits until it is.
        _bus.Clock.Advance(5);
        Assert.Equal((false, true), (Central.IsEnabled, Central.HasAdapter));
        Assert.Empty(_bus.Output);
        Assert.Single(_log, line => line.Contains("left off"));

        _bus.Tell("Power", "on");
        IsAsked("SetDiscoveryFilter le", "StartDiscovery");
        Assert.Equal("Bluetooth is on: adapter hci0.", Told()[^1]);

        _bus.Tell("Fail", "StartDiscovery", "NotReady");
        _bus.Tell("Power", "off");
        _bus.Tell("Power", "on");
        // The first StartDiscovery is the one told to fail. The central then stops discovery and
        // begins again from the filter, without a new call to StartScan.
        IsAsked("SetDiscoveryFilter le", "StartDiscovery", "StopDiscovery", "SetDiscoveryFilter le", "StartDiscovery");
    }

    [Fact]
    public void EveryScanReportsWhatIsInRangeAndNotWhatIsOnlyRemembered()
    {
        StartBlueZ();
        // A connected device counts as in range although it does not advertise. One that BlueZ
        // merely remembers stays unreported until it advertises.
        _bus.Tell("AddDevice", "C0:00:00:00:00:01", "Left connected", "connected");
        _bus.Tell("AddDevice", B, "VASM-2048", "remembered");
        Scan();
        Hears("C0:00:00:00:00:01 Left connected");

        _bus.Tell("Forget", "C0:00:00:00:00:01");
        _bus.Tell("AddDevice", A, "", "near");
        _bus.Tell("Advertise", B);
        _bus.Tell("Advertise", B);
        Hears($"{A} ", $"{B} VASM-2048", $"{B} VASM-2048");
        IsAsked("SetDiscoveryFilter le", "StartDiscovery");

        Central.StopScan();
        IsAsked("StopDiscovery");
        // A new scan reports again what is still in range, once each and without a fresh
        // advertisement. The forgotten device does not return.
        Scan();
        Hears($"{A} ", $"{B} VASM-2048");
        IsAsked("SetDiscoveryFilter le", "StartDiscovery");
    }

    [Fact]
    public void TwoRobotsKeepTheirOwnNotificationsWritesAndEnds()
    {
        StartBlueZ();
        Link(A);
        Link(B);
        // 512 is asked for and 247 is the answer, so a caller must go by the size the callback
        // gives.
        Central.RequestMtu(A, 512, (address, size) => _heard.Add($"{address} {size}"));
        Hears($"{A} 247");

        _bus.Tell("Notify", A, "55AA");
        _bus.Tell("Notify", B, "01");
        _bus.Tell("Notify", A, "55AA");
        Hears($"{A} {Ffc1} 55AA", $"{B} {Ffc1} 01", $"{A} {Ffc1} 55AA");

        // The end is not reported inside the call but later. In between, a write to A is dropped
        // and its notification is not passed on, while B carries on undisturbed.
        Central.Disconnect(A);
        Assert.Empty(_heard);
        Write(A, "01");
        Write(B, "02");
        IsAsked($"Disconnect {A}", $"WriteValue {B} 02 request");
        _bus.Tell("Notify", A, "03");
        _bus.Tell("Notify", B, "04");
        Hears($"disconnected {A}", $"{B} {Ffc1} 04");
    }

    [Fact]
    public void WritesKeepTheirOrderThroughRefusalsAndStayOutOfTheLog()
    {
        StartBlueZ();
        Link(A);
        // The two errors are used up in order. FACADE meets InProgress and is sent again, then
        // meets NotPermitted, which is logged, and the queue moves on to 01.
        _bus.Tell("Fail", "WriteValue", "InProgress NotPermitted");
        foreach (var hex in new[] { "FACADE", "01", "01", "01", "02" })
            Write(A, hex);
        // The characteristic does not belong to this service, so nothing is sent. The next write
        // shows that identifiers match whatever their letter case.
        Central.Write(A, Ffc0, Ffe1, [3]);
        Central.Write(A, Ffe0.ToUpperInvariant(), Ffe1.ToUpperInvariant(), [4]);

        // The three equal writes of 01 that were waiting go out as one.
        string[] sent = ["FACADE request", "FACADE request", "01 request", "02 request", "04 command"];
        IsAsked([.. sent.Select(write => $"WriteValue {A} {write}")]);
        Assert.Empty(_heard);
        Assert.Contains(_log, line => line.Contains("NotPermitted"));
        // Dashes and spaces are removed first, so the payload would also be found when written as
        // "fa-ca-de" or "FA CA DE".
        Assert.DoesNotContain(_log, line => line.Replace("-", "").Replace(" ", "").Contains("FACADE", StringComparison.OrdinalIgnoreCase));
    }

    [Theory]
    [InlineData("Drop", A, "the link dropped")]
    [InlineData("Forget", A, "BlueZ no longer knows the device")]
    [InlineData("Power", "off", "the adapter is off or gone")]
    public void ALostLinkIsReportedOnceAndLoggedWithItsCause(string cause, string argument, string told)
    {
        StartBlueZ();
        Link(A);
        _bus.Tell(cause, argument);
        Hears($"disconnected {A}");
        Assert.Equal([$"Bluetooth link to {A} ended: {told}"], _log.Where(line => line.Contains(" ended: ")));

        // Losing the service and a minute of clock time afterwards must not report the same loss
        // again.
        _bus.StopService();
        _bus.Until(() => !Central.IsEnabled);
        _bus.Clock.Advance(60);
        Assert.Empty(_heard);
    }

    [Fact]
    public void LosingBlueZOrTheBusEndsTheLinkAndANewBlueZIsUsed()
    {
        StartBlueZ();
        Link(A);
        _bus.StopService();
        // Writes while the service is going away: the write must raise no fault, and the loss is
        // still reported once.
        Write(A, "01");
        Hears($"disconnected {A}");
        Assert.False(Central.IsEnabled);

        _bus.StartService("bluez_mock.py");
        _bus.Tell("AddAdapter", "on");
        _bus.Until(() => Central.IsEnabled);
        Link(A);

        _bus.Stop();
        Hears($"disconnected {A}");
        _bus.Until(() => _log.Exists(line => line.Contains("out of reach")));
        Assert.False(Central.IsEnabled);
    }

    [Fact]
    public void AForgottenRobotIsSoughtAndAShakyConnectIsTriedAgain()
    {
        StartBlueZ();
        Connect(A);
        IsAsked("SetDiscoveryFilter le", "StartDiscovery");

        _bus.Tell("Fail", "Connect", "Failed");
        _bus.Tell("AddDevice", A, "VASM-1024", "near");
        // Three calls are due: StopDiscovery and two Connects. The stop is taken out by itself, so
        // its place among the Connects does not matter.
        _bus.Until(() => _bus.Output.Count == 3);
        Assert.True(_bus.Output.Remove("StopDiscovery"));
        IsAsked($"Connect {A}", $"Connect {A}");

        // The link drops before the services are resolved, so no callback has run yet. Resolve
        // expects another Connect and still nothing heard, which shows the drop was retried
        // quietly.
        _bus.Tell("Drop", A);
        Resolve(A);

        // Connecting straight after a disconnect must first report the end of the old link. The
        // Disconnect line is removed wherever it stands, because Resolve accepts a single Connect
        // and nothing else.
        Central.Disconnect(A);
        Connect(A);
        Hears($"disconnected {A}");
        _bus.Until(() => _bus.Output.Remove($"Disconnect {A}"));
        Resolve(A);
    }

    [Fact]
    public void AConnectThatIsRefusedSilentOrCannotSubscribeEndsAsALostLink()
    {
        StartBlueZ();
        _bus.Tell("AddDevice", A, "VASM-1024", "near");
        // Four failures use up the central's tries: the fourth refusal ends the attempt as a lost
        // link, followed by a Disconnect.
        _bus.Tell("Fail", "Connect", "Failed Failed Failed Failed");
        Connect(A);
        Hears($"disconnected {A}");
        IsAsked([.. Enumerable.Repeat($"Connect {A}", 4), $"Disconnect {A}"]);

        Connect(A);
        IsAsked($"Connect {A}");
        // The mock takes this Connect but never resolves the robot, so the attempt ends by time,
        // within 30 seconds of the clock.
        _bus.Clock.Advance(30);
        Hears($"disconnected {A}");
        _bus.Until(() => _bus.Output.Remove($"Disconnect {A}"));

        Connect(A);
        Resolve(A);
        _bus.Tell("Fail", "StartNotify", "NotPermitted");
        Subscribe(A);
        Hears($"disconnected {A}");
    }

    [Fact]
    public void ExitingLeavesEveryRobotDisconnectedWithoutAnotherFrameOrCallback()
    {
        StartBlueZ();
        Link(A);
        Link(B);
        Central.Deinitialize();
        // The test's own Dispose closes the central again, so closing it twice has to be harmless.
        Central.Dispose();
        IsAsked($"Disconnect {A}", $"Disconnect {B}");
        Assert.Empty(_heard);
    }

    private void StartBlueZ(string adapter = "on")
    {
        _bus.Start();
        _bus.StartService("bluez_mock.py");
        _bus.Tell("AddAdapter", adapter);
    }

    /// <summary>What the log has said of Bluetooth as a whole.</summary>
    private List<string> Told() => [.. _log.Where(line => line.StartsWith("Bluetooth is ", StringComparison.Ordinal))];

    private void Scan() => Central.StartScan((address, name) => _heard.Add($"{address} {name}"));

    private void Connect(string robot) => Central.Connect(
        robot,
        address => _heard.Add($"connected {address}"),
        (address, service, characteristic) => _heard.Add($"{address} {service} {characteristic}"),
        address => _heard.Add($"disconnected {address}"));

    /// <summary>
    /// Needs a Connect already under way and both lists otherwise empty. The connected callback
    /// must come before the characteristics, and those in the order shown.
    /// </summary>
    private void Resolve(string robot)
    {
        IsAsked($"Connect {robot}");
        Assert.Empty(_heard);
        _bus.Tell("Resolve", robot);
        Hears($"connected {robot}", $"{robot} {Ffc0} {Ffc1}", $"{robot} {Ffe0} {Ffe1}");
    }

    private void Subscribe(string robot) => Central.Subscribe(
        robot,
        Ffc0,
        Ffc1,
        () => _heard.Add("subscribed"),
        (address, characteristic, bytes) => _heard.Add($"{address} {characteristic} {Convert.ToHexString(bytes)}"));

    /// <summary>
    /// Leaves a robot connected and subscribed with both lists empty, and needs them empty at the
    /// start.
    /// </summary>
    private void Link(string robot)
    {
        // Once the central has heard the robot, connecting involves no discovery.
        Scan();
        _bus.Tell("AddDevice", robot, "VASM-1024", "near");
        // Contains is used because a scan may also report a robot linked earlier; the list is
        // cleared afterwards for the same reason.
        _bus.Until(() => _heard.Contains($"{robot} VASM-1024"));
        Central.StopScan();
        IsAsked("SetDiscoveryFilter le", "StartDiscovery", "StopDiscovery");
        _heard.Clear();

        Connect(robot);
        Resolve(robot);
        Subscribe(robot);
        Hears("subscribed");
        IsAsked($"StartNotify {robot}");
    }

    private void Write(string robot, string hex) => Central.Write(robot, Ffc0, Ffc1, Convert.FromHexString(hex));

    private void Hears(params string[] expected) => Expect(_heard, expected);

    private void IsAsked(params string[] expected) => Expect(_bus.Output, expected);

    private void Expect(List<string> lines, string[] expected)
    {
        // Waits for enough lines, not for the exact number, so a surplus line fails the comparison
        // at once instead of timing out. With nothing expected there is no wait, which is why
        // silence is checked with Assert.Empty.
        _bus.Until(() => lines.Count >= expected.Length, () => $"Heard: {string.Join(", ", _heard)}. Logged: {string.Join(", ", _log)}.");
        Assert.Equal(expected, lines);
        lines.Clear();
    }
}
