namespace Tamsork.Engine;

/// <summary>Walks the node tree in drawing order, skipping whatever is out of sight or behind a backdrop.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>How far, in layout units, a badge, notch or glow may stick out of a bounded node.</summary>
    public const float Overhang = 48;

    private readonly DrawContext _context = new();
    private Matrix3x2 _screenToDevice;

    public void Draw(SKCanvas canvas, Node root)
    {
        _context.Canvas = canvas;
        _screenToDevice = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        var cover = Backdrop.Topmost();
        if (cover is null)
            canvas.Clear(SKColors.Black);

        canvas.Save();
        Visit(root, Matrix3x2.Identity, Screen.Bounds, Shade.None, isBounded: false, cover);
        canvas.Restore();
    }

    public void Dispose() => _context.Dispose();

    /// <param name="cover">While set, an opaque node further down; all that comes before it is hidden behind it.</param>
    private void Visit(Node node, in Matrix3x2 parentToScreen, Rect visible, Shade shade, bool isBounded, Node? cover)
    {
        if (!node.Active || node.IsHidden || node.Alpha <= 0)
            return;

        var toScreen = node.LocalToParent * parentToScreen;
        var isInSight = node.Rect.Grown(Overhang).Transformed(toScreen).Overlaps(visible);
        if (!isInSight && (isBounded || node.IsBounded || node.ClipsChildren))
            return;

        shade = shade.Then(node.Shade, node.Alpha);
        cover = cover == node ? null : cover;
        if (isInSight && cover is null && node.Graphic is { Enabled: true } graphic)
            Paint(graphic, toScreen, shade);
        if (node.ChildList.Count == 0)
            return;

        if (node.ClipsChildren)
            visible = Clip(visible.Intersect(node.Rect.Transformed(toScreen)));
        foreach (var child in node.ChildList)
        {
            if (cover?.IsWithin(child) == false)
                continue;
            Visit(child, toScreen, visible, shade, node.Group is not null, cover);
            cover = null;
        }

        if (node.ClipsChildren)
            _context.Canvas.Restore();
    }

    private Rect Clip(Rect area)
    {
        var canvas = _context.Canvas;
        canvas.Save();
        canvas.ResetMatrix();
        canvas.ClipRect(SKRect.Create(area.X, Screen.Height - area.Top, Math.Max(area.Width, 0), Math.Max(area.Height, 0)));
        return area;
    }

    private void Paint(Graphic graphic, in Matrix3x2 toScreen, Shade shade)
    {
        var rect = graphic.Node.Rect;
        var matrix = new Matrix3x2(1, 0, 0, -1, rect.X, rect.Top) * toScreen * _screenToDevice;
        var canvas = _context.Canvas;
        canvas.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
        _context.Shade = shade;
        var depth = canvas.SaveCount;
        try
        {
            graphic.Draw(_context, SKRect.Create(rect.Width, rect.Height));
        }
        catch (Exception exception)
        {
            canvas.RestoreToCount(depth);
            Log.Fault(exception);
        }
    }
}
