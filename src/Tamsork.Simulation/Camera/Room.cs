/*
 * Paints a still backdrop from back to front, since each layer covers what is already on the
 * canvas: wall, table, window, plant, then a soft shadow on the table. Apart from the picture's
 * width and height, positions are fixed pixels. The caller owns the returned snapshot, while the
 * surface and paints are disposed here.
 */
using SkiaSharp;

namespace Tamsork.Simulation.Camera;

/// <summary>The backdrop of the simulated camera: a table before a blue wall, with a window and a plant out of focus.</summary>
internal static class Room
{
    private const float TableEdge = 500;

    public static SKImage Paint(SKImageInfo picture)
    {
        using var surface = SKSurface.Create(picture);
        var canvas = surface.Canvas;
        Shade(canvas, new SKRect(0, 0, picture.Width, TableEdge), 0xFF2F4F6F, 0xFF4F7F96);
        Shade(canvas, new SKRect(0, TableEdge, picture.Width, picture.Height), 0xFF8A6244, 0xFFBE9166);
        PaintWindow(canvas);
        PaintPlant(canvas);

        using var shadow = Soft(0x66201008, blur: 14);
        canvas.DrawOval(picture.Width / 2f, 612, 150, 24, shadow);
        return surface.Snapshot();
    }

    private static void PaintWindow(SKCanvas canvas)
    {
        using var daylight = Soft(0x70FFF3D6, blur: 4);
        // Panes of 102 by 132 at these corners leave a 14 pixel bar both ways: 110 + 102 = 212 and
        // 80 + 132 = 212, against 226.
        foreach (var (x, y) in new[] { (110, 80), (226, 80), (110, 226), (226, 226) })
            canvas.DrawRoundRect(SKRect.Create(x, y, 102, 132), 6, 6, daylight);
    }

    private static void PaintPlant(SKCanvas canvas)
    {
        const float Middle = 1040, Rim = 455;
        using var shadow = Soft(0x55201008, blur: 6);
        canvas.DrawOval(Middle + 10, Rim + 84, 62, 10, shadow);
        // The upright leaf comes last and so lies on top. More lean means a shorter leaf: 48
        // degrees gives 142 pixels, 0 gives 190.
        foreach (var lean in new[] { -48, 46, -24, 22, 0 })
        {
            using var leaf = Soft(Math.Abs(lean) is > 0 and < 30 ? 0xFF2E7D5B : 0xFF43A074, blur: 2);
            var length = 190 - Math.Abs(lean);
            // Each leaf turns about its own foot; without the restore the leans would add up.
            canvas.Save();
            canvas.RotateDegrees(lean, Middle, Rim + 10);
            canvas.DrawOval(SKRect.Create(Middle - 18, Rim + 10 - length, 36, length), leaf);
            canvas.Restore();
        }

        // Drawn after the leaves, so the pot hides their lowest 10 pixels.
        using var clay = Soft(0xFFE8DCC8, blur: 2);
        canvas.DrawRoundRect(SKRect.Create(Middle - 44, Rim, 88, 86), 14, 14, clay);
    }

    private static void Shade(SKCanvas canvas, SKRect area, SKColor top, SKColor bottom)
    {
        using var gradient = SKShader.CreateLinearGradient(new(0, area.Top), new(0, area.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = gradient, IsDither = true };
        canvas.DrawRect(area, paint);
    }

    private static SKPaint Soft(SKColor color, float blur) =>
        new() { Color = color, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
}
