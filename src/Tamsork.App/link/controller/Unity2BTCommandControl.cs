using System.Globalization;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>The one object through which the app finds robots, links them and writes to them.</summary>
public sealed partial class Unity2BTCommandControl
{
    private const double ConnectTimeout = 30;

    private readonly IBluetooth Bluetooth;
    private readonly HashSet<string> _linked = [];
    private bool _isOpenBluetooth;

    private Unity2BTCommandControl()
    {
        Bluetooth = AppConfigInfo.EditorMode ? new WindowBluetooth(new PolledBleBridge(Central)) : new AndroidIOSBluetooth(Central);
        BLEProtocol.CommandInfoRecive.Add(BLEProtocol_CommandInfoRecive);
        BLEProtocol2.CommandRecive.Add(BLEProtocol_CommandInfoRecive);
        Bluetooth.Init();
        _isOpenBluetooth = true;
    }

    /// <summary>Null until the first <see cref="Init"/>.</summary>
    public static Unity2BTCommandControl? Instance { get; private set; }

    /// <summary>The main robot, from the moment the user picks it until its link drops.</summary>
    public static BTDevice? Robot_Device { get; set; }

    /// <summary>The further robots of a show, by name.</summary>
    public static Dictionary<string, BTDevice> RobotDeviceMap { get; } = [];

    public static string WritService => Gatt.ServiceC.ToUpperInvariant();

    public static string WritCharacteristic => Gatt.CharacteristicC.ToUpperInvariant();

    public static string WritServiceE => Gatt.ServiceE.ToUpperInvariant();

    public static string WritCharacteristicE => Gatt.CharacteristicE.ToUpperInvariant();

    private static IBleCentral Central => Runtime.Platform.Bluetooth;

    public static void Init()
    {
        if (Instance is null)
            Instance = new Unity2BTCommandControl();
        else
            Central.Initialize(() => ErrorEvent.Raise("Bluetooth LE Powered ON"), ErrorEvent.Raise);
    }

    public static void OpenBluetooth() => Central.Enable();

    public static string GetTimeStamp() => Time.Calendar.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    /// <summary>Sends in the double-byte frame, and only while there is a main robot.</summary>
    public void RobotC_SendData(CommandType type, byte[]? data = null, BTDevice? device = null, bool isCharacteristicC = true)
    {
        if (Robot_Device is not null && (device ?? Robot_Device).address is { Length: > 0 } address)
            Send(new BLECommand(type, data), isSingleByte: false, address, isCharacteristicC);
    }

    /// <summary>Sends in the frame that suits the robot. Without a device it goes to the main robot, on FFC1.</summary>
    public void SendDataC(CommandType type, byte[]? data = null, BTDevice? device = null, bool isCharacteristicC = true)
    {
        var target = device is { address.Length: > 0 } ? device : null;
        if ((target ?? Robot_Device) is { } robot)
            Send(new BLECommand(type, data), (device ?? robot).TakesSingleByteFrames, robot.address, isCharacteristicC || target is null);
    }

    /// <summary>Whether a payload of this many bytes fits one frame of the given kind.</summary>
    public static bool Fits(int length, bool isSingleByte) =>
        length <= (isSingleByte ? BLEProtocol.LongestPayload : BLEProtocol2.LongestPayload);

    /// <summary>Whether the robot's link is ready for commands: a robot being connected is picked, but not yet linked.</summary>
    public bool IsLinked(string address) => _linked.Contains(address);

    public void SendBytes(byte[] bytes, string address, bool isCharacteristicC)
    {
        Log.Info($"{address} > {Gatt.Describe(bytes)}");
        Bluetooth.SendBytes(address, bytes, isCharacteristicC);
    }

    public void ScanDevs() => Bluetooth.ScanDevice(ScanDeviceCallBack);

    /// <summary>Screens stop the scan whenever they leave it behind, whether or not one runs; only a running one is stopped.</summary>
    public void StopScanDevs()
    {
        if (Bluetooth.GetInScan())
            Bluetooth.StopScan();
    }

    public void ResetScanDevs()
    {
        StopScanDevs();
        ScanDevs();
    }

    /// <summary>Starts linking a robot. A link that is not ready after 30 s ends as a lost one.</summary>
    public bool ConnectDev(BTDevice? Device, Action? OnConnectDone, Action? OnDisConnect = null)
    {
        if (Device is null)
        {
            ErrorEvent.Raise(" Can't Connect");
            return false;
        }

        Log.Info($"Connecting {Device}.");
        var giveUp = Runtime.Clock.After(ConnectTimeout, () =>
        {
            Log.Info($"{Device.address} did not link within {ConnectTimeout} s; giving up.");
            Bluetooth.DisConnect(Device.address);
        });
        Bluetooth.ConectToPeripheral(Device.address, Connected, Lost, Device.DataResult);
        return true;

        void Connected()
        {
            giveUp.Dispose();
            _linked.Add(Device.address);
            OnConnectDone?.Invoke();
        }

        void Lost(string address)
        {
            giveUp.Dispose();
            _linked.Remove(address);
            OnLinkLost(address);
            OnDisConnect?.Invoke();
        }
    }

    /// <summary>Drops the main robot's link; <see cref="OnVAS_Disconnect"/> follows.</summary>
    public void VAS_DisConnect()
    {
        if (Robot_Device is null)
            ErrorEvent.Raise("Can't DisConnect");
        else
            Bluetooth.DisConnect(Robot_Device.address);
    }

    public void DisConnect(BTDevice? device)
    {
        if (device is null)
            ErrorEvent.Raise("Can't DisConnect");
        else
            Central.Disconnect(device.address);
    }

    public void Tick()
    {
        if (_isOpenBluetooth && AppConfigInfo.EditorMode)
            Bluetooth.Tick();
    }

    public void Close()
    {
        _isOpenBluetooth = false;
        _linked.Clear();
        Bluetooth.Quit();
    }

    /// <summary>Forgets this controller; the next <see cref="Init"/> makes a new one.</summary>
    public void Dispose()
    {
        BLEProtocol.CommandInfoRecive.Remove(BLEProtocol_CommandInfoRecive);
        BLEProtocol2.CommandRecive.Remove(BLEProtocol_CommandInfoRecive);
        Instance = null;
    }

    private static void ScanDeviceCallBack(string address, string name) => ScanDevice.Raise(address, name);

    private static void OnLinkLost(string address)
    {
        BLEProtocol.CommandDataBuffer.Remove(address);
        if (Robot_Device?.address != address)
            return;

        Robot_Device = null;
        OnVAS_Disconnect.Raise(address);
        MainCanvasModule.Instance.Robot_DisConnect(address);
    }

    private void Send(BLECommand command, bool isSingleByte, string address, bool isCharacteristicC)
    {
        if (command.Type != CommandType.NonType && !Fits(command.Data.Length, isSingleByte))
        {
            // The robot then stays silent; a sender that can be handed such a payload asks Fits first and says why.
            Log.Error($"{command.Name} is not sent: {command.Data.Length} bytes do not fit a frame.");
            return;
        }

        // One line a command: its frame follows from the name and the payload, and would only double the log.
        Log.Info($"{address} send {command}");
        if (command.Type == CommandType.NonType)
            Bluetooth.SendBytes(address, command.Data, isCharacteristicC);
        else if (!isSingleByte)
            Bluetooth.SendBytes(address, BLEProtocol2.TransferCommandToData(command), isCharacteristicC);
        else
            Bluetooth.SendBytes(address, BLEProtocol.TransferCommandToData(command), isCharacteristicC);
    }
}
