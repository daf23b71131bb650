namespace Tamsork.App.Shell;

/// <summary>The start scene: it shows the intro, then lets the main scene take over.</summary>
/// <param name="clip">The intro's path. Without one, and when it cannot be played, the logo stands in.</param>
public sealed class StartSceneCtr(string? clip) : Component
{
    private const double LoadDelay = 0.5;

    /// <summary>Twice the clip's length: a decoder that stalls must not keep the user out.</summary>
    private const double LongestIntro = 4;

    private IVideoPlayer? mMediaPlayer;
    private Node _logo = null!;
    private bool _isOver;

    public void QuitApp() => Runtime.Host.Quit();

    protected override void Build()
    {
        Node.Stage();
        Node.Image("Intro", new LivePicture(() => mMediaPlayer?.Frame));
        _logo = Node.Text("Logo", "TAMSORK", Theme.Display, Anchor.Center).Hidden().Node;
    }

    protected override void Start()
    {
        VectorArt.Load("icons/back").Preload();
        Run(PlayIntro());
        Run(LoadMainScene());
    }

    protected override void Update()
    {
        if (Input.WasReleased(Key.Escape))
            Runtime.RequestQuit();
    }

    private IEnumerable<Wait> PlayIntro()
    {
        if (clip is null)
        {
            GiveUp();
            yield break;
        }

        // The window's first frame comes before any work on the clip.
        yield return Wait.Frame;
        mMediaPlayer = Own(Runtime.Platform.Media.Players.Create());
        mMediaPlayer.FrameChanged += Node.Invalidate;
        mMediaPlayer.Finished += () => _isOver = true;
        mMediaPlayer.Failed += _ => GiveUp();
        mMediaPlayer.OpenFile(clip);
    }

    private void GiveUp() => (_isOver, _logo.Active) = (true, mMediaPlayer?.Frame is null);

    private IEnumerable<Wait> LoadMainScene()
    {
        yield return Wait.Seconds(LoadDelay);
        var ToMain = Runtime.Scenes.LoadHeld(AppConfigInfo.MainScene);
        if (!_isOver)
            yield return Wait.Until(() => _isOver, LongestIntro - LoadDelay);
        ToMain.AllowActivation = true;
    }
}
