/*
 * Decodes a picture file on background work and answers with a copy that fits the longest side, or
 * with null after logging.
 */
using SkiaSharp;

namespace Tamsork.Desktop.Media;

internal sealed class ImageLoader(BackgroundWork work) : IImageLoader
{
    /// <summary>A small file can claim a size that would take all memory to decode.</summary>
    private const long PixelLimit = 120_000_000;

    public void Load(string path, int longestSide, Action<SKImage?> loaded) => work.Run(() => Read(path, longestSide), loaded);

    private static SKImage? Read(string path, int longestSide)
    {
        using var encoded = File.Exists(path) ? SKData.Create(path) : null;
        using var image = encoded is null ? null : SKImage.FromEncodedData(encoded);
        // The product needs long: 50,000 x 50,000 overflows an int. The limit is checked before
        // Shrink asks for pixels.
        var result = image is null || (long)image.Width * image.Height > PixelLimit ? null : Shrink(image, longestSide);
        if (result is null)
            Log.Error($"Cannot load a picture from {path}.");
        return result;
    }

    private static SKImage? Shrink(SKImage image, int longestSide)
    {
        // 4000 x 3000 with a longest side of 1000 gives 0.25, so 1000 x 750. Smaller pictures keep
        // their size, and a very thin one keeps at least one pixel.
        var scale = Math.Min(1, (double)longestSide / Math.Max(image.Width, image.Height));
        int Scaled(int side) => Math.Max(1, (int)Math.Round(side * scale));

        using var bitmap = new SKBitmap(Scaled(image.Width), Scaled(image.Height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixels = bitmap.PeekPixels();
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        // The result needs its own copy, since the bitmap is released on return.
        return image.ScalePixels(pixels, sampling, SKImageCachingHint.Disallow) ? SKImage.FromPixelCopy(pixels) : null;
    }
}
