namespace Tamsork.App.Play;

public sealed partial class RecordVideoPlaneScript
{
    /// <summary>The room at the middle of the right edge that a screen's own controls must leave free.</summary>
    public static readonly Vector2 ButtonRoom = new(220, 300);

    private const float ButtonSize = 132;
    private const float PictureAspect = 16f / 9;
    private const float StartMarkSize = 96;
    private const float StopMarkSize = 56;

    private static readonly Shape startSpr = new(Theme.Danger, Shape.Round);
    private static readonly Shape stopSpr = new(Theme.Danger, 12);
    private static readonly Shape Ring = new(Theme.Scrim, Shape.Round, Theme.Text, 2 * Theme.BoldLineWidth);

    private RecordPreviewView RecordPreviewView = null!;
    private Node LoadingPanel = null!;
    private Node IsAllowObj = null!;
    private Node RecordBtn = null!;
    private Node RecordBtn_RightPoint = null!;
    private Node RecordBtn_BottomPoint = null!;
    private Node RecordBtn_RightTopPoint = null!;
    private Image btnIma = null!;
    private Label ProgressText = null!;
    private Label RecordBtnText = null!;
    private Node _clock = null!;
    private Node _saving = null!;

    protected override void Build()
    {
        Node.Stage();
        RecordPreviewView = Node.Child<RecordPreviewView>("RecordPreviewView");
        FitPreview();
        LoadingPanel = Node.Column("LoadingPanel", Theme.Gap, Anchor.Center, stretches: false);
        LoadingPanel.Spinner();
        LoadingPanel.Words("TEXT_RVPS_008", Theme.Hint, Anchor.Center).Sized(760, 64);

        // Keeps the screen's title readable over a bright room.
        IsAllowObj = Node.Box("HeaderShade", Theme.Scrim).DockTop(Theme.ControlHeight + 2 * Theme.HeaderTop).Hidden().Node;

        var safe = Node.SafeArea();
        RecordBtn_RightPoint = safe.Child("RightPoint").Sized(ButtonRoom.X, ButtonRoom.Y).At(Anchor.Right);
        RecordBtn_BottomPoint = safe.Child("BottomPoint").Sized(ButtonRoom.X, ButtonRoom.Y).At(Anchor.Bottom, 0, Theme.SmallGap);
        RecordBtn_RightTopPoint = safe.Child("RightTopPoint").Sized(ButtonRoom.X, ButtonRoom.Y).At(Anchor.TopRight, 0, Theme.HeaderHeight);
        BuildRecordButton();
    }

    /// <summary>
    /// How much of a squarer window's height the camera's picture leaves free above it and below it. The preview shows the
    /// whole width of the take there, rather than cutting away the sides that the video keeps.
    /// </summary>
    public static float PictureBand => Math.Max(0, (Screen.Height / Screen.Scale - Screen.Width / Screen.Scale / PictureAspect) / 2);

    /// <summary>
    /// How much of a wider window's width the picture leaves free on either side. Covering such a window would cut away the top
    /// and the bottom of the take, and with them the robot's head and raised hands, under the bars.
    /// </summary>
    public static float PictureSideBand => Math.Max(0, (Screen.Width / Screen.Scale - Screen.Height / Screen.Scale * PictureAspect) / 2);

    /// <summary>Where the band below the picture holds the record button, the sides of the picture stay free for a screen's controls.</summary>
    public static bool ButtonBelowPicture => PictureBand >= ButtonSize;

    protected override void OnResized()
    {
        FitPreview();
        PlaceButton();
    }

    private void PlaceButton()
    {
        var place = _point switch
        {
            RecordBtnPoint.Right when ButtonBelowPicture => RecordBtn_BottomPoint,
            RecordBtnPoint.Buttom => RecordBtn_BottomPoint,
            RecordBtnPoint.RightTop => RecordBtn_RightTopPoint,
            _ => RecordBtn_RightPoint,
        };
        if (RecordBtn.Parent != place)
            RecordBtn.SetParent(place);
    }

    private void FitPreview() =>
        RecordPreviewView.Node.At(Anchor.Center, 0, 0, Node.Width - 2 * PictureSideBand, Node.Height - 2 * PictureBand);

    private void BuildRecordButton()
    {
        RecordBtn = RecordBtn_RightPoint.Child("RecordControls").Hidden();
        var button = RecordBtn.Image("RecordButton", Ring).Sized(ButtonSize).Node;
        btnIma = button.Image("Mark", startSpr).Sized(StartMarkSize);
        _saving = button.Spinner(ButtonSize).Hidden().Node;
        button.Add<Button>().OnTap(RecordBtnClick);

        var caption = RecordBtn.Box("Caption", Theme.Scrim, Shape.Round).At(Anchor.Bottom, 0, 20, 172, 48).Node;
        RecordBtnText = caption.Text("RecordBtnText", "", Theme.Caption.In(Theme.Text), Anchor.Center).Fill(12, 0, 12, 0);

        _clock = RecordBtn.Box("Clock", Theme.Scrim, Shape.Round).At(Anchor.Top, 0, 12, 172, 56).Hidden().Node;
        _clock.Box("Dot", Theme.Danger, Shape.Round).At(Anchor.Left, 20, 0, 18, 18);
        ProgressText = _clock.Text("ProgressText", "", Theme.Strong).Fill(52, 0, 12, 0);
    }
}
