namespace Tamsork.App.Programming;

/// <summary>Stretches of a timeline, each from a start to an end within 0 to 1 of the node's width.</summary>
public sealed class SegmentBar : Graphic
{
    public IReadOnlyList<(float Start, float End)> Spans
    {
        get;
        set
        {
            if (!field.SequenceEqual(value))
                Node.Invalidate();
            field = value;
        }
    } = [];

    protected override void Draw(DrawContext context, SKRect box)
    {
        var (radius, paint) = (box.Height / 2, context.Fill(Color));
        foreach (var (start, end) in Spans)
            context.Canvas.DrawRoundRect(box with { Left = start * box.Width, Right = end * box.Width }, radius, radius, paint);
    }
}
