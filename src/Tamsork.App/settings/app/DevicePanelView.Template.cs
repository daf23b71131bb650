/*
 * Builds the device panel as two alternatives: a column of controls for a connected robot, and a
 * card that offers to connect one. ShowConnected switches between them, so both are created here
 * and kept in fields. Each switch row calls a handler that sends a command, and the switches and
 * the volume are later set from the robot's state.
 */
namespace Tamsork.App.Settings;

public sealed partial class DevicePanelView
{
    private Node ToConnectObj = null!;
    private Node _controls = null!;
    private VolumeRow _volume = null!;
    private SlidingSwitch _standUp = null!;
    private SlidingSwitch _autoOff = null!;
    private SlidingSwitch _autoPose = null!;
    private SlidingSwitch _walk = null!;

    protected override void Build()
    {
        var above = Node.Child("Above").Fill(0, 0, 0, SettingRows.RowHeight + Theme.SmallGap);
        _controls = Node.Column("Controls", Theme.SmallGap);
        _volume = VolumeRow.Create(_controls, step: 1);
        // VolumeRow raises Sent only when the value has settled and gone out, so the kept state
        // follows what was sent and not each movement of the slider. Before the first state
        // arrives there is nothing to update.
        _volume.Sent += volume => RobotSettingMsg?.Volume = volume;
        _standUp = SwitchRow("AutomaticStandingUp", "up", Theme.JointBlock, "Set_DeviceTxt_006", StandUpClick);
        _autoOff = SwitchRow("AutomaticShutDown", "power", Theme.StartBlock, "Panel_AutoOff", AutoOffClick);
        _autoPose = SwitchRow("AutoPose", "pose", Theme.LoopBlock, "Panel_AutoPose", AutoPoseClick);
        _walk = SwitchRow("WalkState", "bolt", Theme.CommandBlock, "Panel_Walk", WalkClick);

        var buttons = _controls.Row("Buttons", Theme.SmallGap, Anchor.Right).Sized(0, SettingRows.RowHeight);
        buttons.Pill("RobotSettingsBtn", "Device_Title", Tone.Plain, "robot").Clicked += OpenRobotSettings;
        buttons.Pill("DisconnectButton", "Panel_Disconnect", Tone.Plain, "unlink").Clicked += Disconnect;
        // ShutDown is an iterator, so calling it alone would do nothing; Run is what carries out
        // its steps.
        buttons.Pill("ShutDownButton", "Panel_ShutDown", Tone.Danger, "power").Clicked += () => Run(ShutDown());

        ToConnectObj = above.Card("ToConnectObj");
        ToConnectObj.EmptyState("NoRobot", "robot", "DeviceSet_007", "Panel_ConnectHint")
            .Pill("ToConnectButton", "HomeBtn_005", Tone.Accent, "bluetooth").Clicked += ToConnectClick;
        Node.AppVersion("AppVersionText").At(Anchor.BottomLeft, 28, 48).FitWidth();
    }

    private SlidingSwitch SwitchRow(string name, string icon, SKColor color, string key, Action flip)
    {
        var row = _controls.SettingRow(name, icon, color, key);
        // The button covers the row, so a tap beside the switch works too. The SlidingSwitch takes
        // no input itself and moves only when Flip or a reported state tells it to.
        row.Add<Button>().Clicked += flip;
        return row.Child<SlidingSwitch>("Switch");
    }
}
