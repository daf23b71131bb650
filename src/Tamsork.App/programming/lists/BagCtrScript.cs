using Tamsork.App.Play;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The bag: a drawer of the saved programs and the robot's ground actions. Its lists are those of the moment it opened.</summary>
public sealed partial class BagCtrScript : Component, IFeatureScreen
{
    /// <summary>Over the chooser. Its rows play on the robot.</summary>
    public static FeatureScreen Look { get; } = FeatureScreen.Over(drivesRobot: true);

    private readonly Template<ActionRectScript> ActionBtnPre = new("ActionRect");
    private readonly Template<OenBianchengBtnScrip> m_prefab01 = new("ProgramRow");
    private readonly List<Node> _robotActions = [];

    public static Signal StartEditBtnEvent { get; } = new();

    public static Signal CloseEditBtnEvent { get; } = new();

    /// <summary>The robot-action rows of both lists.</summary>
    public IReadOnlyList<Node> RobotActions => _robotActions;

    public void ShowRobotActionBtnClick()
    {
        _robotTab.IsOn = true;
        _robotActions.ForEach(row => row.Destroy());
        _robotActions.Clear();
        AddRobotActions(RobotActionBagRect.Content);
        RobotActionBagRect.ScrollTo(0);
    }

    public void SetBag2Data()
    {
        AddPrograms(ProgramKind.Block);
        AddPrograms(ProgramKind.Manual);
        AddRobotActions(m_prefabParent);
    }

    protected override void Start()
    {
        ShowRobotActionBtnClick();
        SetBag2Data();
        _mixedTab.IsOn = true;
    }

    protected override void OnDestroy()
    {
        StartEditBtnEvent.Clear();
        CloseEditBtnEvent.Clear();
    }

    private static bool Delete(ProgramKind kind, string key)
    {
        Log.Info($"Deleting the {kind} program {key}");
        return ProgramDesk.Delete(kind, key, announceSuccess: false);
    }

    private void AddPrograms(ProgramKind kind)
    {
        foreach (var (fileName, displayName) in FileDicConfig.Instance[kind].Names)
        {
            m_prefab01.Instantiate(m_prefabParent)
                .SetVal(fileName, displayName, key => ProgramDesk.Play(kind, key), key => Delete(kind, key));
        }
    }

    private void AddRobotActions(Node list)
    {
        foreach (var name in AppRuntimeInfo.UserActionNames)
            _robotActions.Add(ActionBtnPre.Instantiate(list).With(row => row.SetValue(ActionRectType.RobotAction, name)).Node);
    }

    private void SetEditMode(bool isEditing)
    {
        (ensureObj.Active, EditBtn.Active) = (isEditing, !isEditing);
        (isEditing ? StartEditBtnEvent : CloseEditBtnEvent).Raise();
    }
}
