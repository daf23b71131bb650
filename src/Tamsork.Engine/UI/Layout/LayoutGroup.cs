namespace Tamsork.Engine;

/// <summary>Content that a node can take its size from.</summary>
public interface IMeasurable
{
    float PreferredWidth { get; }

    /// <summary>At the node's present width.</summary>
    float PreferredHeight { get; }
}

/// <summary>Places its node's active children.</summary>
public abstract class LayoutGroup : Component, IMeasurable
{
    public Padding Padding { get; set => Node.Relayout(ref field, value); }

    /// <summary>Where the items sit when they leave room.</summary>
    public Anchor Alignment { get; set => Node.Relayout(ref field, value); }

    public abstract float PreferredWidth { get; }

    public abstract float PreferredHeight { get; }

    protected Vector2 Room => Node.Size - Padding.Total;

    /// <summary>The share of the spare room that goes before the items, from the left and from the top.</summary>
    protected Vector2 Lead => new(Alignment.Point.X, 1 - Alignment.Point.Y);

    protected List<Node> Items => Node.ChildList.FindAll(static child => child is { Active: true, IgnoresLayout: false });

    internal abstract void Arrange();

    protected override void Awake()
    {
        Node.Group = this;
        Node.InvalidateLayout();
    }

    /// <param name="corner">From the top left inside the padding, y down.</param>
    protected void Place(Node item, Vector2 corner, Vector2 size)
    {
        item.AnchorMin = item.AnchorMax = Anchor.TopLeft.Point;
        item.SizeDelta = size;
        item.AnchoredPosition = new Vector2(Padding.Left + corner.X, -Padding.Top - corner.Y - size.Y) + size * item.Pivot;
    }
}

/// <summary>A row or a column. Items keep their own length unless they have a <see cref="Node.Flex"/>.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool IsVertical { get; set => Node.Relayout(ref field, value); }

    public float Spacing { get; set => Node.Relayout(ref field, value); }

    /// <summary>Items take the whole width of a column or height of a row, unless they fit their content that way.</summary>
    public bool Stretches { get; set => Node.Relayout(ref field, value); }

    public override float PreferredWidth => Measure(axis: 0) + Padding.Total.X;

    public override float PreferredHeight => Measure(axis: 1) + Padding.Total.Y;

    private int Along => IsVertical ? 1 : 0;

    private int Across => 1 - Along;

    internal override void Arrange()
    {
        var items = Items;
        var shares = items.Sum(item => item.Flex);
        var spare = Room[Along] - Gaps(items) - items.Sum(item => item.Flex > 0 ? 0 : item.Size[Along]);
        var corner = Vector2.Zero;
        corner[Along] = shares > 0 ? 0 : spare * Lead[Along];
        foreach (var item in items)
        {
            var size = item.Size;
            if (item.Flex > 0)
            {
                Unfit(item);
                size[Along] = Math.Max(spare, 0) * item.Flex / shares;
            }

            if (Stretches && (IsVertical ? item.FitsWidth : item.FitsHeight) is null)
                size[Across] = Room[Across];
            corner[Across] = (Room[Across] - size[Across]) * Lead[Across];
            Place(item, corner, size);
            corner[Along] += size[Along] + Spacing;
        }
    }

    private void Unfit(Node item)
    {
        if (IsVertical)
            item.FitsHeight = null;
        else
            item.FitsWidth = null;
    }

    private float Measure(int axis)
    {
        var items = Items;
        return axis == Along
            ? items.Sum(item => item.Size[axis]) + Gaps(items)
            : items.Select(item => item.Size[axis]).DefaultIfEmpty().Max();
    }

    private float Gaps(List<Node> items) => Spacing * Math.Max(items.Count - 1, 0);
}

/// <summary>Equal cells, filled row by row from the top left.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set => Node.Relayout(ref field, value); } = new(100);

    public Vector2 Spacing { get; set => Node.Relayout(ref field, value); }

    /// <summary>0 gives as many as fit.</summary>
    public int Columns { get; set => Node.Relayout(ref field, value); }

    /// <summary>Cells widen to share the whole width.</summary>
    public bool Stretches { get; set => Node.Relayout(ref field, value); }

    public override float PreferredWidth =>
        Length(Columns > 0 ? Math.Min(Columns, Items.Count) : Items.Count, CellSize.X, Spacing.X) + Padding.Total.X;

    public override float PreferredHeight => Length(RowCount(Items.Count), CellSize.Y, Spacing.Y) + Padding.Total.Y;

    private int ColumnCount => Columns > 0 ? Columns : Math.Max(1, (int)((Room.X + Spacing.X + 0.01f) / (CellSize.X + Spacing.X)));

    internal override void Arrange()
    {
        var (items, columns) = (Items, ColumnCount);
        var cell = Stretches ? CellSize with { X = (Room.X - Spacing.X * (columns - 1)) / columns } : CellSize;
        var used = new Vector2(Length(Math.Min(columns, items.Count), cell.X, Spacing.X), Length(RowCount(items.Count), cell.Y, Spacing.Y));
        var origin = (Room - used) * Lead;
        for (var i = 0; i < items.Count; i++)
            Place(items[i], origin + new Vector2(i % columns, i / columns) * (cell + Spacing), cell);
    }

    private int RowCount(int items) => (items - 1 + ColumnCount) / ColumnCount;

    private static float Length(int cells, float cell, float spacing) => cells * cell + Math.Max(cells - 1, 0) * spacing;
}
