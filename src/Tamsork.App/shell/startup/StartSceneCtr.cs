namespace Tamsork.App.Shell;

/// <summary>The start scene: it shows the intro, then lets the main scene take over.</summary>
public sealed class StartSceneCtr : Component
{
    private const double LoadDelay = 0.5;

    public void QuitApp() => Runtime.Host.Quit();

    protected override void Build()
    {
        Node.Stage();
        Node.Text("Logo", "TAMSORK", Theme.Display, Anchor.Center);
    }

    protected override void Start()
    {
        VectorArt.Load("icons/back").Preload();
        Run(LoadMainScene());
    }

    protected override void Update()
    {
        if (Input.WasReleased(Key.Escape))
            QuitApp();
    }

    private static IEnumerable<Wait> LoadMainScene()
    {
        yield return Wait.Seconds(LoadDelay);
        var ToMain = Runtime.Scenes.LoadHeld(AppConfigInfo.MainScene);
        ToMain.AllowActivation = true;
    }
}
