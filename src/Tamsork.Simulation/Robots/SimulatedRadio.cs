namespace Tamsork.Simulation.Robots;

/// <summary>A Bluetooth LE central with simulated robots in range. Everything happens on the clock.</summary>
public sealed class SimulatedRadio : IBleCentral
{
    private const double SwitchOnSeconds = 0.05;
    private const double FirstAdvertisementSeconds = 0.1;
    private const double AdvertisingSeconds = 0.5;

    private readonly Clock _clock;
    private readonly WifiCipher _cipher;
    private readonly List<SimulatedRobot> _robots = [];
    private readonly List<RobotLink> _links = [];
    private readonly string? _storage;
    private IDisposable? _scan;

    /// <param name="storage">
    /// Where the robots keep their files, a folder for each robot's name, so that a radio made later on the same folder finds them
    /// as they were left; in memory only when null.
    /// </param>
    public SimulatedRadio(Clock clock, WifiScheme wifi, string? storage = null)
    {
        (_clock, _storage) = (clock, storage);
        _cipher = new WifiCipher(wifi);
        MainRobot = AddRobot("VASM-1024", "VSA260001");
        SecondRobot = AddRobot("LN-01", "LNA260002", FrameFormat.SingleByte);
    }

    /// <summary>The robot's name, whether the bytes travel to it, and the bytes: each write and notification as it arrives.</summary>
    public event Action<string, bool, byte[]>? Traffic;

    public SimulatedRobot MainRobot { get; }

    public SimulatedRobot SecondRobot { get; }

    public IReadOnlyList<SimulatedRobot> Robots => _robots;

    /// <summary>Switching off ends every link; a running scan finds nothing meanwhile.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                _links.ForEach(link => link.Drop());
        }
    } = true;

    /// <summary>False for a computer without Bluetooth: then it cannot be switched on either.</summary>
    public bool HasAdapter { get; set; } = true;

    /// <summary>Whether <see cref="Enable"/> has any effect.</summary>
    public bool CanEnable { get; set; } = true;

    public bool IsScanning => _scan is not null;

    public SimulatedRobot AddRobot(string name, string serial = "VSA260099", FrameFormat format = FrameFormat.DoubleByte)
    {
        var folder = _storage is null ? null : FolderOf(_storage, name);
        var robot = new SimulatedRobot(_clock, _cipher, name, $"02:54:4B:26:00:{_robots.Count + 1:X2}", serial, format, folder);
        _robots.Add(robot);
        return robot;
    }

    /// <summary>The folder of the app's cache in which the simulated robots keep their files.</summary>
    public static string StorageIn(string cacheFolder) => Path.Combine(cacheFolder, "simulated-robots");

    /// <summary>Where the robot of that name keeps its files, to be read with <see cref="RobotFiles(string)"/>.</summary>
    public static string FolderOf(string storage, string robotName) =>
        Path.Combine(storage, string.Concat(robotName.Select(letter => Path.GetInvalidFileNameChars().Contains(letter) ? '_' : letter)));

    public void Initialize(Action ready, Action<string> failed) =>
        _clock.After(0, IsEnabled ? ready : () => failed("Bluetooth is switched off"));

    public void Deinitialize()
    {
        StopScan();
        _links.ForEach(link => link.Abandon());
        _links.Clear();
    }

    public void Enable()
    {
        if (CanEnable && HasAdapter && !IsEnabled)
            _clock.After(SwitchOnSeconds, () => IsEnabled = true);
    }

    public void PreferLowLatency()
    {
        // The simulated link has one speed.
    }

    public void StartScan(Action<string, string> found)
    {
        StopScan();
        AdvertiseAfter(FirstAdvertisementSeconds, found);
    }

    public void StopScan()
    {
        _scan?.Dispose();
        _scan = null;
    }

    public void Connect(
        string address, Action<string> connected, Action<string, string, string> characteristicFound, Action<string> disconnected)
    {
        if (!IsEnabled || _robots.Find(candidate => candidate.Address == address) is not { IsOn: true } robot)
        {
            _clock.After(RobotLink.ConnectSeconds, () => disconnected(address));
            return;
        }

        if (LinkTo(address) is not { } link)
        {
            link = new RobotLink(_clock, robot, (toRobot, bytes) => Traffic?.Invoke(robot.Name, toRobot, bytes));
            _links.RemoveAll(old => old.IsFinished);
            _links.Add(link);
        }

        link.Open(connected, characteristicFound, disconnected);
    }

    public void Subscribe(
        string address, string service, string characteristic, Action subscribed, Action<string, string, byte[]> notified) =>
        LinkTo(address)?.Subscribe(service, characteristic, subscribed, notified);

    public void RequestMtu(string address, int size, Action<string, int> granted) => LinkTo(address)?.RequestMtu(size, granted);

    public void Write(string address, string service, string characteristic, byte[] bytes) =>
        LinkTo(address)?.Write(new BleWrite(service, characteristic, [.. bytes]));

    public void Disconnect(string address) => LinkTo(address)?.Close();

    private RobotLink? LinkTo(string address) => _links.Find(link => link.IsUsable && link.Address == address);

    private void AdvertiseAfter(double seconds, Action<string, string> found) => _scan = _clock.After(seconds, () =>
    {
        AdvertiseAfter(AdvertisingSeconds, found);
        foreach (var robot in _robots.ToArray())
        {
            if (IsScanning && IsEnabled && robot.Advertises && robot.IsOn)
                found(robot.Address, robot.Name);
        }
    });
}
