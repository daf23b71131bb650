namespace Tamsork.App.Programming;

/// <summary>On a list item: passes drags on to the nearest scroll view above it, so that dragging the item scrolls the list.</summary>
public sealed class DragElement : Component, IDragHandler
{
    private ScrollView? anotherScrollRect;

    public void OnBeginDrag(PointerEvent pointer)
    {
        anotherScrollRect?.OnBeginDrag(pointer);
        Node.CatchesPointer = anotherScrollRect is null;
    }

    public void OnDrag(PointerEvent pointer) => anotherScrollRect?.OnDrag(pointer);

    public void OnEndDrag(PointerEvent pointer)
    {
        anotherScrollRect?.OnEndDrag(pointer);
        Node.CatchesPointer = true;
    }

    protected override void Start() => anotherScrollRect = Node.Parent?.GetInParents<ScrollView>();
}
