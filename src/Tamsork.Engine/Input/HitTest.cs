namespace Tamsork.Engine;

public static class HitTest
{
    /// <summary>The topmost node that catches a finger at this point of the window.</summary>
    public static Node? At(Vector2 screenPoint)
    {
        Runtime.Root.UpdateLayout();
        return Screen.Bounds.Contains(screenPoint) ? Search(Runtime.Root, screenPoint, isBounded: false) : null;
    }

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
