namespace Tamsork.Simulation.Robots;

/// <summary>The screen that the robot was last told it serves.</summary>
public enum RobotMode
{
    Idle,
    Actions,
    Remote,
    Programming,
    Theater,
}

/// <summary>A robot that talks only in bytes over its link. Its state is open to tests and to the simulated camera.</summary>
public sealed partial class SimulatedRobot
{
    public const double HeartbeatSeconds = 5;

    /// <summary>Nobody can press a simulated power button, so a robot that was shut down comes back by itself.</summary>
    public const double OffSeconds = 10;

    private const double ShutDownSeconds = 0.5;

    private readonly Clock _clock;
    private readonly WifiCipher _cipher;
    private readonly RobotPlayer _player;
    private readonly List<ReceivedCommand> _received = [];
    private readonly List<byte[]> _unreadable = [];
    private RobotNotifier? _notifier;
    private IDisposable? _heartbeat;

    /// <param name="folder">Where it keeps its files; in memory only when null.</param>
    internal SimulatedRobot(
        Clock clock, WifiCipher cipher, string name, string address, string serial, FrameFormat format, string? folder)
    {
        (_clock, _cipher, Name, Address, Serial, Format) = (clock, cipher, name, address, serial, format);
        _player = new RobotPlayer(clock, Faults, progress => Send(RobotCommand.Play, progress));
        Firmware = new RobotFirmware(clock, Faults, state => Send(RobotCommand.FirmwareUpdate, state));
        Files = folder is null ? new RobotFiles() : new RobotFiles(folder);
        if (!Files.IsKept)
        {
            foreach (var move in RobotMoves.Stored)
                Files[move.Path] = move.ToFile();
        }
    }

    public string Name { get; }

    public string Address { get; }

    public string Serial { get; set; }

    public FrameFormat Format { get; }

    public bool Advertises { get; set; } = true;

    public bool IsOn { get; private set; } = true;

    public bool IsLinked => Link is not null;

    public int Battery { get; set; } = 87;

    public RobotMode Mode { get; private set; }

    public bool IsMicrophoneOpen { get; private set; } = true;

    /// <summary>A factory reset replaces the object.</summary>
    public RobotSettings Settings { get; private set; } = new();

    public string? WifiSsid => Settings.WifiSsid;

    public string? WifiPassword => Settings.WifiPassword;

    public RobotFirmware Firmware { get; }

    public RobotFiles Files { get; }

    public RobotJoints Joints { get; } = new();

    public RobotFaults Faults { get; } = new();

    /// <summary>The 21 joints in degrees from rest, at the clock's present time.</summary>
    public float[] Pose => _player.Pose;

    /// <summary>The path being played, or a weapon key such as "GunKeys 0100"; null when there is neither.</summary>
    public string? Playing => _player.Playing;

    public RobotCommand? Walking => _player.Walking;

    /// <summary>The last progress reported, 1 to 100.</summary>
    public byte Progress => _player.Progress;

    /// <summary>The key of the sound last started, alone or by an action file, until it is stopped.</summary>
    public string? Sound { get; private set; }

    /// <summary>Every valid frame that arrived, obeyed or not.</summary>
    public IReadOnlyList<ReceivedCommand> Received => _received;

    /// <summary>Every write that was not exactly one valid frame of this robot's format.</summary>
    public IReadOnlyList<byte[]> Unreadable => _unreadable;

    internal RobotLink? Link { get; private set; }

    private string WifiStatus => WifiPassword is null ? "disconnected" : "connected";

    public IReadOnlyList<ReceivedCommand> ReceivedOf(RobotCommand command) => _received.FindAll(received => received.Command == command);

    public void DropLink() => Link?.Drop();

    /// <summary>
    /// A hand on a limb: a joint that the pose editor has freed gives way, to a whole degree and no further than its range; a locked
    /// one holds, and so does every joint while a move or a walk drives them. The pose is kept until something moves the joints.
    /// </summary>
    /// <returns>Whether the joint gave way.</returns>
    public bool Bend(int joint, float degrees)
    {
        if (!Joints.Free.Contains(joint) || Playing is not null || Walking is not null)
            return false;

        var pose = _player.FinalPose;
        pose[joint] = RobotJoints.Within(joint, degrees);
        _player.Hold(pose);
        return true;
    }

    /// <summary>Sends a frame unasked, past every fault.</summary>
    public void Inject(RobotCommand command, params byte[] data) => InjectBytes(RobotCodec.Encode(Format, command, data));

    /// <summary>Sends any bytes as one notification, past every fault.</summary>
    public void InjectBytes(params byte[] bytes) => Link?.Notify([.. bytes]);

    internal void Attach(RobotLink link)
    {
        Link = link;
        _notifier = new RobotNotifier(_clock, link, Format, Faults);
        _heartbeat = _clock.After(HeartbeatSeconds, Beat);
    }

    /// <summary>With nobody left to say stop or leave, the robot does both itself.</summary>
    internal void Detach()
    {
        Link = null;
        _notifier = null;
        _heartbeat?.Dispose();
        _listing?.Dispose();
        Files.Close();
        IsMicrophoneOpen = true;
        Stop();
        SwitchTo(RobotMode.Idle);
    }

    internal void Receive(byte[] bytes)
    {
        if (RobotCodec.Decode(Format, bytes) is not var (command, data))
        {
            _unreadable.Add(bytes);
            return;
        }

        _received.Add(new ReceivedCommand(_clock.Now, command, data));
        if (Faults.LosesLinkAt(command))
            DropLink();
        else if (!Faults.Ignores(command))
            Obey(command, data);
    }

    private void Send(RobotCommand command, params byte[] data) => _notifier?.Send(command, data);

    private void Beat()
    {
        _heartbeat = _clock.After(HeartbeatSeconds, Beat);
        var beat = new { battery = Battery, volume = Settings.Volume, wifi_status = WifiStatus, ble_status = "connected" };
        Send(RobotCommand.Heartbeat, WireText.Json(beat));
    }

    private void ShutDown()
    {
        IsOn = false;
        _clock.After(ShutDownSeconds, DropLink);
        _clock.After(OffSeconds, () => IsOn = true);
    }
}
