/*
 * Builds the flow's opening screen: the robot model on one side, and on the other a column with
 * the heading, three step cards, the skip and search buttons and the legal links. The layout is
 * set for a growth of 1; a callback then resizes the picture, the column and the cards by one
 * common factor.
 */
using Tamsork.App.Shell;
using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Link;

public sealed partial class InitialPanelScript
{
    private const float StepHeight = 128;

    protected override void Build()
    {
        Node.Stage();
        var safe = Node.SafeArea();
        var robot = Model.Load("robot");
        robot.Animator.Play("Idle");
        var picture = safe.ModelView("Robot", robot).Node;
        safe.Text("Logo", "TAMSORK", Theme.Title with { Size = 44 }).At(Anchor.TopLeft, 64, Theme.HeaderTop, 400, Theme.ControlHeight);

        var column = safe.Column("Steps", Theme.Gap, Anchor.Center).At(Anchor.Center, 470, 0, 820, 900);
        column.Words("InitialPage_001", Theme.Display, Anchor.BottomLeft).Sized(0, 170);
        Step(column, "power", Theme.StartBlock, "InitialPage_002");
        Step(column, "bluetooth", Theme.ActionBlock, "InitialPage_003");
        Step(column, "robot", Theme.JointBlock, "InitialPage_004");

        var buttons = column.ButtonRow();
        buttons.Pill("CancelBtn", "InitialPage_Skip").Flex(2).OnTap(CancelBtnClick);
        buttons.Pill("NextButton", "InitialPage_Search", Tone.Accent, "search").Flex(3).OnTap(NextBtnClick);
        column.LegalLinks().FitHeight();

        // Found by the name that Step gives its cards, so this must follow the Step calls; a card
        // named otherwise would keep its base height.
        var steps = column.Children.Where(child => child.Name == "Step").ToList();
        safe.Add<HeightGrowth>().Grow(growth =>
        {
            // Grown rather than scaled, so that the robot is drawn at the window's own resolution.
            picture.At(Anchor.Center, -440, -45, 960 * growth, 990 * growth);
            column.Height = 900 * growth;
            // Rounded to whole units: a growth of 1.1 gives 140.8, so 141.
            steps.ForEach(step => step.Height = MathF.Round(StepHeight * growth));
        });
    }

    /// <summary>
    /// Only the card's height grows later; the 80 icon and the 112 text box keep their size and fit
    /// the base height of 128.
    /// </summary>
    private static void Step(Node column, string icon, SKColor color, string key)
    {
        var row = column.Card("Step").AsRow(Theme.Gap, Anchor.Left, new Padding(Theme.Gap, 0)).Sized(0, StepHeight);
        row.IconTile(icon, color, 80);
        row.Words(key, Theme.Body).Sized(0, 112).Flex();
    }
}
