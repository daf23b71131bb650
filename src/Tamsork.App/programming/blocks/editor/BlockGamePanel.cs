using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The block editor: a palette, a workspace with the start block, and an area to drop blocks on to delete them.</summary>
public sealed partial class BlockGamePanel() : ProgramEditor(ProgramKind.Block, CommandType.StopMove)
{
    private const double PauseBeforeAutoPlay = 1;

    public static BlockGamePanel? Instance => Runtime.Find<BlockGamePanel>();

    protected override bool HaveNoData => VisualViewBase.AllBlockUI.Count < 2;

    protected override bool AsksBeforeLeaving => m_startBlockUI.ChildBlocks.Count > 0;

    /// <summary>Removes a loose block with all that it holds; the start block loses its stack and goes back to its place.</summary>
    public void WorkSpaceDeleteBlock(VisualViewBase view)
    {
        if (view == m_startBlockUI)
            (view.Position, Workspace.Offset) = (m_startBlockNormalPos, Vector2.Zero);
        VisualViewBase.WorkSpaceDeleteBlock(view);
    }

    /// <summary>Replaces all blocks by a program's, and pans to its start block.</summary>
    public void CreatViewFromData(BlockProgram program)
    {
        Input.LiftAll();
        VisualViewBase.AllBlockUI.FindAll(block => block.ParentBlock is null).ForEach(WorkSpaceDeleteBlock);
        CurrentAudioFileKey = program.BgAudioKey;

        var views = program.Blocks.ToDictionary(model => model, model => VisualViewBase.CreatBlockUI(KindOf(model)) ?? m_startBlockUI);
        foreach (var (model, view) in views)
        {
            view.SetMSaveDataModel(model);
            foreach (var child in program.ChildrenOf(model))
                view.Hold(views[child]);
        }

        VisualViewBase.AllBlockUI.FindAll(block => block.ParentBlock is null).ForEach(block => block.UpDateUI());
        Workspace.Offset = m_startBlockNormalPos - m_startBlockUI.Position;
    }

    protected override void Start()
    {
        base.Start();
        VisualJointTipScript.Instance.Node.Active = true;
        VisualViewBase.OnPointerDownAction.Add(this, BlockUIBase_OnPointerDownAction);
        VisualViewBase.OnPointerUpAction.Add(this, BlockUIBase_OnPointerUpAction);
        VisualViewBase.OnDragAction.Add(this, VisualViewBase_OnDragAction);
        VisualViewBase.OnEndDragAction.Add(this, VisualViewBase_OnEndDragAction);
        After(PauseBeforeAutoPlay, LoadActionFileAutoPlay);
    }

