/*
 * Replaces the glyph quads in a label's vertex list with strips along the gradient, one for each
 * pair of neighbouring stops. ModifyMesh reads the list in sixes, Band places a strip's four
 * corners, and CalcVertex interpolates each position and gives it the stop's own colour.
 * Neighbouring strips meet in the same stop, so the colour runs on without a jump.
 */
namespace Tamsork.App.Shell;

/// <summary>Colours each glyph of the label on its node with a gradient, by cutting its quad into a band for each pair of stops.</summary>
public sealed class TheGradient : MeshEffect
{
    private const int VerticesAQuad = 6;

    public enum EGradientDir { TopToBottom, BottomToTop, LeftToRight, RightToLeft }

    public EGradientDir GradientDir { get; set => Node.Redraw(ref field, value); }

    /// <summary>The stops, evenly spaced. With fewer than two, nothing is drawn.</summary>
    public SKColor[] ColorArray { get; set => Node.Redraw(ref field, value); } = [SKColors.Black, SKColors.White];

    public override void ModifyMesh(List<UIVertex> vh)
    {
        // Chunk is lazy, so the quads must be copied out before the list is cleared. A last group
        // of fewer than six is dropped.
        var quads = vh.Chunk(VerticesAQuad).Where(quad => quad.Length == VerticesAQuad).ToList();
        vh.Clear();
        foreach (var quad in quads)
        {
            for (var band = 0; band < ColorArray.Length - 1; band++)
            {
                var (s0, s1, s2, s4) = Band(quad, band);
                vh.AddRange([s0, s1, s2, s2, s4, s0]);
            }
        }
    }

    /// <summary>
    /// The corners go round as 0, 1, 2, 4, because 3 and 5 repeat 2 and 0 to form two triangles.
    /// </summary>
    private (UIVertex, UIVertex, UIVertex, UIVertex) Band(UIVertex[] quad, int near)
    {
        var far = near + 1;
        return GradientDir switch
        {
            EGradientDir.TopToBottom => (On(0, 4, near), On(1, 2, near), On(1, 2, far), On(0, 4, far)),
            EGradientDir.BottomToTop => (On(4, 0, far), On(2, 1, far), On(2, 1, near), On(4, 0, near)),
            EGradientDir.LeftToRight => (On(0, 1, near), On(0, 1, far), On(4, 2, far), On(4, 2, near)),
            _ => (On(1, 0, far), On(1, 0, near), On(2, 4, near), On(2, 4, far)),
        };

        // With three stops the divisor is 2, so they lie at 0, 0.5 and 1.
        UIVertex On(int start, int end, int stop) => CalcVertex(quad[start], quad[end], stop / (ColorArray.Length - 1f), ColorArray[stop]);
    }

    private static UIVertex CalcVertex(UIVertex vertexA, UIVertex vertexB, float ratio, SKColor color) =>
        new(Vector2.Lerp(vertexA.Position, vertexB.Position, ratio), color);
}
