/*
 * Builds the content of one teaching topic inside a common card. Build makes only the frame, with
 * a Back button, an empty title and an empty body; SetData then fills the body through BuildSteps,
 * or through BuildToggles with two pages from ButtonMap or MoveChart. SetData therefore has to
 * come after Build, and once for each panel, as these methods add nodes and remove none. Paging
 * and toggling afterwards only switch which nodes are active.
 */
namespace Tamsork.App.Play;

public sealed partial class TeachPanelView
{
    private const float Inset = 40;
    private const float MapWidth = 640;
    private const float StepTextWidth = 560;

    /// <summary>
    /// The order is the order on the chart, filled in rows of three from the top left.
    /// </summary>
    private static readonly ChartEntry[] GunMoves =
    [
        new("Remote_Chop", "Remote_LeftHand", Stance.Chop, "axe"),
        new("Remote_Sweep", "Remote_LeftHand", Stance.Sweep, "axe-sweep"),
        new("Remote_Shot", "Remote_RightHand", Stance.Shot, "target"),
        new("Remote_Burst", "Remote_RightHand", Stance.Burst, "burst"),
        new("Remote_Combination", "Remote_OneOfEach", Stance.ChopAndShot, "axe", "target"),
        new("Remote_Skill", "Remote_WholeSeries", Stance.GunSkill, "bolt"),
    ];

    private static readonly ChartEntry[] BladeMoves =
    [
        new("Remote_Stab", "Remote_EitherHand", Stance.Stab, "blade-stab"),
        new("Remote_Slash", "Remote_EitherHand", Stance.Slash, "blade-slash"),
        new("Remote_Chop", "Remote_EitherHand", Stance.BladeChop, "blade"),
        new("Remote_Combination", "Remote_OneOfEach", Stance.StabAndChop, "blade-stab", "blade"),
        new("Remote_Skill", "Remote_WholeSeries", Stance.BladeSkill, "bolt"),
    ];

    private Node _card = null!;
    private Node _body = null!;
    private Label TeachTitle = null!;

    protected override void Build()
    {
        // Less the inset on both sides, 1620 of the width is left for the body. Three tiles of 524
        // in MoveChart take 1572 of it, which leaves 48 for the two gaps between them.
        _card = Node.Card("Card").Sized(1700, 940);
        _card.RoundButton("BackBtn", "back").At(Anchor.TopLeft, Inset, 28).OnTap(Close).Dismisses();
        // The left margin clears the Back button.
        TeachTitle = _card.Text("TeachTitle", "", Theme.Title)
            .DockTop(Theme.ControlHeight, 28, Inset + Theme.ControlHeight + Theme.Gap, Inset);
        _body = _card.Child("Topic").Fill(Inset, Theme.HeaderHeight, Inset, Inset);
    }

    /// <summary>
    /// Puts both steps in the same place with the second hidden.
    /// </summary>
    private void BuildSteps(Lesson first, Lesson second)
    {
        var (step1, step2) = (Step(1, first), Step(2, second).Hidden());
        step1.Pill("NextBtn", "Next_Txt", Tone.Accent).Wide(240).At(Anchor.BottomRight).OnTap(Turn);
        // The offset is 560 - 240 = 320, which lines the button up with the left edge of the text
        // column, while Done takes the right.
        step2.Pill("LastBtn", "Remote_Previous").Wide(240).At(Anchor.BottomRight, StepTextWidth - 240).OnTap(Turn);

        // In Next's place, so that a user who keeps tapping there ends up back at the remote control.
        step2.Pill("DoneBtn", "Done_Txt", Tone.Accent).Wide(240).At(Anchor.BottomRight).OnTap(Finish);

        // Swapping keeps exactly one step visible, because the two start out opposite. Both
        // buttons can share it for the same reason.
        void Turn() => (step1.Active, step2.Active) = (step2.Active, step1.Active);
    }

    private Node Step(int number, Lesson lesson)
    {
        var step = _body.Child($"Step{number}");
        lesson.Illustrate(step).Fill(0, 0, StepTextWidth + Theme.Margin, 0);
        // The bottom margin leaves room for the buttons that BuildSteps adds to the step
        // afterwards.
        var words = step.Column("Words", Theme.SmallGap, Anchor.Center).DockRight(StepTextWidth, 0, 0, Theme.ControlHeight + Theme.Gap);
        words.Text("Count", $"{number} / 2", Theme.Caption.In(Theme.Accent)).FitHeight();
        words.Words(lesson.TitleKey, Theme.Title).FitHeight();
        words.Words(lesson.TextKey, Theme.Hint).FitHeight();
        return step;
    }

