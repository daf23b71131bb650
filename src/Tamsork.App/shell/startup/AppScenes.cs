/*
 * Registers a builder for each scene and loads the first one. Launch begins the run, fills the
 * KitServices hooks and registers the builders, and only then loads the start scene. That scene
 * later loads the main scene, whose builder adds the services and after them the UI canvas. The
 * canvas in turn loads the joint tip and model scenes on top, and the workbench too in editor
 * mode.
 */
using Tamsork.App.Link;
using Tamsork.App.Play;
using Tamsork.App.Programming;

namespace Tamsork.App.Shell;

/// <summary>What each scene holds. A host starts the app by calling <see cref="Launch"/> on a started runtime.</summary>
public static class AppScenes
{
    public const string StartScene = "Scenes/StartScene";
    public const string JointTipScene = "VisualJointTip";
    public const string ModelScene = "ManualModelScene";
    public const string WorkbenchScene = "Workbench";

    public static string IntroClip => Assets.PathOf("clips/intro.mp4");

    /// <param name="introClip">Null starts without an intro.</param>
    public static void Launch(string? introClip)
    {
        // Has to come before the next line, which reads AppRun.Current.
        AppRun.Begin();
        KitServices.Modals = AppRun.Current.Modals;
        (KitServices.Click, KitServices.Localize) = (UICanvasScript.Click, LocalizedText.Follow);
        KitServices.KeepInSafeArea = area => area.Add<SafeAreaPlaneScript>();
        KitServices.FetchPicture = (url, show, drawnSize) => NetClientUtility.GetTexture2DFromURL(url, show, drawnSize);
        Runtime.Scenes.Register(StartScene, scene => scene.Child("StartCanvas").Add(new StartSceneCtr(introClip)));
        Runtime.Scenes.Register(AppConfigInfo.MainScene, BuildMainScene);
        Runtime.Scenes.Register(JointTipScene, scene => scene.Child<VisualJointTipScript>("JointTip"));
        Runtime.Scenes.Register(ModelScene, scene => scene.Child<WEX_MoveModel_Script>("Model"));
        Runtime.Scenes.Register(WorkbenchScene, Workbench.BuildScene);

        // Comes after the registrations, since loading goes by name and needs the builder to be
        // there.
        Runtime.Scenes.Load(StartScene);
        AppConfigInfo.InitLoadConfig();
    }

    /// <summary>Components start in the order they are made, so the language and the user's settings come first.</summary>
    private static void BuildMainScene(Node scene)
    {
        var services = scene.Child("Services");
        services.Add<CrashReportStarter>();
        services.Add<LanguageManger>();
        services.Add<SafeAreaManager>();
        services.Add<NormalNetRequest>();
        services.Add<OpenWXMiniManager>();
        services.Add<MainCanvasModule>();
        services.Add<WifiInfoManager>();
        services.Add<BluetoothInit>();
        services.Add<BagPlayLoaclActionFile>();
        services.Add<ActionManger>();
        services.Add<RecordingManager>();
        services.Child<UpdateRobotState>("StatePoller");

        // Made last, so that the services above start before the canvas, whose Start loads further
        // scenes and reads the user's settings.
        scene.Child<UICanvasScript>("UICanvas");
    }
}
