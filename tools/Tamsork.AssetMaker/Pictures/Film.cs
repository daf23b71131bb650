namespace Tamsork.AssetMaker.Pictures;

/// <summary>Turns drawings into 16:9 files. Whatever the file's size, they are drawn on a canvas of 1280 x 720, y down.</summary>
internal static class Film
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int JpegQuality = 88;

    public static void SaveJpeg(string path, int width, Action<SKCanvas> draw)
    {
        using var picture = Expose(width, draw);
        using var jpeg = picture.Encode(SKEncodedImageFormat.Jpeg, JpegQuality);
        File.WriteAllBytes(path, jpeg.ToArray());
    }

    /// <summary>A silent H.264 clip.</summary>
    /// <param name="rateFactor">The encoder's quality: higher is smaller and blurrier.</param>
    /// <param name="draw">Draws the frame at the given second.</param>
    public static void SaveClip(string path, int width, double seconds, int rateFactor, Action<SKCanvas, double> draw)
    {
        using var reel = new Reel(path, width, rateFactor);
        for (var frame = 0; frame < (int)(seconds * Reel.FramesPerSecond); frame++)
            reel.Add(canvas => draw(canvas, (double)frame / Reel.FramesPerSecond));
    }

    public static int HeightFor(int width) => width * Height / Width;

    public static SKBitmap Expose(int width, Action<SKCanvas> draw)
    {
        var picture = new SKBitmap(width, HeightFor(width), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(picture);
        canvas.Scale((float)width / Width);
        draw(canvas);
        return picture;
    }
}
