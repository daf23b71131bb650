using SkiaSharp;

namespace Tamsork.Engine.Scene3D;

/// <summary>A world as one camera sees it in a picture of one size: what to draw, and which pixels that can touch.</summary>
internal sealed class Shot
{
    /// <summary>How far the floor's glow reaches, in radii of its ring.</summary>
    public static readonly Vector3 FloorExtent = new(1.25f, 0, 1.25f);

    private const int EdgeMargin = 2;

    private readonly SKRectI _picture;

    public Shot(World3D world, Camera3D camera, SKSizeI size)
    {
        World = world;
        _picture = SKRectI.Create(size);

        // Drawn upside down, the picture's top row comes first in memory, which is how Skia and read-back want it.
        Projection = camera.Projection((float)size.Width / size.Height) * Matrix4x4.CreateScale(1, -1, 1);
        var view = camera.View;
        Gather(world.Root, view);

        // Near things first: the depth test then spares the shading of what they hide.
        Items.Sort((a, b) => a.Depth.CompareTo(b.Depth));

        Area = MeshArea;
        if (world.Floor is { } floor)
        {
            FloorPlacement = Matrix4x4.CreateScale(floor.Radius) * Matrix4x4.CreateTranslation(floor.Center) * view * Projection;
            Area = Union(Area, Cover(new Bounds3D(-FloorExtent, FloorExtent), FloorPlacement));
        }
    }

    public World3D World { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 FloorPlacement { get; }

    public List<Item> Items { get; } = [];

    public SKRectI MeshArea { get; private set; }

    public SKRectI Area { get; }

    public static SKRectI Union(SKRectI a, SKRectI b) => a.IsEmpty ? b : b.IsEmpty ? a : SKRectI.Union(a, b);

    private void Gather(Node3D node, Matrix4x4 parentToView)
    {
        if (!node.Active)
            return;

        var toView = (Matrix4x4.CreateFromQuaternion(node.LocalRotation) with { Translation = node.LocalPosition }) * parentToView;
        foreach (var renderer in node.Renderers)
        {
            var bounds = renderer.Mesh.Bounds;
            Items.Add(new Item(renderer, toView, Vector3.Transform(bounds.Center, toView).Z));
            MeshArea = Union(MeshArea, Cover(bounds, toView * Projection));
        }

        foreach (var child in node.Children)
            Gather(child, toView);
    }

    private SKRectI Cover(Bounds3D bounds, Matrix4x4 toClip)
    {
        var (min, max) = (Vector2.One, Vector2.Zero);
        foreach (var corner in bounds.Corners())
        {
            var clip = Vector4.Transform(corner, toClip);
            if (clip.W < Camera3D.NearPlane)
                return _picture;
            var point = Vector2.Clamp((clip.AsVector2() / clip.W + Vector2.One) / 2, Vector2.Zero, Vector2.One);
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        }

        var size = new Vector2(_picture.Width, _picture.Height);
        (min, max) = (min * size, max * size);
        var area = new SKRectI((int)min.X, (int)min.Y, (int)max.X, (int)max.Y);
        return SKRectI.Intersect(SKRectI.Inflate(area, EdgeMargin, EdgeMargin), _picture);
    }

    internal sealed record Item(MeshRenderer Renderer, Matrix4x4 ModelView, float Depth);
}
