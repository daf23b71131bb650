using Tamsork.App.Play;

namespace Tamsork.App.Programming;

public sealed partial class BagCtrScript
{
    private const float DrawerWidth = 1360;
    private const float SlideDistance = 120;
    private const float RowStep = Theme.ControlHeight + Theme.Gap;

    private ScrollView RobotActionBagRect = null!;
    private Node RobotActionBagRect2 = null!;
    private Node m_prefabParent = null!;
    private Node EditBtn = null!;
    private Node ensureObj = null!;
    private Node _editTools = null!;
    private Node _empty = null!;
    private Toggle _mixedTab = null!;
    private Toggle _robotTab = null!;

    protected override void Build()
    {
        var scrim = Node.Scrim();
        scrim.Child("Outside").Add<Button>().OnTap(Node.Destroy);
        var drawer = scrim.SafeArea().Card("Drawer").DockRight(DrawerWidth, Theme.Gap, Theme.Gap, Theme.Gap);
        this.Tween(Theme.FadeSeconds, progress => drawer.AnchoredPosition = new(SlideDistance * (1 - progress) - Theme.Gap, 0));

        var inside = drawer.Child("Inside").Fill(Frames.DialogPadding, Theme.Gap, Frames.DialogPadding, Theme.Gap);
        inside.Words("Bag_Title", Theme.Title).DockTop(Theme.ControlHeight, 0, 0, Theme.ControlHeight);
        var tabs = inside.Segments("Tabs").At(Anchor.TopLeft, 0, RowStep);
        BuildLists(inside.Child("Lists").Fill(0, 2 * RowStep, -Layouts.ThumbRoom, 0), tabs);

        _editTools = inside.Row("EditTools", 0, Anchor.Right).At(Anchor.TopRight, 0, RowStep - 4, 0, Theme.ControlHeight).FitWidth();
        EditBtn = _editTools.Pill("EditBtn", "Browser_Edit", icon: "edit").OnTap(() => SetEditMode(true)).Node;
        ensureObj = _editTools.Pill("sureBtn", "Done_Txt", Tone.Accent, "check").OnTap(() => SetEditMode(false)).Hidden().Node;
        drawer.CloseCorner("CloseBagBtn").OnTap(Node.Destroy);
    }

    protected override void Update()
    {
        var shown = _mixedTab.IsOn ? m_prefabParent : RobotActionBagRect.Content;
        _empty.Active = shown.Children.Count == 0;

        // Programs come first, and only they can be deleted.
        _editTools.Active = ensureObj.Active || (shown.Children is [var first, ..] && first.Get<OenBianchengBtnScrip>() is not null);
    }

    private void BuildLists(Node room, ToggleGroup tabs)
    {
        var mixed = room.ScrollGrid("MixedList", ActionCard.Cell).Hidden();
        m_prefabParent = mixed.Content;
        RobotActionBagRect2 = room.Child("RobotPage");
        RobotActionBagRect = RobotActionBagRect2.ScrollGrid("RobotList", ActionCard.Cell);
        _empty = room.EmptyState("Empty", "bag", "Bag_Empty", "Browser_EmptyHint").Hidden();

        _mixedTab = tabs.Segment("MixedTab", "Bag_All", 240);
        _robotTab = tabs.Segment("RobotTab", "Bag_OnRobot", 320);
        _mixedTab.ValueChanged += isOn => mixed.Node.Active = isOn;
        _robotTab.ValueChanged += isOn => RobotActionBagRect2.Active = isOn;
    }
}
