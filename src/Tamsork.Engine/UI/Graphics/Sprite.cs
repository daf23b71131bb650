namespace Tamsork.Engine;

/// <summary>Something an <see cref="Image"/> can show. Sprites hold no state of the image, so many can share one.</summary>
public abstract class Sprite
{
    protected internal abstract void Draw(DrawContext context, SKRect box, Image image);
}

/// <summary>A rounded rectangle with an optional border, sharp at every size. A radius beyond half its side makes a pill.</summary>
public sealed class Shape(SKColor fill, float radius = 0, SKColor border = default, float borderWidth = 0) : Sprite
{
    public const float Round = float.MaxValue;

    protected internal override void Draw(DrawContext context, SKRect box, Image image)
    {
        var corner = Math.Min(radius, Math.Min(box.Width, box.Height) / 2);
        if (fill.Alpha > 0)
        {
            var paint = context.Fill(fill.Times(image.Color));
            paint.IsAntialias = corner > 0;
            context.Canvas.DrawRoundRect(box, corner, corner, paint);
        }

        if (borderWidth > 0)
        {
            var inset = borderWidth / 2;
            box.Inflate(-inset, -inset);
            context.Canvas.DrawRoundRect(box, corner - inset, corner - inset, context.Stroke(border.Times(image.Color), borderWidth));
        }
    }
}

/// <summary>A sprite made of pixels, placed by the image's <see cref="Image.Fit"/>.</summary>
public abstract class Picture : Sprite
{
    /// <summary>The picture's own size; only its proportions matter.</summary>
    public abstract SKSize Size { get; }

    /// <param name="pixels">The size at which the whole picture will appear in the window.</param>
    protected abstract SKImage Pixels(SKSizeI pixels);

    protected internal override void Draw(DrawContext context, SKRect box, Image image)
    {
        var whole = image.Fit switch
        {
            ImageFit.Contain => box.AspectFit(Size),
            ImageFit.Cover => box.AspectFill(Size),
            _ => box,
        };
        var shown = SKRect.Intersect(whole, box);
        var pixels = Pixels(new SKSizeI(ToPixels(whole.Width), ToPixels(whole.Height)));
        var (scaleX, scaleY) = (pixels.Width / whole.Width, pixels.Height / whole.Height);
        var source = SKRect.Create(
            (shown.Left - whole.Left) * scaleX, (shown.Top - whole.Top) * scaleY, shown.Width * scaleX, shown.Height * scaleY);
        context.DrawImage(pixels, source, shown, image.Color, image.CornerRadius);
    }

    private static int ToPixels(float units) => Math.Clamp((int)MathF.Round(units * Screen.Scale), 1, 4096);
}
