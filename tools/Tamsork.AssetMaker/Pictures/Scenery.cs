/*
 * Draws backdrops and props straight onto a canvas that Film has scaled to 1280 x 720. DrawStage
 * wipes the picture and so has to come first; the other effects are translucent or partial layers
 * whose order decides what covers what. Paints come from Fill for flat colour or Gradient for
 * light, and whoever asks for one disposes it.
 */
namespace Tamsork.AssetMaker.Pictures;

/// <summary>The stage and its decoration, in the units of <see cref="Film"/>.</summary>
internal static class Scenery
{
    private static readonly SKColor[] ConfettiColors = [Palette.Teal, Palette.Amber, Palette.Coral, Palette.Violet, Palette.Text];

    public static void DrawStage(this SKCanvas canvas)
    {
        canvas.Clear(Palette.StageEdge);
        canvas.DrawGlow(Film.Width / 2, Film.Height / 2, 760, Palette.Stage);
    }

    public static void DrawGlow(this SKCanvas canvas, float x, float y, float radius, SKColor color)
    {
        // The three stops are evenly spaced, so the glow is down to 45% at half its radius.
        // Scaling the colour's own alpha keeps a faded colour faint.
        SKColor[] colors = [color, color.WithAlpha((byte)(color.Alpha * 0.45)), color.WithAlpha(0)];
        using var paint = Gradient(SKShader.CreateRadialGradient(new SKPoint(x, y), radius, colors, SKShaderTileMode.Clamp));
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A beam from above the picture that fades out towards the floor.</summary>
    public static void DrawSpotlight(this SKCanvas canvas, float lampX, float floorX, SKColor color)
    {
        const float Spread = 230;
        SKPoint lamp = new(lampX, -90), floor = new(floorX, Film.Height);
        using var paint = Gradient(SKShader.CreateLinearGradient(lamp, floor, [color.Faded(0.6), color.Faded(0)], SKShaderTileMode.Clamp));
        using var blur = paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 7);
        using var beam = new SKPathBuilder();
        // A triangle with its tip at the lamp, 90 units above the picture, and a base 460 wide
        // centred on floorX at the bottom edge.
        beam.AddPoly([lamp, floor + new SKPoint(Spread, 0), floor - new SKPoint(Spread, 0)]);
        using var path = beam.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>Widening circles, like a sun or a sound.</summary>
    public static void DrawRings(this SKCanvas canvas, float x, float y, SKColor color)
    {
        canvas.DrawGlow(x, y, 720, color.Faded(0.4));
        using var paint = Fill(color.Faded(0.1));
        // Radii are 230, 340, 450 and 560. The discs are filled and overlap, so the tint deepens
        // in steps towards the centre, where four layers lie.
        for (var radius = 230; radius < 620; radius += 110)
            canvas.DrawCircle(x, y, radius, paint);
    }

    public static void DrawConfetti(this SKCanvas canvas, int count)
    {
        // Seeded with the count, so the same count scatters the same way on every run. Reordering
        // the random calls below changes the layout.
        var random = new Random(count);
        for (var piece = 0; piece < count; piece++)
        {
            // Undoes the shift and rotation after each piece; otherwise they would pile up on the
            // next one.
            using var restore = new SKAutoCanvasRestore(canvas);
            using var paint = Fill(ConfettiColors[piece % ConfettiColors.Length].Faded(0.35 + (0.6 * random.NextDouble())));
            canvas.Translate(random.Next(Film.Width), random.Next(Film.Height * 2 / 3));
            canvas.RotateDegrees(random.Next(180));
            canvas.DrawRoundRect(0, 0, random.Next(10, 28), 9, 4, 4, paint);
        }
    }

    /// <summary>A pleated curtain drawn back on either side.</summary>
    public static void DrawCurtains(this SKCanvas canvas, SKColor color)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        for (var side = 0; side < 2; side++)
        {
            // Goes from the widest pleat (260 at the top, 95 at the waist) to the narrowest (52
            // and 19), so that each lies over the one before and casts its shadow on it.
            for (var pleat = 5; pleat > 0; pleat--)
                DrawPleat(canvas, top: pleat * 52, waist: pleat * 19, color);
            // Mirrors about the middle, x to 1280 - x, so the second round draws the right-hand
            // side.
            canvas.Scale(-1, 1, Film.Width / 2, 0);
        }
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    private static void DrawPleat(SKCanvas canvas, float top, float waist, SKColor color)
    {
        // Curves in from the top to the waist at y = 470, then flares to 1.3 times the waist at
        // the floor. Invariant formatting matters because path data needs a point as decimal
        // separator, whatever the machine's culture.
        using var pleat = SKPath.ParseSvgPathData(
            FormattableString.Invariant($"M0 0H{top}Q{top} 320 {waist} 470Q{waist * 1.3} 580 {waist * 1.3} {Film.Height}H0Z"));
        using var paint = Fill(color);
        using var shadow = paint.ImageFilter = SKImageFilter.CreateDropShadow(8, 0, 12, 12, Palette.StageEdge.Faded(0.8));
        canvas.DrawPath(pleat, paint);
    }

    private static SKPaint Gradient(SKShader shader)
    {
        // The paint keeps its own reference to the shader, so this handle can go at once.
        using (shader)
            return new SKPaint { Shader = shader, IsAntialias = true, IsDither = true };
    }
}