    /// <summary>
    /// Both pages must already be built, since this only decides which of them shows. The gun page
    /// comes first.
    /// </summary>
    private void BuildToggles(Node gunPage, Node swordPage)
    {
        var group = _card.Segments("Toggles").At(Anchor.Top, 0, 32);
        foreach (var (name, key, page) in new[] { ("GunBtn", "Remote_AxeAndGun", gunPage), ("SwordBtn", "Remote_Blades", swordPage) })
        {
            var toggle = group.Segment(name, key, 300);
            toggle.IsOn = page.Active = page == gunPage;
            // The toggle that is on takes no taps, so that a tap cannot switch it off and leave no
            // page. OnToggle keeps to this at each change.
            toggle.Interactable = !toggle.IsOn;
            // Attached after IsOn is set, so that the opening state does not run OnToggle and its
            // click.
            toggle.ValueChanged += isOn => OnToggle(toggle, page, isOn);
        }
    }

    /// <summary>
    /// Shows the panel's discs as a picture: the nodes that Draw returns are dropped, so no move is
    /// tied to them. At 0.85 the map is about 581 wide and fits the plate's 640.
    /// </summary>
    private Node ButtonMap(string name, WeaponSet weapons)
    {
        var plate = _body.Image(name, Lesson.Plate).DockLeft(MapWidth).Node;
        weapons.Draw(plate.Child("Map").With(map => map.Scale = new Vector2(0.85f)));
        return plate;
    }

    /// <summary>
    /// Hangs on the body and not on either map, so the list stays in place when the toggles change
    /// the weapons.
    /// </summary>
    private void BuildGestures()
    {
        var list = _body.Column("Gestures", Theme.SmallGap).Fill(MapWidth + Theme.Gap, 0, 0, 0);
        foreach (var lesson in new[] { Lesson.Tap, Lesson.Hold, Lesson.Both, Lesson.Mouse })
        {
            var row = list.Child(lesson.Name).Sized(0).Flex();
            row.Image("Plate", Lesson.Plate).DockLeft(220).Node.Art(lesson.Drawing).Fill(8);
            // The text starts at 244, which is the plate's 220 and a space of 24.
            row.Words(lesson.TitleKey, Theme.Strong).DockTop(48, 4, 244);
            row.Words(lesson.TextKey, Theme.Hint with { Size = 25 }, Anchor.TopLeft).Fill(244, 54, 0, 0);
        }
    }

    private Node MoveChart(string name, ChartEntry[] moves)
    {
        var chart = _body.Child(name);
        var rows = chart.Column("Rows");
        // Six gun moves make two full rows; five blade moves make a row of three and a centred row
        // of two.
        foreach (var three in moves.Chunk(3))
        {
            var row = rows.Row("Row", Theme.Gap, Anchor.Center).Sized(0).Flex();
            foreach (var move in three)
                MoveTile(row.Image("Move", Lesson.Plate).Sized(524, 368).Node, move);
        }

        return chart;
    }

    private static void MoveTile(Node tile, ChartEntry move)
    {
        tile.Child("Robot").DockRight(340, 0, 4, 4).Add(new RobotFigure(move.Stance));
        var words = tile.Column("Words", 4, Anchor.BottomLeft).DockLeft(196, Theme.Gap, Theme.Gap, Theme.Gap);
        words.Words(move.NameKey, Theme.Strong).Sized(0, 44).Wraps = false;
        words.Words(move.HintKey, Theme.Caption).FitHeight();
        // Two icons need 72 + 8 + 72 = 152 of the 160, so a combination of two moves still fits.
        var icons = tile.Row("Buttons", 8).At(Anchor.TopLeft, Theme.Gap, Theme.Gap, 160, 72);
        foreach (var icon in move.Icons)
            icons.Box("Button", Theme.Raised, Shape.Round).Sized(72).Node.Icon(icon);
    }

    /// <summary>
    /// NameKey and HintKey are text keys, and Icons holds one icon for each button the move needs.
    /// </summary>
    private sealed record ChartEntry(string NameKey, string HintKey, Stance Stance, params string[] Icons);
}
