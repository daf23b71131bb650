using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>
/// The search-and-connect screen. After a connection it is hidden, not destroyed, and goes on reporting
/// the robot's action progress and the loss of its link to the whole app.
/// </summary>
public sealed partial class InitialBleScript : Component
{
    private const byte Finished = 100;

    private static readonly string[] keyWordList = ["VASM-"];

    private readonly Template<OneBleDeviceView> ConnectBtnPre = new();
    private readonly List<OneBleDeviceView> Robot_DevBtnList = [];

    private static List<string> ListedOrder => AppRun.Current.ListedOrder;

    /// <summary>Reports of robots already known come in one burst; within it the rows may still take their places.</summary>
    private const double SettleTime = 0.5;

    private readonly Dictionary<string, double> _listedAt = [];
    private ScreenState state;
    private BTDevice? selectDevice;

    /// <summary>Decides where the back button leads, and whether a lost link shows the failure view.</summary>
    private enum ScreenState { FirstRun, Reopened, Listed }

    public static InitialBleScript? Instance => Runtime.Find<InitialBleScript>();

    /// <summary>The main robot's link was made or lost.</summary>
    public static Signal OnBleDevChange { get; } = new();

    /// <summary>The progress, 0 to 100, of whatever the robot is playing.</summary>
    public static Signal<byte> Robot_OnActionProgressChange { get; } = new();

    public static Signal<byte> VAS_OnDanceActionPlayDone { get; } = new();

    private static Unity2BTCommandControl? Controller => Unity2BTCommandControl.Instance;

    private static ViewToolsCanvasScript Popups => ViewToolsCanvasScript.Instance;

    public void changeState() => state = ScreenState.Reopened;

    public void VAS_BleDisConnect() => Controller?.VAS_DisConnect();

    /// <summary>The link is ready for commands.</summary>
    public void Robot_ConnectDone()
    {
        ShowConnecting("ConnectContent001");
        MainCanvas.Instance.IsConnectBle();
        OnBleDevChange.Raise();
        ClearAllDevs();
        On_Robot_ConnectDone();
        ConnectingTip.Text = "";
    }

    protected override void OnEnable() => this.Tween(
        2, progress => search_Text.Color = Theme.Text.Mix(SKColors.White.Fade(0.8f), progress), Ease.Linear, Repeat.BackAndForth);

    protected override void Start()
    {
        StartSearchBle();

        // Not this screen's own routine: it must get its events even if the user hides it in these frames.
        Runtime.Run(Subscribe());
    }

    private IEnumerable<Wait> Subscribe()
    {
        yield return Wait.Frames(3);
        Unity2BTCommandControl.EventClear();
        Unity2BTCommandControl.ScanDevice.Add(this, Unity2BTCommandControl_ScanDevice);
        Unity2BTCommandControl.FolderAudioNamesRecive.Add(this, (_, name) => AddName(AppRuntimeInfo.AppProMSNames, "", name));
        Unity2BTCommandControl.ActionProgress.Add(this, Unity2BTCommandControl_ActionProgress);
        Unity2BTCommandControl.OnVAS_Disconnect.Add(this, Robot_DisConnect);
    }

