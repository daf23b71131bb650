/*
 * Builds the video preview dialog: a title, a clip and a row of buttons. Open fills in the title
 * and starts the clip, the buttons lead to SetPlaying and LoadAction, and Update switches the tag
 * and the load button.
 */
namespace Tamsork.App.Shell;

public sealed partial class PlayOneVideoPanel
{
    private const float ScreenWidth = 1152;

    private ClipView MediaPlayer = null!;
    private Label VideoName = null!;
    private Button StartPlayBtn = null!;
    private Button StopPlayBtn = null!;
    private Button _load = null!;
    private Node _onRobot = null!;

    protected override void Build()
    {
        Node.Add<AppSilence>();
        var card = Node.Dialog(ScreenWidth + 2 * Frames.DialogPadding);
        VideoName = card.Text("VideoName", "", Theme.Title).Sized(0, 56);
        // The height follows from the width at 16:9, so 1152 gives 648.
        var screen = card.Box("Screen", Theme.StageEdge, Theme.Radius).Sized(0, ScreenWidth * 9 / 16).Node;
        MediaPlayer = screen.Child("Clip").Add(new ClipView(Theme.Radius));

        var buttons = card.Row("Buttons").Sized(0, Theme.ControlHeight);
        // Hidden because the panel opens with the pause button showing; SetPlaying then keeps
        // exactly one of the two active.
        StartPlayBtn = buttons.RoundButton("StartPlayBtn", "play").Hidden();
        StopPlayBtn = buttons.RoundButton("StopPlayBtn", "pause");
        StartPlayBtn.Clicked += () => SetPlaying(true);
        StopPlayBtn.Clicked += () => SetPlaying(false);
        buttons.Spacer();
        _onRobot = buttons.Tag("Preview_OnRobot", Theme.Accent.Fade(0.16f), Theme.Accent).Hidden();
        _onRobot.Name = "OnRobotTag";
        _load = buttons.Pill("LoadActionBtn", "Preview_Load", Tone.Accent, "download");
        _load.Clicked += LoadAction;
        card.CloseCorner().Clicked += Node.Destroy;
    }
}
