using Svg.Skia;

namespace Tamsork.Engine;

/// <summary>An SVG file of the art folder, turned into pixels once for each size at which it appears.</summary>
public sealed class VectorArt : Picture
{
    private const long MostCachedBytes = 24 << 20;

    private static readonly Dictionary<string, VectorArt> Known = [];
    private static readonly Dictionary<(VectorArt, SKSizeI), SKImage> Rendered = [];
    private static readonly Lock Parsing = new();
    private static long _cachedBytes;

    private readonly Lazy<SKPicture> _picture;

    private VectorArt(string path) => _picture = new Lazy<SKPicture>(() => Parse(path));

    public override SKSize Size => _picture.Value.CullRect.Size;

    /// <param name="name">The path below assets/art without its extension, such as "icons/back".</param>
    public static VectorArt Load(string name)
    {
        if (Known.TryGetValue(name, out var art))
            return art;

        var path = Assets.PathOf($"art/{name}.svg");
        return File.Exists(path)
            ? Known[name] = new VectorArt(path)
            : throw new FileNotFoundException($"There is no art named {name}.", path);
    }

    /// <summary>The first parse takes many frames' time, so the start scene spends it on another thread.</summary>
    public Task Preload() => Task.Run(() => _picture.Value);

    protected override SKImage Pixels(SKSizeI pixels)
    {
        if (Rendered.TryGetValue((this, pixels), out var image))
            return image;

        if (_cachedBytes > MostCachedBytes)
            ForgetRendered();

        using var surface = SKSurface.Create(new SKImageInfo(pixels.Width, pixels.Height));
        surface.Canvas.Scale(pixels.Width / Size.Width, pixels.Height / Size.Height);
        surface.Canvas.DrawPicture(_picture.Value);
        _cachedBytes += 4L * pixels.Width * pixels.Height;
        return Rendered[(this, pixels)] = surface.Snapshot();
    }

    private static void ForgetRendered()
    {
        foreach (var image in Rendered.Values)
            image.Dispose();
        Rendered.Clear();
        _cachedBytes = 0;
    }

    private static SKPicture Parse(string path)
    {
        lock (Parsing)
        {
            // The document owns its picture and is far larger than it, so the picture is copied and the document let go.
            using var document = new SKSvg();
            var picture = document.Load(path) ?? throw new InvalidDataException($"{path} is not an SVG picture.");
            using var recorder = new SKPictureRecorder();
            picture.Playback(recorder.BeginRecording(picture.CullRect));
            return recorder.EndRecording();
        }
    }
}
