using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tamsork.Simulation.Robots;

namespace Tamsork.Simulation.Desk;

/// <summary>
/// The simulated robots on the desk, side by side, each over a line that says what it is doing; a drag on a limb bends it. It knows
/// no window: a host gives it a canvas and the pointer, and a test can draw it to a picture.
/// </summary>
public sealed class RobotDesk : IDisposable
{
    /// <summary>The size that a host opens it at, in points.</summary>
    public const int Width = 960, Height = 600;

    private const float BandHeight = 112;

    /// <summary>The status line's 21 points come to 13 pixels at this.</summary>
    private const float SmallestWords = 0.62f;

    private const float StatusPoints = 21, Margin = 32;

    /// <summary>A status line that would be set smaller than this goes on two lines.</summary>
    private const float ReadablePixels = 13;

    private static readonly SKColor StageCentre = 0xFF17243A, StageEdge = 0xFF0B111A, Line = 0xFF22314B;
    private static readonly SKColor Text = 0xFFF2F6FC, Muted = 0xFF9AABC4, Progress = 0xFFFBBF24, Danger = 0xFFF87171;

    private readonly Gpu _gpu;
    private readonly DeskWords _words;
    private readonly DeskStand[] _stands;
    private readonly Dictionary<(string?, SKFontStyleWeight), SKTypeface> _faces = [];
    private string[] _shown = [];
    private SKSizeI _size;
    private SKImage? _stage;
    private DeskStand? _held;

    /// <param name="language">The system's own when null.</param>
    public RobotDesk(Gpu gpu, IEnumerable<SimulatedRobot> robots, CultureInfo? language = null)
    {
        _gpu = gpu;
        _words = new DeskWords(language ?? CultureInfo.CurrentUICulture);
        _stands = [.. robots.Select(robot => new DeskStand(gpu, robot, _words))];
        Title = $"{_words.Get("Title")}: {string.Join(", ", _stands.Select(stand => stand.Robot.Name))}";
    }

    public string Title { get; }

    /// <summary>Whether anything that shows has changed since the last drawing.</summary>
    public bool NeedsDraw => !_shown.SequenceEqual(State());

    /// <summary>Draws the whole desk over the canvas, which is that many pixels.</summary>
    public void Draw(SKCanvas canvas, SKSizeI size)
    {
        _size = size;
        _shown = State();
        var scale = Math.Min(size.Width / (float)Width, size.Height / (float)Height);
        canvas.DrawImage(Stage(size, scale), 0, 0, SKSamplingOptions.Default);

        foreach (var (index, stand) in _stands.Index())
        {
            var area = AreaOf(index);
            var picture = stand.Render(PictureSize(area, scale), out var drawn);
            var at = new SKPoint(area.Left, area.Top);
            canvas.DrawImage(picture, drawn, SKRect.Create(at.X + drawn.Left, at.Y + drawn.Top, drawn.Width, drawn.Height), SKSamplingOptions.Default);
            var band = BandHeight * WordScale(scale);
            DrawBand(canvas, stand, SKRect.Create(area.Left, area.Bottom - band, area.Width, band), WordScale(scale));
        }
    }

    /// <summary>A finger or the mouse goes down, in pixels from the top left of the last drawing.</summary>
    /// <returns>Whether it took hold of a limb.</returns>
    public bool Press(Vector2 point)
    {
        Release();
        if (StandAt(point) is not var (index, stand, local, size))
            return false;

        _held = stand.Grab(local, size) ? stand : null;
        return _held is not null;
    }

    public void Drag(Vector2 point)
    {
        if (_held is null || StandAt(point, Array.IndexOf(_stands, _held)) is not var (_, stand, local, size))
            return;
        stand.Pull(local, size);
    }

    public void Release()
    {
        _held?.Release();
        _held = null;
    }

    /// <summary>The line under a robot, as the window shows it now.</summary>
    public string StatusOf(SimulatedRobot robot) => _stands.Single(stand => stand.Robot == robot).Status;

