/*
 * Shows a command's caption and, if the command uses time, a pill with its duration. The duration
 * is kept only as the label's text, which loading fills and saving reads back. Tapping the pill
 * opens a slider panel; ThresholdPlane is non-null just while it is open, and that also stops the
 * block from being dragged. SetNormalImg is the one way to close it.
 */
namespace Tamsork.App.Programming;

/// <summary>One fixed command, with a duration where it takes one. Only standing up straight moves the robot.</summary>
public sealed class SingleCommandUI : VisualViewBase
{
    private static readonly ValueRange DurationRange = new(3, 10);

    private Label CommandViewText = null!;
    private Label DurationText = null!;
    private Node? ThresholdPlane;

    public override BlockType selfType => BlockType.SingleCommand;

    public SingleCommandType CommandType { get; private set; }

    public bool UseTime { get; private set; }

    protected override bool CanDrag => ThresholdPlane is null;

    /// <summary>
    /// The label's parent is the pill, so a command without a duration hides the whole button.
    /// Every type but RobotPose shares one caption.
    /// </summary>
    public void SetValue(SingleCommandType _Type, bool _UseTime)
    {
        (CommandType, DurationText.Node.Parent!.Active) = (_Type, UseTime = _UseTime);
        CommandViewText.ShowKey(_Type == SingleCommandType.RobotPose ? "Block_RobotPose" : "Block_OtherCommand");
    }

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        var command = (SingleCommandModel)model;
        SetValue(command.CommandType, command.UseTime);
        DurationText.Text = command.Duration;
    }

    /// <summary>
    /// Runs on a second tap of the pill, and from Mark when another block is pressed while this one
    /// is marked. With no panel open it only resets the look.
    /// </summary>
    public override void SetNormalImg()
    {
        base.SetNormalImg();
        ThresholdPlane?.Destroy();
        (ThresholdPlane, Node.IsBounded) = (null, true);
    }

    protected override void Build()
    {
        BuildShape(Theme.CommandBlock, ActionBlockUI.Width, PlainHeight);
        AddIcon("pose");
        CommandViewText = AddWords("Block_RobotPose", NameStyle, 68, 330);
        DurationText = AddValue("TimeBtn", 406, 86, ToggleDuration);
        DurationText.Text = TextOf(DurationRange.Min);
    }

    protected override BlockModelBase SaveDataToModel(Func<IEnumerable<VisualViewBase>, List<int>> idsOf) =>
        new SingleCommandModel { CommandType = CommandType, UseTime = UseTime, Duration = DurationText.Text };

    /// <summary>The block is marked while its panel is open, so that pressing another block closes it.</summary>
    private void ToggleDuration()
    {
        if (ThresholdPlane is not null)
        {
            SetNormalImg();
            return;
        }

        // Makes this block LastDownUI, without which pressing another block would not call
        // SetNormalImg here and the panel would stay open.
        Mark();
        Node.IsBounded = false;
        ThresholdPlane = Node.Card("ThresholdPlane").AsRow(Theme.SmallGap, Anchor.Center).At(Anchor.TopRight, -620, -20, 600, 108);
        // Made before the slider to stand left of it in the row; its tap is set below, once the
        // slider exists.
        var less = ThresholdPlane.RoundButton("SliderValueSubBtn", "minus", size: 64);
        ThresholdPlane.Text("SliderMinValueText", TextOf(DurationRange.Min), Theme.Caption, Anchor.Center).Sized(32);
        var slider = ThresholdPlane.Slider("ValueChangeSlider").Sized(280, 64);
        ThresholdPlane.Text("SliderMaxValueText", TextOf(DurationRange.Max), Theme.Caption, Anchor.Center).Sized(32);
        ThresholdPlane.RoundButton("SliderValueAddBtn", "plus", size: 64).OnTap(() => slider.Value++);
        less.OnTap(() => slider.Value--);

        slider.WholeNumbers = true;
        slider.SetRange(DurationRange.Min, DurationRange.Max);
        // The handler is attached only after the slider has its value, so opening the panel leaves
        // the duration text as it was until the slider changes.
        slider.SetWithoutNotify(NumberIn(DurationText.Text) ?? 0);
        slider.ValueChanged += value => DurationText.Text = TextOf((int)value);
    }
}
