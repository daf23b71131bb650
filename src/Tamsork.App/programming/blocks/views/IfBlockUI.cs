/*
 * Keeps the blocks of two branches in lists of their own and joins them in Held, through which the
 * base class sizes and places them. Whether there is an else branch is told by ElsePlane being
 * active. During a drag AddChild lists the block and shows a marker; FitHeld and PlaceHeld make
 * room for it when UpDateUI next runs.
 */
namespace Tamsork.App.Programming;

/// <summary>A condition with two branches. The robot evaluates no conditions yet, so only the workbench makes one.</summary>
public sealed class IfBlockUI : VisualViewBase
{
    private const float Width = 560;
    private const float EmptyHeight = 180;
    private const float Band = 80;
    private const float Indent = 40;

    private Dropdown mDropdown = null!;
    private Node ElsePlane = null!;

    public override BlockType selfType => BlockType.IfBlock;

    public List<VisualViewBase> IFChilds { get; } = [];

    public List<VisualViewBase> ElseChilds { get; } = [];

    public bool isUseElse => ElsePlane.Active;

    protected override IReadOnlyList<VisualViewBase> Held => [.. IFChilds, .. ElseChilds];

    /// <summary>
    /// Two bands and the if stack lie above the first else block, less the overlap. With the top at
    /// 500 and one held block 86 high, the stack counts 68, so else blocks begin at 500 - 160 - 68
    /// + 18 = 290.
    /// </summary>
    private float ElseTop => Bounds.Top - 2 * Band - HeightOf(IFChilds) + OverlapHeight;

    /// <summary>Closing the else branch leaves its blocks loose.</summary>
    public void OpenElsePlaneClick()
    {
        Mark();
        ElseChilds.ForEach(block => block.ParentBlock = null);
        ElseChilds.Clear();
        ElsePlane.Active = !isUseElse;
        Root.UpDateUI();
    }

    public override void AddChild(VisualViewBase block, Vector2 point)
    {
        // The dragged block's centre decides, not the finger. After a layout this limit equals
        // ElseTop.
        var branch = isUseElse && block.Position.Y < Bounds.Y + ElsePlane.Height ? ElseChilds : IFChilds;
        if (branch.Contains(block))
            return;

        // Must come before the parent is set and the marker worked out: RemoveChild clears
        // ParentBlock and lays the old tree out again, which can move this block.
        block.ParentBlock?.RemoveChild(block);
        var top = branch is [.., var last] ? last.Bounds.Y + OverlapHeight : branch == IFChilds ? Bounds.Top - Band : ElseTop;
        block.ParentBlock = this;
        branch.Add(block);
        Workspace.ShowMarker(new Vector2(Bounds.X + Indent, top), block.Node.Width);
    }

    public override void RemoveChild(VisualViewBase block)
    {
        // The block leaves its branch before the base call, which lays out the tree from these
        // lists.
        if (!IFChilds.Remove(block))
            ElseChilds.Remove(block);
        base.RemoveChild(block);
    }

    protected override void Build()
    {
        BuildShape(Theme.StartBlock, Width, EmptyHeight);
        AddWords("Block_If", TitleStyle, 22, 110);
        mDropdown = Node.Dropdown<Dropdown>("Condition", ["1", "2", "3"]).At(Anchor.TopLeft, 140, 16, 200, 52);
        Node.RoundButton("ElseBtn", "plus", size: 52).At(Anchor.TopRight, 20, 16).OnTap(OpenElsePlaneClick);
        ElsePlane = Node.Box("ElsePlane", Theme.Ink.Fade(0.25f), 10).Hidden().Node;
        ElsePlane.Words("Block_Else", TitleStyle).DockTop(Band - OverlapHeight, 0, Theme.Gap);
    }

    protected override void FitHeld()
    {
        var (ifHeight, elseHeight) = (HeightOf(IFChilds), HeightOf(ElseChilds) + Band);
        // An open, empty else gives 0 + 160 + 80 - 18 = 222; closed, one held block 86 high gives
        // 68 + 160 = 228.
        Node.Height = isUseElse ? ifHeight + 2 * Band + elseHeight - OverlapHeight : ifHeight > 0 ? ifHeight + 2 * Band : EmptyHeight;
        ElsePlane.At(Anchor.Top, Indent, ifHeight + Band, Width - 2 * Indent, elseHeight);
    }

    protected override void PlaceHeld()
    {
        Stack(IFChilds, new Vector2(Bounds.X + Indent, Bounds.Top - Band), Shape.BodyColor);
        Stack(ElseChilds, new Vector2(Bounds.X + Indent, ElseTop), Shape.BodyColor);
    }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new IfBlockModel { CommandIndex = mDropdown.Value, ifChildsId = idsOf(IFChilds), elseChildsId = idsOf(ElseChilds) };
}
