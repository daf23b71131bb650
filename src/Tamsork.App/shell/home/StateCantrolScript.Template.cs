/*
 * Builds the status bar: the app settings button at the right edge, the home page's row of gift
 * and shop or community buttons beside it, and a chip with the robot's name and battery. Build
 * makes the shared parts and leaves the chip to BuildRobotChip, which hides it at first. The
 * widths are constants because MainCanvas places its connect button by HomeButtonsWidth, clear of
 * the row. The tour looks up both settings buttons by node name.
 */
namespace Tamsork.App.Shell;

public sealed partial class StateCantrolScript
{
    /// <summary>From the window's right edge to the robot's status on the home page.</summary>
    public const float HomeButtonsWidth = ToolsWidth + 275;

    private const float ButtonPitch = Theme.ControlHeight + Theme.SmallGap;
    /// <summary>
    /// The margin and room for two round buttons, each with its gap.
    /// </summary>
    private const float ToolsWidth = Theme.Margin + 2 * ButtonPitch;
    private const float ChipHeight = 76;

    private CanvasGroup _group = null!;
    private Node _homeButtons = null!;
    private Node ToDeviceSetting = null!;
    private Node ToAppSetting = null!;
    private Button GiftBagBtn = null!;
    private Label DeviceName = null!;
    private Node HelpBtn = null!;
    private Node BatteryState = null!;
    private Label Bettery = null!;
    private Node Bettery1 = null!;
    private Node Bettery2 = null!;
    private Node Bettery3 = null!;

    public Node StateObj { get; private set; } = null!;

    protected override void Build()
    {
        _group = Node.Add<CanvasGroup>();
        StateObj = Node.SafeArea();
        ToAppSetting = StateObj.RoundButton("ToAPPSettingBtn", "sliders").At(Anchor.TopRight, Theme.Margin, Theme.HeaderTop)
            .OnTap(SettingBtnClick).Node;

        // The row starts one button in from the margin and ends a small gap short of
        // HomeButtonsWidth. The sum comes to ControlHeight + 275, and the pill flexes into what
        // the gift button leaves.
        _homeButtons = StateObj.Row("HomeButtons", Theme.SmallGap)
            .At(Anchor.TopRight, Theme.Margin + ButtonPitch, Theme.HeaderTop,
                HomeButtonsWidth - Theme.Margin - ButtonPitch - Theme.SmallGap, Theme.ControlHeight);
        GiftBagBtn = _homeButtons.RoundButton("GiftBagBtn", "gift").OnTap(GiftDailyBagBtnClick).With(gift => gift.Interactable = false);
        // Chosen once, when the bar is built. Only the words and the icon differ; the tap runs the
        // same handler in both cases.
        var (key, icon) = AppConfigInfo.IsChinaService ? ("Home_Shop", "bag") : ("Home_Community", "globe");
        _homeButtons.Pill("OpenWXMiniBtn", key, Tone.Plain, icon).Flex().OnTap(OpenWXMiniBtnClick);

        BuildRobotChip(StateObj.Child("RobotStatus").Fill(0, 0, ToolsWidth, 0));
    }

    private void BuildRobotChip(Node parent)
    {
        ToDeviceSetting = parent.Image("ToDevicesSettingBtn", new Shape(Theme.Surface, Shape.Round, Theme.Line, Theme.LineWidth)).Node
            .AsRow(14, Anchor.Left, new Padding(28, 0)).At(Anchor.TopRight, 0, 0, 0, ChipHeight).FitWidth().Hidden();
        ToDeviceSetting.AnchoredPosition = InnerPosition;
        ToDeviceSetting.Add<Button>().OnTap(DeviceSettingBtnClick);
        ToDeviceSetting.Box("Linked", Theme.Accent, Shape.Round).Sized(16);
        // The label fits its text up to 220, so a long robot name cannot stretch the chip without
        // end.
        DeviceName = ToDeviceSetting.Text("DeviceName", "", Theme.Caption.In(Theme.Text) with { Size = 26 })
            .Sized(0, 40).FitWidth(max: 220);
        HelpBtn = ToDeviceSetting.Icon("help", 36, Theme.Muted).Hidden().Node;

        BatteryState = ToDeviceSetting.Row("BatteryState", 10).Sized(0, ChipHeight).FitWidth();
        var cell = BatteryState.Image("Battery", new Shape(SKColors.Transparent, 7, Theme.Text, 2)).Sized(44, 26).Node;
        // The numbers run from right to left: Bettery3 is the leftmost mark and Bettery1 the
        // rightmost.
        Bettery3 = Mark("Bettery3", 0);
        Bettery2 = Mark("Bettery2", 1);
        Bettery1 = Mark("Bettery1", 2);
        Bettery = BatteryState.Text("Bettery", "", Theme.Caption).Sized(0, 40).FitWidth();

        // The marks start at 6, 17.5 and 29. The last one ends at 38, which leaves 6 free on the
        // right of the 44 wide cell, as on the left.
        Node Mark(string name, int place) => cell.Box(name, Theme.Accent, 2).At(Anchor.Left, 6 + 11.5f * place, 0, 9, 15).Node;
    }
}