    private void Unity2BTCommandControl_ScanDevice(string address, string name)
    {
        var isNew = !Robot_DevBtnList.Exists(row => row.tempDev.SameDev(address));
        if (!MainRobot.IsConnected && isNew && keyWordList.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal)))
            AddOneBleDev(new BTDevice(address, name));
    }

    private static void Unity2BTCommandControl_ActionProgress(string address, byte[] data)
    {
        if (data is not [var progress, ..])
            return;

        Robot_OnActionProgressChange.Raise(progress);
        if (progress == Finished)
            VAS_OnDanceActionPlayDone.Raise(0);
    }

    private void AddOneBleDev(BTDevice device)
    {
        Show(SearchSuccessView);
        state = ScreenState.Listed;
        var row = ConnectBtnPre.Instantiate(Robot_DevScrollRect);
        row.Node.Name = device.address;
        row.SetData(device, OnSelectDevice);

        // The order of reports is chance; two robots that swapped places between searches were picked the wrong way round. But
        // a row that has been on screen a moment stays where it is, or a tap aimed at it would land on another robot: a robot
        // heard late joins the end.
        if (!ListedOrder.Contains(device.address))
            ListedOrder.Add(device.address);
        var rank = ListedOrder.IndexOf(device.address);
        var settled = Robot_DevBtnList.FindLastIndex(shown => Time.Now - _listedAt[shown.tempDev.address] > SettleTime) + 1;
        var place = Robot_DevBtnList.FindIndex(settled, shown => ListedOrder.IndexOf(shown.tempDev.address) > rank);
        if (place < 0)
            place = Robot_DevBtnList.Count;
        if (place < Robot_DevBtnList.Count)
            row.Node.SiblingIndex = Robot_DevBtnList[place].Node.SiblingIndex;
        Robot_DevBtnList.Insert(place, row);
        _listedAt[device.address] = Time.Now;
    }

    private void ClearAllDevs()
    {
        Robot_DevBtnList.ForEach(row => row.Node.Destroy());
        Robot_DevBtnList.Clear();
        _listedAt.Clear();
        OnSelectDevice(null);
    }

    private void OnSelectDevice(BTDevice? device)
    {
        selectDevice = device;
        _nextStep.Interactable = device is not null;
        Robot_DevBtnList.ForEach(row => row.ShowSelected(row.tempDev == device));
    }

    private void OnConnectDevice()
    {
        if (selectDevice is null || MainRobot.IsConnected)
            return;

        // The link could only fail, and the user would be told of a robot that stopped answering.
        if (!tamsork_Method.BluetoothEnabled_Android())
        {
            Search(BluetoothWentOff());
            return;
        }

        ShowConnecting("ConnectContent001");
        Unity2BTCommandControl.Robot_Device = selectDevice;
        StopScanDev();
        Controller?.ConnectDev(selectDevice, Robot_ConnectDone);
    }

    private void Robot_DisConnect(string address)
    {
        // The connection stood only once its phases were through; a link lost during them is a connect that failed.
        var wasConnected = InitializePhase_Robot != ConnectPhase.None && ThisRun.ConnectionStep is null;
        TellLostStep();
        _phases?.Stop();
        Popups.CloseWaitingConnectWin();
        // While connecting, Bluetooth going off is the cause to tell, not a robot that stopped answering; and a connect that
        // it cut short, before the link stood or in the handshake, lost no connection.
        var isBluetoothOff = Node.Active && !tamsork_Method.BluetoothEnabled_Android();
        InitializePhase_Robot = ConnectPhase.None;
        ClearAllDevs();
        if (state != ScreenState.Reopened)
        {
            state = ScreenState.Listed;
            Show(BleConnectFailed);
        }

        ConnectingTip.Text = "";
        if (isBluetoothOff)
            Search(BluetoothWentOff());
        if (wasConnected || !isBluetoothOff)
            ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_002");
        OnBleDevChange.Raise();
    }

    private void BackView1()
    {
        StopScanDev();
        if (state == ScreenState.FirstRun)
        {
            ConnectCanvasCtr.Instance.OpenInitialViewPrefab();
            Node.Destroy();
        }
        else
        {
            UICanvasScript.Instance.SkipToHomePage();
        }

        Node.Active = false;
        VAS_BleDisConnect();
    }

    private void Close()
    {
        StopScanDev();
        UICanvasScript.Instance.SkipToHomePage();
        Node.Active = false;
        StateCantrolScript.Instance.SetDeviceSettings(0);
    }

    private void OpenTips()
    {
        // The tips stand in for the failure view that opened them; closed, they bring back that view, unless the search has
        // since shown another.
        var failure = Views.FirstOrDefault(view => view.Active);
        failure?.Active = false;
        Popups.OpenConnectFailedWin(new HelpData
        {
            title = LanguageManger.GetLocalText("InitiaSearchBle_004"),
            content = LanguageManger.GetLocalLines("InitiaSearchBle_006"),
            confirmText = LanguageManger.GetLocalText("InitiaSearchBle_005"),
            OnOkCall = ReScanBtnClick,
            OnCancelCall = () =>
            {
                if (!Views.Any(view => view.Active))
                    failure?.Active = true;
            },
        });
    }

    private static void OpenHelp() => Popups.OpenHelpWin(new HelpData
    {
        title = LanguageManger.GetLocalText("Help_Txt"),
        content = LanguageManger.GetLocalLines("HelpContent001"),
        confirmText = LanguageManger.GetLocalText("OK"),
    });

    private static void ShowConnecting(string key)
    {
        Popups.CloseWaitingConnectWin();
        Popups.OpenWaitingConnectWin(LanguageManger.GetLocalText(key), false);
    }

    private Node[] Views => [SearchingView, SearchSuccessView, SearchFailedView, BleConnectFailed, BluetoothOffView, NoBluetoothView];

    private void Show(Node view)
    {
        foreach (var each in Views)
            each.Active = each == view;
    }
}
