/*
 * Fills a scrolling grid with one row per name in AppRuntimeInfo.UserActionNames, or shows an
 * empty state when there are none. Build makes both of them hidden; opening, refreshing and
 * auto-play all go through ShowRobotActionBtnClick, which rebuilds the rows from scratch. Leaving
 * goes through Close, at once from the back button or after a stop and a settling time from
 * ReturnResult.
 */
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>A plain list of the robot's ground actions, for a screen to carry. It also names the robot's action folders.</summary>
public sealed class ActionCanvasScript : Component
{
    /// <summary>
    /// The folder names end in a slash, so that a file name can follow directly.
    /// </summary>
    public const string UserActionDirectory = "Action/";
    public const string UserGroundActionDirectory = RobotFolders.Ground;
    public const string UserVolleyActionDirectory = RobotFolders.Volley;
    public const string CombatActionDirectory = "CombatAction/";
    public const string DramaActionDirectory = "SysAction/";

    private const double StatePause = 0.3;
    private const double SettleTime = 3;

    private readonly Template<ActionRectScript> ActionRectPre = new();
    private readonly List<ActionRectScript> RobotActions = [];
    private ScrollView RobotActionScrollRect = null!;
    private Node _empty = null!;

    public static ActionCanvasScript? Instance => Runtime.Find<ActionCanvasScript>();

    /// <summary>
    /// A mode other than ground or volley has no user folder here and gives null, which the caller
    /// must handle.
    /// </summary>
    public static string? DirectoryOf(ActionMode mode) => mode switch
    {
        ActionMode.Ground => UserGroundActionDirectory,
        ActionMode.Volley => UserVolleyActionDirectory,
        _ => null,
    };

    /// <summary>Locks a tab while it is the chosen one.</summary>
    public static void MTogglesClick(Toggle toggle, bool isOn) => toggle.Interactable = !isOn;

    /// <summary>Asks for the robot's state twice.</summary>
    public static IEnumerable<Wait> CloseWait()
    {
        yield return Wait.For(MainRobot.Sequence((StatePause, CommandType.States), (StatePause, CommandType.States)));
        yield return Wait.Seconds(StatePause);
    }

    public void Open() => ShowRobotActionBtnClick();

    public void RefreshRobotAction() => ShowRobotActionBtnClick();

    public void ShowRobotActionBtnClick()
    {
        RobotActionScrollRect.Node.Active = true;
        CreatRobotActions(AppRuntimeInfo.UserActionNames);
        RobotActionScrollRect.ScrollTo(0);
    }

    public void CreatRobotActions(IEnumerable<string> names)
    {
        // The rows and the list go together: a destroyed row left in RobotActions would be counted
        // below and could be found by WaitAndAutoPlay.
        RobotActionScrollRect.Content.DestroyChildren();
        RobotActions.Clear();
        foreach (var name in names)
        {
            var row = ActionRectPre.Instantiate(RobotActionScrollRect.Content);
            row.SetValue(ActionRectType.RobotAction, name);
            RobotActions.Add(row);
        }

        _empty.Active = RobotActions.Count == 0;
    }

    /// <summary>Rebuilds the list and plays the action of this name, if it is there.</summary>
    public IEnumerable<Wait> WaitAndAutoPlay(string actionName)
    {
        yield return Wait.Frames(2);
        ShowRobotActionBtnClick();
        yield return Wait.Frames(2);
        // Looked up only after the rebuild, which destroys the earlier rows. The match is exact,
        // the first of equal names wins, and an unknown name plays nothing.
        RobotActions.Find(row => row.ActionName == actionName)?.MianBtnClick();
    }

    /// <summary>Stops the robot, gives it time to stand still, and closes.</summary>
    public void ReturnResult() => Run(StopAndClose());

    public void ActionCanvasReturnBtnClick() => Close();

    public void Close()
    {
        StateCantrolScript.Instance.ControrNavagation(0);
        Node.Destroy();
    }

    protected override void Build()
    {
        var page = Node.Page("ActionCenter_001", "HomePageBtn");
        page.Back.OnTap(ActionCanvasReturnBtnClick);
        _empty = page.Body.EmptyState("NoActions", "bolt", "ActionCenter_NoActions", "ActionCenter_NoActionsHint").Hidden();
        RobotActionScrollRect = page.Body.ScrollGrid("RobotActionScrollRect", ActionCard.Cell).Fill(0, 0, -Layouts.ThumbRoom, 0).Hidden();
    }

    /// <summary>
    /// The order matters: the robot is told to stop, has 3 seconds to settle, and is asked for its
    /// state only then, so that the reply describes it after the stop. Close comes last, as it
    /// destroys this node.
    /// </summary>
    private IEnumerable<Wait> StopAndClose()
    {
        MainRobot.Send(CommandType.StopMove);
        ActionRectScript.CurrentAction?.SetNormalStateView();
        yield return Wait.Seconds(SettleTime);
        MainRobot.Send(CommandType.States);
        Close();
    }
}
