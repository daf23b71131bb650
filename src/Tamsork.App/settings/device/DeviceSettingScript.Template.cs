/*
 * Lays out the device page: a portrait card with the name and version, and rows for volume, mode,
 * sleep, upkeep, links and reset. Build keeps the controls that Start and the reply handlers write
 * to, so it has to run before them. A tap either sends the robot a command or leads to another
 * screen or question. The mode toggles and the update button start disabled, because what they may
 * offer depends on a reply.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;
using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Settings;

public sealed partial class DeviceSettingScript
{
    private const float UnknownModeOpacity = 0.4f;

    private Label Devicetext = null!;
    private Label VersionsTxt = null!;
    private VolumeRow _volume = null!;
    private CanvasGroup _modes = null!;
    private Toggle _groundToggle = null!;
    private Toggle _volleyToggle = null!;
    private Button _sleepOn = null!;
    private Button _sleepOff = null!;
    private Label _sleepHint = null!;
    private Button _updateButton = null!;
    private Label _updateHint = null!;
    private Label _hoursHint = null!;

    protected override void Build()
    {
        var page = Node.Page("Device_Title");
        page.Back.OnTap(Close);
        var (card, rows) = page.Body.CardAndRows();
        BuildPortrait(card);

        _volume = VolumeRow.Create(rows, step: 10);
        // Moving the slider only calls MainRobot.Require; the volume itself is passed on by the
        // Sent handler below.
        _volume.Moved += () => MainRobot.Require();
        _volume.Sent += volume => MainCanvasModule.ChangeDeviceSetting(VolumeSetting, volume);
        BuildModes(rows.SettingRow("Mode", "swap", Theme.JointBlock, "Device_Mode"));

        var sleep = rows.SettingRow("Sleep", "moon", Theme.LoopBlock, "Device_Sleep");
        _sleepOff = sleep.Pill("DormancyOffBtn", "Device_SleepOff").Wide(214).OnTap(() => SetSleepModel(false));
        _sleepOn = sleep.Pill("DormancyOnBtn", "Device_SleepOn").Wide(214).OnTap(() => SetSleepModel(true));
        // The hint is reached by its node name, so this relies on the row having a node called
        // "Hint". ShowSleepChoice changes its text later.
        _sleepHint = sleep.Find("Hint")!.Get<Label>()!;
        BuildLinks(rows);
    }

    private void BuildPortrait(Node card)
    {
        card.Child("Portrait").Sized(0, 660).ModelView("Robot", Model.Load("robot")).Sized(640, 680);
        Devicetext = card.Text("Devicetext", "", Theme.Heading, Anchor.Center).Sized(0, 56);
        VersionsTxt = card.VersionLine("Device_FirmwareVersion", "VersionsTxt");
    }

    /// <summary>The modes stay locked until the robot has said which one it is in.</summary>
    private void BuildModes(Node row)
    {
        var modes = row.Segments("Modes");
        _groundToggle = modes.Segment("GroundTog", "Device_Ground", 220).OnChosen(() => SetVolleyMode(false));
        _volleyToggle = modes.Segment("VolleyTog", "Device_Volley", 220).OnChosen(() => SetVolleyMode(true));
        // One group spans both segments, so they lock and dim together. GetVolleyOrGroundModelCB
        // lifts both with a single assignment.
        _modes = modes.Node.Add<CanvasGroup>();
        (_modes.Interactable, _modes.Alpha) = (false, UnknownModeOpacity);
    }

    private void BuildLinks(Node rows)
    {
        var upkeep = rows.SettingPair("Upkeep");
        var hours = upkeep.SettingLink("DormancyBtn", "clock", Theme.LoopBlock, "Sleep_Title").Flex().OnTap(MainCanvas.Instance.DormancyBtnClick);
        _hoursHint = hours.Node.Find("Hint")!.Get<Label>()!;
        _updateButton = upkeep.SettingLink("VersionsUpdateBtn", "download", Theme.CommandBlock, "Device_Firmware").Flex()
            .OnTap(MainCanvas.Instance.VersionUpgradeBtnClick);
        // Only ShowFirmware changes this later: a reported state of 2 enables the button and 1
        // disables it again.
        _updateButton.Interactable = false;
        _updateHint = _updateButton.Node.Find("Hint")!.Get<Label>()!;

        var links = rows.SettingPair("Links");
        links.SettingLink("WifiBtn", "wifi", Theme.ActionBlock, "Device_Wifi").Flex().OnTap(ConnectCanvasCtr.Instance.OpeConWifiViewPrefab);
        links.SettingLink("BleBtn", "bluetooth", Theme.ActionBlock, "Device_Bluetooth").Flex().OnTap(BleBtnClick);
        rows.SettingLink("FactoryResetBtn", "refresh", Theme.StartBlock, "Device_Reset").OnTap(FactoryResetBtnClick);
    }
}
