using Tamsork.App.Link;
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

    /// <summary>
    /// What a screen does as it goes, however it goes. Only the last one over the bare home page gives the home look back:
    /// a screen that opens in the same frame has put up its own, and a theater waiting out of sight has nothing showing.
    /// </summary>
    internal void RestoreHomeLookAfter(Node screen)
    {
        if (Node.IsActiveInHierarchy && screen.Parent == MainPanelParent
            && !MainPanelParent.Children.Any(other => other != screen && other.Active && !other.IsDoomed))
            RestoreHomeLook();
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

    public void ToBleControl() => Open(ControlCanvas);

    private readonly Template<Play.ActionCenterScript> ActionCenterPrefab = new("ActionCenter");

    public void ToActionCommand() => Open(ActionCenterPrefab);

    // Programming

    private readonly Template<BlockManualPrefab> BlockManualPrefab = new("BlockManualPrefab");

    public void ToCustomFunction() => Open(BlockManualPrefab, _ => StateCantrolScript.Instance.StateObj.Active = true);

    /// <summary>Opens the chooser whether or not a robot is connected, under the title that is there.</summary>
    public Node ToCustomFunction2() => Place(BlockManualPrefab, Programming.BlockManualPrefab.Look, withTitle: false).Node;

    private readonly Template<Programming.BlockGamePanel> VisualEditorPrefab = new("VisualEditor");

    public void CreatVisualEditor() => Open(VisualEditorPrefab);

    /// <inheritdoc cref="CreatManualEditor(string)"/>
    public void CreatVisualEditor(string path) => Open(VisualEditorPrefab, editor => editor.SetLoadFileAutoPlay(path));

    private readonly Template<Programming.ManualPanelScript> ManualEditorPrefab = new("ManualEditor");

    public void CreatManualEditor() => Open(ManualEditorPrefab);

    /// <summary>Opens the editor on a saved program, by its file key, and plays that.</summary>
    public void CreatManualEditor(string path) => Open(ManualEditorPrefab, editor => editor.SetLoadFileAutoPlay(path));

    // Theater

    private readonly Template<Theater.DramaDataManager> MiniTheaterPrefab = new("Theater");

    /// <summary>A theater that was left during a show comes back as it was.</summary>
    public void ToMiniTheater()
    {
        if (Theater.DramaDataManager.Instance is not { } theater)
        {
            Open(MiniTheaterPrefab);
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
        Open(SettingPrefab);
        IsOpenSetting = true;
    }

    public void DeviceSettingBtnClick()
    {
        if (IsPanelOpen)
            return;

        if (MainRobot.IsConnected)
        {
            Open(DeviceSettingPrefab);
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

    /// <summary>
    /// Opens a screen as its look asks: after a show that plays has stopped, if it drives the robot; and with a robot, if it
    /// needs one. <paramref name="then"/> gets the screen once it is open, which may be after the user has answered.
    /// </summary>
    public void Open<T>(Template<T> screen, Action<T>? then = null) where T : Component, IFeatureScreen, new()
    {
        if (T.Look.DrivesRobot)
            Theater.DramaDataManager.StopShowBefore(Opening);
        else
            Opening();

        void Opening()
        {
            if (T.Look.NeedsRobot && !MainRobot.Require())
                return;
            var placed = Place(screen, T.Look, withTitle: true);
            then?.Invoke(placed);
        }
    }

    private T Place<T>(Template<T> screen, FeatureScreen look, bool withTitle) where T : Component, new()
    {
        if (look.IsOverHome && withTitle)
            ChangeTitleState(look.Title, look.Title == TitleType.Home, look.Title != TitleType.Home);
        var placed = screen.Instantiate(MainPanelParent);
        if (look.IsOverHome)
            placed.Node.Add(new ScreenChrome(look));
        return placed;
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
