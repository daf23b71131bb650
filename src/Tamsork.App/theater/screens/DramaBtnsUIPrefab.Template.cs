/*
 * Builds the page with the list of shows: the cast row on top and the scrolling grid of tiles
 * below. The spinner stays until the reply with the shows has been read, and the empty state then
 * appears if there were none.
 */
namespace Tamsork.App.Theater;

public sealed partial class DramaBtnsUIPrefab
{
    private const float ListTop = Theme.ControlHeight + Theme.Gap;

    private Label uiTitle = null!;
    private ScrollView dramaBtnPrefabParent = null!;
    private Node _cast = null!;
    private Node _addButton = null!;
    private Node _homeButton = null!;
    private Node _loading = null!;
    private Node _noShows = null!;

    protected override void Build()
    {
        var page = Node.Page("Zezizerar_002", "CloseBtn");
        page.Back.OnTap(CloseBtnEvent);
        uiTitle = page.Title.GetInChildren<Label>().First();
        // Update sets its visibility again on every call, so a change made elsewhere would not
        // last.
        _homeButton = page.Tools.RoundButton("HomeBtn", "home").Hidden().OnTap(HomeBtnEvent).Node;

        _cast = page.Body.Row("Cast", Theme.SmallGap).DockTop(Theme.ControlHeight);
        _cast.Words("Theater_Cast", Theme.Hint).Sized(0, Theme.ControlHeight).FitWidth(max: 400);
        // Stays last in the row, because CreateSelectedRobotPrefab moves each new avatar one place
        // forward.
        _addButton = _cast.Pill("AddBtn", "Theater_AddRobot", icon: "plus").Hidden().OnTap(AddRobotBtnEvent).Node;

        var area = page.Body.Child("ListArea").Fill(0, ListTop, -Layouts.ThumbRoom, -Theme.Gap);
        _loading = area.Child<LoadingUI>("LoadingUI").Sized(72).Node;
        _noShows = area.EmptyState("NoShows", "theater", "Theater_NoShows", "ActionCenter_NoCatalogueHint").Hidden();
        dramaBtnPrefabParent = area.ScrollGrid("Shows", DramaBtnPrefab.Cell);

        // While the camera runs, the shows move into a strip beside its picture.
        var strip = page.Body.Child("Strip").DockLeft(DramaBtnPrefab.Cell.X + Layouts.ThumbRoom, 0, Theme.SmallGap, -Theme.Gap);
        var shootMode = page.Tools.Child<DramaShootModeUISwitch>("ShootMode");
        // The area is hidden during a recording, so the grid inside it has to move to the strip to
        // stay visible.
        shootMode.Scenery.AddRange([Node.Find("Stage")!, _cast, area]);
        shootMode.Look += isRecording => dramaBtnPrefabParent.Node.SetParent(isRecording ? strip : area);
    }
}
