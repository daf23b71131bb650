namespace Tamsork.App.Programming;

/// <summary>A block that holds one stack: the start block, an action or a loop.</summary>
public abstract class StackBlockUI : VisualViewBase
{
    protected const float MinHeight = 188;
    protected const float SelfMinHeight = 134;
    protected const float LeftSideSize = 20;
    protected const float DownSideSize = 30;

    /// <summary>From the top of an action or a loop to the first block inside.</summary>
    private const float HeadHeight = 68;

    /// <summary>A finger within this distance of the top puts a block first.</summary>
    protected abstract float TopSideSize { get; }

    /// <summary>The top left corner of the first held block.</summary>
    protected virtual Vector2 StackCorner => new(Bounds.X + LeftSideSize, Bounds.Top - HeadHeight);

    /// <summary>Lists the block and shows its place; the stack makes room only when the finger lifts.</summary>
    public override void AddChild(VisualViewBase block, Vector2 point)
    {
        var others = ChildBlocks.FindAll(held => held != block);
        var index = Topmost(others, point, _ => true) is { } target ? others.IndexOf(target) + 1
            : Bounds.Top - point.Y <= TopSideSize ? 0
            : others.Count;
        if (block.ParentBlock != this || ChildBlocks[index] != block)
        {
            block.ParentBlock?.RemoveChild(block);
            if (!Accepts(block))
                return;
            block.ParentBlock = this;
            ChildBlocks.Insert(index, block);
        }

        var top = index == 0 ? StackCorner.Y : others[index - 1].Bounds.Y + OverlapHeight;
        Workspace.ShowMarker(new Vector2(StackCorner.X, top), block.Node.Width);
    }

    protected virtual bool Accepts(VisualViewBase block) => true;

    protected override void FitHeld() => Node.Height = Math.Max(MinHeight, SelfMinHeight - OverlapHeight + HeightOf(ChildBlocks));

    protected override void PlaceHeld() => Stack(ChildBlocks, StackCorner, Shape.BodyColor);

    /// <summary>The dark opening of an empty action or loop, which shows that something goes in.</summary>
    protected Node BuildSocket(string key)
    {
        var socket = Node.Box("Socket", Theme.Ink.Fade(0.35f), 10)
            .Fill(LeftSideSize, HeadHeight + 4, LeftSideSize, DownSideSize + OverlapHeight).Node;
        socket.Words(key, Theme.Caption.In(Theme.Text.Fade(0.7f)), Anchor.Center).Fill(Theme.SmallGap, 0, Theme.SmallGap, 0);
        return socket;
    }
}
