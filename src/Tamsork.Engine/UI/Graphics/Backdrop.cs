namespace Tamsork.Engine;

/// <summary>
/// An opaque glow, <see cref="Graphic.Color"/> in the middle and <see cref="EdgeColor"/> far out. While one fills the window,
/// nothing before it is drawn, so a screen costs the same however many lie beneath it.
/// </summary>
public sealed class Backdrop : Graphic
{
    private static readonly List<Backdrop> Running = [];
    private static (SKSizeI Size, SKColor Center, SKColor Edge, SKImage Image)? _picture;

    public SKColor EdgeColor { get; set => Node.Redraw(ref field, value); } = SKColors.Black;

    internal static Node? Topmost()
    {
        Node? topmost = null;
        foreach (var backdrop in Running)
        {
            if (backdrop.CoversWindow() && (topmost is null || IsDrawnAfter(backdrop.Node, topmost)))
                topmost = backdrop.Node;
        }

        return topmost;
    }

    protected override void Awake()
    {
        base.Awake();
        Node.CatchesPointer = true;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    protected internal override void Draw(DrawContext context, SKRect box)
    {
        // The gradient is worked out once for the window's size; copying pixels is much cheaper on software GL.
        var size = new SKSizeI(Screen.Width, Screen.Height);
        if (_picture is not { } picture || (picture.Size, picture.Center, picture.Edge) != (size, Color, EdgeColor))
        {
            _picture?.Image.Dispose();
            _picture = picture = (size, Color, EdgeColor, Paint(size));
        }

        context.Canvas.DrawImage(picture.Image, box, SKSamplingOptions.Default, context.Tinting(SKColors.White));
    }

    private SKImage Paint(SKSizeI size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var ellipse = SKMatrix.CreateScaleTranslation(size.Width * 0.72f, size.Height * 0.8f, size.Width * 0.5f, size.Height * 0.42f);
        using var glow = SKShader.CreateRadialGradient(SKPoint.Empty, 1, [Color, EdgeColor], null, SKShaderTileMode.Clamp, ellipse);
        using var paint = new SKPaint { Shader = glow, IsDither = true };
        surface.Canvas.DrawPaint(paint);
        return surface.Snapshot();
    }

    private bool CoversWindow()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (node.IsHidden || node.Alpha < 1 || node.ClipsChildren)
                return false;
        }

        var area = Node.ScreenRect.Grown(0.5f);
        return area.Contains(Screen.Bounds.Min) && area.Contains(Screen.Bounds.Max);
    }

    internal static bool IsDrawnAfter(Node node, Node other) => Route(node).AsSpan().SequenceCompareTo(Route(other)) > 0;

    private static int[] Route(Node node) => node.Parent is null ? [] : [.. Route(node.Parent), node.SiblingIndex];
}
