namespace Tamsork.Engine;

/// <summary>One of the nine positions in a rectangle, for a node in its parent and for a text or a group's items in their node.</summary>
public enum Anchor { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float horizontal, float vertical) : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Padding(float all) => new(all, all);
}

/// <summary>
/// The calls that a template places things with. Each returns what it was called on, so they chain.
/// Distances from an edge point inwards; from the middle they point right and up.
/// </summary>
public static class Placing
{
    extension(Anchor anchor)
    {
        /// <summary>From (0, 0) bottom left to (1, 1) top right.</summary>
        public Vector2 Point => new((int)anchor % 3 * 0.5f, 1 - (int)anchor / 3 * 0.5f);
    }

    extension<T>(T item) where T : IHasNode
    {
        /// <summary>A fixed size, with the item's own <paramref name="anchor"/> point at an offset from the parent's.</summary>
        public T At(Anchor anchor, float x, float y, float width, float height) => item.Sized(width, height).At(anchor, x, y);

        /// <summary>The same, keeping the item's present size.</summary>
        public T At(Anchor anchor, float x = 0, float y = 0)
        {
            var point = anchor.Point;
            return item.Set(point, point, point, new Vector2(point.X == 1 ? -x : x, point.Y == 1 ? -y : y), item.Node.Size);
        }

        /// <summary>A fixed size; a stretched item moves to the middle of its parent.</summary>
        public T Sized(float width, float height)
        {
            var node = item.Node;
            if (node.AnchorMin != node.AnchorMax)
                item.At(Anchor.Center);
            node.SizeDelta = new Vector2(width, height);
            return item;
        }

        public T Sized(float side) => item.Sized(side, side);

        public T Fill(float margin = 0) => item.Fill(margin, margin, margin, margin);

        public T Fill(float left, float top, float right, float bottom) =>
            item.Set(Vector2.Zero, Vector2.One, new(0.5f), new Vector2(left - right, bottom - top) / 2, new(-left - right, -top - bottom));

        /// <summary>Covers a fraction of the parent, given from (0, 0) bottom left to (1, 1) top right.</summary>
        public T Span(float left, float bottom, float right, float top) =>
            item.Set(new(left, bottom), new(right, top), new(0.5f), default, default);

        public T DockTop(float height, float top = 0, float left = 0, float right = 0) =>
            item.Set(new(0, 1), new(1, 1), new(0.5f, 1), new((left - right) / 2, -top), new(-left - right, height));

        public T DockBottom(float height, float bottom = 0, float left = 0, float right = 0) =>
            item.Set(new(0, 0), new(1, 0), new(0.5f, 0), new((left - right) / 2, bottom), new(-left - right, height));

        public T DockLeft(float width, float left = 0, float top = 0, float bottom = 0) =>
            item.Set(new(0, 0), new(0, 1), new(0, 0.5f), new(left, (bottom - top) / 2), new(width, -top - bottom));

        public T DockRight(float width, float right = 0, float top = 0, float bottom = 0) =>
            item.Set(new(1, 0), new(1, 1), new(1, 0.5f), new(-right, (bottom - top) / 2), new(width, -top - bottom));

        /// <summary>As wide as its label or layout group needs.</summary>
        public T FitWidth(float min = 0, float max = float.MaxValue) => item.With(each => each.Node.FitsWidth = (min, max));

        /// <summary>As high as its wrapped label or its layout group needs.</summary>
        public T FitHeight(float min = 0, float max = float.MaxValue) => item.With(each => each.Node.FitsHeight = (min, max));

        /// <summary>Takes a share of the room left over along its stack, in place of its own length.</summary>
        public T Flex(float share = 1) => item.With(each => each.Node.Flex = share);

        public T OutOfLayout() => item.With(each => each.Node.IgnoresLayout = true);

        public T Hidden() => item.With(each => each.Node.Active = false);

        /// <summary>Stops fingers from reaching what is drawn below.</summary>
        public T Blocking() => item.With(each => each.Node.CatchesPointer = true);

        public T With(Action<T> set)
        {
            set(item);
            return item;
        }

        private T Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
        {
            var node = item.Node;
            (node.AnchorMin, node.AnchorMax, node.Pivot) = (anchorMin, anchorMax, pivot);
            (node.AnchoredPosition, node.SizeDelta) = (position, sizeDelta);
            return item;
        }
    }
}
