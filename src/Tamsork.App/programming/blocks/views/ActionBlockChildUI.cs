using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>One joint and the angle that its action block moves it to.</summary>
public sealed class ActionBlockChildUI : VisualViewBase
{
    private static readonly BlockType[] Holders = [BlockType.ActionBlock];

    private Label JointNameText = null!;
    private Label MoveValueText = null!;

    public override BlockType selfType => BlockType.ActionBlockChild;

    /// <summary>A file may name a slot for which this robot has no joint, and so no name.</summary>
    public RobotJointType CurrentJoint
    {
        get;
        set => JointNameText.ShowKey(JointRanges.AllJointRange.ContainsKey(field = value) ? value.ToString() : "Joint_Txt");
    }

    public string JointName => JointNameText.Text;

    public int MoveValue { get; private set; }

    protected override BlockType[] ParentType => Holders;

    /// <summary>Tells the user where joints go, while there is nowhere to put one.</summary>
    public static void UsedWithActionTip()
    {
        if (!Popups.HasToast && !AllBlockUI.Exists(block => block.selfType == BlockType.ActionBlock))
            ViewToolsCanvasScript.ShowErrorOrMsg("UsedWithAction_Txt");
    }

    public void SetAngle(int Angle) => MoveValueText.Text = TextOf(MoveValue = Angle);

    /// <summary>Takes a typed angle; anything but a whole number leaves the present one.</summary>
    public void MoveInputEditorEnd(string value) => SetAngle(NumberIn(value) ?? MoveValue);

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        var joint = (ActionBlockChildModel)model;
        CurrentJoint = joint.jointNum;
        MoveInputEditorEnd(joint.moveNum);
    }

    protected override void Build()
    {
        BuildShape(Theme.JointBlock, PlainWidth, PlainHeight);
        AddIcon("joint");
        JointNameText = AddWords("Joint_Txt", NameStyle, 68, 290);
        MoveValueText = AddValue("ChangeValueBtn", 366, 88, () =>
            AskForValue(LanguageManger.GetLocalText("Joint_Txt"), JointRanges.Of(CurrentJoint), MoveValue, SetAngle, JointName));
        SetAngle(0);
    }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new ActionBlockChildModel { jointNum = CurrentJoint, moveNum = TextOf(MoveValue) };
}
