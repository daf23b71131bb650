using Tamsork.App.Link;

namespace Tamsork.App.Shell;

/// <summary>
/// The root of the main scene: its canvases, the music and the click, the way from connecting to the home page, and the way out.
/// </summary>
public sealed partial class UICanvasScript : Component
{
    public static UICanvasScript Instance => Runtime.Require<UICanvasScript>();

    private static UserOnLineInfo Settings => AppRuntimeInfo.UserInfo;

    /// <summary><see cref="PlayClickAudio"/>, for use as a handler.</summary>
    public static void Click() => Runtime.Find<UICanvasScript>()?.PlayClickAudio();

    public void PlayClickAudio()
    {
        if (Settings.AppSound)
            BtnClickSource.Play();
    }

    public void SkipToHomePage()
    {
        ConnectCanvas.Enabled = false;
        StateCantrolScript.Instance.SettingStateChange(StatusBarState.Home);
        if (!Settings.UsedGuides)
            ViewToolsCanvasScript.Instance.OpenGuidePanel();
        HomePageCanvas.Enabled = true;
    }

    public void SetAppBgm(bool enable)
    {
        BgmAudioSource.Enabled = Settings.UseBgm = enable;
        AppRuntimeInfo.InfoInFile();
    }

    public void SetAppSound(bool enable)
    {
        BtnClickSource.Enabled = Settings.AppSound = enable;
        AppRuntimeInfo.InfoInFile();
    }

    /// <summary>False silences the app, as a video does; true brings back what the user's settings say.</summary>
    public void closeAudio(bool temp) =>
        (BgmAudioSource.Enabled, BtnClickSource.Enabled) = (temp && Settings.UseBgm, temp && Settings.AppSound);

    public void SetSoundVolume(int value) => BgmAudioSource.Volume = BtnClickSource.Volume = value / 100f;

    public void WifiStateCheck() => Unity2BTCommandControl.Instance?.SendDataC(CommandType.CheckNetStatus);

    public void QuitApp() => Runtime.Host.Quit();

    protected override void Start()
    {
        Runtime.Scenes.LoadAdditive(AppScenes.JointTipScene);
        Runtime.Scenes.LoadAdditive(AppScenes.ModelScene);
        if (AppConfigInfo.EditorMode)
            Runtime.Scenes.LoadAdditive(AppScenes.WorkbenchScene);

        Runtime.QuitRequested.Add(this, AnswerQuitRequest);
        AppRuntimeInfo.GetInfoFromFile(out _);
        InitializeCanvas();
        MainPageBgControl.Instance?.SetCameraToRobot();
        Log.Info("start");
    }

    protected override void Update()
    {
        // On a desktop Escape is how people close what is open, so it ends the app only when nothing is.
        if (Input.WasReleased(Key.Escape) && !Dropdown.CloseOpen() && !Modal.DismissFront())
            Runtime.RequestQuit();
    }

    private void InitializeCanvas()
    {
        ConnectCanvas.Enabled = HomePageCanvas.Enabled = true;
        Log.Info(Runtime.Host.DataFolder);
        closeAudio(true);
    }
}
