/*
 * Builds the tour of the remote control once, then turns its pages by switching nodes on and off.
 * Build makes a highlight and a page of text for each entry of Pages, in the same order, so that
 * one index serves both Pages and BleGuide_. The page changes in ShowPage: Start opens the first,
 * and Next and Last go on from StepNum. ShowPage uses the nodes that Build makes, so Build has to
 * run before it.
 */
namespace Tamsork.App.Play;

public sealed partial class BleGuidePanelView
{
    private const float CardWidth = 780;
    private const float CardHeight = 900;
    private const float CardOffset = 536;
    private const float CardLift = -30;
    private const float Inset = 40;
    private const float ButtonWidth = 190;

    private static readonly SKColor Reached = SKColors.White;
    private static readonly SKColor NotReached = new(178, 178, 178);

    /// <summary>Each page's lesson, the nodes of the screen that it points at, and the side that leaves room for its card.</summary>
    private static readonly (Lesson Lesson, string[] Targets, int Side)[] Pages =
    [
        (Lesson.Drive, ["Joystick"], 1),
        (Lesson.Action, ["Actions"], 1),
        (Lesson.Tap, ["axe1", "axe2"], -1),
        (Lesson.Hold, ["gun1", "gun2"], -1),
        (Lesson.Both, ["axe1", "gun1"], -1),
        (Lesson.Mouse, ["axe1", "gun1"], -1),
        (Lesson.Skill, ["ActionBtn"], -1),
        (Lesson.Switch, ["Switch"], -1),
    ];

    /// <summary>
    /// FirstPage is an index into Pages, counted from 0. A step has no end of its own and stays lit
    /// from there on, so these numbers must be checked when Pages is reordered: the third step
    /// begins at 4, with Lesson.Both.
    /// </summary>
    private static readonly (string Key, int FirstPage)[] Steps =
        [("BleControlTxt_007", 0), ("BleControlTxt_008", 2), ("BleControlTxt_009", 4)];

    private readonly List<(Node Highlight, Node Content)> BleGuide_ = [];
    private readonly List<(Node Mark, Label Caption, int FirstPage)> _steps = [];
    private Node _card = null!;
    private Label _count = null!;
    private Node LastBtnObj = null!;
    private Node _nextSlot = null!;
    private Button NextBtn = null!;

    protected override void Build()
    {
        var highlights = Node.Blocking().Add<Modal>().Node.Child("Highlights");
        _card = Node.Card("Card").Sized(CardWidth, CardHeight);
        BuildSteps(_card.Row("Steps", Theme.SmallGap).DockTop(56, 28, Inset, Inset));
        // The targets are looked up by name during the build, so the remote control must be above
        // this node and already have its own nodes. The names axe1, axe2, gun1, gun2 and ActionBtn
        // are those that WeaponSet gives its discs, and must change together with them.
        var screen = Node.GetInParents<ControlCanvasScript>()!.Node;
        foreach (var (lesson, targets, _) in Pages)
        {
            var highlight = highlights.Child("Highlight").Add(new Spotlight([.. targets.Select(name => screen.Find(name)!)]));
            BleGuide_.Add((highlight.Hidden().Node, BuildPage(lesson).Hidden()));
        }

        var buttons = _card.Row("Buttons", Theme.SmallGap).DockBottom(Theme.ControlHeight, Inset, Inset - Theme.SmallGap, Inset);
        buttons.LinkButton("SkipBtn", "Guide_Skip").OnTap(Close).Dismisses();
        _count = buttons.Text("Count", "", Theme.Caption, Anchor.Center).Sized(0, 64).Flex();
        LastBtnObj = buttons.Pill("LastBtn", "Remote_Previous").Wide(ButtonWidth).OnTap(Last).Node;
        // Keeps a place in the row for Next, which floats over the card instead of belonging to
        // it.
        _nextSlot = buttons.Child("NextSlot").Sized(ButtonWidth, Theme.ControlHeight);

        // Not on the card, which changes sides: a user who taps Next again and again must find it where it was.
        var (x, y) = (CardOffset + (CardWidth - ButtonWidth) / 2 - Inset, CardLift - (CardHeight - Theme.ControlHeight) / 2 + Inset);
        // Here x is 536 + (780 - 190) / 2 - 40 = 791, the lower right corner of the card when it
        // is on the right.
        NextBtn = Node.Pill("NextBtn", "Next_Txt", Tone.Accent).Wide(ButtonWidth).At(Anchor.Center, x, y).OnTap(Next);
    }

    private void BuildSteps(Node row)
    {
        foreach (var (key, firstPage) in Steps)
        {
            var step = row.Child("Step").Sized(0, row.Height).Flex();
            var caption = step.Words(key, Theme.Caption).DockTop(40);
            var track = step.Box("Track", Theme.Line, Shape.Round).DockBottom(8).Node;
            // The count is read before the new step is added, so the first mark is GuideStep1.
            _steps.Add((track.Box($"GuideStep{_steps.Count + 1}", Theme.Accent, Shape.Round).Node, caption, firstPage));
        }
    }

    private Node BuildPage(Lesson lesson)
    {
        // BleGuide_ gets its entry only after this method returns, so its count is still the index
        // of this page, and the first is BleGuide_0. The bottom margin keeps the text above the
        // row of buttons.
        var page = _card.Child($"BleGuide_{BleGuide_.Count}").Fill(Inset, 112, Inset, Inset + Theme.ControlHeight + Theme.SmallGap);
        lesson.Illustrate(page).DockTop(360);
        page.Words(lesson.TitleKey, Theme.Title).DockTop(64, 380);
        page.Words(lesson.TextKey, Theme.Hint, Anchor.TopLeft).Fill(0, 452, 0, 0);
        return page;
    }

    /// <summary>
    /// Needs a valid index of Pages. Next closes the tour instead of passing the last page, and
    /// Last stops at 0.
    /// </summary>
    private void ShowPage(int page)
    {
        StepNum = page;
        foreach (var (index, (highlight, content)) in BleGuide_.Index())
            highlight.Active = content.Active = index == page;
        // On page 3 the first two steps are lit, as 0 and 2 are reached and 4 is not. Going back
        // to page 1 puts the second out again.
        foreach (var (mark, caption, firstPage) in _steps)
            (mark.Active, caption.Color) = page >= firstPage ? (true, Reached) : (false, NotReached);

        _card.AnchoredPosition = new Vector2(Pages[page].Side * CardOffset, CardLift);
        // With the card on the left, Next stands apart from it, and the row needs no gap for it.
        _nextSlot.Active = Pages[page].Side > 0;
        _count.Text = $"{page + 1} / {Pages.Length}";
        LastBtnObj.Active = page > 0;
        NextBtn.Label.ShowKey(page == Pages.Length - 1 ? "Done_Txt" : "Next_Txt");
    }
}
