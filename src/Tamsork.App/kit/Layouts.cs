namespace Tamsork.App.Kit;

/// <summary>Rows, columns, grids and the scroll views around them. Give each item its length: a size, a fit or a flex.</summary>
public static class Layouts
{
    private const float ThumbWidth = 6;

    /// <summary>The strip at the side of a scroll view that its thumb runs in.</summary>
    public const float ThumbRoom = 18;

    extension(Node node)
    {
        /// <summary>A new row whose items keep their own heights.</summary>
        public Node Row(string name, float gap = Theme.Gap, Anchor alignment = Anchor.Left, Padding padding = default) =>
            node.Child(name).AsRow(gap, alignment, padding);

        /// <summary>A new column whose items take its whole width, unless <paramref name="stretches"/> is false.</summary>
        public Node Column(
            string name, float gap = Theme.Gap, Anchor alignment = Anchor.Top, Padding padding = default, bool stretches = true) =>
            node.Child(name).AsColumn(gap, alignment, padding, stretches);

        public Node AsRow(float gap = Theme.Gap, Anchor alignment = Anchor.Left, Padding padding = default) =>
            node.Add<StackLayout>().With(row => (row.Spacing, row.Alignment, row.Padding) = (gap, alignment, padding)).Node;

        public Node AsColumn(float gap = Theme.Gap, Anchor alignment = Anchor.Top, Padding padding = default, bool stretches = true) =>
            node.AsRow(gap, alignment, padding)
                .Get<StackLayout>()!.With(column => (column.IsVertical, column.Stretches) = (true, stretches)).Node;

        /// <summary>As many cells a row as fit at <paramref name="cell"/>'s width, widened to share what is left.</summary>
        public GridLayout AsGrid(Vector2 cell, float gap = Theme.Gap) =>
            node.Add<GridLayout>().With(grid => (grid.CellSize, grid.Spacing, grid.Stretches) = (cell, new Vector2(gap), true));

        /// <summary>Empty room that pushes the later items of a row or column to its far end.</summary>
        public Node Spacer() => node.Child("Spacer").Sized(0).Flex();

        /// <summary>A scroll view whose content has no layout yet.</summary>
        public ScrollView Scroller(string name, bool isHorizontal = false)
        {
            var view = node.Child(name).Add(new ScrollView { IsHorizontal = isHorizontal });
            view.Thumb = view.Node.Box("Thumb", Theme.Line, Shape.Round).Sized(ThumbWidth).Hidden().Node;
            return view;
        }

        /// <summary>A scrolling column; add the rows to its <see cref="ScrollView.Content"/>.</summary>
        public ScrollView ScrollList(string name, float gap = Theme.SmallGap) =>
            node.Scroller(name).With(view => view.Content.AsColumn(gap, padding: new Padding(0, 0, ThumbRoom, 0)).FitHeight());

        public ScrollView ScrollGrid(string name, Vector2 cell, float gap = Theme.Gap) =>
            node.Scroller(name).With(view => view.Content.FitHeight().AsGrid(cell, gap).Padding = new Padding(0, 0, ThumbRoom, 0));

        /// <summary>A scrolling row.</summary>
        public ScrollView ScrollRow(string name, float gap = Theme.Gap) =>
            node.Scroller(name, isHorizontal: true).With(view => view.Content.AsRow(gap).FitWidth());

        /// <summary>Keeps a node that fills its parent no wider than <paramref name="width"/>, in the middle of a wider parent.</summary>
        public Node AtMostWide(float width) => node.Add(new WidthLimit { Limit = width }).Node;
    }
}

/// <summary>
/// Narrows a node that fills its parent's width to a limit, in the middle, so that what it holds stays together on a very wide
/// window. Its height and its own insets at top and bottom are left as they are.
/// </summary>
public sealed class WidthLimit : Component
{
    public required float Limit { get; init; }

    protected override void Awake() => Narrow();

    protected override void OnResized() => Narrow();

    private void Narrow()
    {
        if (Node.Parent is { } parent)
            Node.SizeDelta = Node.SizeDelta with { X = -Math.Max(0, parent.Width - Limit) };
    }
}

/// <summary>
/// Spreads a page laid out for a wide window into the spare height of a squarer one, where it would otherwise sit in a
/// band between two empty ones. Put it on a node that fills the page; each grower gets how much taller than usual it is.
/// </summary>
public sealed class HeightGrowth : Component
{
    /// <summary>About 4:3; a taller window leaves the rest to the page's own anchors.</summary>
    private const float MostGrowth = 1.3f;

    private readonly List<Action<float>> _growers = [];

    public HeightGrowth Grow(Action<float> grower)
    {
        _growers.Add(grower);
        grower(Growth);
        return this;
    }

    private float Growth => Math.Clamp(Node.Height / Screen.ReferenceSize.Y, 1, MostGrowth);

    protected override void OnResized() => _growers.ForEach(grower => grower(Growth));
}
