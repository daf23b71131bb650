namespace Tamsork.App.Programming;

/// <summary>
/// A sample block in the palette. Dragging it makes a real block under the finger, which is kept once it has left the palette.
/// </summary>
public abstract class PaletteItem<TView> : Component, IPressHandler, IDragHandler where TView : VisualViewBase, new()
{
    private const float PressedScale = 1.05f;

    private Func<Vector2, bool> InCreatBox = _ => false;
    private Action<TView>? _created;

    public TView Sample { get; private set; } = null!;

    /// <param name="_InCreatBox">Whether a point of the window lies in the palette.</param>
    /// <param name="created">Gets each block that was dropped in the workspace.</param>
    public void AddListen(Func<Vector2, bool> _InCreatBox, Action<TView>? created = null) =>
        (InCreatBox, _created) = (_InCreatBox, created);

    public void SetCreatEnable(bool enable) => (Node.CatchesPointer, Node.Alpha) = (enable, enable ? 1 : 0.35f);

    public void OnPointerDown(PointerEvent pointer)
    {
        Sample.Node.Scale = new Vector2(PressedScale);
        VisualViewBase.OnPointerDownAction.Raise(Sample);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        Sample.Node.Scale = Vector2.One;
        VisualViewBase.OnPointerUpAction.Raise(Sample);
    }

    /// <summary>In a list that scrolls, only a drag that is clearly up or down is left to the list.</summary>
    public bool WantsDrag(PointerEvent pointer)
    {
        var moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return !VisualViewBase.IsAnyHeld && (2 * moved.X >= moved.Y || Node.GetInParents<ScrollView>() is not { MaxOffset: > 0 });
    }

    public void OnBeginDrag(PointerEvent pointer)
    {
        var workspace = Runtime.Require<BlockWorkspace>();
        var block = workspace.Add<TView>();
        SetUp(block);
        Sample.Node.Scale = Vector2.One;
        block.Position = workspace.Blocks.ToLocal(Sample.Node.ScreenRect.Center);
        block.FromPalette = new PaletteDrag(InCreatBox, () => _created?.Invoke(block));
        pointer.HandOver(block.Node);
        block.OnBeginDrag(pointer);
    }

    /// <summary>The new block has the finger from its first step on.</summary>
    public void OnDrag(PointerEvent pointer) { }

    protected override void Build()
    {
        Sample = Node.Child<TView>("Sample");
        Sample.ShowAsSample();
        SetUp(Sample);
        Node.Sized(Sample.Node.Width, Sample.Node.Height);
    }

    /// <summary>Gives the sample, and each block made from it, what sets it apart from others of its kind.</summary>
    protected virtual void SetUp(TView block) { }
}

/// <summary>A new block's way out of the palette.</summary>
public sealed class PaletteDrag(Func<Vector2, bool> inPalette, Action created)
{
    private bool InNormalPos = true;

    /// <summary>The block has not yet been out of the palette, so dropping it there only takes it back.</summary>
    internal bool IsUnused => InNormalPos;

    internal bool HasLeftPalette(PointerEvent pointer) => !(InNormalPos &= inPalette(pointer.Position));

    /// <param name="block">Perhaps already deleted by the drop.</param>
    internal void Finish(VisualViewBase block)
    {
        block.SetNormalImg();
        if (InNormalPos)
            VisualViewBase.WorkSpaceDeleteBlock(block);
        else if (VisualViewBase.AllBlockUI.Contains(block))
            created();
    }
}

public sealed class TempActionUI : PaletteItem<ActionBlockUI>;

public sealed class TempLoopUI : PaletteItem<LoopBlockUI>;

public sealed class TempSingleCommandUI(SingleCommandType type, bool useTime) : PaletteItem<SingleCommandUI>
{
    protected override void SetUp(SingleCommandUI block) => block.SetValue(type, useTime);
}

public sealed class TempActionChildUI(RobotJointType joint) : PaletteItem<ActionBlockChildUI>
{
    protected override void SetUp(ActionBlockChildUI block) => block.CurrentJoint = joint;
}

public sealed class TempDanceUI(string actionKey) : PaletteItem<DanceBlockUI>
{
    protected override void SetUp(DanceBlockUI block)
    {
        block.SetValue(actionKey);
        if (block == Sample)
            block.ShowActionKey();
    }
}
