namespace Tamsork.App.Play;

/// <summary>An arc along the edge of its node that runs clockwise from the top.</summary>
public sealed class ProgressRing : Graphic
{
    public const float Thickness = 8;

    public float FillAmount { get; set => Node.Redraw(ref field, Math.Clamp(value, 0, 1)); }

    protected override void Build() => Color = Theme.Progress;

    protected override void Draw(DrawContext context, SKRect box)
    {
        box.Inflate(-Thickness / 2, -Thickness / 2);
        context.Canvas.DrawArc(box, -90, 360 * FillAmount, false, context.Stroke(Color, Thickness));
    }
}