    /// <summary>The pixel size that the line under a robot is set at, as it reads now, in a window of that many pixels.</summary>
    public float StatusSize(SimulatedRobot robot, SKSizeI size)
    {
        var stand = _stands.Single(stand => stand.Robot == robot);
        var words = WordScale(Math.Min(size.Width / (float)Width, size.Height / (float)Height));
        var width = size.Width / (float)Math.Max(_stands.Length, 1) - 2 * Margin * words;
        return StatusLines(stand.Status, StatusPoints * words, width).Min(line => line.Size);
    }

    /// <summary>Where a node of a robot's model, such as "RightGrip", shows in the last drawing, in pixels from its top left.</summary>
    public Vector2 Locate(SimulatedRobot robot, string node)
    {
        var index = Array.FindIndex(_stands, stand => stand.Robot == robot);
        var (_, stand, _, size) = StandAt(Vector2.Zero, index)!.Value;
        var area = AreaOf(index);
        return new Vector2(area.Left, area.Top) + stand.Locate(node, size);
    }

    /// <summary>A picture of the desk at that size, drawn with the GPU and copied to main memory, for the caller to dispose.</summary>
    public SKImage Picture(int width, int height)
    {
        using var surface = SKSurface.Create(_gpu.Skia, false, new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Draw(surface.Canvas, new SKSizeI(width, height));
        using var image = surface.Snapshot();
        return image.ToRasterImage(ensurePixelData: true);
    }

    /// <summary>Frees the GL objects, so the context must be current.</summary>
    public void Dispose()
    {
        foreach (var stand in _stands)
            stand.Dispose();
        foreach (var face in _faces.Values)
            face.Dispose();
        _stage?.Dispose();
    }

    private static SKSizeI PictureSize(SKRect area, float scale) =>
        new((int)area.Width, (int)Math.Max(area.Height - BandHeight * WordScale(scale), 1));

    /// <summary>In a small window the words shrink less than the robots, and no further than a child still reads.</summary>
    private static float WordScale(float scale) => scale < 1 ? Math.Max(MathF.Sqrt(scale), SmallestWords) : scale;

    /// <summary>The shaded stage and the lines between the robots, painted once for each size: every move would repaint them.</summary>
    private SKImage Stage(SKSizeI size, float scale)
    {
        if (_stage is not null && _stage.Width == size.Width && _stage.Height == size.Height)
            return _stage;

        _stage?.Dispose();
        using var surface = SKSurface.Create(_gpu.Skia, false, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var shade = SKShader.CreateRadialGradient(
            new SKPoint(size.Width / 2f, size.Height * 0.45f), Math.Max(size.Width, size.Height) * 0.7f, [StageCentre, StageEdge], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shade, IsDither = true };
        surface.Canvas.DrawRect(SKRect.Create(size.Width, size.Height), paint);
        using var line = new SKPaint { Color = Line, StrokeWidth = Math.Max(1, scale) };
        for (var index = 1; index < _stands.Length; index++)
        {
            var area = AreaOf(index);
            surface.Canvas.DrawLine(area.Left, area.Top + 48 * scale, area.Left, area.Bottom - 48 * scale, line);
        }

        return _stage = surface.Snapshot();
    }

    private string[] State() =>
        [.. _stands.Select(stand => $"{stand.Status}|{string.Join(',', stand.Robot.Pose)}")];

    private SKRect AreaOf(int index)
    {
        var width = _size.Width / (float)Math.Max(_stands.Length, 1);
        return SKRect.Create(index * width, 0, width, _size.Height);
    }

    private (int Index, DeskStand Stand, Vector2 Local, SKSizeI Size)? StandAt(Vector2 point, int? only = null)
    {
        if (_size.Width == 0 || _stands.Length == 0)
            return null;

        var scale = Math.Min(_size.Width / (float)Width, _size.Height / (float)Height);
        var index = only ?? Math.Clamp((int)(point.X / (_size.Width / (float)_stands.Length)), 0, _stands.Length - 1);
        var area = AreaOf(index);
        return (index, _stands[index], point - new Vector2(area.Left, area.Top), PictureSize(area, scale));
    }

    private void DrawBand(SKCanvas canvas, DeskStand stand, SKRect band, float scale)
    {
        var width = band.Width - 2 * Margin * scale;
        var name = stand.Robot.Name;
        DrawLine(canvas, name, band.MidX, band.Top + 34 * scale, FittedSize(name, 28 * scale, width, SKFontStyleWeight.Bold), SKFontStyleWeight.Bold, Text);
        var lines = StatusLines(stand.Status, StatusPoints * scale, width);
        var baseline = lines.Length == 1 ? 68 : 60;
        foreach (var (text, size) in lines)
        {
            DrawLine(canvas, text, band.MidX, band.Top + baseline * scale, size, SKFontStyleWeight.Normal, stand.HoldsLocked ? Danger : Muted);
            baseline += 22;
        }

        if (stand.Robot.Playing is null)
            return;

        using var track = new SKPaint { Color = Line, IsAntialias = true };
        using var fill = new SKPaint { Color = Progress, IsAntialias = true };
        var bar = SKRect.Create(band.MidX - width / 3, band.Top + (lines.Length == 1 ? 86 : 92) * scale, width * 2 / 3, 6 * scale);
        canvas.DrawRoundRect(bar, 3 * scale, 3 * scale, track);
        canvas.DrawRoundRect(SKRect.Create(bar.Left, bar.Top, bar.Width * stand.Robot.Progress / 100f, bar.Height), 3 * scale, 3 * scale, fill);
    }

    /// <summary>One centred line.</summary>
    /// <param name="size">One that fits, from <see cref="FittedSize"/>.</param>
    private void DrawLine(SKCanvas canvas, string text, float x, float baseline, float size, SKFontStyleWeight weight, SKColor color)
    {
        using var font = new SKFont(FaceFor(text, weight), size)
        {
            Subpixel = true,
            Edging = SKFontEdging.Antialias,
        };
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, baseline, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// The status on one line, or, where that line would shrink below what reads well, on two: what the robot is in, and what it
    /// does there.
    /// </summary>
    private (string Text, float Size)[] StatusLines(string status, float size, float width)
    {
        var whole = FittedSize(status, size, width, SKFontStyleWeight.Normal);
        var split = status.IndexOf(" · ", StringComparison.Ordinal);
        if (whole >= Math.Min(size, ReadablePixels) || split < 0)
            return [(status, whole)];

        string[] parts = [status[..split], status[(split + 3)..]];
        return [.. parts.Select(part => (part, FittedSize(part, size, width, SKFontStyleWeight.Normal)))];
    }

    /// <summary>The size asked for, or a smaller one at which the text fits the width.</summary>
    private float FittedSize(string text, float size, float width, SKFontStyleWeight weight)
    {
        using var font = new SKFont(FaceFor(text, weight), size) { Subpixel = true };
        var measured = font.MeasureText(text);
        return measured > width ? size * width / measured : size;
    }

    /// <summary>Inter, or the CJK face that the language or the text needs: program names may be written in any language.</summary>
    private SKTypeface FaceFor(string text, SKFontStyleWeight weight)
    {
        var main = Face(null, weight);
        using var probe = new SKFont(main);
        var cjk = _words.CjkLanguage ?? (probe.ContainsGlyphs(text) ? null : "zh-Hans");
        return cjk is null ? main : Face(cjk, weight);
    }

    private SKTypeface Face(string? cjk, SKFontStyleWeight weight)
    {
        if (_faces.TryGetValue((cjk, weight), out var face))
            return face;

        var family = cjk switch
        {
            null => "Inter",
            "ja" => "Noto Sans CJK JP",
            "ko" => "Noto Sans CJK KR",
            "zh-Hant" => "Noto Sans CJK TC",
            _ => "Noto Sans CJK SC",
        };
        var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return _faces[(cjk, weight)] = SKFontManager.Default.MatchFamily(family, style) ?? SKTypeface.CreateDefault();
    }
}
