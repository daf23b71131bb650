/*
 * Builds the visuals of one pose slot and repaints them from the slot's state. Build creates the
 * children once and ends with ShowState; later changes of content or selection in the class's
 * other half reach ShowState too, which derives the look from MData, MTexture2D and the static
 * lastCanClearManual.
 */
namespace Tamsork.App.Programming;

public sealed partial class OneManualActionRectScript
{
    private const float Corner = 20;

    private static readonly Shape EmptyTile = new(SKColors.Transparent, Corner, Theme.Line, Theme.LineWidth);
    private static readonly Shape FilledTile = new(Theme.Raised, Corner);
    private static readonly Shape SelectedTile = new(Theme.Raised, Corner, Theme.Accent, Theme.BoldLineWidth);

    private Image _tile = null!;
    private Image _mark = null!;
    private Image saveAndShowImg = null!;
    private Label NumText = null!;
    private Node ClearIconObj = null!;

    protected override void Build()
    {
        _tile = Node.Add<Image>();
        _mark = Node.Icon("plus", 40, Theme.Muted);
        saveAndShowImg = Node.Image("saveAndShowImg", null).Fill(4, Theme.Gap, 4, 4);
        NumText = Node.Text("NumText", "", Theme.Caption with { Size = 22 }).At(Anchor.TopLeft, 14, 6, 80, 32);
        ClearIconObj = Node.Box("ClearIconObj", Theme.Danger, Shape.Round).At(Anchor.TopRight, -6, -6, Theme.IconSize, Theme.IconSize).Node;
        ClearIconObj.Icon("close", 26, Theme.Ink);
        Node.Add<Button>().Clicked += MClick;
        ShowState();
    }

    private void ShowState()
    {
        // Set first, because the next line reads this flag as "selected" when it picks the tile.
        ClearIconObj.Active = lastCanClearManual == this;
        _tile.Sprite = MData is null ? EmptyTile : ClearIconObj.Active ? SelectedTile : FilledTile;
        // Without a texture the mark takes over: a plus for an empty slot, the pose icon for a
        // pose that has no decoded thumbnail.
        saveAndShowImg.Sprite = MTexture2D;
        (_mark.Node.Active, _mark.Sprite) = (MTexture2D is null, Surfaces.IconSprite(MData is null ? "plus" : "pose"));
    }
}
