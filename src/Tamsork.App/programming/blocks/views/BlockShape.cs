namespace Tamsork.App.Programming;

public enum BlockLook { Normal, Marked, Refused }

/// <summary>
/// A block's outline: a rounded body with a notch above and a tab below. It is drawn from convex pieces, the notch
/// painted in the colour of what fills it, because one concave path would be rasterised anew at every move.
/// </summary>
public sealed class BlockShape : Graphic
{
    private const float Corner = 10;
    private const float Edge = 2.5f;
    private const float KeyLeft = 38;
    private const float KeyWidth = 62;
    private const float KeyDepth = 13;

    private static readonly SKPath Key = KeyPath();

    public BlockLook Look { get; set => Node.Redraw(ref field, value); }

    /// <summary>The colour of the block above, or of the background.</summary>
    public SKColor NotchColor { get; set => Node.Redraw(ref field, value); } = Theme.StageEdge;

    public bool HasNotch { get; set; } = true;

    /// <summary>A block that does not hang under the start block will not run, and is greyed to show it.</summary>
    public bool IsLoose { get; set => Node.Redraw(ref field, value); }

    public SKColor BodyColor => IsLoose ? Color.Mix(Theme.Line, 0.85f) : Color;

    protected override void Draw(DrawContext context, SKRect box)
    {
        var body = box with { Bottom = box.Bottom - VisualViewBase.OverlapHeight };
        var (fill, edge) = Look switch
        {
            BlockLook.Marked => (BodyColor.Mix(Theme.StageCenter, 0.35f), Theme.Text),
            BlockLook.Refused => (Theme.Danger.Mix(Theme.Ink, 0.25f), Theme.Danger),
            _ => (BodyColor, Theme.StageCenter),
        };
        var canvas = context.Canvas;
        canvas.DrawRoundRect(body, Corner, Corner, context.Fill(fill));
        canvas.DrawRoundRect(body, Corner, Corner, context.Stroke(edge, Edge));
        if (HasNotch)
            DrawKey(context, 0, NotchColor, edge);
        DrawKey(context, body.Bottom, fill, edge);
    }

    /// <summary>The same piece twice, the upper one raised so that it opens the outline it stands on.</summary>
    private static void DrawKey(DrawContext context, float y, SKColor fill, SKColor edge)
    {
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Translate(KeyLeft, y + Edge / 2);
        canvas.DrawPath(Key, context.Fill(edge));
        canvas.Translate(0, -Edge - 0.5f);
        canvas.DrawPath(Key, context.Fill(fill));
        canvas.Restore();
    }

    private static SKPath KeyPath()
    {
        using var path = new SKPathBuilder();
        path.AddPoly([new(0, 0), new(KeyWidth, 0), new(KeyWidth - KeyDepth, KeyDepth), new(KeyDepth, KeyDepth)]);
        return path.Detach();
    }
}
