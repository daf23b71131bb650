namespace Tamsork.Engine;

public sealed partial class Node
{
    /// <summary>The corner of the parent, from (0, 0) bottom left to (1, 1) top right, that the node's lower left follows.</summary>
    public Vector2 AnchorMin { get; set => Resize(ref field, value); }

    public Vector2 AnchorMax { get; set => Resize(ref field, value); } = Vector2.One;

    /// <summary>What the node's size exceeds the distance between its anchors by.</summary>
    public Vector2 SizeDelta { get; set => Resize(ref field, value); }

    /// <summary>The point of the node that its position names and that it scales and turns about.</summary>
    public Vector2 Pivot { get; set => Redraw(ref field, value); } = new(0.5f);

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition { get; set => Redraw(ref field, value); }

    public Vector2 Scale { get; set => Redraw(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => Redraw(ref field, value); }

    /// <summary>Multiplies the opacity of the node and of all below it.</summary>
    public float Alpha { get; set => Redraw(ref field, value); } = 1;

    /// <summary>What lies outside the node's rectangle is neither drawn nor hit.</summary>
    public bool ClipsChildren { get; set => Redraw(ref field, value); }

    /// <summary>
    /// Promises that nothing below the node reaches far outside its rectangle, so that all of it can be skipped while it is
    /// out of sight. The children of a layout group count as bounded.
    /// </summary>
    public bool IsBounded { get; set; }

    /// <summary>A finger stops here instead of reaching what is drawn below. Set when a pointer handler is added.</summary>
    public bool CatchesPointer { get; set; }

    public Vector2 Size { get; private set; }

    public float Width
    {
        get => Size.X;
        set => SizeDelta = SizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => Size.Y;
        set => SizeDelta = SizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The node's rectangle in its own coordinates, whose origin is its pivot.</summary>
    public Rect Rect => new(-Pivot.X * Size.X, -Pivot.Y * Size.Y, Size.X, Size.Y);

    /// <summary>The pivot in the parent's coordinates.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Rect ScreenRect => Rect.Transformed(LocalToScreen);

    public Matrix3x2 LocalToScreen => Parent is null ? LocalToParent : LocalToParent * Parent.LocalToScreen;

    /// <summary>Active, and under no disabled canvas. It may still be covered or scrolled away.</summary>
    public bool IsShown
    {
        get
        {
            for (var node = this; IsActiveInHierarchy && !node.IsHidden; node = node.Parent)
            {
                if (node.Parent is null)
                    return true;
            }

            return false;
        }
    }

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    internal Graphic? Graphic { get; set; }

    /// <summary>Under a disabled canvas: not drawn and not hit, but still running.</summary>
    internal bool IsHidden { get; set; }

    internal bool IgnoresPointer { get; set; }

    /// <summary>How a control's hover, pressed or disabled state tints everything in it.</summary>
    internal Shade Shade { get; set => Redraw(ref field, value); } = Shade.None;

    private Vector2 AnchorSpan => (Parent?.Size ?? Vector2.Zero) * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint =>
        Parent is null ? Vector2.Zero : Parent.Size * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - Parent.Pivot);

    /// <summary>A point in window pixels, y up, in this node's coordinates.</summary>
    public Vector2 ToLocal(Vector2 screenPoint) =>
        Matrix3x2.Invert(LocalToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : Vector2.Zero;

    public Vector2 ToScreen(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToScreen);

    /// <summary>Asks for the next frame to be drawn, unless nobody can see this node.</summary>
    public void Invalidate()
    {
        if (Runtime.NeedsDraw && !Renderer.IsHolding || !IsShown)
            return;
        if (Renderer.IsHolding && Renderer.IsAboveHeld(this))
            Runtime.NeedsDrawAbove();
        else
            Runtime.NeedsDraw = true;
    }

    /// <summary>The setter of a property that changes how the node looks.</summary>
    public void Redraw<T>(ref T property, T value)
    {
        if (EqualityComparer<T>.Default.Equals(property, value))
            return;
        property = value;
        Invalidate();
    }

    private void Resize(ref Vector2 property, Vector2 value)
    {
        if (property == value)
            return;
        property = value;
        Invalidate();
        SyncSize();
    }

    private void SyncSize()
    {
        var size = AnchorSpan + SizeDelta;
        if (Vector2.DistanceSquared(size, Size) < 1e-6f)
            return;

        Size = size;
        InvalidateLayout();
        foreach (var child in _children)
            child.SyncSize();
        foreach (var component in _components)
            component.OnResized();
    }
}
