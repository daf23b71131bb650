namespace Tamsork.App.Programming;

/// <summary>Pans the workspace, so that the point under the one finger stays under it.</summary>
public sealed class WorkSpaceMoveControl(BlockWorkspace workspace) : Component, IDragHandler, IWheelHandler
{
    private const float WheelStep = 120;

    public void OnDrag(PointerEvent pointer)
    {
        if (Input.TouchCount == 1)
            workspace.Offset += pointer.DeltaIn(Node);
    }

    public void OnWheel(Vector2 notches)
    {
        if (!VisualViewBase.IsAnyHeld)
            workspace.Offset -= notches * WheelStep;
    }
}
