/*
 * Keeps the device panel in step with the robot's state and turns taps into commands. States
 * arrive through ConnectBleScript_VAS_StateChange, called by the Robot_StateChange event, by
 * OnEnable or by SettingModule, and the latest is kept in RobotSettingMsg. A tap on a switch goes
 * through Flip, which sends the opposite of the kept value and starts the knob sliding. The
 * handler then writes the new value back, so that the next tap flips from there even if no report
 * has come in between.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The robot's four switches and its volume, as its state replies report them, and the way to switch it off.</summary>
public sealed partial class DevicePanelView : Component
{
    private const float SwitchSeconds = 1;
    /// <summary>
    /// Added to the time the caller asks for: a switch asks for 1 second, so the overlay stays for
    /// 3.
    /// </summary>
    private const double ExtraBusySeconds = 2;
    private const double ShutDownDelay = 0.2;
    private const double DisconnectSeconds = 0.5;
    /// <summary>
    /// Goes out ahead of the on/off byte, so the walk switch sends 3, 1 for on and 3, 0 for off.
    /// </summary>
    private const byte WalkSpeed = 3;

    private RobotStateMSG? RobotSettingMsg;
    /// <summary>
    /// The latest send routine of each switch, kept so that Flip can stop it when the same switch
    /// is tapped again.
    /// </summary>
    private readonly Dictionary<SlidingSwitch, Routine> _sending = [];

    public static DevicePanelView? Instance => Runtime.Find<DevicePanelView>();

    /// <summary>The robot does not answer these commands, so the busy overlay simply gives it time.</summary>
    public static IEnumerable<Wait> SendRobotSetData(float rangTimes, CommandType commandType, byte[] datas)
    {
        if (!MainRobot.IsConnected)
            yield break;

        using var busy = ViewToolsCanvasScript.Instance.Busy();
        MainRobot.Send(commandType, datas);
        yield return Wait.Seconds(rangTimes + ExtraBusySeconds);
    }

    public void ConnectBleScript_VAS_StateChange(RobotStateMSG state)
    {
        // Keeps the object itself, not a copy, so what the switches and the volume row write is
        // also seen by whoever else holds this state.
        RobotSettingMsg = state;
        ShowConnected(true);
        _standUp.Place(state.Gyros != 0);
        _autoOff.Place(state.AutoOff != 0);
        _autoPose.Place(state.AutoPose != 0);
        _walk.Place(state.Speed != 0);
        _volume.Show(state.Volume);
    }

    protected override void Awake() => MainCanvasModule.Robot_StateChange.Add(this, ConnectBleScript_VAS_StateChange);

    protected override void OnEnable()
    {
        // The last report may have come before this panel existed, so it is replayed here. A
        // connected robot without a report yet gets the controls as they stand.
        if (MainRobot.IsConnected && MainCanvasModule.CurrentRobotStateMSG is { } state)
            ConnectBleScript_VAS_StateChange(state);
        else
            ShowConnected(MainRobot.IsConnected);
    }

    /// <summary>
    /// The robot's mode, sleep and Wi-Fi are on the page behind its name, which opens only over the bare home page;
    /// this panel's settings stay where they are.
    /// </summary>
    private static void OpenRobotSettings() => Runtime.Run(ToRobotSettings());

    private static IEnumerable<Wait> ToRobotSettings()
    {
        MainCanvas.Instance.BackHomePage();
        // The robot's page opens only over the bare home page, so the routine first waits for the
        // open panels to close, with a timeout of 1.
        yield return Wait.Until(() => !MainCanvas.Instance.IsPanelOpen, timeout: 1);
        MainCanvas.Instance.DeviceSettingBtnClick();
    }

    private void ShowConnected(bool isConnected) => (_controls.Active, ToConnectObj.Active) = (isConnected, !isConnected);

    private void StandUpClick()
    {
        // A null result means that nothing was sent, so neither the kept state nor a message may
        // follow. A value proves that RobotSettingMsg is not null, which is why the next step can
        // use it unchecked.
        if (Flip(_standUp, RobotSettingMsg?.Gyros, CommandType.GyrosOfforOn) is not { } value)
            return;
        RobotSettingMsg!.Gyros = value;
        Messages.Tell(value == 1 ? "Set_DeviceTxt_016" : "Set_DeviceTxt_017", "Set_DeviceTxt_006");
    }

    private void AutoOffClick()
    {
        if (Flip(_autoOff, RobotSettingMsg?.AutoOff, CommandType.RobotAutoOff) is not { } value)
            return;
        // Switching off is recorded silently; only switching on brings a message.
        RobotSettingMsg!.AutoOff = value;
        if (value == 1)
            Messages.Tell("Set_DeviceTxt_018", "Set_DeviceTxt_016");
    }

    private void AutoPoseClick()
    {
        if (Flip(_autoPose, RobotSettingMsg?.AutoPose, CommandType.SetAutoPose) is { } value)
            RobotSettingMsg!.AutoPose = value;
    }

    private void WalkClick()
    {
        if (Flip(_walk, RobotSettingMsg?.Speed, CommandType.RegularMoves, WalkSpeed) is { } value)
            RobotSettingMsg!.Speed = value;
    }

    /// <returns>The value that was sent; null when the present one is unknown, or neither on nor off.</returns>
    private int? Flip(SlidingSwitch knob, int? present, CommandType command, params byte[] prefix)
    {
        // Null, when no state has arrived, fails this test as well as other numbers. Place shows
        // any nonzero value as on, but only an exact 0 or 1 can be flipped.
        if (present is not (0 or 1))
            return null;

        var value = (byte)(1 - present);
        // Leaves at most one routine per switch, while those of the other switches carry on.
        _sending.GetValueOrDefault(knob)?.Stop();
        _sending[knob] = Run(SendRobotSetData(SwitchSeconds, command, [.. prefix, value]));
        // The knob starts at once, without waiting for the robot. A state that arrives during the
        // slide calls Place, which ends it and shows the reported value.
        knob.Slide(value == 1);
        return value;
    }

    private static void ToConnectClick()
    {
        if (!MainRobot.IsConnected)
            MainCanvas.Instance.ToConnectBtnClick();
    }

    private void Disconnect()
    {
        Unity2BTCommandControl.Instance?.VAS_DisConnect();
        ShowConnected(false);
    }

    private IEnumerable<Wait> ShutDown()
    {
        // The command has to go out while the link is still up. The 0.2 second wait gives it time
        // to leave before Disconnect, and the overlay then stays another 0.5 seconds.
        MainRobot.Send(CommandType.GetFileNameDoneorRobotShutDown);
        ShowConnected(false);
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        yield return Wait.Seconds(ShutDownDelay);
        Disconnect();
        yield return Wait.Seconds(DisconnectSeconds);
    }
}
