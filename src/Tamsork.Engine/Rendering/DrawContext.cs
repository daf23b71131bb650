namespace Tamsork.Engine;

/// <summary>The opacity and the hover or pressed tint that a graphic inherits from the nodes above it.</summary>
/// <param name="Light">Towards white above 0, towards black below.</param>
internal readonly record struct Shade(float Alpha, float Light)
{
    public static Shade None => new(1, 0);

    public Shade Then(Shade inner, float alpha) => new(Alpha * inner.Alpha * alpha, inner.Light != 0 ? inner.Light : Light);
}

/// <summary>What a graphic draws with. Paints made here carry the fading and the control state of the nodes above.</summary>
public sealed class DrawContext : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    private readonly SKPaint _paint = new();
    private readonly Dictionary<SKColor, SKColorFilter> _tints = [];

    public SKCanvas Canvas { get; internal set; } = null!;

    internal Shade Shade { get; set; } = Shade.None;

    /// <summary>The shared paint, valid until the next call.</summary>
    public SKPaint Fill(SKColor color)
    {
        _paint.Reset();
        _paint.IsAntialias = true;
        _paint.Color = Shaded(color);
        return _paint;
    }

    /// <summary>The shared paint for a line with round ends, valid until the next call.</summary>
    public SKPaint Stroke(SKColor color, float width)
    {
        var paint = Fill(color);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    /// <summary>Draws a part of a picture, multiplied by <paramref name="tint"/>.</summary>
    public void DrawImage(SKImage image, SKRect source, SKRect box, SKColor tint, float cornerRadius = 0)
    {
        var paint = Tinting(tint);
        if (cornerRadius <= 0)
        {
            Canvas.DrawImage(image, source, box, Smooth, paint);
            return;
        }

        var (scaleX, scaleY) = (box.Width / source.Width, box.Height / source.Height);
        var placement = SKMatrix.CreateScaleTranslation(scaleX, scaleY, box.Left - source.Left * scaleX, box.Top - source.Top * scaleY);
        using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, Smooth, placement);
        paint.Shader = shader;
        paint.IsAntialias = true;
        Canvas.DrawRoundRect(box, cornerRadius, cornerRadius, paint);
        paint.Shader = null;
    }

    public void DrawImage(SKImage image, SKRect box) => DrawImage(image, SKRect.Create(image.Width, image.Height), box, SKColors.White);

    public SKColor Shaded(SKColor color)
    {
        if (Shade.Light != 0)
            color = color.Mix((Shade.Light > 0 ? SKColors.White : SKColors.Black).WithAlpha(color.Alpha), Math.Abs(Shade.Light));
        return color.Fade(Shade.Alpha);
    }

    public void Dispose()
    {
        _paint.Dispose();
        ForgetTints();
    }

    internal SKPaint Tinting(SKColor tint)
    {
        const int mostTints = 64;
        var paint = Fill(tint);
        paint.IsAntialias = false;
        var opaque = Shaded(tint).WithAlpha(255);
        if (opaque == SKColors.White)
            return paint;

        if (!_tints.TryGetValue(opaque, out var filter))
        {
            if (_tints.Count >= mostTints)
                ForgetTints();
            _tints[opaque] = filter = SKColorFilter.CreateBlendMode(opaque, SKBlendMode.Modulate)!;
        }

        paint.ColorFilter = filter;
        return paint;
    }

    private void ForgetTints()
    {
        foreach (var filter in _tints.Values)
            filter.Dispose();
        _tints.Clear();
    }
}
