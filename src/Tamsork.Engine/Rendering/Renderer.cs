/*
 * Draws the node tree onto a canvas each frame, and caches everything up to a holding node's own
 * graphic as one picture, so that only what follows is drawn anew. Draw picks the cover and the
 * holder, drops a stale picture, has Hold make a new one after enough quiet frames, and then walks
 * the tree with Visit, which culls, clips and passes each graphic to Paint. The held node and the
 * spoiled flag are static, so they can be read, and Spoil called, without a renderer at hand.
 */
namespace Tamsork.Engine;

/// <summary>Walks the node tree in drawing order, skipping whatever is out of sight or behind a backdrop.</summary>
internal sealed class Renderer : IDisposable
{
    /// <summary>How far, in layout units, a badge, notch or glow may stick out of a bounded node.</summary>
    public const float Overhang = 48;

    /// <summary>Frames in a row with nothing beneath changing before it is worth holding: a busy screen never pays for the copy.</summary>
    private const int QuietFrames = 2;

    /// <summary>
    /// Set as soon as a holder is chosen, so it can be non-null while no picture exists yet.
    /// </summary>
    private static Node? _heldNode;

    private readonly DrawContext _context = new();
    private Matrix3x2 _screenToDevice;
    private SKSurface? _held;
    private SKImage? _heldPicture;
    private int _quietFrames;

    /// <summary>Whether changes are told apart by where they happen: over the held picture, or in it.</summary>
    internal static bool IsHolding => _heldNode is not null;

    internal static bool IsSpoiled { get; set; }

    /// <summary>While the held picture is made, drawing ends with the holding node's own graphic.</summary>
    private Node? _stopAfter;
    private bool _isStopped;

    internal static void Spoil() => IsSpoiled = true;

    /// <summary>
    /// True strictly inside the held node; that node's own graphic is part of the picture and does
    /// not count.
    /// </summary>
    internal static bool IsAboveHeld(Node node) => _heldNode is { } held && node != held && node.IsWithin(held);

    public void Draw(SKCanvas canvas, Node root)
    {
        // Screen y runs upwards and device y downwards: with a height of 1000, y 900 becomes 100.
        _screenToDevice = new Matrix3x2(1, 0, 0, -1, 0, Screen.Height);
        var cover = Backdrop.Topmost();
        var holder = HoldsBeneath.Topmost(cover);
        // A new screen size needs a new surface. Releasing null also forgets the held node, so the
        // next check takes the holder up afresh.
        if (_held is { } surface && surface.Canvas.DeviceClipBounds.Size != new SKSizeI(Screen.Width, Screen.Height))
            Release(null);
        if (holder != _heldNode || IsSpoiled)
            Release(holder);
        IsSpoiled = false;

        // A release sets the count to 0 and this line makes it 1 in the same frame, so the picture
        // is made in the next frame that brings neither a spoil nor another holder.
        if (holder is not null && _heldPicture is null && ++_quietFrames >= QuietFrames)
            Hold(root, holder, cover);
        // Must follow Hold, which points the context at its own surface.
        _context.Canvas = canvas;
        canvas.Save();
        if (_heldPicture is not null)
        {
            canvas.ResetMatrix();
            canvas.DrawImage(_heldPicture, 0, 0, SKSamplingOptions.Default);
            // With the holder as cover, all that the picture already shows is skipped.
            Visit(root, Matrix3x2.Identity, Screen.Bounds, Shade.None, isBounded: false, holder);
        }
        else
        {
            if (cover is null)
                canvas.Clear(SKColors.Black);
            Visit(root, Matrix3x2.Identity, Screen.Bounds, Shade.None, isBounded: false, cover);
        }

        canvas.Restore();
    }

    public void Dispose()
    {
        Release(null);
        _context.Dispose();
    }

    private void Hold(Node root, Node holder, Node? cover)
    {
        _held ??= SKSurface.Create(Runtime.Platform.Gpu.Skia, false, new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Without a surface there is no picture: Draw paints the whole tree, and the next frame
        // tries again.
        if (_held is null)
            return;

        var canvas = _held.Canvas;
        _context.Canvas = canvas;
        canvas.Save();
        if (cover is null)
            canvas.Clear(SKColors.Black);
        (_stopAfter, _isStopped) = (holder, false);
        Visit(root, Matrix3x2.Identity, Screen.Bounds, Shade.None, isBounded: false, cover);
        (_stopAfter, _isStopped) = (null, false);
        canvas.RestoreToCount(1);
        _heldPicture = _held.Snapshot();
    }

    /// <summary>
    /// Given a holder, the surface stays for the next picture; given null, it is freed too.
    /// </summary>
    private void Release(Node? holder)
    {
        _heldPicture?.Dispose();
        _heldPicture = null;
        _quietFrames = 0;
        if (holder is null)
        {
            _held?.Dispose();
            _held = null;
        }

        _heldNode = holder;
    }

    /// <param name="cover">While set, an opaque node further down; all that comes before it is hidden behind it.</param>
    private void Visit(Node node, in Matrix3x2 parentToScreen, Rect visible, Shade shade, bool isBounded, Node? cover)
    {
        if (_isStopped || !node.Active || node.IsHidden || node.Alpha <= 0)
            return;

        var toScreen = node.LocalToParent * parentToScreen;
        var isInSight = node.Rect.Grown(Overhang).Transformed(toScreen).Overlaps(visible);
        // Children may lie outside their parent, so being out of sight ends the walk only for a
        // node that is bounded, clips its children or has a parent with a group.
        if (!isInSight && (isBounded || node.IsBounded || node.ClipsChildren))
            return;

        shade = shade.Then(node.Shade, node.Alpha);
        cover = cover == node ? null : cover;
        var isHeld = _heldPicture is not null && node == _heldNode;
        if (isInSight && cover is null && !isHeld && node.Graphic is { Enabled: true } graphic)
            Paint(graphic, toScreen, shade);
        if (node == _stopAfter)
        {
            _isStopped = true;
            return;
        }

        if (node.ChildList.Count == 0)
            return;

        if (node.ClipsChildren)
            visible = Clip(visible.Intersect(node.Rect.Transformed(toScreen)));
        foreach (var child in node.ChildList)
        {
            // Siblings ahead of the branch with the cover are hidden. Once that branch is done the
            // cover is cleared, so later siblings are drawn.
            if (cover?.IsWithin(child) == false)
                continue;
            Visit(child, toScreen, visible, shade, node.Group is not null, cover);
            cover = null;
        }

        if (node.ClipsChildren)
            _context.Canvas.Restore();
    }

    /// <summary>
    /// Saves the canvas state, which Visit restores after the children. The matrix is reset because
    /// Paint leaves its own behind and the area is in screen units.
    /// </summary>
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
        // Graphics draw from their top left with y downwards, so (0, 0) lands on the rectangle's X
        // and Top.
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
            // Drops the saves a failed graphic left open, so that Visit's own restores still match
            // and the other nodes are drawn.
            canvas.RestoreToCount(depth);
            Log.Fault(exception);
        }
    }
}
