namespace Tamsork.Engine;

/// <summary>A bitmap. Whoever made it disposes it, usually through <see cref="Component.Own{T}"/>.</summary>
public sealed class Texture(SKImage bitmap) : Picture, IDisposable
{
    /// <summary>A few bytes can claim a picture of gigabytes.</summary>
    private const long MostPixels = 50_000_000;

    private static readonly SKSamplingOptions Shrinking = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private SKImage? _shrunk;
    private bool _isDisposed;

    public SKImage Image => bitmap;

    public override SKSize Size { get; } = new(bitmap.Width, bitmap.Height);

    /// <summary>Above 0 the picture is sliced: this many pixels of each edge keep their size and the middle stretches.</summary>
    public int Border { get; init; }

    /// <summary>How many pixels the picture in a PNG or JPEG file has, read from its header; 0 when the bytes hold none.</summary>
    public static long PixelsIn(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty)
            return 0;

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        return codec is null ? 0 : (long)codec.Info.Width * codec.Info.Height;
    }

    /// <summary>The picture in a PNG or JPEG file, or null when the bytes hold none. Safe on any thread.</summary>
    /// <param name="mostPixels">Pictures from elsewhere may be held to less than the default.</param>
    /// <param name="longestSide">A larger picture is shrunk to this, so that it costs no more than it can show.</param>
    /// <param name="covering">
    /// The box in pixels that the picture is drawn to cover, centred: it is shrunk as far as it still covers the box, and
    /// only the part inside the box is kept.
    /// </param>
    public static Texture? Decode(
        ReadOnlySpan<byte> bytes, long mostPixels = MostPixels, int longestSide = int.MaxValue, SKSize covering = default)
    {
        if (bytes.IsEmpty)
            return null;

        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > Math.Min(mostPixels, MostPixels))
            return null;

        using var decoded = SKBitmap.Decode(codec);
        if (decoded is null)
            return null;

        var scale = Math.Min(1, (double)longestSide / Math.Max(decoded.Width, decoded.Height));
        var isCovering = covering is { Width: > 0, Height: > 0 };
        if (isCovering)
            scale = Math.Min(scale, Math.Max(covering.Width / decoded.Width, covering.Height / decoded.Height));
        var size = new SKSizeI(Math.Max(1, (int)(decoded.Width * scale)), Math.Max(1, (int)(decoded.Height * scale)));
        var kept = isCovering
            ? new SKSizeI(Math.Min(size.Width, (int)MathF.Ceiling(covering.Width)), Math.Min(size.Height, (int)MathF.Ceiling(covering.Height)))
            : size;
        if (kept == new SKSizeI(decoded.Width, decoded.Height))
        {
            decoded.SetImmutable();
            return new Texture(SKImage.FromBitmap(decoded));
        }

        using var resized = scale < 1
            ? decoded.Resize(new SKImageInfo(size.Width, size.Height, decoded.ColorType, decoded.AlphaType), Shrinking)
            : null;
        var shrunk = scale < 1 ? resized : decoded;
        if (shrunk is null)
            return null;
        if (kept == size)
        {
            shrunk.SetImmutable();
            return new Texture(SKImage.FromBitmap(shrunk));
        }

        // What a covering picture shows is its middle; the rest would only be held.
        var middle = new SKBitmap(new SKImageInfo(kept.Width, kept.Height, shrunk.ColorType, shrunk.AlphaType));
        using (var canvas = new SKCanvas(middle))
        using (var whole = SKImage.FromBitmap(shrunk))
        {
            var (left, top) = ((shrunk.Width - kept.Width) / 2, (shrunk.Height - kept.Height) / 2);
            canvas.DrawImage(whole, SKRect.Create(left, top, kept.Width, kept.Height), SKRect.Create(kept.Width, kept.Height), SKSamplingOptions.Default);
        }

        middle.SetImmutable();
        return new Texture(SKImage.FromBitmap(middle));
    }

    public void Dispose()
    {
        if (!_isDisposed)
            MemoryReturn.Freed(bitmap.Info.BytesSize64 + (_shrunk?.Info.BytesSize64 ?? 0));
        _isDisposed = true;
        _shrunk?.Dispose();
        bitmap.Dispose();
    }

    protected internal override void Draw(DrawContext context, SKRect box, Image image)
    {
        if (_isDisposed)
            return;

        if (Border > 0)
        {
            var middle = new SKRectI(Border, Border, bitmap.Width - Border, bitmap.Height - Border);
            context.Canvas.DrawImageNinePatch(bitmap, middle, box, SKFilterMode.Linear, context.Tinting(image.Color));
        }
        else
        {
            base.Draw(context, box, image);
        }
    }

    /// <summary>Bilinear sampling shimmers below half size, so a much smaller showing gets a copy shrunk properly.</summary>
    protected override SKImage Pixels(SKSizeI pixels)
    {
        if (pixels.Width * 2 > bitmap.Width || bitmap.IsTextureBacked)
            return bitmap;

        if (_shrunk is null || _shrunk.Width < pixels.Width)
        {
            using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
            surface.Canvas.DrawImage(bitmap, SKRect.Create(pixels), Shrinking);
            _shrunk?.Dispose();
            _shrunk = surface.Snapshot();
        }

        return _shrunk;
    }
}
