namespace Tamsork.App.Kit;

/// <summary>A player and its picture, with a spinner until the clip is ready and the reason if it cannot be played.</summary>
public sealed class ClipView(float cornerRadius = 0) : Component
{
    private Image _picture = null!;
    private Node loding = null!;
    private Node _problem = null!;
    private Label _reason = null!;

    public IVideoPlayer Player { get; private set; } = null!;

    /// <summary>From the player's ready event until it fails or opens another clip.</summary>
    public bool IsReady { get; private set; }

    /// <summary>For any address that came from outside: only http and https are opened.</summary>
    public void OpenUrl(string? address)
    {
        ShowLoading();
        Player.OpenUrl(address);
    }

    public void OpenFile(string path)
    {
        ShowLoading();
        Player.OpenFile(path);
    }

    protected override void Build()
    {
        _picture = Node.Image("Picture", new LivePicture(() => Player.Frame)).With(picture => picture.CornerRadius = cornerRadius);
        loding = Node.Child("Loading").Hidden();
        loding.Spinner();
        _problem = Node.Column("Problem", Theme.Gap, Anchor.Center, stretches: false).Hidden();
        _problem.Emblem("warning", Theme.Progress);
        _reason = _problem.Text("Reason", "", Theme.Body, Anchor.Center).Sized(720, 0).FitHeight();
    }

    protected override void Awake()
    {
        Player = Own(Runtime.Platform.Media.Players.Create());
        Player.FrameChanged += Node.Invalidate;
        Player.Ready += () => (IsReady, loding.Active) = (true, false);
        Player.Failed += ShowProblem;
    }

    private void ShowLoading() => (IsReady, _picture.Node.Active, loding.Active, _problem.Active) = (false, true, true, false);

    private void ShowProblem(MediaError error)
    {
        Log.Error("Error: " + error);
        _reason.ShowKey(error.Key);
        (IsReady, _picture.Node.Active, loding.Active, _problem.Active) = (false, false, false, true);
    }
}
