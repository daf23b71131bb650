/*
 * Redraws an arc each frame at an angle taken from the clock, over a faint full oval, so no state
 * is kept.
 */
namespace Tamsork.App.Kit;

/// <summary>A turning arc, for a wait of unknown length.</summary>
public class Spinner : Graphic
{
    private const float ArcDegrees = 100;

    protected virtual float DegreesASecond => 330;

    protected override void Build() => Color = Theme.Accent;

    protected override void Update() => Node.Invalidate();

    protected override void Draw(DrawContext context, SKRect box)
    {
        var width = box.Width / 10;
        // A stroke lies half on either side of its path, so this keeps it inside the box.
        box.Inflate(-width / 2, -width / 2);
        context.Canvas.DrawOval(box, context.Stroke(Color.Fade(0.18f), width));
        context.Canvas.DrawArc(box, (float)(Time.Now * DegreesASecond % 360), ArcDegrees, false, context.Stroke(Color, width));
    }
}