    protected override void Update() => _hint.Active = HaveNoData;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Runtime.Find<VisualJointTipScript>()?.Node.Active = false;
    }

    protected override ProgramResult<string> ToJson() => VisualViewBase.AllBlockModleToJson(CurrentAudioFileKey);

    protected override bool TryOpen(string path)
    {
        if (!BlockFile.Read(path).TryGet(out var program))
            return false;
        CreatViewFromData(program);
        return true;
    }

    private void PlayBtnEvent()
    {
        if (!IsRunning && !(RequireRobot() && RequireData()))
            return;

        // The robot is about to get an empty file and do nothing, which would look like a fault.
        if (!IsRunning && m_startBlockUI.ChildBlocks.Count == 0)
            ViewToolsCanvasScript.ShowErrorOrMsg("Blocks_OnlyLoose");
        RunEditorBlocks(TransferPlan.BlockProgram with { ShowsOverlay = false });
    }

    private void LoadActionFileAutoPlay()
    {
        if (OpenAutoPlayFile())
            RunEditorBlocks(TransferPlan.BlockProgram);
    }

    private void RunEditorBlocks(TransferPlan plan) =>
        PlayOrStop(plan, () => ActionFileBuilder.FromEditor(VisualViewBase.AllBlockModles(CurrentAudioFileKey)));

    private void BlockUIBase_OnPointerDownAction(VisualViewBase view)
    {
        if (view is not ActionBlockChildUI joint)
            return;

        ActionBlockChildUI.UsedWithActionTip();
        (m_jointTipPlane.Active, m_jointTipText.Text) = (true, joint.JointName);
        VisualJointTipScript.Instance.OpenOneAnim((int)joint.CurrentJoint);
    }

    private void BlockUIBase_OnPointerUpAction(VisualViewBase view)
    {
        m_jointTipPlane.Active = false;
        VisualJointTipScript.Instance.CloseAnim();
    }

    /// <summary>A block on its way out of the palette is always kept, so the delete area stays out of its way.</summary>
    private void VisualViewBase_OnDragAction(VisualViewBase view, PointerEvent pointer)
    {
        var isDeleting = IsOverDeleteArea(view, pointer);
        ShowDeleteArea(isShown: view.FromPalette is null, isDeleting);

        // A single block lets its landing place show through; fading a whole stack would cost a layer of the window's size.
        Workspace.Dragged.Alpha = isDeleting ? 0.35f : 1;
        view.Node.Alpha = view.ChildBlocks.Count == 0 ? 0.8f : 1;
    }

    /// <summary>A drag that the window's loss of focus ended was never dropped, so it deletes nothing.</summary>
    private void VisualViewBase_OnEndDragAction(VisualViewBase view, PointerEvent pointer)
    {
        if (!pointer.IsCancelled && IsOverDeleteArea(view, pointer))
            WorkSpaceDeleteBlock(view);
        else if (view == m_startBlockUI && Palette.InCreatBox(pointer.Position))
            GoHome(view);
        else if (view.FromPalette is { IsUnused: false } && view.ParentBlock is null)
            KeepInView(view);
        ShowDeleteArea(isShown: false, isHighlighted: false);
        Workspace.Dragged.Alpha = view.Node.Alpha = 1;
    }

    /// <summary>
    /// A loose block let go over the palette would lie hidden behind it, so the palette deletes it as the delete area does. The start
    /// block holds the whole program, which only the delete area clears, and a new block is kept wherever it is let go.
    /// </summary>
    private bool IsOverDeleteArea(VisualViewBase view, PointerEvent pointer) =>
        view.ParentBlock is null && view.FromPalette is null
        && (DeleteBlockRect.ScreenRect.Contains(pointer.Position) || (view != m_startBlockUI && Palette.InCreatBox(pointer.Position)));

    /// <summary>Back beside the palette with all that it holds, where it started; the sheet stays where the user moved it.</summary>
    private void GoHome(VisualViewBase start)
    {
        start.Position = m_startBlockNormalPos - Workspace.Offset;
        start.UpDateUI();
    }

    /// <summary>A new block is kept wherever it is let go, but not where the palette or the toolbar would hide it, nor off the window.</summary>
    private void KeepInView(VisualViewBase block)
    {
        var (place, palette) = (block.Bounds, InBlocks(Palette.ScreenRect));
        var (toolbar, open) = (InBlocks(m_NavBg.ScreenRect), InBlocks(Workspace.Node.ScreenRect));
        if (place.Overlaps(palette))
            place = place with { X = palette.Right + Theme.Gap };
        if (place.Overlaps(toolbar))
            place = place with { Y = toolbar.Top + Theme.Gap };
        place = place with { X = Math.Min(place.X, open.Right - Theme.Gap - place.Width) };
        block.Position = place.Center;
    }

    private Rect InBlocks(Rect screenRect) => Rect.Between(Workspace.Blocks.ToLocal(screenRect.Min), Workspace.Blocks.ToLocal(screenRect.Max));

    private void ShowDeleteArea(bool isShown, bool isHighlighted) =>
        (m_deleteBlockNormal.Active, m_deleteBlockHL.Active, m_NavBg.Active) = (isShown && !isHighlighted, isHighlighted, !isShown);

    private static BlockType KindOf(BlockModelBase model) => model switch
    {
        ActionBlockModel => BlockType.ActionBlock,
        ActionBlockChildModel => BlockType.ActionBlockChild,
        LoopBlockModel => BlockType.LoopBlock,
        DanceBlockModel => BlockType.DanceBlock,
        SingleCommandModel => BlockType.SingleCommand,
        _ => BlockType.StartBlock,
    };
}
