/*
 * Shows a rail of tabs with an area beside it that holds the chosen tab's panel. Tab ties each
 * toggle to a template, and choosing it clears the area and creates the panel anew; Start chooses
 * the device tab. SettingModule, added to the same node, keeps a state handed to it and passes it
 * to the device panel if there is one.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Settings;

/// <summary>Six tabs down the side, and the one panel that is chosen. A panel lives until another tab is.</summary>
public sealed class SettingView : Component
{
    private const float RailWidth = 400;
    private const float TabHeight = 100;

    private Node SettingPanleObjs = null!;
    private ToggleGroup _tabs = null!;
    private Toggle _deviceTab = null!;

    /// <summary>Sends a command the way the device panel's switches do. Only robot 0, the main one, is served.</summary>
    public void WaitSendData(BLECommand command, float rangTimes, int robot)
    {
        // A command for any other robot number is dropped without a message.
        if (robot == 0)
            Run(DevicePanelView.SendRobotSetData(rangTimes, command.Type, command.Data));
    }

    protected override void Build()
    {
        Node.AtMostWide(SettingRows.ReadableWidth).Add<SettingModule>();
        _tabs = Node.Card("Toggles").DockLeft(RailWidth).AsColumn(8, Anchor.Top, Theme.SmallGap).Add<ToggleGroup>();
        SettingPanleObjs = Node.Child("SettingPanleObjs").Fill(RailWidth + Theme.Gap, 0, 0, 0);

        _deviceTab = Tab("Device", "robot", "Settings_Robot", new Template<DevicePanelView>("DevicePanel"));
        Tab("Language", "globe", "Settings_Language", new Template<LanguageChange>("AppLanguage"));
        Tab("VoiceCommand", "microphone", "Voice_Title", new Template<VoiceCommandTab>());
        // The factory sets IsTab as the panel is created, so the panel knows from the outset that
        // it is shown as a tab.
        Tab("Help&FaceBook", "help", "Settings_Help", new Template<HelpPlaneScript>("HelpAndFeedback", () => new() { IsTab = true }));
        Tab("ContactUs", "mail", "Set_ConnetTxt_001", new Template<ContactPlaneView>("Contact"));
        Tab("USBMode", "cable", "Set_OpenUSBTxt_001 ", new Template<OpenUSBModePlaneScript>("OpenUSB"));
    }

    /// <summary>
    /// Unlike SetWithoutNotify, this raises the change that creates the panel; without it the area
    /// would stay empty until the first tap.
    /// </summary>
    protected override void Start() => _deviceTab.IsOn = true;

    private Toggle Tab<T>(string name, string icon, string key, Template<T> panel) where T : Component, new()
    {
        var box = _tabs.Node.Box(name, Theme.Raised, Theme.Radius).Sized(0, TabHeight);
        var mark = box.Node.AsRow(20, Anchor.Left, new Padding(Theme.Gap, 0)).Icon(icon);
        var label = box.Node.Words(key, Theme.Strong).Sized(0, Theme.ControlHeight).Flex();
        return _tabs.Join(box.Node, Look).OnChosen(() =>
        {
            // The old panel goes before the new one is made, so whatever it kept in its own fields
            // is lost. The device panel gets its values back from the last known state when it is
            // enabled.
            SettingPanleObjs.DestroyChildren();
            panel.Instantiate(SettingPanleObjs);
        });

        void Look(bool isOn) => (box.Color, mark.Color, label.Color) =
            isOn ? (Theme.Raised, Theme.Accent, Theme.Text) : (Theme.Surface, Theme.Muted, Theme.Muted);
    }
}

/// <summary>Hands the device panel a state that did not come through the status hub.</summary>
public sealed class SettingModule : Component
{
    public static SettingModule? Instance => Runtime.Find<SettingModule>();

    public static RobotStateMSG? CurrentRobotStateMSG { get; private set; }

    public void UpdataQuorvalenState(RobotStateMSG state)
    {
        // Stored before the panel is looked up, so the state is kept even while another tab is
        // open and no device panel exists. The property is static and outlives this component.
        CurrentRobotStateMSG = state;
        DevicePanelView.Instance?.ConnectBleScript_VAS_StateChange(state);
    }
}
