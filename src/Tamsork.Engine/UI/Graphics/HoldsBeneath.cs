namespace Tamsork.Engine;

/// <summary>
/// On a dimming node that fills the window: while it is fully shown, what lies beneath it and itself are drawn once as one
/// picture and kept until one of them changes, so that a still screen under a dialog costs a single copy a frame.
/// </summary>
public sealed class HoldsBeneath : Component
{
    private static readonly List<HoldsBeneath> Running = [];

    /// <summary>The front-most that is fully shown, unless an opaque backdrop <paramref name="cover"/> lies over it.</summary>
    internal static Node? Topmost(Node? cover)
    {
        Node? topmost = null;
        foreach (var each in Running)
        {
            if (each.IsFullyShown() && (topmost is null || Backdrop.IsDrawnAfter(each.Node, topmost)))
                topmost = each.Node;
        }

        return topmost is not null && (cover is null || Backdrop.IsDrawnAfter(topmost, cover)) ? topmost : null;
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private bool IsFullyShown()
    {
        if (Node.Graphic is not { Enabled: true })
            return false;
        for (var node = Node; node is not null; node = node.Parent)
        {
            if (!node.Active || node.IsHidden || node.Alpha < 1 || node.ClipsChildren && node != Node)
                return false;
        }

        var area = Node.ScreenRect.Grown(0.5f);
        return area.Contains(Screen.Bounds.Min) && area.Contains(Screen.Bounds.Max);
    }
}
