/*
 * Draws a filled disc and three rings that grow out of it and fade, with their phase read from the
 * clock, so nothing is remembered between frames.
 */
namespace Tamsork.App.Kit;

/// <summary>Rings that spread from the middle, for a search that is under way.</summary>
public sealed class Radar : Graphic
{
    private const int Rings = 3;
    private const double SecondsARing = 2.7;
    private const float InnerShare = 0.48f;

    protected override void Update() => Node.Invalidate();

    protected override void Draw(DrawContext context, SKRect box)
    {
        var radius = box.Width / 2;
        context.Canvas.DrawCircle(box.MidX, box.MidY, radius * InnerShare, context.Fill(Theme.Raised));
        for (var ring = 0; ring < Rings; ring++)
        {
            // Runs from 0 at the disc's edge to 1 at the rim; at time 0 the rings stand at 0, 1/3
            // and 2/3.
            var age = (float)((Time.Now / SecondsARing + (double)ring / Rings) % 1);
            var paint = context.Stroke(Theme.Accent.Fade(0.8f * (1 - age)), Theme.BoldLineWidth);
            context.Canvas.DrawCircle(box.MidX, box.MidY, radius * float.Lerp(InnerShare, 1, age), paint);
        }
    }
}
