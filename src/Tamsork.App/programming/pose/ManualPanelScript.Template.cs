/*
 * Builds the pose editor's page, with the frame panel on the left, the model in the middle and the
 * buttons on the right, and switches its looks. SetLeftView folds the panel and gives its width to
 * the model, while HideOrShow changes between the views before and during posing. ShowHint runs on
 * each update and reads the editor's state afresh. Build must create the panel and the model room
 * before it calls SetLeftView, which uses both.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Programming;

public sealed partial class ManualPanelScript
{
    private const float PanelWidth = 550;
    private const float SideButtonWidth = 340;
    private const float HintHeight = 150;
    private const float ScaleBeforeStart = 1.5f;
    private const string StartHintKey = "Poses_HintStart";

    private static readonly Vector2 ModelSize = new(800, 660);

    private Node[] hideBeforeStart = [];
    private Node modelIma = null!;
    private Node _modelRoom = null!;
    /// <summary>
    /// Its Active flag is also state: CanPose holds only while this button is hidden.
    /// </summary>
    private Node StartBtnObj = null!;
    private Node JointLockBtnObj = null!;
    private Node LeftPlaneRectTransform = null!;
    private Button _panelToggle = null!;
    private ScrollView AcShowRect = null!;
    private CanvasGroup _slotGroup = null!;
    private Label _hint = null!;
    /// <summary>
    /// The key now on show; null at first, so the first ShowHint sets a text.
    /// </summary>
    private string? _hintKey;

    protected override void Build()
    {
        var body = BuildPage("Poses_Title", "QuitBtn").Body;
        _modelRoom = body.Child("ModelRoom");
        _modelRoom.Add<ControlModleRotate>();
        modelIma = _modelRoom.ModelView("modelIma", Model.Model).Node;

        BuildFramePanel(body);
        var side = body.Column("Side", Theme.Gap, Anchor.Center).DockRight(SideButtonWidth, bottom: Theme.ControlHeight);
        StartBtnObj = side.Pill("StartBtn", "Poses_Start", Tone.Accent, "pose").Wide(SideButtonWidth).OnTap(StartBtnClick).Node;
        var read = side.Pill("AsyncBtn", "Poses_Read", icon: "refresh").Wide(SideButtonWidth).OnTap(ReadRobotDataBtnClick).Node;
        JointLockBtnObj = side.Pill("JointLockBtn", "JointLock_Title", icon: "lock").Wide(SideButtonWidth).OnTap(JointSetLockBtnClick).Node;
        hideBeforeStart = [read, JointLockBtnObj];

        BuildToolbar(body, "MusicBtn", NormalExeCurrentActionBtnClick);
        SetLeftView(isOpen: true);
    }

    private void BuildFramePanel(Node body)
    {
        LeftPlaneRectTransform = body.Child("LeftPlane").DockLeft(PanelWidth);
        var card = LeftPlaneRectTransform.Card("Frames");
        card.Words("Poses_Frames", Theme.Heading).DockTop(92, 0, 32, 32);
        AcShowRect = card.Scroller("AcShowRect").Fill(Theme.Gap, 84, 8, HintHeight);
        AcShowRect.Content.FitHeight().AsGrid(new Vector2(150, 186), 14).Padding = new Padding(0, 8, Layouts.ThumbRoom, 0);
        _slotGroup = AcShowRect.Node.Add<CanvasGroup>();
        _hint = card.Text("Hint", "", Theme.Caption with { Size = 26 }).DockBottom(HintHeight - Theme.Gap, 12, 32, 32);

        // A child of the plane, not of the card, and placed just outside the right edge, so it can
        // still be tapped when the card is hidden and the plane is 0 wide.
        _panelToggle = LeftPlaneRectTransform.RoundButton("OpenAndCloseBtn", "back", Tone.Plain, 64)
            .At(Anchor.TopRight, -64 - Theme.SmallGap).OnTap(() => SetLeftView(isOpen: !card.Active));
    }

    /// <summary>
    /// Children[0] is the card, so it must stay the first child added to the plane. The width is
    /// set before the model room is filled, because the room starts where the plane ends: at 550
    /// when open, at 0 when shut.
    /// </summary>
    private void SetLeftView(bool isOpen)
    {
        (LeftPlaneRectTransform.Width, LeftPlaneRectTransform.Children[0].Active) = (isOpen ? PanelWidth : 0, isOpen);
        _panelToggle.ShowIcon(isOpen ? "back" : "next");
        _modelRoom.Fill(LeftPlaneRectTransform.Width, 0, SideButtonWidth, 0);
    }

    /// <summary>
    /// Before the start the slots are dimmed and let taps through, and the model grows by half,
    /// from 800 x 660 to 1200 x 990.
    /// </summary>
    private void HideOrShow(bool isShown)
    {
        Array.ForEach(hideBeforeStart, element => element.Active = isShown);
        (_slotGroup.BlocksRaycasts, _slotGroup.Alpha) = (isShown, isShown ? 1 : 0.4f);
        var size = ModelSize * (isShown ? 1 : ScaleBeforeStart);
        modelIma.At(Anchor.Center, 0, isShown ? 60 : 100, size.X, size.Y);
    }

    private void ShowHint()
    {
        // The first match wins. The connection is tested before the entry, because without a robot
        // the entry never ends and its message would hide the real reason.
        var key = IsRunning ? "Poses_HintPlaying"
            : !MainRobot.IsConnected ? "Poses_HintNoRobot"
            : IsInEditorBegin ? "NotEnteredProgramming_Txt"
            : StartBtnObj.Active ? StartHintKey
            : "Poses_HintCapture";
        if (key != _hintKey)
            _hint.ShowKey(_hintKey = key);
    }
}
