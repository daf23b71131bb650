using Tamsork.App.Shell;

namespace Tamsork.App.Link;

// From permissions to a running scan.
public sealed partial class InitialBleScript
{
    /// <summary>Up to this SDK level, scanning counts as finding the user's location.</summary>
    private const int LastLocationSdk = 30;
    private const double ControllerStartTime = 2.4;
    private const double ScanDelay = 2;
    private const double SearchTime = 30;
    private const string PermissionTitle = "权限说明";
    private const string PermissionExplanation =
        "在使用过程中，本应用需要访问定位权限，用于发现附近设备、设备连接等功能，如拒绝则无法跟我司研发的机器人设备进行交互，您可随时前往“设置>权限管理”关闭权限调用。";

    private static readonly string[] BluetoothPermissions = ["android.permission.BLUETOOTH_SCAN", "android.permission.BLUETOOTH_CONNECT"];

    /// <summary>The checks, or the scan's start and its watchdog: whichever is under way.</summary>
    private Routine? _search;

    private static IDeviceServices Device => Runtime.Platform.Device;

    private static bool NeedsLocation => AppRuntimeInfo.GetAndroidVersion() <= LastLocationSdk;

    private static IReadOnlyList<string> AndroidNeedPermissions => NeedsLocation ? WifiInfoManager.Permissions : BluetoothPermissions;

    public void StartSearchBle()
    {
        ClearAllDevs();
        Show(SearchingView);
        Search(BleEnableCheck());
    }

    public void StopScanDev()
    {
        if (Controller is null)
            return;

        _search?.Stop();
        Controller.StopScanDevs();
        if (!MainRobot.IsConnected && Robot_DevBtnList.Count == 0)
            Show(SearchFailedView);
        else
            SearchFailedView.Active = false;
    }

    private void Search(IEnumerable<Wait> steps)
    {
        _search?.Stop();
        _search = Run(steps);
    }

    private IEnumerable<Wait> BleEnableCheck()
    {
        if (!AndroidNeedPermissions.All(Device.HasPermission))
        {
            if (AppConfigInfo.IsChinaService)
                Popups.OpenWindowTipPlane(PermissionExplanation, PermissionTitle);

            var answers = new List<bool>();
            Device.RequestPermissions(AndroidNeedPermissions, (_, isGranted) => answers.Add(isGranted));
            yield return Wait.Until(() => answers.Contains(false) || answers.Count == AndroidNeedPermissions.Count);
            if (answers.Contains(false))
            {
                ViewToolsCanvasScript.ShowErrorOrMsg("Search_NoPermission");
                BackView1();
                yield break;
            }
        }

        CheckLocation();
        yield return Wait.Frame;
        yield return Wait.For(tamsork_Method.BluetoothEnabled_Android() ? StartController() : AskForBluetooth());
    }

    private IEnumerable<Wait> AskForBluetooth()
    {
        tamsork_Method.GotoSystem_BleOpen();
        yield return Wait.Seconds(0.1);
        Popups.OpenWindowTipPlane(
            LanguageManger.GetLocalText(tamsork_Method.HasBluetooth() ? "InitiaSearchBle_013" : "Search_NoBluetoothAsk"),
            LanguageManger.GetLocalText("ActionCenter_005"),
            LanguageManger.GetLocalText("Confirm"),
            () => tamsork_Method.GetBluetoothEnabled(isOn => Search(isOn ? StartController() : FollowBluetooth())))
            .OnEscape(() => Search(FollowBluetooth()));
    }

    /// <summary>
    /// Nothing is being searched for while Bluetooth stays off, so the screen says why, and searches by itself once it is on: the
    /// user switched it on elsewhere and expects the app to notice.
    /// </summary>
    private IEnumerable<Wait> FollowBluetooth()
    {
        Node? shown = null;
        while (!tamsork_Method.BluetoothEnabled_Android())
        {
            // Only on a change: the tips may have this view hidden.
            if (BluetoothMissingView != shown)
                Show(shown = BluetoothMissingView);
            yield return Wait.Frame;
        }

        yield return Wait.For(StartController());
    }

    /// <summary>The view for Bluetooth that is off, or, with no adapter or service at all, for Bluetooth that there is none of.</summary>
    private Node BluetoothMissingView => tamsork_Method.HasBluetooth() ? BluetoothOffView : NoBluetoothView;

    private IEnumerable<Wait> StartController()
    {
        if (Controller is null)
        {
            using var busy = Popups.Busy();
            Unity2BTCommandControl.Init();
            yield return Wait.Seconds(ControllerStartTime);
        }

        yield return Wait.For(OpenAndWaitStartScanDev());
    }

    private void ReScanBtnClick() =>
        Search(Controller is null || !tamsork_Method.BluetoothEnabled_Android() ? BleEnableCheck() : OpenAndWaitStartScanDev());

    private IEnumerable<Wait> OpenAndWaitStartScanDev()
    {
        Show(SearchingView);
        Controller!.VAS_DisConnect();
        Controller.StopScanDevs();
        ClearAllDevs();
        if (!AndroidNeedPermissions.All(Device.HasPermission))
            Device.RequestPermissions(AndroidNeedPermissions);

        yield return Wait.Frames(2);
        CheckLocation();
        yield return Wait.Seconds(ScanDelay);
        Controller.ScanDevs();
        Show(SearchingView);
        yield return Wait.For(CheckHasDev());
    }

    /// <summary>
    /// The scan goes on afterwards, so a robot that turns up late is still listed; until Bluetooth goes off, when the rows no
    /// longer stand for robots that can be reached.
    /// </summary>
    private IEnumerable<Wait> CheckHasDev()
    {
        yield return Wait.Until(() => !tamsork_Method.BluetoothEnabled_Android(), SearchTime);
        if (tamsork_Method.BluetoothEnabled_Android())
        {
            if (!MainRobot.IsConnected && Robot_DevBtnList.Count == 0)
                Show(SearchFailedView);
            yield return Wait.Until(() => !tamsork_Method.BluetoothEnabled_Android());
        }

        yield return Wait.For(BluetoothWentOff());
    }

    /// <summary>Says that Bluetooth is off, in place of the list of a scan that ended with it.</summary>
    private IEnumerable<Wait> BluetoothWentOff()
    {
        Controller?.StopScanDevs();
        ClearAllDevs();
        Show(BluetoothMissingView);
        yield return Wait.For(AskForBluetooth());
    }

    private static void CheckLocation()
    {
        if (NeedsLocation && !Device.IsLocationEnabled)
            ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_001");
    }
}
