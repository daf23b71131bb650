namespace Tamsork.Engine.Scene3D;

/// <summary>Shows a 3D world in its node, pixel for pixel, over whatever lies behind. A still world is not drawn again.</summary>
public sealed class SceneView : Graphic
{
    private RenderTarget? _target;
    private long _shownVersion;

    public World3D? World { get; set => Node.Redraw(ref field, value); }

    /// <summary>It must hang in the world, or its moves go unnoticed.</summary>
    public Camera3D? Camera { get; set => Node.Redraw(ref field, value); }

    public void Show(Model model) => (World, Camera) = (model.World, model.Camera);

    /// <summary>Where a point of the world appears, in the node's coordinates.</summary>
    public Vector2 Project(Vector3 point) => Node.Rect.Min + Camera!.Project(point, Node.Width / Node.Height) * Node.Size;

    protected internal override void Update()
    {
        if (World is null || World.Version == _shownVersion)
            return;
        _shownVersion = World.Version;
        Node.Invalidate();
    }

    protected internal override void Draw(DrawContext context, SKRect box)
    {
        var (width, height) = ((int)MathF.Round(box.Width * Screen.Scale), (int)MathF.Round(box.Height * Screen.Scale));
        if (World is null || Camera is null || width <= 0 || height <= 0)
            return;

        _target ??= new RenderTarget(Runtime.Platform.Gpu);
        var picture = _target.Render(World, Camera, width, height);
        SKRect drawn = _target.DrawnArea;
        _shownVersion = World.Version;
        var area = SKMatrix.CreateScale(box.Width / width, box.Height / height).MapRect(drawn);
        context.Canvas.DrawImage(picture, drawn, area, SKSamplingOptions.Default, context.Tinting(Color));
    }

    /// <summary>The buffers are large, and a hidden screen may stay hidden for good.</summary>
    protected override void OnDisable()
    {
        _target?.Dispose();
        _target = null;
    }
}
