using System.Diagnostics;

namespace Tamsork.AssetMaker.Pictures;

/// <summary>Turns drawings into 16:9 files. Whatever the file's size, they are drawn on a canvas of 1280 x 720, y down.</summary>
internal static class Film
{
    public const int Width = 1280;
    public const int Height = 720;

    private const int JpegQuality = 88;
    private const int FramesPerSecond = 30;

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
        // The index goes first so that playback over HTTP starts without seeking to the end.
        var options = $"-v error -y -f rawvideo -pix_fmt rgba -s {width}x{HeightFor(width)} -r {FramesPerSecond} -i - "
            + "-vf scale=out_color_matrix=bt709:flags=accurate_rnd,format=yuv420p -colorspace bt709 "
            + $"-c:v libx264 -preset veryslow -aq-mode 3 -crf {rateFactor} -movflags +faststart -fflags +bitexact";
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", [.. options.Split(' '), path]) { RedirectStandardInput = true })!;
        for (var frame = 0; frame < (int)(seconds * FramesPerSecond); frame++)
        {
            using var picture = Expose(width, canvas => draw(canvas, (double)frame / FramesPerSecond));
            ffmpeg.StandardInput.BaseStream.Write(picture.GetPixelSpan());
        }

        ffmpeg.StandardInput.Close();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
            throw new IOException($"ffmpeg could not write {path}.");
    }

    private static int HeightFor(int width) => width * Height / Width;

    private static SKBitmap Expose(int width, Action<SKCanvas> draw)
    {
        var picture = new SKBitmap(width, HeightFor(width), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(picture);
        canvas.Scale((float)width / Width);
        draw(canvas);
        return picture;
    }
}
