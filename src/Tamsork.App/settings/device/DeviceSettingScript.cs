/*
 * Keeps the device page in step with the robot. Start sends queries and subscribes to the reply
 * events, and each handler then updates its own controls when its text arrives. Sleep choices are
 * kept in AppRun.Current by robot address, so they outlast the page, while the sleep hours come
 * from DormancyScript. VersionsUpdateScript reads the firmware summary and flag through Instance,
 * and ShowFirmware is what updates them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The connected robot's own settings, and the way to its sleep hours, firmware update and Wi-Fi.</summary>
public sealed partial class DeviceSettingScript : Component, IFeatureScreen
{
    /// <summary>Under the home page's title. Its opener says itself that a robot is needed.</summary>
    public static FeatureScreen Look { get; } = new(TitleType.Home, NeedsRobot: false);

    private const double ModeQueryDelay = 1;
    private const double DeviceInfoDelay = 0.3;
    private const int VolumeSetting = 4;

    private string? _robotName;

    private static Dictionary<string, bool> SleepChoices => AppRun.Current.SleepChoices;

    private enum FirmwareState { Current = 1, Outdated = 2 }

    /// <summary>
    /// Can be null, so readers need a fallback: VersionsUpdateScript then shows an empty version
    /// and treats an update as on offer.
    /// </summary>
    public static DeviceSettingScript? Instance => Runtime.Find<DeviceSettingScript>();

    /// <summary>The firmware's version, followed by the one on offer if there is one.</summary>
    public string FirmwareSummary { get; private set; } = "";

    /// <summary>Whether the robot has said that a newer firmware is on offer; until it has said anything, that one may be.</summary>
    public bool IsFirmwareOutdated { get; private set; } = true;

    protected override void Start()
    {
        After(ModeQueryDelay, () => MainRobot.Send(CommandType.GetVolleyOrGroundModel));
        MainRobot.Send(CommandType.CheckDevicesMsg);
        Init();
        // Null stands for no robot address or no remembered choice, which differs from a
        // remembered "off".
        ShowSleepChoice(RobotAddress is { } address && SleepChoices.TryGetValue(address, out var on) ? on : null);
        ShowSleepHours();
        DormancyScript.HoursChanged.Add(this, ShowSleepHours);

        BLEProtocol2.FactoryResetEvent.Add(this, FactoryResetEvent);
        BLEProtocol2.SetVolumeEvent.Add(this, SetVolumeEvent);
        BLEProtocol2.SearchDeviceMsgEvent.Add(this, SerchDeviceMsgEvent);
        BLEProtocol2.SearchVersionEvent.Add(this, SerchVersionEvent);
        Unity2BTCommandControl.GetVolleyOrGroundModelEvent.Add(this, GetVolleyOrGroundModelCB);
        Unity2BTCommandControl.OnVAS_Disconnect.Add(this, Robot_DisConnect);
        LanguageManger.ChangLanguage.Add(this, SetDeviceText);
        // Both handlers compose their text from GetLocalText, so they have to run again to pick up
        // the new language.
        LanguageManger.ChangLanguage.Add(this, ShowSleepHours);
        // Sent after SerchVersionEvent is subscribed, so that the answer finds its handler.
        MainRobot.Send(CommandType.SearchVersion);
    }

    private void Init()
    {
        // A record already held is shown at once, without waiting for the reply to
        // CheckDevicesMsg.
        if (MainRobot.IsConnected && MainCanvasModule.robotDeviceMSG is { } record)
            ShowDevice(record.name, record.version, record.volume);
        else
            SetDeviceText();
    }

    private void ShowDevice(string name, string version, int volume)
    {
        (_robotName, VersionsTxt.Text) = (name, version);
        _volume.Show(volume);
        SetDeviceText();
    }

    private void SetDeviceText() => Devicetext.Text = MainRobot.IsConnected && _robotName is not null
        ? $"{_robotName} {LanguageManger.GetLocalText("DeviceSetting_Txt_007")}"
        : LanguageManger.GetLocalText("DeviceSet_007");

    private void Robot_DisConnect(string address)
    {
        // SetDeviceText needs both a connection and a name. Without this, a robot that connects
        // next would be shown under the previous one's name until its own record arrived.
        _robotName = null;
        SetDeviceText();
        ShowSleepChoice(null);
        ShowSleepHours();
    }

    private void SerchDeviceMsgEvent(string text)
    {
        // Anything but a JSON object with at least one field leaves the shown name, version and
        // volume as they are.
        if (Json.Parse(text) is JsonObject { Count: > 0 } json)
            After(DeviceInfoDelay, () => ShowDevice(json.Text("name"), json.Text("version"), json.Int("volume")));
    }

    private void SerchVersionEvent(string text)
    {
        var json = Json.Parse(text);
        // There are three outcomes. Non-blank text that yields no JSON ends here; blank text or
        // "{}" skips the version but still sends the sleep message below; an object with fields
        // does both.
        if (json is null && !string.IsNullOrWhiteSpace(text))
            return;

        if (json is JsonObject { Count: > 0 })
            ShowFirmware(json.Text("local_version"), json.Text("cloud_version"), (FirmwareState)json.Int("state"));
        MainRobot.Send(CommandType.OnSleepModel, new JsonObject { ["type"] = 0 });
    }

    private void ShowFirmware(string installed, string offered, FirmwareState state)
    {
        VersionsTxt.Text = installed;
        // For a state such as 0 or 3, the installed version is shown, but the summary, flag,
        // button and hint keep their earlier values.
        if (!Enum.IsDefined(state))
            return;

        // With 1.2 installed and 1.3 offered, state 2 enables the button and gives the summary
        // "1.2  →  1.3"; state 1 disables it and gives "1.2".
        var isOutdated = IsFirmwareOutdated = _updateButton.Interactable = state == FirmwareState.Outdated;
        FirmwareSummary = isOutdated ? $"{installed}  →  {offered}" : installed;
        _updateHint.ShowKey(isOutdated ? "Device_Firmware_Offered" : "Device_Firmware_Current");
        if (isOutdated)
            ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_003");
    }

    private void GetVolleyOrGroundModelCB(string text)
    {
        // Set without notifying, because OnChosen would send the robot's own mode back to it. Text
        // other than "0" or "1" selects neither toggle, yet the modes are still unlocked.
        _volleyToggle.SetWithoutNotify(text == "1");
        _groundToggle.SetWithoutNotify(text == "0");
        (_modes.Interactable, _modes.Alpha) = (true, 1);
    }

    private static void SetVolleyMode(bool isVolley)
    {
        if (!AppConfigInfo.EditorMode)
            MainRobot.Send(CommandType.SetVolleyOrGroundModel, isVolley ? (byte)1 : (byte)0);
        UICanvasScript.Click();
    }

    private static string? RobotAddress => Unity2BTCommandControl.Robot_Device?.address;

    private void SetSleepModel(bool on)
    {
        MainRobot.Send(CommandType.OnSleepModel, new JsonObject { ["type"] = 1, ["enable"] = on ? "on" : "off" });
        // The choice is remembered as soon as it is sent, without waiting for a reply. With no
        // address there is no key to keep it under.
        if (RobotAddress is { } address)
            SleepChoices[address] = on;
        ShowSleepChoice(MainRobot.IsConnected ? on : null);
    }

    /// <summary>
    /// The robot's sleep state is not read from it, so what is shown is the last choice made in this app, kept while
    /// it runs; until there is one, the row only explains what sleep does.
    /// </summary>
    private void ShowSleepChoice(bool? on)
    {
        // Null equals neither true nor false, so with no known choice both buttons stay plain.
        _sleepOn.ShowTone(on == true ? Tone.Accent : Tone.Plain);
        _sleepOff.ShowTone(on == false ? Tone.Accent : Tone.Plain);
        _sleepHint.ShowKey(on switch { true => "Device_SleepIsOn", false => "Device_SleepIsOff", null => "Device_Sleep_Hint" });
    }

    /// <summary>Like the sleep choice: the hours last accepted while the app runs, and until then what the row leads to.</summary>
    private void ShowSleepHours()
    {
        // Hours are looked up only while connected. Null shows what the row leads to, a schedule
        // that is switched off shows "Sleep_Title_Off", and one that is on shows its two times,
        // such as 22:00 and 7:00.
        var hours = MainRobot.IsConnected ? DormancyScript.HoursOf(RobotAddress) : null;
        if (hours is null || !hours.IsOn)
        {
            _hoursHint.ShowKey(hours is null ? "Sleep_Title_Hint" : "Sleep_Title_Off");
            return;
        }

        _hoursHint.ShowText(string.Format(
            CultureInfo.InvariantCulture, LanguageManger.GetLocalText("Sleep_Title_Set"), SleepHours.Clock(hours.Start), SleepHours.Clock(hours.End)));
    }

    /// <summary>
    /// Confirming only sends the command; the page changes when FactoryResetEvent receives the
    /// robot's status. The left answer has no action.
    /// </summary>
    private static void FactoryResetBtnClick() => Messages.Ask(
        "DeviceSetting_Txt_003",
        "DeviceSetting_Txt_004",
        left: ("DeviceSetting_Txt_006", null),
        right: ("DeviceSetting_Txt_005", () => Unity2BTCommandControl.Instance?.SendDataC(CommandType.FactoryReset)));

    private void FactoryResetEvent(string text)
    {
        switch (Json.Parse(text).Text("status"))
        {
            case "t":
                // What the screen shows is from before the reset.
                if (RobotAddress is { } address)
                {
                    SleepChoices.Remove(address);
                    // Forget raises HoursChanged if it removed anything, and that runs
                    // ShowSleepHours here. This is why only the sleep choice is refreshed directly
                    // below.
                    DormancyScript.Forget(address);
                }

                ShowSleepChoice(null);
                MainRobot.Send(CommandType.CheckDevicesMsg);
                MainRobot.Send(CommandType.GetVolleyOrGroundModel);
                break;
            case "f":
                Messages.Tell("DeviceSetting_Txt_002");
                break;
        }
    }

    private static void SetVolumeEvent(string text)
    {
        // Only a refusal is announced; any other status passes silently.
        if (Json.Parse(text).Text("status") == "f")
            Messages.Tell("DeviceSetting_Txt_001");
    }

    private static void BleBtnClick()
    {
        MainCanvas.Instance.ChangeTitleState(TitleType.Home, true, false);
        ConnectCanvasCtr.Instance.OpeConBlelViewPrefab();
    }

    private void Close() => Node.Destroy();
}
