using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>
/// A block in the workspace. All blocks are siblings, each placed by its centre, and their order is the drawing order;
/// which block holds which is kept here, not in the nodes.
/// </summary>
public abstract partial class VisualViewBase : Component
{
    /// <summary>The tab at a block's bottom, by which it reaches into the block below.</summary>
    public const float OverlapHeight = 18;

    protected static readonly BlockType[] StackHolders = [BlockType.StartBlock, BlockType.LoopBlock, BlockType.IfBlock];

    /// <summary>Higher for a block that is drawn later.</summary>
    private long _order = ++AppRun.Current.LastBlockOrder;

    /// <summary>Every block of the workspace, attached or loose, the start block first.</summary>
    public static List<VisualViewBase> AllBlockUI { get; } = [];

    /// <summary>The block that was pressed last, which stays marked.</summary>
    public static VisualViewBase? LastDownUI { get; private set; }

    public abstract BlockType selfType { get; }

    public VisualViewBase? ParentBlock { get; internal set; }

    /// <summary>The held blocks, in the order in which they run.</summary>
    public List<VisualViewBase> ChildBlocks { get; } = [];

    public Vector2 Position
    {
        get => Node.AnchoredPosition;
        set => Node.AnchoredPosition = value;
    }

    /// <summary>The block's rectangle in the workspace.</summary>
    public Rect Bounds => Rect.Between(Position - Node.Size / 2, Position + Node.Size / 2);

    public VisualViewBase Root => ParentBlock?.Root ?? this;

    /// <summary>The kinds of block that may hold this one.</summary>
    protected virtual BlockType[] ParentType => StackHolders;

    protected virtual IReadOnlyList<VisualViewBase> Held => ChildBlocks;

    protected static BlockWorkspace Workspace => Runtime.Require<BlockWorkspace>();

    /// <summary>Makes a loose block of this kind in the workspace; null for a kind that the editor cannot make.</summary>
    public static VisualViewBase? CreatBlockUI(BlockType kind) => kind switch
    {
        BlockType.ActionBlock => Workspace.Add<ActionBlockUI>(),
        BlockType.ActionBlockChild => Workspace.Add<ActionBlockChildUI>(),
        BlockType.LoopBlock => Workspace.Add<LoopBlockUI>(),
        BlockType.DanceBlock => Workspace.Add<DanceBlockUI>(),
        BlockType.SingleCommand => Workspace.Add<SingleCommandUI>(),
        _ => null,
    };

    /// <summary>Deletes a loose block with all that it holds. The start block only loses its stack.</summary>
    public static void WorkSpaceDeleteBlock(VisualViewBase view)
    {
        var doomed = view.Tree().Where(block => block.selfType != BlockType.StartBlock).ToHashSet();
        view.ChildBlocks.Clear();
        AllBlockUI.RemoveAll(doomed.Contains);
        Workspace.Discard(doomed);
    }

    /// <summary>Numbers the blocks by their places in <see cref="AllBlockUI"/>, and gives the record of a ".vad" file.</summary>
    public static SaveVisualEditorDatas AllBlockModles(string audioKey)
    {
        var ids = AllBlockUI.Index().ToDictionary(each => each.Item, each => each.Index);
        return SaveVisualEditorDatas.From([.. AllBlockUI.Select(Save)], audioKey);

        BlockModelBase Save(VisualViewBase view)
        {
            var model = view.SaveDataToModel(blocks => [.. blocks.Select(block => ids[block])]);
            (model.Id, model.ParentBlockId) = (ids[view], view.ParentBlock is { } parent ? ids[parent] : BlockModelBase.NoBlock);
            model.SaveLocalPos(view.Position);
            return model;
        }
    }

    public static ProgramResult<string> AllBlockModleToJson(string audioKey) => BlockFile.ToJson(AllBlockModles(audioKey));

    public bool CanParent(BlockType kind) => ParentType.Contains(kind);

    /// <summary>Takes a stored block's place and values. Its links are the loader's to make.</summary>
    public virtual void SetMSaveDataModel(BlockModelBase model) => Position = model.GetLocalPos();

    /// <summary>Puts a loose block at the end of this one's stack, without laying anything out.</summary>
    public void Hold(VisualViewBase block)
    {
        block.ParentBlock = this;
        ChildBlocks.Add(block);
    }

    /// <summary>Sizes this block's tree from the inside out, then places it from the outside in, each block once.</summary>
    public void UpDateUI()
    {
        var (tree, isLoose) = (Tree(), Root.selfType != BlockType.StartBlock);
        for (var i = tree.Count - 1; i >= 0; i--)
        {
            tree[i].Shape.IsLoose = isLoose;
            tree[i].FitHeld();
        }

        foreach (var block in tree)
            block.PlaceHeld();
        BringToFront(tree, Workspace.Blocks);
    }

    /// <summary>This block and all that it holds, each before the blocks inside it.</summary>
    public List<VisualViewBase> Tree()
    {
        var (tree, pending) = (new List<VisualViewBase>(), new Stack<VisualViewBase>([this]));
        while (pending.TryPop(out var block))
        {
            tree.Add(block);
            for (var i = block.Held.Count - 1; i >= 0; i--)
                pending.Push(block.Held[i]);
        }

        return tree;
    }

    /// <summary>Takes a dragged block in at a workspace point. A block that holds nothing ignores it.</summary>
    public virtual void AddChild(VisualViewBase block, Vector2 point) { }

    /// <summary>Lets a block go and closes the gap.</summary>
    public virtual void RemoveChild(VisualViewBase block)
    {
        ChildBlocks.Remove(block);
        (block.ParentBlock, block._homePlace) = (null, null);
        Workspace.HideMarker();
        Root.UpDateUI();
    }

    /// <summary>The area in which a finger finds this block as a holder.</summary>
    protected virtual Rect GetRectRang() => Bounds;

    /// <summary>A new model with the block's values; its number, parent and position are filled in afterwards.</summary>
    protected abstract BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf);

    protected virtual void FitHeld() { }

    protected virtual void PlaceHeld() { }

    /// <summary>Stacks blocks downwards from a top left corner, each reaching into the next.</summary>
    /// <param name="above">What shows through the first block's notch.</param>
    protected static void Stack(List<VisualViewBase> blocks, Vector2 corner, SKColor above)
    {
        foreach (var block in blocks)
        {
            var size = block.Node.Size;
            block.Position = corner + new Vector2(size.X, -size.Y) / 2;
            block.Shape.NotchColor = above;
            (corner.Y, above) = (corner.Y - size.Y + OverlapHeight, block.Shape.BodyColor);
        }
    }

    protected static float HeightOf(List<VisualViewBase> stack)
    {
        var height = 0f;
        foreach (var block in stack)
            height += block.Node.Height - OverlapHeight;
        return height;
    }

    /// <summary>The block drawn on top among those whose area holds the point.</summary>
    protected static VisualViewBase? Topmost(List<VisualViewBase> blocks, Vector2 point, Func<VisualViewBase, bool> counts)
    {
        VisualViewBase? topmost = null;
        foreach (var block in blocks)
        {
            if (block._order > (topmost?._order ?? 0) && block.GetRectRang().Contains(point) && counts(block))
                topmost = block;
        }

        return topmost;
    }

    private static void BringToFront(List<VisualViewBase> blocks, Node layer)
    {
        foreach (var block in blocks)
            block._order = ++AppRun.Current.LastBlockOrder;
        layer.Append(blocks.ConvertAll(block => block.Node));
    }
}
