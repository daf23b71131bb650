namespace Tamsork.Engine;

/// <summary>One finger from press to release. Positions are window pixels, y up; <see cref="Node.ToLocal"/> converts them.</summary>
public sealed class PointerEvent
{
    internal PointerEvent(int id, Vector2 position) => (Id, Position, PressPosition) = (id, position, position);

    public int Id { get; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; }

    /// <summary>The movement since the last drag event; in the first one, since the press.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The press ends without the user lifting the finger here: a list took it over, or the window lost focus.</summary>
    public bool IsCancelled { get; internal set; }

    public bool IsDragging => Dragged is not null;

    /// <summary>Whether the finger has moved more sideways than up or down since the press.</summary>
    public bool IsSideways => Math.Abs(Position.X - PressPosition.X) > Math.Abs(Position.Y - PressPosition.Y);

    internal Node? Hit { get; set; }

    internal Node? Pressed { get; set; }

    internal Node? Dragged { get; set; }

    /// <summary><see cref="Delta"/> in the coordinates of <paramref name="node"/>.</summary>
    public Vector2 DeltaIn(Node node) => node.ToLocal(Position) - node.ToLocal(Position - Delta);

    /// <summary>Sends the rest of this finger's drag and its release to another node, such as a copy made under it.</summary>
    public void HandOver(Node node)
    {
        Hit = Pressed = node;
        if (IsDragging)
            Dragged = node;
    }
}

/// <summary>An event goes to the nearest node, from the one under the finger upwards, that has a handler of its kind.</summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    /// <summary>Follows every press exactly once, even if the node has meanwhile been hidden or disabled.</summary>
    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>The finger was lifted over the node it pressed, without a drag between.</summary>
    void OnPointerClick(PointerEvent pointer) { }
}

public interface IDragHandler : IPointerHandler
{
    /// <summary>Asked once the finger has moved a few pixels; declining leaves the drag to a handler further up.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool isOver);
}

public interface IWheelHandler : IPointerHandler
{
    /// <param name="notches">Positive y is away from the user.</param>
    void OnWheel(Vector2 notches);
}
