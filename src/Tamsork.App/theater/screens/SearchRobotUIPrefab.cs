/*
 * Runs a timed search and turns each robot reported into a row. Start lists the main robot, then a
 * refresh runs Searching, which clears old finds, scans, and at the end reveals the rows or the
 * empty notice. The lists of finds and chosen actors are kept in the shared DramaDataManager,
 * which outlives this screen. A tap leads to Choose, which updates the actors and closes the
 * screen.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Theater;

/// <summary>Looks for robots of other models. Tapping one adds it to the cast or takes it out, and closes the screen.</summary>
public sealed partial class SearchRobotUIPrefab : TheaterScreen
{
    private const double searchTime = 5.2;
    private const double CloseDelay = 0.3;

    private Routine? _search;
    private Routine? _substituteSearch;

    public static SearchRobotUIPrefab? Instance => Runtime.Find<SearchRobotUIPrefab>();

    protected override void Start()
    {
        CreateSearchedRobotPrefab(DramaDataManager.MainRobot_Device());
        RefreshEvent();
    }

    protected override void OnDestroy() => StopScan();

    private void RefreshEvent()
    {
        // An old search left running would end the new scan early, at its own timeout.
        _search?.Stop();
        _search = Run(Searching());
    }

    private IEnumerable<Wait> Searching()
    {
        StopScan();
        BackEnd.DisConnectDevice();
        State.ClearSearchedRobots();
        if (ZezizerarTest.Instance is { } substitute)
            _substituteSearch = substitute.SearchBluetooth(CreateSearchedRobotBtn);
        else
            BackEnd.ScanRobotDevice(DramaDataManager.MainRobotType(), CreateSearchedRobotBtn);
        (searchingUI.Active, notFoundUI.Active) = (true, false);
        yield return Wait.Seconds(searchTime);

        StopScan();
        searchingUI.Active = false;
        // All is true for an empty list too; robots of the main model do not count as finds.
        notFoundUI.Active = State.SearchedRobots.Keys.All(robot => robot.robotType == DramaDataManager.MainRobotType());
        // The list can still hold a main-model row that was destroyed with an earlier screen.
        foreach (var row in State.SearchedRobots.Values.Where(row => row.IsAlive))
            row.Active = true;
    }

    private void StopScan()
    {
        _substituteSearch?.Stop();
        BackEnd.StopScanDevice();
    }

    private void CreateSearchedRobotBtn(string addr, string name, bool isConnect) => CreateSearchedRobotPrefab(new BTDevice(addr, name));

    /// <summary>Only the main robot's row shows at once; the others wait for the end of the search.</summary>
    private void CreateSearchedRobotPrefab(BTDevice robot)
    {
        if (robot.robotType == RobotType.NULL)
            return;

        var isMain = robot.robotType == DramaDataManager.MainRobotType();
        var (row, selected) = AddRow(robot);
        (row.Node.Active, row.Interactable) = (isMain, !isMain);
        selected.Active = isMain || State.RobotActors.Keys.Any(chosen => chosen.SameDev(robot.address));
        // The assignment flips the mark and passes the new value on: an unmarked robot gives true
        // and joins the cast.
        row.OnTap(() => Choose(robot, selected.Active = !selected.Active));
        // A robot reported twice replaces its earlier row, matched by name.
        State.AddToSearchedRobots(robot, row.Node);
    }

    private void Choose(BTDevice robot, bool isChosen)
    {
        if (isChosen)
            DramaBtnsUIPrefab.Instance?.CreateSelectedRobotPrefab(robot);
        else
            State.RemoveFromRobotActors(robot.name);
        State.RefreshActorsState();
        After(CloseDelay, CloseBtnEvent);
    }

    private void CloseBtnEvent() => Node.Destroy();

    private void FQABtnEvent() => (bTUI.Active, fQAUI.Active) = (false, true);
}
