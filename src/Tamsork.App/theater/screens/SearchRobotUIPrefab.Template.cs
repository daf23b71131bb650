/*
 * Lays out the robot search screen: the list on the left, and on the right a picture with two
 * cards over it, for a running search and for an empty result. The cards and the help panel start
 * hidden; the search routine and the help button switch them through the fields set here. AddRow
 * builds one row and leaves its state to the caller.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Theater;

public sealed partial class SearchRobotUIPrefab
{
    private const float ListWidth = 720;
    private const float RowHeight = 136;

    private Node bTUI = null!;
    private Node fQAUI = null!;
    private Node searchingUI = null!;
    private Node notFoundUI = null!;
    private Node searchedRobotParent = null!;

    protected override void Build()
    {
        var page = Node.Page("Theater_AddRobot", "CloseBtn");
        page.Back.OnTap(CloseBtnEvent);
        page.Tools.RoundButton("RefreshBtn", "refresh").OnTap(RefreshEvent);
        page.Tools.RoundButton("FQABtn", "help").OnTap(FQABtnEvent);
        bTUI = page.Body;

        var list = bTUI.Child("Robots").DockLeft(ListWidth);
        list.Words("Theater_PickHint", Theme.Hint).DockTop(Theme.ControlHeight);
        searchedRobotParent = list.ScrollList("Rows").Fill(0, Theme.ControlHeight + Theme.SmallGap, 0, 0).Content;

        var side = bTUI.Child("Side").Fill(ListWidth + Theme.Margin, 0, 0, 0);
        side.Art("theater/ensemble").Sized(890, 590);
        // The column sits inside the card, so Parent makes the field hold the card, and switching
        // it hides the whole cover.
        searchingUI = Cover(side, "searchingUI").Column("Searching", Theme.SmallGap, Anchor.Center, stretches: false).With(column =>
        {
            column.Child<Radar>("Radar").Sized(480).Node.Art("theater/LN").Sized(160);
            column.Words("InitiaSearchBle_002", Theme.Title, Anchor.Center).Sized(900, 64);
        }).Parent!;
        notFoundUI = Cover(side, "notFoundUI").EmptyState("NotFound", "search", "Theater_NotFound", "Search_NothingHint").Parent!;
        // Needs bTUI set first, since closing the panel shows that node again.
        fQAUI = HelpPanel(bTUI, "FAQCloseBtn");
    }

    private static Node Cover(Node side, string name) => side.Card(name).Hidden();

    /// <summary>
    /// The check mark comes back beside the button, so that a tap can flip it without rebuilding
    /// the row.
    /// </summary>
    private (Button Row, Node Selected) AddRow(BTDevice robot)
    {
        var row = searchedRobotParent.CardButton(robot.name).Sized(0, RowHeight);
        row.Node.AsRow(Theme.Gap, Anchor.Left, new Padding(Theme.Gap, 0, 36, 0));
        Avatar(row.Node, robot.name, 96);
        row.Node.Text("RobotDeviceName", robot.name, Theme.Heading).Sized(0, 96).Flex();
        return (row, row.Node.Emblem("check", Theme.Accent, 64).With(mark => mark.Name = "Selected"));
    }
}
