/*
 * Runs a screen with two panels, one for the robot's actions and the user's programs, one for the
 * catalogue, under a shared row of tabs. Start shows the first panel and enters the robot's mode.
 * After that a toggle or tab passes through StopUSE and, when nothing plays, reaches ShowTab,
 * which refills the visible list. PlayingRow.Current, shared by all kinds of row, decides whether
 * the view may change. Leaving stops the running routines, then the robot's mode, and destroys the
 * node last.
 */
using Tamsork.App.Link;
using Tamsork.App.Programming;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>Plays and films the robot's stored actions and the user's programs, and offers the cloud catalogue.</summary>
public sealed partial class ActionCenterScript : Component, IFeatureScreen
{
    public static FeatureScreen Look { get; } = new(TitleType.Feature, Mode: ModeSwitch.ActionCenter, DrivesRobot: true);

    private readonly Template<MyActionScript> OneActionBtn = new("OneActionBtn");
    private readonly Template<MyOenBianchengBtnScrip> m_myBianChengPrefab = new("MyBianCheng");
    private Tab _tab;
    private Routine? _entering;
    private bool _isLeaving;

    private enum Tab { Whole, Volley, Ground, Custom }

    public static ActionCenterScript? Instance => Runtime.Find<ActionCenterScript>();

    /// <summary>
    /// The visible confirm button is itself the edit state, so OnEditType has to switch both
    /// buttons together.
    /// </summary>
    private bool IsEditing => ConfirmBtn.Active;

    protected override void Start()
    {
        ShowPanel(isCatalogue: false);
        GetLoadAction();
        _entering = Run(CheckGetInData());
    }

    /// <summary>Program rows delete themselves, so the list is watched rather than told.</summary>
    protected override void Update() => ShowEmptyState(MyActionContent.Children.Count == 0);

    /// <summary>
    /// A mode other than Volley gets the ground list, even a number outside the enum, so
    /// LoadActionInfo.IsOnRobot tests RobotPath before it asks here.
    /// </summary>
    internal static List<string> NamesOf(ActionMode mode) =>
        mode == ActionMode.Volley ? AppRuntimeInfo.UserVolleyActionNames : AppRuntimeInfo.UserActionNames;

    private static IEnumerable<Wait> CheckGetInData()
    {
        if (!MainRobot.IsConnected)
            yield break;

        // Held until the routine ends, so the overlay also covers the pause after the mode change.
        using var busy = ViewToolsCanvasScript.Instance.Busy();
        yield return Wait.For(Look.EnterMode());
        yield return Wait.Seconds(ModeSwitch.Pause);
    }

    private void BackBtnClick()
    {
        if (!_isLeaving)
            Run(SendStopAndContinue());
    }

    private IEnumerable<Wait> SendStopAndContinue()
    {
        // Set before the first wait, so that a second tap on the back button cannot start another
        // leave. It is not reset, because the node is destroyed at the end.
        _isLeaving = true;
        _entering?.Stop();
        _loading?.Stop();
        using (ViewToolsCanvasScript.Instance.Busy())
            yield return Wait.For(Look.StopAndLeaveMode());
        Node.Destroy();
    }

    private void ClickToggleslick(Toggle toggle, bool isOn)
    {
        // A toggle going off is ignored; the one that came on does the work.
        if (isOn && !StopUSE())
            ShowPanel(isCatalogue: toggle == DownloadedToggle);
    }

    private void SetLayoutToggle(Tab tab, bool isOn)
    {
        if (isOn && !StopUSE())
            ShowTab(tab);
    }

    /// <summary>
    /// Refuses a change of view while an action or a saved program plays: its row is the only way to stop it, and a row that
    /// went with its list would leave the robot playing while the screen shows nothing.
    /// </summary>
    private bool StopUSE()
    {
        if (PlayingRow.Current is null)
            return false;

        // The tapped toggle is already on by now, so the marks are put back to the panel and tab
        // still showing.
        ShowChoice();
        PlayingRow.OpenRefusal();
        return true;
    }

    private void ShowPanel(bool isCatalogue)
    {
        (MyActionPanel.Active, DownloadedPanel.Active) = (!isCatalogue, isCatalogue);
        // The catalogue has no Custom tab. Going to Whole next keeps the selection off the hidden
        // toggle, and the panels are switched first because ShowTab reads which one is active.
        _tabToggles[Tab.Custom].Node.Active = !isCatalogue;
        ShowTab(Tab.Whole);
    }

    private void ShowTab(Tab tab)
    {
        _tab = tab;
        ShowChoice();
        if (MyActionPanel.Active)
            GetMyAction();
        else
            ChangeLoadAction();
    }

    /// <summary>
    /// Sets the toggles silently, since a notification would come back through the handlers and
    /// fill the list again.
    /// </summary>
    private void ShowChoice()
    {
        (MyActionPanel.Active ? MyActionToggle : DownloadedToggle).SetWithoutNotify(true);
        _tabToggles[_tab].SetWithoutNotify(true);
    }

    /// <summary>
    /// Whole admits both modes and Custom neither, so on Custom the loop in GetMyAction adds no
    /// action rows and only programs remain.
    /// </summary>
    private bool TabHolds(ActionMode mode) =>
        _tab == Tab.Whole || (_tab, mode) is (Tab.Ground, ActionMode.Ground) or (Tab.Volley, ActionMode.Volley);

    private void GetMyAction()
    {
        MyActionContent.DestroyChildren();
        if (_tab is Tab.Whole or Tab.Custom)
            SetBag2Data();
        foreach (var mode in Enum.GetValues<ActionMode>().Where(TabHolds))
            NamesOf(mode).ForEach(name => AddOneActionPrefabInlist(name, mode));

        // The rows have just been made anew, so the current edit state is applied to them again.
        OnEditType(IsEditing);
        _myActions.ScrollTo(0);
    }

    private void AddOneActionPrefabInlist(string name, ActionMode mode)
    {
        var row = OneActionBtn.Instantiate(MyActionContent);
        row.Node.Name = name;
        row.SetValue(mode, ActionRectType.RobotAction, name);
    }

    /// <summary>Pose programs, then block programs, the newest of each first.</summary>
    private void SetBag2Data()
    {
        foreach (var kind in (ProgramKind[])[ProgramKind.Manual, ProgramKind.Block])
        {
            foreach (var (key, name) in FileDicConfig.Instance[kind].Names.Reverse())
            {
                m_myBianChengPrefab.Instantiate(MyActionContent)
                    .SetVal(key, name, chosen => ProgramDesk.Play(kind, chosen), chosen => ProgramDesk.Delete(kind, chosen));
            }
        }
    }

    private void OnEditType(bool isEditing)
    {
        (EditBtn.Active, ConfirmBtn.Active) = (!isEditing, isEditing);
        // Action rows lack this component and are skipped; only program rows change.
        foreach (var row in MyActionContent.Children)
            row.Get<MyOenBianchengBtnScrip>()?.OnEdit(isEditing);
    }
}
