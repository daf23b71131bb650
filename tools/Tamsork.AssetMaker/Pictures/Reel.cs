using System.Diagnostics;

namespace Tamsork.AssetMaker.Pictures;

/// <summary>A silent H.264 clip that grows a frame at a time, and is complete once it is disposed.</summary>
internal sealed class Reel : IDisposable
{
    public const int FramesPerSecond = 30;

    private readonly string _path;
    private readonly int _width;
    private readonly Process _ffmpeg;

    /// <param name="rateFactor">The encoder's quality: higher is smaller and blurrier.</param>
    public Reel(string path, int width, int rateFactor)
    {
        // The index goes first so that playback over HTTP starts without seeking to the end.
        var options = $"-v error -y -f rawvideo -pix_fmt rgba -s {width}x{Film.HeightFor(width)} -r {FramesPerSecond} -i - "
            + "-vf scale=out_color_matrix=bt709:flags=accurate_rnd,format=yuv420p -colorspace bt709 "
            + $"-c:v libx264 -preset veryslow -aq-mode 3 -crf {rateFactor} -movflags +faststart -fflags +bitexact";
        (_path, _width) = (path, width);
        _ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", [.. options.Split(' '), path]) { RedirectStandardInput = true })!;
    }

    public void Add(Action<SKCanvas> draw)
    {
        using var picture = Film.Expose(_width, draw);
        _ffmpeg.StandardInput.BaseStream.Write(picture.GetPixelSpan());
    }

    public void Dispose()
    {
        using var ffmpeg = _ffmpeg;
        ffmpeg.StandardInput.Close();
        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
            throw new IOException($"ffmpeg could not write {_path}.");
    }
}
