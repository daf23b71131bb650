/*
 * Merges the screen rectangles of the shown targets into one, converts it to the node's space, and
 * paints the dimming around it.
 */
namespace Tamsork.App.Kit;

/// <summary>Dims its whole node but for a ringed opening around those of <paramref name="targets"/> that are shown.</summary>
public sealed class Spotlight(params Node[] targets) : Graphic
{
    private const float Clearance = 14;

    protected override void Draw(DrawContext context, SKRect box)
    {
        // Without the default element, Aggregate would throw when no target is shown.
        var shown = targets.Where(target => target.IsShown).Select(target => target.ScreenRect).DefaultIfEmpty()
            .Aggregate((all, each) => all.Union(each));
        // The intersection holds the opening inside the node, so the ring stays in view for
        // targets at the edge.
        var area = Rect.Between(Node.ToLocal(shown.Min), Node.ToLocal(shown.Max)).Grown(Clearance)
            .Intersect(Node.Rect.Grown(-Clearance / 2));
        // Node space has y pointing up and the canvas has it pointing down, hence the subtraction
        // from the top.
        using var opening = new SKRoundRect(
            SKRect.Create(area.X - Node.Rect.X, Node.Rect.Top - area.Top, area.Width, area.Height), Theme.LargeRadius + Clearance);
        using var all = new SKRoundRect(SKRect.Inflate(box, Clearance, Clearance));
        context.Canvas.DrawRoundRectDifference(all, opening, context.Fill(Theme.Scrim));
        context.Canvas.DrawRoundRect(opening, context.Stroke(Theme.Accent, Theme.BoldLineWidth));
    }
}
