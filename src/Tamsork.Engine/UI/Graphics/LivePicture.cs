namespace Tamsork.Engine;

/// <summary>The present picture of a camera or a player. It is read at each draw, because its source may free it at any time.</summary>
public sealed class LivePicture(Func<SKImage?> read) : Picture
{
    public SKImage? Frame => read();

    public override SKSize Size => Frame is { } frame ? new SKSize(frame.Width, frame.Height) : SKSize.Empty;

    protected internal override void Draw(DrawContext context, SKRect box, Image image)
    {
        if (Frame is not null)
            base.Draw(context, box, image);
    }

    protected override SKImage Pixels(SKSizeI pixels) => Frame!;
}
