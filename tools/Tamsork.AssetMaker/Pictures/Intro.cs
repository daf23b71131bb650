/*
 * Renders each frame from its time alone: stage, waving robot, then the name, which takes half a
 * second to arrive and then stays put.
 */
namespace Tamsork.AssetMaker.Pictures;

/// <summary>The start-up clip: the robot waves while the name slides in beside it.</summary>
internal static class Intro
{
    private const double Seconds = 1.8;
    private const double EntranceSeconds = 0.5;

    public static void Make(AssetFolder assets)
    {
        using var studio = new Studio();
        using var typeface = SKTypeface.FromFamilyName("Inter", SKFontStyle.Bold);
        using var font = new SKFont(typeface, 112) { Subpixel = true, Hinting = SKFontHinting.None };
        Film.SaveClip(assets.Create("clips/intro.mp4"), Film.Width, Seconds, rateFactor: 21, (canvas, time) =>
        {
            canvas.DrawStage();
            studio.DrawRobot(canvas, new Mark(290, 600, 460, Turn: 12), robot =>
            {
                robot.Animator.Play("Wave");
                // Play starts the wave afresh for each frame, so it advances by the whole time so
                // far, not by one frame's length.
                robot.Animator.Advance((float)time);
            });
            // Eases out, fast at first and then settling: at 0.25 s, half the entrance, the value
            // is already 1 - 0.5³ = 0.875.
            DrawName(canvas, font, (float)(1 - Math.Pow(1 - Math.Min(time / EntranceSeconds, 1), 3)));
        });
    }

    private static void DrawName(SKCanvas canvas, SKFont font, float entered)
    {
        const float Left = 590, Baseline = 390;
        using var text = Scenery.Fill(Palette.Text.Faded(entered));
        using var line = Scenery.Fill(Palette.Teal);
        var x = Left + (40 * (1 - entered));

        // Plain text drawing does not kern, which would leave a hole under the T's arm.
        canvas.DrawText("T", x, Baseline, SKTextAlign.Left, font, text);
        canvas.DrawText("AMSORK", x + (font.MeasureText("T") * 0.87f), Baseline, SKTextAlign.Left, font, text);
        // The underline grows from a fixed left end while the letters slide 40 units leftwards
        // into place.
        canvas.DrawRoundRect(Left + 4, Baseline + 34, 150 * entered, 10, 5, 5, line);
    }
}
