namespace Tamsork.Engine;

public sealed partial class Node
{
    /// <summary>Sizes feed each other (width, then wrapped height, then the places below); a few rounds settle them all.</summary>
    private const int MostLayoutRounds = 6;

    private bool _isLayoutStale;

    /// <summary>The node takes the width of its content (its label or its layout group), within these limits.</summary>
    public (float Min, float Max)? FitsWidth { get; set => Relayout(ref field, value); }

    public (float Min, float Max)? FitsHeight { get; set => Relayout(ref field, value); }

    /// <summary>The node's share of the room left over along a stack; 0 keeps its own length.</summary>
    public float Flex { get; set => Relayout(ref field, value); }

    /// <summary>The parent's layout group leaves this node where its anchors put it.</summary>
    public bool IgnoresLayout { get; set => Relayout(ref field, value); }

    internal LayoutGroup? Group { get; set; }

    public void InvalidateLayout()
    {
        Invalidate();
        _isLayoutStale = true;
        for (var node = Parent; node is { _isLayoutStale: false }; node = node.Parent)
            node._isLayoutStale = true;
    }

    /// <summary>Brings sizes and places below this node up to date. Every frame does so; call it to read them sooner.</summary>
    public void UpdateLayout()
    {
        for (var round = 0; _isLayoutStale && round < MostLayoutRounds; round++)
        {
            _isLayoutStale = false;
            foreach (var child in _children)
            {
                if (child is { _isLayoutStale: true, Active: true })
                    child.UpdateLayout();
            }

            FitContent();
            if (Group is { Enabled: true })
                Group.Arrange();
        }

        _isLayoutStale = false;
    }

    /// <summary>The setter of a property that changes sizes or places.</summary>
    public void Relayout<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        InvalidateLayout();
    }

    private void FitContent()
    {
        if (((IMeasurable?)Group ?? Graphic as IMeasurable) is not { } content)
            return;
        if (FitsWidth is var (minWidth, maxWidth))
            Width = Math.Clamp(content.PreferredWidth, minWidth, maxWidth);
        if (FitsHeight is var (minHeight, maxHeight))
            Height = Math.Clamp(content.PreferredHeight, minHeight, maxHeight);
    }
}
