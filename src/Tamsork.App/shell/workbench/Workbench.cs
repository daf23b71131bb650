namespace Tamsork.App.Shell;

/// <summary>
/// One thing on the workbench. Every class that implements this is listed by itself, so a feature keeps its exhibits in its own folder.
/// </summary>
public interface IExhibit
{
    /// <summary>The developer's name for it; the workbench is not translated.</summary>
    string Title { get; }

    /// <summary>Builds the exhibit under a node that fills the window and is destroyed when the developer leaves.</summary>
    void Open(Node stage);
}

/// <summary>The developer's scene for the widgets and panels that no screen opens. It is loaded in editor mode only.</summary>
public sealed class Workbench : Component
{
    private Node _menu = null!;
    private Node? _exhibit;

    public static void BuildScene(Node scene)
    {
        // Dialogs that an exhibit opens must come above it, so the workbench moves in under the popup canvas.
        var popups = ViewToolsCanvasScript.Instance.Node;
        scene.SetParent(popups.Parent!);
        scene.SiblingIndex = popups.SiblingIndex;
        scene.Add<Workbench>();
    }

    protected override void Build()
    {
        _menu = Node.Child("WorkbenchMenu").Hidden();
        var page = _menu.Page(null, "WorkbenchBackBtn");
        page.Back.OnTap(() => _menu.Active = false);
        page.Title.Text("Title", "Workbench", Theme.Title).Flex();

        var grid = page.Body.ScrollGrid("Exhibits", new Vector2(420, 140)).Content;
        var exhibits = typeof(Workbench).Assembly.GetTypes().Where(type => type.IsClass && type.IsAssignableTo(typeof(IExhibit)))
            .Select(type => (IExhibit)Activator.CreateInstance(type)!);
        foreach (var exhibit in exhibits.OrderBy(each => each.Title, StringComparer.Ordinal))
            grid.CardButton(exhibit.Title).OnTap(() => Open(exhibit)).Node.Text("Title", exhibit.Title, Theme.Strong, Anchor.Center)
                .Fill(Theme.Gap);

        Node.RoundButton("WorkbenchBtn", "wrench", Tone.Plain, 64).At(Anchor.BottomLeft, 8, 8).OnTap(ShowMenu);
    }

    private void ShowMenu()
    {
        _exhibit?.Destroy();
        _menu.Active = true;
    }

    private void Open(IExhibit exhibit)
    {
        _exhibit = _menu.Child("Exhibit");
        _exhibit.Stage();
        exhibit.Open(_exhibit);
    }
}
