/*
 * Holds a repeat count beside the stack that StackBlockUI manages. Typing, the value panel and
 * loading all end in SetLoopValue, which keeps the number and its label in step. The block widens
 * to fit what it holds, and a drop near its bottom edge is passed on to its own holder.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>Repeats the stack that it holds.</summary>
public sealed class LoopBlockUI : StackBlockUI
{
    private static readonly ValueRange LoopRange = new(2, 20);

    private Label LoopTimesText = null!;
    private Node _socket = null!;

    public override BlockType selfType => BlockType.LoopBlock;

    public int LoopTimes { get; private set; }

    protected override float TopSideSize => 86;

    public void SetLoopValue(int Loop) => LoopTimesText.Text = TextOf(LoopTimes = Loop);

    /// <summary>Takes a typed count, of at least 2; anything but a whole number leaves the present one.</summary>
    public void LoopTimesInputEdiorEnd(string value) =>
        SetLoopValue(NumberIn(value) is { } count ? Math.Max(count, LoopRange.Min) : LoopTimes);

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        // The count is stored as text. Text that is no whole number keeps the present count, which
        // is 2 on a new block.
        SetLoopValue(NumberIn(((LoopBlockModel)model).LoopTimes) ?? LoopTimes);
    }

    /// <summary>A finger at the loop's bottom edge means after the loop, not in it.</summary>
    public override void AddChild(VisualViewBase block, Vector2 point)
    {
        // With the bottom edge at 100, a finger from 70 to 130 means after the loop. A loop that
        // nothing holds then ignores the block.
        if (Math.Abs(point.Y - Bounds.Y) > DownSideSize)
            base.AddChild(block, point);
        else if (ParentBlock is not null)
            ParentBlock.AddChild(block, point);
    }

    protected override void Build()
    {
        BuildShape(Theme.LoopBlock, ActionBlockUI.Width, MinHeight);
        AddIcon("loop");
        var words = AddWords("LoopBlock_Txt", TitleStyle, 0, 0).FitWidth(max: 260).Node;
        LoopTimesText = AddValue("ChangeValueBtn", 0, 80, () => Popups.ShowBlockValuePanel(
            LanguageManger.GetLocalText("LoopBlock_Txt"), LoopRange.Min, LoopRange.Max, "sub", "add", LoopTimes, SetLoopValue));
        // The label's parent is its pill; in a row with the words, it follows their width.
        Node.Row("Head", Theme.SmallGap).At(Anchor.TopLeft, 68, 10, 360, words.Height).Append([words, LoopTimesText.Node.Parent!]);
        _socket = BuildSocket("Block_BlocksGoHere");
        // Needs LoopTimesText, so it comes after the pill is made.
        SetLoopValue(LoopRange.Min);
    }

    protected override void FitHeld()
    {
        base.FitHeld();
        // Held blocks already have their final width, as UpDateUI sizes from the inside out. A
        // held block 500 wide asks for 540, and ActionBlockUI.Width is the least.
        Node.Width = ChildBlocks.Aggregate(ActionBlockUI.Width, (widest, block) => Math.Max(widest, block.Node.Width + 2 * LeftSideSize));
        _socket.Active = ChildBlocks.Count == 0;
    }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new LoopBlockModel { LoopTimes = TextOf(LoopTimes), childIds = idsOf(ChildBlocks) };
}
