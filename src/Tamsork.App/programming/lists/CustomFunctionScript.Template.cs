using Tamsork.App.Play;

namespace Tamsork.App.Programming;

public sealed partial class CustomFunctionScript
{
    private const float MoreWayHeight = 156;
    private const float FolderLineHeight = 60;

    private Node ManualActionFolder = null!;
    private Node VisualActionFolder = null!;
    private ScrollView ManualActionScrollRect = null!;
    private ScrollView VisualActionScrollRect = null!;
    private Node _emptyHint = null!;

    protected override void Build()
    {
        var page = Node.Page(null);
        page.Back.OnTap(Node.Destroy);
        var tabs = page.Title.Add<ToggleGroup>();
        var first = AddTab(tabs, "ManualActionBtn", "CustomFunction_Poses", ManualActionBtn);
        AddTab(tabs, "VisualActionBtn", "CustomFunction_Blocks", VisualActionBtn);
        first.SetWithoutNotify(true);
        first.Interactable = false;

        var lists = page.Body.Child("Lists").Fill(0, 0, 0, MoreWayHeight + Theme.Gap);
        (ManualActionFolder, ManualActionScrollRect) = AddPage(lists, "ManualActionFolder", ManualPath);
        (VisualActionFolder, VisualActionScrollRect) = AddPage(lists, "VisualActionFolder", VisualPath);
        VisualActionFolder.Active = false;
        _emptyHint = lists.EmptyState("EmptyHint", "folder", "CustomFunction_Empty", "CustomFunction_EmptyHint").Hidden();
        page.Body.Child("MoreWay").DockBottom(MoreWayHeight).Add<MoreWayScript>();
    }

    private static Toggle AddTab(ToggleGroup tabs, string name, string key, Action showPage) =>
        tabs.Tab(name, key).With(tab => tab.ValueChanged += isOn => MToggleClick(tab, isOn, showPage));

    private static (Node Page, ScrollView List) AddPage(Node parent, string name, string folder)
    {
        var page = parent.Child(name);
        var line = page.Row("Folder", Theme.SmallGap).DockTop(FolderLineHeight - Theme.SmallGap);
        line.Icon("folder", 32, Theme.Muted);
        line.Text("Path", folder, Theme.Caption).Sized(0, line.Height).Flex();
        return (page, page.ScrollGrid("List", ActionCard.Cell).Fill(0, FolderLineHeight, -Layouts.ThumbRoom, 0));
    }
}
