namespace Tamsork.App.Programming;

/// <summary>
/// The guided mode: the user rebuilds a given program block by block. The palette offers only what is still missing,
/// a block in its right place is fixed there, and any other is taken away again.
/// </summary>
/// <param name="CurrentGameCreatList">The program's actions, loops and commands, depth first.</param>
public sealed class BlockLesson(BlockGamePanel editor, IReadOnlyList<LessonStep> CurrentGameCreatList) : Component
{
    private const int FramesBeforeRemoval = 4;

    private readonly List<VisualViewBase> _accepted = [];

    public bool IsComplete => _accepted.Count == CurrentGameCreatList.Sum(step => 1 + step.Joints.Length);

    private BlockPalette Palette => editor.Palette;

    protected override void Start()
    {
        Palette.m_creatActionUI.AddListen(Palette.InCreatBox, OnCreated);
        Palette.m_creatLoopUI.AddListen(Palette.InCreatBox, OnCreated);
        Palette.m_creatSingleCommandUI.AddListen(Palette.InCreatBox, OnCreated);
        Palette.JointBlockTempList.ForEach(item => item.AddListen(Palette.InCreatBox, OnCreated));
        SetCreatPlaneView();
    }

    private void OnCreated(VisualViewBase block)
    {
        block.Node.Add<CanvasGroup>().BlocksRaycasts = false;
        if (!CheckCreatView(block))
        {
            Run(DeleteErrorCreatBlock(block));
            return;
        }

        _accepted.Add(block);
        SetCreatPlaneView();
        if (block is ActionBlockChildUI && Palette.JointBlockTempList.Find(item => item.Node.CatchesPointer) is { } next)
            Palette.m_jointsScrollPanel.Reveal(next.Node);
    }

    /// <summary>The block, or a joint's action, must be the program's last so far, of the right kind and in the right holder.</summary>
    private bool CheckCreatView(VisualViewBase block)
    {
        var placed = block is ActionBlockChildUI ? block.ParentBlock : block;
        var EditorCreatList = editor.m_startBlockUI.Tree().Skip(1).Where(each => each is not ActionBlockChildUI).ToList();
        var step = CurrentGameCreatList.ElementAtOrDefault(EditorCreatList.Count - 1);
        if (placed is null || step is null || EditorCreatList[^1] != placed)
            return false;

        return step.Kind == placed.selfType && step.Holder == placed.ParentBlock!.selfType
            && (block is not ActionBlockChildUI joint || step.Joints.Contains(joint.CurrentJoint));
    }

    private void SetCreatPlaneView()
    {
        Palette.m_creatActionUI.SetCreatEnable(IsMissing(BlockType.ActionBlock));
        Palette.m_creatLoopUI.SetCreatEnable(IsMissing(BlockType.LoopBlock));
        Palette.m_creatSingleCommandUI.SetCreatEnable(IsMissing(BlockType.SingleCommand));
        foreach (var item in Palette.JointBlockTempList)
        {
            var joint = item.Sample.CurrentJoint;
            item.SetCreatEnable(CurrentGameCreatList.Count(step => step.Joints.Contains(joint))
                > _accepted.OfType<ActionBlockChildUI>().Count(block => block.CurrentJoint == joint));
        }

        bool IsMissing(BlockType kind) =>
            CurrentGameCreatList.Count(step => step.Kind == kind) > _accepted.Count(block => block.selfType == kind);
    }

    private IEnumerable<Wait> DeleteErrorCreatBlock(VisualViewBase block)
    {
        yield return Wait.Frames(FramesBeforeRemoval);
        block.ParentBlock?.RemoveChild(block);
        editor.WorkSpaceDeleteBlock(block);
    }
}

/// <param name="Holder">The kind of block that this one belongs in.</param>
public sealed record LessonStep(BlockType Kind, BlockType Holder, params RobotJointType[] Joints);
