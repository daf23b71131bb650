using System.Text.Json.Nodes;
using Tamsork.App.Link;

namespace Tamsork.App.Shell;

/// <summary>Which settings buttons a screen wants in the status bar. Any other value leaves them as they are.</summary>
public enum StatusBarState
{
    Home = 0,

    /// <summary>The robot's status alone, with room for two round buttons beside it.</summary>
    Feature = 1,

    Unchanged = 2,

    NoButtons = 4,

    /// <summary>The robot's status alone, where the home page has it.</summary>
    Programming = 5,
}

/// <summary>The status bar: the robot's serial and battery, the two settings buttons, the shop and the day's banners.</summary>
public sealed partial class StateCantrolScript : Component
{
    private static readonly Vector2 InnerPosition = new(-275, -28);
    private static readonly Vector2 OuterPosition = new(0, -28);

    /// <summary>Each banner is a page with its own indicator, and a row of more than this no longer fits the window.</summary>
    private const int MostBanners = 12;

    private readonly List<DailyPackInfo> DailyPackInfos = [];
    private string _noBannersKey = "DailyPack_Unavailable";

    public static StateCantrolScript Instance => Runtime.Require<StateCantrolScript>();

    /// <summary>The layout asked for last, for a page that changes it to put back.</summary>
    public StatusBarState State { get; private set; }

    public void SettingStateChange(StatusBarState state)
    {
        State = state == StatusBarState.Unchanged ? State : state;
        if (state is StatusBarState.Home or StatusBarState.Feature or StatusBarState.Programming)
        {
            (ToDeviceSetting.Active, ToAppSetting.Active) = (true, state == StatusBarState.Home);
            ToDeviceSetting.AnchoredPosition = state == StatusBarState.Feature ? OuterPosition : InnerPosition;
        }
        else if (state == StatusBarState.NoButtons)
        {
            ToDeviceSetting.Active = ToAppSetting.Active = false;
        }

        ToDeviceSetting.Active &= MainRobot.IsConnected;
    }

    /// <summary>0 shows the whole bar; 4 and 5 hide it.</summary>
    public void ControrNavagation(int temp) => StateObj.Active = temp == 0 || (StateObj.Active && temp is not (4 or 5));

    public void MainPageDireLightSwitch(bool isOpen) => MainPageBgControl.Instance?.KeyLight.Active = isOpen;

    public void DeviceChange() => ToDeviceSetting.Active |= MainRobot.IsConnected;

    /// <summary>1 swaps the battery for the help mark, and 0 swaps it back.</summary>
    public void SetDeviceSettings(int state)
    {
        if (ToDeviceSetting.Active && state is 0 or 1)
            (BatteryState.Active, HelpBtn.Active) = (state == 0, state == 1);
    }

    public void SettingBtnClick() => MainCanvas.Instance.SettingBtnClick();

    protected override void Start()
    {
        MainCanvasModule.RobotDisConnect.Add(this, BleDisConnect);
        InitialBleScript.OnBleDevChange.Add(this, DeviceChange);
        MainCanvasModule.Robot_StateChange.Add(this, RobotStateChange);
        BLEProtocol2.SearchDeviceMsgEvent.Add(this, SerchDeviceMsgEvent);
        GetDailyPackMsg();
    }

    /// <summary>The bar lies above the screens, so it steps back by itself for their tools and their dialogs.</summary>
    protected override void Update()
    {
        _homeButtons.Active = !MainCanvas.Instance.IsPanelOpen;
        var isBehindDialog = Modal.IsOpenWithin(MainCanvas.Instance.MainPanelParent);
        (_group.Alpha, _group.BlocksRaycasts) = (isBehindDialog ? 0 : 1, !isBehindDialog);
    }

    private void BleDisConnect() => ToDeviceSetting.Active = false;

    private void RobotStateChange(RobotStateMSG state) => Bettery.Text = $"{state.Battery}%";

    private void SerchDeviceMsgEvent(string data)
    {
        if (Json.Parse(data) is not JsonObject json)
            return;
        DeviceName.Text = json.Text("sn");
        ChangeBettrayImg(json.Int("battery"));
    }

    private void ChangeBettrayImg(int bettery) =>
        (Bettery1.Active, Bettery2.Active, Bettery3.Active) = (bettery > 70, bettery > 30, bettery > 10);

    private static void DeviceSettingBtnClick() => MainCanvas.Instance.DeviceSettingBtnClick();

    private static void OpenWXMiniBtnClick()
    {
        if (AppConfigInfo.IsChinaService)
            OpenWXMiniManager.Instance.OpenWXMini(() => ViewToolsCanvasScript.ShowErrorOrMsg(-1));
        else
            SystemOpener.Open(AppConfigInfo.Instance.CommunityLink);
    }

    private void GiftDailyBagBtnClick()
    {
        if (DailyPackInfos.Count > 0)
            ViewToolsCanvasScript.Instance.OpenDailyPackPanerl(DailyPackInfos);
        else
            ViewToolsCanvasScript.ShowErrorOrMsg(_noBannersKey);
    }

    private void GetDailyPackMsg()
    {
        MainCanvasModule.RobotOrAppArea = AppConfigInfo.IsChinaService ? "C" : "A";
        JsonObject body = new() { ["model"] = MainCanvasModule.RobotModel, ["area"] = MainCanvasModule.RobotOrAppArea };
        Run(CloudEnvelope.Request(NetUrls.DailyPackUrl, body, GetDailyPackBack));
    }

    private void GetDailyPackBack(CloudEnvelope reply)
    {
        if (reply.Data is not null && reply.Data.Int("total") == 0)
        {
            GiftBagBtn.Node.Active = false;
            return;
        }

        // Once nothing is on its way, a tap tells why there is nothing to show.
        var entries = reply.Entries.Take(MostBanners).ToList();
        var awaited = entries.Count;
        _noBannersKey = reply.IsTooLarge ? "Cloud_ListTooLarge" : "DailyPack_Unavailable";
        GiftBagBtn.Interactable = awaited == 0;
        foreach (var entry in entries)
        {
            NormalNetRequest.Instance.GetFileURL(entry.Text("image_oss_id"), "banner", url =>
            {
                DailyPackInfos.Add(
                    new DailyPackInfo(entry.ShownText("name"), entry.ShownText("tips_text"), url, entry.ShownText("description"), entry.Text("jump_url")));
                Answered();
            }, Answered);
        }

        // The dialog takes the banners as they are when it opens, so one opened early would never show those still on their way.
        void Answered() => GiftBagBtn.Interactable |= --awaited == 0;
    }
}
