/*
 * Keeps the speed and the pause of a pose as whole numbers beside the labels that show them, and
 * holds the joint blocks dropped into it. Defaults, loaded models and the value dialogs all end in
 * SetSpeedValue and SetDelayValue, so number and label change together. Build must have made the
 * labels before either setter runs. Saving turns both numbers back into text and adds the ids of
 * the held blocks.
 */
using System.Globalization;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>One pose: the joints that it sets, how fast they move, and the pause after it.</summary>
public sealed class ActionBlockUI : StackBlockUI
{
    public const float Width = PlainWidth + 2 * LeftSideSize;

    private static readonly ValueRange SpeedRange = new(1, 100);
    /// <summary>
    /// Tenths of a second like Delay, so the dialog spans 0 to 10 seconds.
    /// </summary>
    private static readonly ValueRange DelayRange = new(0, 100);

    private Label SpeedValueText = null!;
    private Label DelayValueText = null!;
    private Node _socket = null!;

    // Built by hand: the desktop may have no culture data, and only the decimal mark differs between the nine languages.
    private static readonly NumberFormatInfo Comma = new() { NumberDecimalSeparator = "," };
    private static readonly NumberFormatInfo Point = NumberFormatInfo.InvariantInfo;

    public override BlockType selfType => BlockType.ActionBlock;

    public int Speed { get; private set; }

    /// <summary>In tenths of a second.</summary>
    public int Delay { get; private set; }

    protected override float TopSideSize => 68;

    public void SetSpeedValue(int Speed) => SpeedValueText.Text = TextOf(this.Speed = Speed);

    public void SetDelayValue(int Delay)
    {
        // Decimal division keeps the tenth exact, and the format drops a zero one: 15 gives "1.5",
        // or "1,5" with a decimal comma, and 20 gives "2".
        var seconds = ((this.Delay = Delay) / 10m).ToString("0.#", AppLanguage.Current?.DecimalComma is true ? Comma : Point);
        DelayValueText.Text = string.Format(CultureInfo.InvariantCulture, LanguageManger.GetLocalText("Block_Seconds"), seconds);
    }

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        ShowValues((ActionBlockModel)model);
    }

    protected override void Build()
    {
        BuildShape(Theme.ActionBlock, Width, MinHeight);
        var caption = Theme.Caption.In(Theme.Text) with { Size = 22 };
        AddWords("Block_Action", TitleStyle, 22, 116);
        AddWords("Block_Speed", caption, 140, 84, Anchor.Right);
        SpeedValueText = AddValue("SpeedValBtn", 232, 72, () =>
            AskForValue(LanguageManger.GetLocalText("Speed_Txt"), SpeedRange, Speed, SetSpeedValue));
        AddWords("Block_Delay", caption, 308, 78, Anchor.Right);
        DelayValueText = AddValue("DelayValBtn", 394, 98, AskForDelay);
        _socket = BuildSocket("Block_JointsGoHere");
        // Comes last because it writes to both value labels; a blank model supplies the starting
        // values.
        ShowValues(new ActionBlockModel());
    }

    /// <summary>A pose can set each joint only once.</summary>
    protected override bool Accepts(VisualViewBase block)
    {
        // The cast throws for any other kind of block, so only joint blocks may reach this method.
        var joint = ((ActionBlockChildUI)block).CurrentJoint;
        if (!ChildBlocks.Exists(held => ((ActionBlockChildUI)held).CurrentJoint == joint))
            return true;

        // A toast already on screen suppresses the message, but the block is still marked and
        // refused.
        if (!Popups.HasToast)
            ViewToolsCanvasScript.ShowErrorOrMsg("ActionAddedJoint_Txt");
        block.ShowRefused();
        return false;
    }

    protected override void FitHeld()
    {
        base.FitHeld();
        _socket.Active = ChildBlocks.Count == 0;
    }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new ActionBlockModel { Speed = TextOf(Speed), Delay = TextOf(Delay), childIds = idsOf(ChildBlocks) };

    private void ShowValues(ActionBlockModel model)
    {
        // Text that yields no number leaves the present value, which is 0 on a block still being
        // built.
        SetSpeedValue(NumberIn(model.Speed) ?? Speed);
        SetDelayValue(NumberIn(model.Delay) ?? Delay);
    }

    private void AskForDelay() => Popups.ShowDelayBlockValuePanel(
        LanguageManger.GetLocalText("Delay_Txt"), DelayRange.Min, DelayRange.Max,
        LanguageManger.GetLocalText("Sub_Txt"), LanguageManger.GetLocalText("Add_Txt"), Delay, SetDelayValue);
}
