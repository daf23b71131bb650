/*
 * Draws a sprite into its node's box, whole or clipped to a fill amount. Draw skips what would
 * show nothing and clips the canvas only for a partial fill. It then passes itself to the sprite,
 * which reads colour and fit from it.
 */
namespace Tamsork.Engine;

public enum ImageFit { Stretch, Contain, Cover }

public enum FillMethod { None, LeftToRight, BottomToTop, Clockwise }

/// <summary>Shows a sprite, multiplied by <see cref="Graphic.Color"/>, whole or up to a fill amount.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set => Node.Redraw(ref field, value); }

    /// <summary>How a sprite with proportions of its own takes the rectangle.</summary>
    public ImageFit Fit { get; set => Node.Redraw(ref field, value); } = ImageFit.Contain;

    /// <summary>Rounds the corners of a picture.</summary>
    public float CornerRadius { get; set => Node.Redraw(ref field, value); }

    public FillMethod FillMethod { get; set => Node.Redraw(ref field, value); }

    /// <summary>
    /// Math.Clamp lets NaN through, and NaN &lt; 1 is false, so without the check NaN would show
    /// the whole sprite.
    /// </summary>
    public float FillAmount { get; set => Node.Redraw(ref field, float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1)); } = 1;

    protected internal override void Draw(DrawContext context, SKRect box)
    {
        var isPartial = FillMethod != FillMethod.None && FillAmount < 1;
        if (Sprite is null || Color.Alpha == 0 || box.Width <= 0 || box.Height <= 0 || (isPartial && FillAmount == 0))
            return;

        if (isPartial)
        {
            context.Canvas.Save();
            ClipToFill(context.Canvas, box);
        }

        Sprite.Draw(context, box, this);
        if (isPartial)
            context.Canvas.Restore();
    }

    /// <summary>
    /// The fill is measured on the box, not on the fitted picture.
    /// </summary>
    private void ClipToFill(SKCanvas canvas, SKRect box)
    {
        switch (FillMethod)
        {
            case FillMethod.LeftToRight:
                canvas.ClipRect(box with { Right = box.Width * FillAmount });
                break;
            case FillMethod.BottomToTop:
                // With y down, 0.3 of a height of 100 keeps 70 to 100.
                canvas.ClipRect(box with { Top = box.Height * (1 - FillAmount) });
                break;
            default:
                using (var builder = new SKPathBuilder())
                {
                    builder.MoveTo(box.MidX, box.MidY);
                    // Starts at twelve o'clock. The oval is twice the box's size, so the wedge
                    // reaches the corners.
                    builder.ArcTo(SKRect.Inflate(box, box.Width / 2, box.Height / 2), -90, 360 * FillAmount, false);
                    using var wedge = builder.Detach();
                    canvas.ClipPath(wedge, antialias: true);
                }

                break;
        }
    }
}
