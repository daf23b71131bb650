namespace Tamsork.Engine;

public readonly record struct UIVertex(Vector2 Position, SKColor Color);

/// <summary>Recolours the label on its node by rewriting the triangles behind its glyphs.</summary>
public abstract class MeshEffect : Component
{
    /// <param name="vh">Six vertices a glyph: top left, top right, bottom right twice, bottom left, top left.</param>
    public abstract void ModifyMesh(List<UIVertex> vh);

    internal void Draw(Label label, DrawContext context, SKRect box)
    {
        var mesh = new List<UIVertex>();
        foreach (var quad in label.Quads)
        {
            // The margin takes in the soft edge of a glyph, which reaches a little beyond its cell.
            var area = quad.Box.Grown(1.5f);
            Vector2[] corners = [new(area.X, area.Top), area.Max, new(area.Right, area.Y), new(area.Right, area.Y), area.Min, new(area.X, area.Top)];
            mesh.AddRange(corners.Select(corner => new UIVertex(corner, label.Color)));
        }

        ModifyMesh(mesh);
        if (mesh.Count == 0)
            return;

        var (canvas, rect) = (context.Canvas, Node.Rect);
        using var triangles = SKVertices.CreateCopy(
            SKVertexMode.Triangles,
            [.. mesh.Select(vertex => new SKPoint(vertex.Position.X - rect.X, rect.Top - vertex.Position.Y))],
            [.. mesh.Select(vertex => vertex.Color)]);
        using var throughGlyphs = new SKPaint { BlendMode = SKBlendMode.SrcIn };
        canvas.SaveLayer(SKRect.Inflate(box, 4, 4), null);
        label.Layout.Draw(context, SKColors.White);
        canvas.DrawVertices(triangles, SKBlendMode.Dst, throughGlyphs);
        canvas.Restore();
    }
}
