namespace Tamsork.Engine;

public readonly record struct UIVertex(Vector2 Position, SKColor Color);

/// <summary>Recolours the label on its node by rewriting the triangles behind its glyphs.</summary>
public abstract class MeshEffect : Component
{
    /// <summary>Takes in the soft edge of a glyph, which reaches a little beyond its cell.</summary>
    private const float GlyphMargin = 1.5f;

    // Colouring through the glyphs needs a layer, which is too slow for every frame, so the result is kept.
    private SKImage? _picture;
    private (TextLayout Text, float Scale, List<UIVertex> Mesh) _painted;

    /// <param name="vh">Six vertices a glyph: top left, top right, bottom right twice, bottom left, top left.</param>
    public abstract void ModifyMesh(List<UIVertex> vh);

    internal void Draw(Label label, DrawContext context, SKRect box)
    {
        var (mesh, scale) = (MeshOf(label), Screen.Scale);
        box.Inflate(2 * GlyphMargin, 2 * GlyphMargin);
        if (mesh.Count == 0)
            return;

        if (_picture is null || (_painted.Text, _painted.Scale) != (label.Layout, scale) || !_painted.Mesh.SequenceEqual(mesh))
        {
            _picture?.Dispose();
            (_picture, _painted) = (Paint(label.Layout, mesh, box, scale), (label.Layout, scale, mesh));
        }

        var corner = OnWholePixel(context.Canvas.TotalMatrix, box.Location);
        context.DrawImage(_picture, SKRect.Create(corner, new SKSize(_picture.Width / scale, _picture.Height / scale)));
    }

    protected override void OnDestroy() => _picture?.Dispose();

    /// <summary>Between two pixels the picture would blur.</summary>
    private static SKPoint OnWholePixel(SKMatrix toPixels, SKPoint point)
    {
        var pixel = toPixels.MapPoint(point);
        return toPixels.Invert().MapPoint(MathF.Round(pixel.X), MathF.Round(pixel.Y));
    }

    private List<UIVertex> MeshOf(Label label)
    {
        var mesh = new List<UIVertex>();
        foreach (var area in label.Quads.Select(quad => quad.Box.Grown(GlyphMargin)))
        {
            var (topLeft, bottomRight) = (new Vector2(area.X, area.Top), new Vector2(area.Right, area.Y));
            Vector2[] corners = [topLeft, area.Max, bottomRight, bottomRight, area.Min, topLeft];
            mesh.AddRange(corners.Select(corner => new UIVertex(corner, label.Color)));
        }

        ModifyMesh(mesh);
        return mesh;
    }

    private SKImage Paint(TextLayout text, List<UIVertex> mesh, SKRect box, float scale)
    {
        var size = new SKImageInfo((int)(box.Width * scale) + 1, (int)(box.Height * scale) + 1);
        using var surface = SKSurface.Create(size);
        using var context = new DrawContext { Canvas = surface.Canvas };
        surface.Canvas.Scale(scale);
        surface.Canvas.Translate(-box.Left, -box.Top);
        text.Draw(context, SKColors.White);

        var rect = Node.Rect;
        using var triangles = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. mesh.Select(vertex => new SKPoint(vertex.Position.X - rect.X, rect.Top - vertex.Position.Y))],
            [.. mesh.Select(vertex => vertex.Color)]);
        using var throughGlyphs = new SKPaint { BlendMode = SKBlendMode.SrcIn };
        surface.Canvas.DrawVertices(triangles, SKBlendMode.Dst, throughGlyphs);
        return surface.Snapshot();
    }
}
