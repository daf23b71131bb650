namespace Tamsork.App.Programming;

/// <summary>The root of the program: what is stacked under it runs.</summary>
public sealed class StartBlockUI : StackBlockUI
{
    private const float Width = 400;
    private const float ReachLeft = 40;
    private const float ReachRight = 160;
    private const float ReachBelow = 40;

    public override BlockType selfType => BlockType.StartBlock;

    protected override BlockType[] ParentType => [];

    protected override float TopSideSize => Node.Height;

    protected override Vector2 StackCorner => new(Bounds.X, Bounds.Y + OverlapHeight);

    protected override void Build()
    {
        BuildShape(Theme.StartBlock, Width, PlainHeight + 6);
        Shape.HasNotch = false;
        AddIcon("play");
        AddWords("Block_Start", TitleStyle with { Size = 30 }, 72, 300);
    }

    /// <summary>A block dropped anywhere on the stack or just below it finds the start block.</summary>
    protected override Rect GetRectRang() =>
        Rect.Between(Bounds.Min + new Vector2(ReachLeft, -HeightOf(ChildBlocks) - ReachBelow), Bounds.Max + new Vector2(ReachRight, 0));

    protected override void FitHeld() { }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new StartBlockModel { childIds = idsOf(ChildBlocks) };
}
