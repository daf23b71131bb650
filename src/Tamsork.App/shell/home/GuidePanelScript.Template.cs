namespace Tamsork.App.Shell;

public sealed partial class GuidePanelScript
{
    private const float CardWidth = 760;
    private const float NextWidth = 200;

    /// <summary>The card's lower edge, below the middle of the page; a card grows upwards from it, whatever its words.</summary>
    private const float CardBottom = -380;

    /// <summary>The middle of a card on the page's right half, over the menu.</summary>
    private const float RightSide = 476;

    /// <summary>How far right of the robot's middle its legs reach, before the robot grows on a squarer window.</summary>
    private const float LegReach = 160;

    /// <summary>For each step, the nodes of the home page that it points at, and whether its card goes right, clear of the robot.</summary>
    private static readonly (string[] Targets, bool IsRight)[] Steps =
    [
        (["Robot"], true),
        (["BleControl", "ActionCommand"], false),
        (["customFunction", "MiniTheater"], false),
        (["ToDevicesSettingBtn", "ConnetBtn", "ToAPPSettingBtn"], false),
    ];

    private readonly List<Node> btnObjects = [];
    private readonly List<Node> txtObjects = [];
    private Node _card = null!;
    private Label _count = null!;
    private Node _nextSlot = null!;
    private Button NextBtn = null!;
    private float _leftSide;

    protected override void Build()
    {
        Node.Blocking().Add<Modal>();
        foreach (var (targets, _) in Steps)
            btnObjects.Add(Node.Child("Highlight").Hidden()
                .Add(new Spotlight([.. targets.Select(name => MainCanvas.Instance.Node.Find(name)!)])).Node);

        _card = Node.Card("Card").AsColumn(Theme.SmallGap, Anchor.Top, Frames.DialogPadding).Sized(CardWidth, 0).FitHeight();
        _card.Pivot = new(0.5f, 0);
        _count = _card.Text("Count", "", Theme.Caption.In(Theme.Accent)).FitHeight();
        for (var step = 1; step <= Steps.Length; step++)
        {
            var text = _card.Column($"Step{step}", Theme.SmallGap).FitHeight().Hidden();
            text.Words($"Guide_Title{step}", Theme.Title).FitHeight();
            text.Words($"Guide_Text{step}", Theme.Hint).FitHeight();
            txtObjects.Add(text);
        }

        // Skip stands beside Next's place rather than at the card's far edge, so that the page's lower left corner, which shows
        // only the robot's feet, holds no control of the tour.
        var buttons = _card.ButtonRow();
        buttons.Child("Space").Sized(0, Theme.ControlHeight).Flex();
        buttons.Pill("SkipBtn", "Guide_Skip").Dismisses().Clicked += Close;
        _nextSlot = buttons.Child("NextSlot").Sized(NextWidth, Theme.ControlHeight);

        NextBtn = Node.Pill("NextBtn", "Next_Txt", Tone.Accent).Wide(NextWidth);
        NextBtn.Clicked += GoNextClick;
        btnObjects[0].Active = txtObjects[0].Active = true;
        Node.Add<HeightGrowth>().Grow(PlaceNext);
    }

    /// <summary>
    /// Next is not on the card, which changes sides: a child who taps Next again and again must find it where it was. It stands
    /// right of the robot's legs, which grow with a squarer window, and a card on the left keeps a place for it.
    /// </summary>
    private void PlaceNext(float growth)
    {
        var left = MainPageBgScript.RobotMiddle + LegReach * growth;
        NextBtn.Node.At(Anchor.Center, left + NextWidth / 2, CardBottom + Frames.DialogPadding + Theme.ControlHeight / 2);
        _leftSide = left + NextWidth + Frames.DialogPadding - CardWidth / 2;
        ShowStep();
    }

    private void ShowStep()
    {
        var isRight = Steps[State - 1].IsRight;
        _card.AnchoredPosition = new(isRight ? RightSide : _leftSide, CardBottom);
        _nextSlot.Active = !isRight;
        _count.Text = $"{State} / {Steps.Length}";
        NextBtn.Label.ShowKey(State == Steps.Length ? "Done_Txt" : "Next_Txt");
    }
}
