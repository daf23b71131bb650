namespace Tamsork.App.Programming;

/// <summary>The surface over the pose editor's model that turns it when dragged.</summary>
public sealed class ControlModleRotate : Component, IDragHandler
{
    public static Signal<PointerEvent> RotatePlaneOnDrag { get; } = new();

    public void OnDrag(PointerEvent pointer) => RotatePlaneOnDrag.Raise(pointer);
}
