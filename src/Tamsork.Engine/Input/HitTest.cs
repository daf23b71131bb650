namespace Tamsork.Engine;

/// <summary>What <see cref="HitTest.InSight"/> found: a control can be tapped, a text read, a surface seen.</summary>
public enum Sight { Control, Text, Surface }

public static class HitTest
{
    private const float LargestShare = 0.4f;
    private const int ProbeColumns = 8;
    private const int ProbeRows = 3;

    /// <summary>Where a control or a text is tried, as fractions of its visible part from the middle.</summary>
    private static readonly Vector2[] Aims = [new(0, 0), new(-0.4f, 0), new(0.4f, 0), new(0, 0.4f), new(0, -0.4f)];

    /// <summary>The topmost node that catches a finger at this point of the window.</summary>
    public static Node? At(Vector2 screenPoint)
    {
        Runtime.Root.UpdateLayout();
        return Screen.Bounds.Contains(screenPoint) ? Search(Runtime.Root, screenPoint, isBounded: false) : null;
    }

    /// <summary>
    /// What a user can tap, read or see within <paramref name="region"/> of the window now, each as the part of it there:
    /// the controls a finger can reach, and the texts and surfaces outside controls that nothing covers. What a dialog
    /// covers is left out, and so are stretches that take up most of the window, such as backgrounds and the backdrop
    /// that closes a dialog.
    /// </summary>
    public static List<(Node Node, Rect Part, Sight Kind)> InSight(Rect region)
    {
        Runtime.Root.UpdateLayout();
        region = region.Intersect(Screen.Bounds);
        var largest = Screen.Bounds.Width * Screen.Bounds.Height * LargestShare;
        var found = new List<(Node, Rect, Sight)>();
        if (region.Width <= 0 || region.Height <= 0)
            return found;

        var nodes = Runtime.Root.Subtree().ToList();
        var drawn = new Dictionary<Node, int>(nodes.Count);
        for (var i = 0; i < nodes.Count; i++)
            drawn[nodes[i]] = i;

        foreach (var node in nodes)
        {
            var kind = IsControl(node) ? Sight.Control
                : node.Graphic is Label { Text.Length: > 0 } ? Sight.Text
                : node.Graphic is { Enabled: true } and not Label ? Sight.Surface
                : (Sight?)null;
            if (kind is not { } seen || !node.ScreenRect.Overlaps(region) || (seen != Sight.Control && IsInControl(node)) || !node.IsShown)
                continue;

            var whole = node.Graphic is Label label && seen == Sight.Text ? TextBounds(label) : node.ScreenRect;
            var part = whole.Intersect(region);
            if (part.Width > 0 && part.Height > 0 && whole.Width * whole.Height < largest
                && Aims.Any(aim => seen == Sight.Control ? IsReached(node, part, aim) : IsUncovered(node, part, aim, drawn)))
                found.Add((node, part, seen));
        }

        return found;
    }

    /// <summary>
    /// Whether a finger somewhere in <paramref name="region"/> would land on a control, of those that
    /// <see cref="InSight"/> counts. Cheap enough for every frame, where that is not.
    /// </summary>
    public static bool ReachesAControl(Rect region)
    {
        var largest = Screen.Bounds.Width * Screen.Bounds.Height * LargestShare;
        for (var row = 0; row < ProbeRows; row++)
        {
            for (var column = 0; column < ProbeColumns; column++)
            {
                var point = region.Min + (region.Size * new Vector2((column + 0.5f) / ProbeColumns, (row + 0.5f) / ProbeRows));
                for (var hit = At(point); hit is not null; hit = hit.Parent)
                {
                    if (IsControl(hit) && hit.ScreenRect is var rect && rect.Width * rect.Height < largest)
                        return true;
                }
            }
        }

        return false;
    }

    private static bool IsControl(Node node) =>
        node.CatchesPointer && node.Components.Any(component => component is Selectable or IPressHandler);

    private static bool IsInControl(Node node)
    {
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (IsControl(above))
                return true;
        }

        return false;
    }

    private static Rect TextBounds(Label label)
    {
        var bounds = default(Rect?);
        foreach (var quad in label.Quads)
            bounds = bounds is { } known ? known.Union(quad.Box) : quad.Box;
        return bounds is { } box ? box.Transformed(label.Node.LocalToScreen) : default;
    }

    /// <summary>A finger there lands on the control, or on something inside it.</summary>
    private static bool IsReached(Node control, Rect part, Vector2 aim) => At(part.Center + aim * part.Size)?.IsWithin(control) == true;

    /// <summary>Nothing that catches a finger there is drawn over the node, other than what lies in it.</summary>
    private static bool IsUncovered(Node seen, Rect part, Vector2 aim, Dictionary<Node, int> drawn) =>
        At(part.Center + aim * part.Size) is not { } hit || hit.IsWithin(seen) || seen.IsWithin(hit) || drawn[hit] < drawn[seen];

    private static Node? Search(Node node, Vector2 inParent, bool isBounded)
    {
        if (!node.Active || node.IsHidden || node.IgnoresPointer || !Matrix3x2.Invert(node.LocalToParent, out var inverse))
            return null;

        var point = Vector2.Transform(inParent, inverse);
        var isInside = node.Rect.Contains(point);
        if (!isInside && (node.ClipsChildren || ((isBounded || node.IsBounded) && !node.Rect.Grown(Renderer.Overhang).Contains(point))))
            return null;

        for (var i = node.ChildList.Count - 1; i >= 0; i--)
        {
            if (Search(node.ChildList[i], point, node.Group is not null) is { } hit)
                return hit;
        }

        return isInside && node.CatchesPointer ? node : null;
    }
}
