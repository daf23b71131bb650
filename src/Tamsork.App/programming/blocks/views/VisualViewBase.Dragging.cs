using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

// A block attaches, moves on and detaches while the finger moves; a marker shows its place, and it snaps there on release.
public abstract partial class VisualViewBase : IPressHandler, IDragHandler
{
    private static (VisualViewBase Block, PointerEvent Finger)? Holding
    {
        get => AppRun.Current.HeldBlock;
        set => AppRun.Current.HeldBlock = value;
    }

    /// <summary>The blocks that move with the finger.</summary>
    private List<VisualViewBase> _carried = [];

    /// <summary>Where the block lay when it was picked up, for as long as its holder keeps that gap open.</summary>
    private Rect? _homePlace;

    public static Signal<VisualViewBase> OnPointerDownAction { get; } = new();

    public static Signal<VisualViewBase> OnPointerUpAction { get; } = new();

    public static Signal<VisualViewBase, PointerEvent> OnBeginDragAction { get; } = new();

    public static Signal<VisualViewBase, PointerEvent> OnDragAction { get; } = new();

    public static Signal<VisualViewBase, PointerEvent> OnEndDragAction { get; } = new();

    public static bool IsAnyHeld => Holding is not null;

    /// <summary>Set while the block is on its first drag, out of the palette.</summary>
    public PaletteDrag? FromPalette { get; internal set; }

    protected virtual bool CanDrag => true;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (Holding is not null)
            return;

        Holding = (this, pointer);
        Mark();
        OnPointerDownAction.Raise(this);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!pointer.IsDragging)
            Release(pointer);
    }

    /// <summary>A drag can also begin on one of the block's buttons, which then had the press.</summary>
    public void OnBeginDrag(PointerEvent pointer)
    {
        OnPointerDown(pointer);
        if (Holding != (this, pointer) || !CanDrag)
            return;

        (_carried, _homePlace) = (Tree(), ParentBlock is null ? null : Bounds);
        Shape.NotchColor = Theme.StageEdge;
        BringToFront(_carried, Workspace.Dragged);
        OnBeginDragAction.Raise(this, pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Holding != (this, pointer) || _carried.Count == 0)
            return;

        var offset = pointer.DeltaIn(Workspace.Blocks);
        foreach (var block in _carried)
            block.Position += offset;
        if (FromPalette?.HasLeftPalette(pointer) != false)
            FindHolder(Workspace.Blocks.ToLocal(pointer.Position));
        OnDragAction.Raise(this, pointer);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!Release(pointer) || _carried.Count == 0)
            return;

        _carried = [];
        OnEndDragAction.Raise(this, pointer);
        FromPalette?.Finish(this);
        FromPalette = null;
    }

    public virtual void SetNormalImg()
    {
        Shape.Look = BlockLook.Normal;
        if (LastDownUI == this)
            LastDownUI = null;
    }

    /// <summary>The innermost block under a workspace point that may hold this one.</summary>
    public VisualViewBase? GetParentBlock(Vector2 point) =>
        Topmost(AllBlockUI, point, block => CanParent(block.selfType) && !block.IsWithin(this));

    internal void ShowRefused() => Shape.Look = BlockLook.Refused;

    /// <summary>Makes this the marked block, and brings it to the front.</summary>
    protected void Mark()
    {
        if (LastDownUI != this)
            LastDownUI?.SetNormalImg();
        (LastDownUI, Shape.Look) = (this, BlockLook.Marked);
        BringToFront(Tree(), Workspace.Blocks);
    }

    protected override void OnDestroy()
    {
        if (LastDownUI == this)
            LastDownUI = null;
        if (Holding?.Block == this)
            Holding = null;
    }

    private void FindHolder(Vector2 point)
    {
        Shape.Look = BlockLook.Marked;
        if (_homePlace?.Contains(point) == true || selfType == BlockType.StartBlock)
            return;

        if (GetParentBlock(point) is { } holder)
            holder.AddChild(this, point);
        else
            ParentBlock?.RemoveChild(this);
    }

    private bool Release(PointerEvent pointer)
    {
        if (Holding != (this, pointer))
            return false;

        Holding = null;
        Workspace.HideMarker();
        Root.UpDateUI();
        OnPointerUpAction.Raise(this);
        return true;
    }

    private bool IsWithin(VisualViewBase block) => this == block || ParentBlock?.IsWithin(block) == true;
}
