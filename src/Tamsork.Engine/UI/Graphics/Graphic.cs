namespace Tamsork.Engine;

/// <summary>What a node shows; a node has one at most. Derive from it for a picture that no sprite can make.</summary>
public abstract class Graphic : Component
{
    public SKColor Color { get; set => Node.Redraw(ref field, value); } = SKColors.White;

    /// <param name="box">The node's rectangle, with the origin top left and y pointing down, as Skia likes it.</param>
    protected internal abstract void Draw(DrawContext context, SKRect box);

    protected override void Awake()
    {
        if (Node.Graphic is not null)
            throw new InvalidOperationException($"{Node} already has a graphic.");
        Node.Graphic = this;
    }
}
