/*
 * Builds the block editor's page and keeps the nodes that the rest of the panel shows, hides and
 * measures. Build makes the workspace first, since the start block is placed by its top edge, and
 * then the palette, toolbar, delete area and joint tip. The delete looks and the joint tip begin
 * hidden, and the drag and pointer handlers switch them.
 */
namespace Tamsork.App.Programming;

public sealed partial class BlockGamePanel
{
    /// <summary>How far the start block's middle waits below the top of the workspace, level with the palette's top.</summary>
    private const float StartBlockDrop = 70;

    private Node DeleteBlockRect = null!;
    private Node m_deleteBlockNormal = null!;
    private Node m_deleteBlockHL = null!;
    private Node m_NavBg = null!;
    private Node m_jointTipPlane = null!;
    private Label m_jointTipText = null!;
    private Node _hint = null!;

    public BlockWorkspace Workspace { get; private set; } = null!;

    public BlockPalette Palette { get; private set; } = null!;

    public StartBlockUI m_startBlockUI { get; private set; } = null!;

    /// <summary>Measured from the top, since the workspace grows in height in a squarer window; at 16:9 programs have stored (-20, 330).</summary>
    private Vector2 m_startBlockNormalPos => new(-20, MathF.Round(Workspace.Top - StartBlockDrop));

    protected override void Build()
    {
        var body = BuildPage("Blocks_Title", "CloseBtn").Body;
        Workspace = Node.Child("Workspace").Add(new BlockWorkspace(Node.Child("Overlay")));
        Workspace.Node.SiblingIndex = 1;
        m_startBlockUI = Workspace.Add<StartBlockUI>();
        // Reads Workspace.Top, so the workspace must exist by now: a top of 400 gives 400 - 70 =
        // 330.
        m_startBlockUI.Position = m_startBlockNormalPos;

        _hint = Workspace.Node.EmptyState("Hint", "blocks", "Blocks_Empty", "Blocks_EmptyHint").At(Anchor.Center, 270, 20, 800, 400);
        Palette = body.Child("PalettePlace").DockLeft(BlockPalette.Width).Add<BlockPalette>();
        // Kept because ShowDeleteArea hides the toolbar while the delete area shows, and
        // KeepInView moves new blocks clear of it.
        m_NavBg = BuildToolbar(body, "AudioBtn", PlayBtnEvent);

        // Only the two looks inside are switched on and off; this node's rectangle is what
        // IsOverDeleteArea tests the pointer against.
        DeleteBlockRect = body.Child("DeleteBlockRect").At(Anchor.BottomRight, 0, -Theme.Gap, 460, 190);
        m_deleteBlockNormal = DeleteLook(
            "DeleteBlockNormal", new Shape(Theme.Surface, Theme.LargeRadius, Theme.Danger, Theme.BoldLineWidth), Theme.Danger);
        m_deleteBlockHL = DeleteLook("DeleteBlockHL", new Shape(Theme.Danger, Theme.LargeRadius), Theme.Ink);

        m_jointTipPlane = body.Image("JointTipPlane", Theme.Card).At(Anchor.TopRight, 0, 0, 400, 520).Hidden().Node;
        // The 76 matches the height docked for the joint's name below, so change both together.
        m_jointTipPlane.ModelView("Robot", VisualJointTipScript.Instance.Model).Fill(8, 8, 8, 76);
        m_jointTipText = m_jointTipPlane.Text("JointTipText", "", Theme.Strong, Anchor.Center)
            .DockBottom(76, 8, Theme.SmallGap, Theme.SmallGap);
    }

    /// <summary>
    /// Both looks are children of the same area, and ShowDeleteArea activates at most one of them
    /// at a time.
    /// </summary>
    private Node DeleteLook(string name, Shape look, SKColor ink)
    {
        var area = DeleteBlockRect.Image(name, look).Hidden().Node.AsColumn(8, Anchor.Center, Theme.SmallGap, stretches: false);
        area.Icon("trash", 64, ink);
        area.Words("Blocks_Delete", Theme.Strong.In(ink), Anchor.Center).Sized(420, 48);
        return area;
    }
}
