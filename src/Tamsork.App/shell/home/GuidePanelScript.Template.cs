namespace Tamsork.App.Shell;

public sealed partial class GuidePanelScript
{
    /// <summary>For each step, the nodes of the home page that it points at and where its card goes.</summary>
    private static readonly (string[] Targets, Vector2 Card)[] Steps =
    [
        (["Robot"], new(476, 0)),
        (["BleControl", "ActionCommand"], new(-400, 120)),
        (["customFunction", "MiniTheater"], new(-400, -200)),
        (["ToDevicesSettingBtn", "ConnetBtn", "ToAPPSettingBtn"], new(476, 130)),
    ];

    private readonly List<Node> btnObjects = [];
    private readonly List<Node> txtObjects = [];
    private Node _card = null!;
    private Label _count = null!;
    private Button NextBtn = null!;

    protected override void Build()
    {
        Node.Blocking().Add<Modal>();
        foreach (var (targets, _) in Steps)
            btnObjects.Add(Node.Child("Highlight").Hidden()
                .Add(new Spotlight([.. targets.Select(name => MainCanvas.Instance.Node.Find(name)!)])).Node);

        _card = Node.Card("Card").AsColumn(Theme.SmallGap, Anchor.Top, Frames.DialogPadding).Sized(760, 0).FitHeight();
        _count = _card.Text("Count", "", Theme.Caption.In(Theme.Accent)).FitHeight();
        for (var step = 1; step <= Steps.Length; step++)
        {
            var text = _card.Column($"Step{step}", Theme.SmallGap).FitHeight().Hidden();
            text.Words($"Guide_Title{step}", Theme.Title).FitHeight();
            text.Words($"Guide_Text{step}", Theme.Hint).FitHeight();
            txtObjects.Add(text);
        }

        var buttons = _card.ButtonRow();
        buttons.Pill("SkipBtn", "Guide_Skip").Flex().Dismisses().Clicked += Close;
        NextBtn = buttons.Pill("NextBtn", "Next_Txt", Tone.Accent).Flex();
        NextBtn.Clicked += GoNextClick;

        btnObjects[0].Active = txtObjects[0].Active = true;
        ShowStep();
    }

    private void ShowStep()
    {
        _card.AnchoredPosition = Steps[State - 1].Card;
        _count.Text = $"{State} / {Steps.Length}";
        NextBtn.Label.ShowKey(State == Steps.Length ? "Done_Txt" : "Next_Txt");
    }
}
