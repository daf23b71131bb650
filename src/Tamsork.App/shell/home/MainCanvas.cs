using Tamsork.App.Programming;

namespace Tamsork.App.Shell;

public enum TitleType { Home, Feature, Programming }

/// <summary>The home page. It opens each feature screen under <see cref="MainPanelParent"/>; a screen closes itself.</summary>
public sealed partial class MainCanvas : Component
{
    /// <summary>Gives a newly made link controller time to come up.</summary>
    private const double ControllerStartTime = 0.2;

    public static MainCanvas Instance => Runtime.Require<MainCanvas>();

    public bool IsOpenSetting { get; set; }

    public bool IsPanelOpen => MainPanelParent.Children.Count > 0;

    public void ToConnectBtnClick() => Run(OpenConnectView());

    public void ChangeTitleState(TitleType type, bool HaveLogo, bool openBg) =>
        (TitleObj.Sprite, LNTitleImg.Active, Bgimg.Enabled) = (Titles[(int)type], HaveLogo, openBg);

    /// <summary>The title and the status bar as the home page has them: what a feature screen restores when it closes.</summary>
    public void RestoreHomeLook()
    {
        ChangeTitleState(TitleType.Home, true, false);
        StateCantrolScript.Instance.SettingStateChange(StatusBarState.Home);
    }

    public void IsConnectBle() => (MainMenu.Active, BleConnect.Active) = (true, false);

    public void BleDisConnect() => BleConnect.Active = true;

    /// <summary>Destroys every open screen at once, without its own way out.</summary>
    public void BackHomePage()
    {
        var statusBar = StateCantrolScript.Instance;
        IsOpenSetting = false;
        statusBar.MainPageDireLightSwitch(true);
        statusBar.SettingStateChange(StatusBarState.Home);
        statusBar.StateObj.Active = true;
        MainPanelParent.DestroyChildren();
    }

    public void OnCloseSettingWin() => IsOpenSetting = false;

    // Remote control and action center

    private readonly Template<Play.ControlCanvasScript> ControlCanvas = new("ControlCanvas");

    public void ToBleControl() => Theater.DramaDataManager.StopShowBefore(() => OpenFeature(TitleType.Feature, ControlCanvas));

    private readonly Template<Play.ActionCenterScript> ActionCenterPrefab = new("ActionCenter");

    public void ToActionCommand() =>
        Theater.DramaDataManager.StopShowBefore(() => OpenFeature(TitleType.Feature, ActionCenterPrefab));

    // Programming

    private readonly Template<BlockManualPrefab> BlockManualPrefab = new("BlockManualPrefab");

    public void ToCustomFunction()
    {
        if (OpenFeature(TitleType.Programming, BlockManualPrefab) is not null)
            StateCantrolScript.Instance.StateObj.Active = true;
    }

    /// <summary>Opens the chooser whether or not a robot is connected.</summary>
    public Node ToCustomFunction2() => BlockManualPrefab.Instantiate(MainPanelParent).Node;

    private readonly Template<Programming.BlockGamePanel> VisualEditorPrefab = new("VisualEditor");

    public void CreatVisualEditor() => Theater.DramaDataManager.StopShowBefore(() => VisualEditorPrefab.Instantiate(MainPanelParent));

    /// <inheritdoc cref="CreatManualEditor(string)"/>
    public void CreatVisualEditor(string path) =>
        Theater.DramaDataManager.StopShowBefore(() => VisualEditorPrefab.Instantiate(MainPanelParent).SetLoadFileAutoPlay(path));

    private readonly Template<Programming.ManualPanelScript> ManualEditorPrefab = new("ManualEditor");

    public void CreatManualEditor() => Theater.DramaDataManager.StopShowBefore(() => ManualEditorPrefab.Instantiate(MainPanelParent));

    /// <summary>Opens the editor on a saved program, by its file key, and plays that.</summary>
    public void CreatManualEditor(string path) =>
        Theater.DramaDataManager.StopShowBefore(() => ManualEditorPrefab.Instantiate(MainPanelParent).SetLoadFileAutoPlay(path));

    // Theater

    private readonly Template<Theater.DramaDataManager> MiniTheaterPrefab = new("Theater");

    /// <summary>A theater that was left during a show comes back as it was.</summary>
    public void ToMiniTheater()
    {
        if (Theater.DramaDataManager.Instance is not { } theater)
        {
            OpenFeature(TitleType.Feature, MiniTheaterPrefab);
        }
        else if (MainRobot.Require())
        {
            ChangeTitleState(TitleType.Feature, false, true);
            theater.Show();
        }
    }

    // Settings

    private readonly Template<Settings.APPSettingScript> SettingPrefab = new("Setting");
    private readonly Template<Settings.DeviceSettingScript> DeviceSettingPrefab = new("DeviceSetting");
    private readonly Template<Settings.DormancyScript> DormancyPrefab = new("Dormancy");
    private readonly Template<Settings.VersionsUpdateScript> VersionUpgradePrefab = new("VersionUpgrade");

    public void SettingBtnClick()
    {
        if (IsPanelOpen && IsOpenSetting)
            return;
        SettingPrefab.Instantiate(MainPanelParent);
        IsOpenSetting = true;
    }

    public void DeviceSettingBtnClick()
    {
        if (IsPanelOpen)
            return;

        if (MainRobot.IsConnected)
        {
            DeviceSettingPrefab.Instantiate(MainPanelParent);
            StateCantrolScript.Instance.SettingStateChange(StatusBarState.Feature);
        }
        else
        {
            ViewToolsCanvasScript.ShowErrorOrMsg("OnDisConnectTip");
        }
    }

    public void DormancyBtnClick() => OpenOnTop(DormancyPrefab);

    public void VersionUpgradeBtnClick() => OpenOnTop(VersionUpgradePrefab);

    /// <summary>Opens a dialog over the status bar too. It does not count as an open panel.</summary>
    private void OpenOnTop<T>(Template<T> dialog) where T : Component, new()
    {
        if (Runtime.Find<T>() is null)
            dialog.Instantiate(Node);
    }

    protected override void Start() => MainCanvasModule.RobotDisConnect.Add(this, BleDisConnect);

    /// <summary>Opens a screen that needs a robot, or offers to connect one.</summary>
    private T? OpenFeature<T>(TitleType title, Template<T> screen) where T : Component, new()
    {
        if (!MainRobot.Require())
            return null;

        ChangeTitleState(title, false, true);
        return screen.Instantiate(MainPanelParent);
    }

    private IEnumerable<Wait> OpenConnectView()
    {
        if (Unity2BTCommandControl.Instance is null)
        {
            Unity2BTCommandControl.Init();
            yield return Wait.Seconds(ControllerStartTime);
        }
        else if (MainRobot.IsConnected)
        {
            InitialBleScript.Instance?.On_Robot_ConnectDone();
        }

        ConnectCanvasCtr.Instance.OpeConBlelViewPrefab();
        ChangeTitleState(TitleType.Home, true, false);
    }
}
