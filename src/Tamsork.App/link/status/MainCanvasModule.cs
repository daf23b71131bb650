/*
 * Holds the app's shared picture of the connected robot in static properties and tells listeners
 * through static signals when it changes. Link callbacks put in the state and the version texts, a
 * device message replaces the whole record, and a heartbeat only refreshes its battery, volume and
 * link fields. The component adds its two message handlers a few frames after it starts, and asks
 * for the state at a fixed interval. A disconnect empties the versions and the record, so readers
 * must expect robotDeviceMSG to be null.
 */
using System.Text.Json.Nodes;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>The status hub: all that the app knows about the connected robot, kept fresh by a poll and the robot's heartbeat.</summary>
public sealed class MainCanvasModule : Component
{
    public const string RobotModel = "VASM";

    private const float spawnInterval = 10;

    private float timer;

    public static MainCanvasModule Instance => Runtime.Require<MainCanvasModule>();

    public static string RobotSN { get; private set; } = "";

    /// <summary>The service area of cloud requests: the region's letter at first, then the third character of the serial.</summary>
    public static string? RobotOrAppArea { get; set; }

    public static RobotStateMSG? CurrentRobotStateMSG { get; private set; }

    public static string CurrentRobotVersion { get; private set; } = "";

    public static string CurrentRobotVersionDate { get; private set; } = "";

    public static RobotDeviceMsg? robotDeviceMSG { get; set; }

    /// <summary>Pauses the state poll, as a running show does.</summary>
    public static bool _isStopGetState { get; set; }

    public static Signal<RobotStateMSG> Robot_StateChange { get; } = new();

    public static Signal RobotDisConnect { get; } = new();

    public static Signal<string> RobotVersionDateChange { get; } = new();

    public static Signal RobotMsgChanges { get; } = new();

    public static int GetNormalLanguageNum() => AppLanguage.ForCloud.CloudNumber;

    /// <summary>Keeps the record in step with a setting the user changed: 0 to 3 flip a switch, 4 sets the volume.</summary>
    public static void ChangeDeviceSetting(int whatNum, int v)
    {
        if (robotDeviceMSG is not { } record)
            return;

        // Each XOR flips its switch only where the comparison is true: whatNum 2 turns
        // auto_shutdown and leaves the other three as they were. The value v counts for the volume
        // alone, so a switch must be reported once per change; a second call turns it back.
        record.climb_up ^= whatNum == 0;
        record.move_speed ^= whatNum == 1;
        record.auto_shutdown ^= whatNum == 2;
        record.auto_pose ^= whatNum == 3;
        if (whatNum == 4)
            record.volume = v;
    }

    public void Unity2BTCommandControl_RobotStates(string address, RobotStateMSG state)
    {
        // The state is kept even without a connection, but listeners hear only of a connected
        // robot's.
        CurrentRobotStateMSG = state;
        robotDeviceMSG?.battery = state.Battery;
        if (MainRobot.IsConnected)
            Robot_StateChange.Raise(state);
    }

    public void RobotVersion(string address, byte[] bytes)
    {
        if (MainRobot.IsConnected)
            CurrentRobotVersion = RobotText.Decode(bytes);
    }

    public void RobotDataVersion(string address, byte[] bytes)
    {
        // The assignment runs before Raise does, so a listener that reads CurrentRobotVersionDate
        // already finds the new text.
        if (MainRobot.IsConnected)
            RobotVersionDateChange.Raise(CurrentRobotVersionDate = RobotText.Decode(bytes));
    }

    public void Robot_DisConnect(string address)
    {
        // Emptied before the signal, so that listeners already see the robot as gone.
        CurrentRobotVersion = CurrentRobotVersionDate = "";
        robotDeviceMSG = null;
        RobotDisConnect.Raise();
    }

    protected override void Start() => Run(Subscribe());

    protected override void Update()
    {
        timer += Time.Delta;
        if (timer < spawnInterval)
            return;
        // Starting again from 0 drops the overshoot, so that one long frame brings one poll and
        // not a string of them.
        timer = 0;
        SendMsgCheckForHeartBeat();
    }

    protected override void OnDestroy() => RobotMsgChanges.Clear();

    private IEnumerable<Wait> Subscribe()
    {
        yield return Wait.Frames(3);
        BLEProtocol2.SearchDeviceMsgEvent.Add(this, SerchDeviceMsgEvent);
        Unity2BTCommandControl.HeartBeatCommand.Add(this, UpDataStateMsg);
    }

    /// <summary>A poll while the link is still being made would only be dropped on the way.</summary>
    private static void SendMsgCheckForHeartBeat()
    {
        if (!_isStopGetState && MainRobot.IsLinked)
            MainRobot.Send(CommandType.States);
    }

    private static void SerchDeviceMsgEvent(string text)
    {
        // Text that is no JSON object leaves the old record in place.
        if (Json.Parse(text) is not JsonObject json)
            return;

        robotDeviceMSG = new RobotDeviceMsg
        {
            name = json.Text("name"),
            version = json.Text("version"),
            sn = json.Text("sn"),
            mac = json.Text("mac"),
            climb_up = json.Bool("climb_up"),
            move_speed = json.Bool("move_speed"),
            auto_shutdown = json.Bool("auto_shutdown"),
            auto_pose = json.Bool("auto_pose"),
        };
        ReadVitals(json, robotDeviceMSG);
        AppRuntimeInfo.UserInfo.sn = RobotSN = robotDeviceMSG.sn;
        // A serial "ABCDE" gives "C"; one of fewer than three characters gives null, which
        // GetLoadAction then sends as the area.
        RobotOrAppArea = RobotSN.Length >= 3 ? RobotSN[2..3] : null;
        AppRuntimeInfo.InfoInFile();
        // Raised last, when the record, the serial and the area agree.
        RobotMsgChanges.Raise();
    }

    private static void UpDataStateMsg(string text)
    {
        // A heartbeat is read for its vitals alone, so it can refresh a record but not create one.
        if (robotDeviceMSG is not null && Json.Parse(text) is JsonObject json)
            ReadVitals(json, robotDeviceMSG);
    }

    private static void ReadVitals(JsonObject json, RobotDeviceMsg record)
    {
        (record.battery, record.volume) = (json.Int("battery"), json.Int("volume"));
        (record.wifi_status, record.ble_status) = (json.Text("wifi_status"), json.Text("ble_status"));
    }
}
