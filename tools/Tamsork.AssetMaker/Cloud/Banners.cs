/*
 * Draws three banner pictures and saves them as JPEG files in the assets folder. Make opens one
 * studio and hands it a drawing method per banner; the studio calls that method with a canvas.
 * Later shapes cover earlier ones, so each method paints its backdrop first and its foremost
 * figures last.
 */
using Tamsork.AssetMaker.Pictures;

namespace Tamsork.AssetMaker.Cloud;

/// <summary>The home page's banners. They have no words, because one picture serves every language.</summary>
internal static class Banners
{
    private const float BlockHeight = 92;
    private const float LoopIndent = 40;

    public static void Make(AssetFolder assets)
    {
        using var studio = new Studio();
        studio.SavePoster(assets.Create("cloud/banners/banner-moves.jpg"), Film.Width, Moves);
        studio.SavePoster(assets.Create("cloud/banners/banner-blocks.jpg"), Film.Width, Blocks);
        studio.SavePoster(assets.Create("cloud/banners/banner-theater.jpg"), Film.Width, Theater);
    }

    private static void Moves(SKCanvas canvas, Studio studio)
    {
        canvas.DrawRings(640, 360, Palette.DeepTeal);
        canvas.DrawConfetti(48);
        studio.DrawRobot(canvas, new Mark(260, 610, 400, Turn: -40), Poses.Punch.Mirrored());
        studio.DrawRobot(canvas, new Mark(1020, 610, 400, Turn: 45), Poses.Stride);
        // Drawn last and larger than the other two, so it stands in front where they overlap.
        studio.DrawRobot(canvas, new Mark(640, 650, 520, Turn: -6) { Glow = Palette.Amber }, Poses.Disco);
    }

    private static void Blocks(SKCanvas canvas, Studio studio)
    {
        canvas.DrawGlow(880, 340, 640, Palette.Blue.Faded(0.4));
        studio.DrawRobot(canvas, new Mark(320, 640, 530, Turn: 14), Poses.Present);

        // From here on, drawing is tilted by 4 degrees and measured from the top left of the block
        // stack. The glow and the robot come earlier so that they stay out of this.
        canvas.RotateDegrees(-4, 920, 360);
        canvas.Translate(720, 120);
        using var loopSide = Scenery.Fill(Palette.Violet);
        // The loop's side runs from y 138, inside row 1, to y 414, inside the foot at row 4, and
        // so joins the two into one bracket. It is 35 wide, which leaves a gap of 5 before the
        // indented blocks.
        canvas.DrawRect(0, BlockHeight * 1.5f, LoopIndent - 5, BlockHeight * 3, loopSide);
        DrawBlock(canvas, row: 4, left: 0, width: 260, Palette.Violet, icon: "");
        DrawBlock(canvas, row: 3, LoopIndent, width: 340, Palette.DeepTeal, icon: "M15 -15L-15 15H18M-3 3A17 17 0 0 1 2 15");
        DrawBlock(canvas, row: 2, LoopIndent, width: 400, Palette.Blue, icon: "M4 -19L-13 3H0L-4 19L13 -3H0Z");
        DrawBlock(canvas, row: 1, left: 0, width: 370, Palette.Violet, icon: "M15 6A16 16 0 1 1 14 -8M16 -19V-7H4");
        DrawBlock(canvas, row: 0, left: 0, width: 300, Palette.Orange, icon: "M-10 -16L16 0L-10 16Z");
    }

    private static void Theater(SKCanvas canvas, Studio studio)
    {
        canvas.DrawGlow(640, 380, 700, Palette.Violet.Faded(0.35));
        canvas.DrawSpotlight(330, 600, Palette.Amber);
        canvas.DrawSpotlight(950, 680, Palette.Amber);
        canvas.DrawCurtains(new SKColor(0xFFB23A52));
        ShowCovers.DrawTroupe(canvas, studio, Poses.Cheer, Poses.Present.Mirrored(), turn: 0);
    }

    /// <summary>Its tab reaches into the row below, so a stack is drawn from the bottom up.</summary>
    /// <param name="icon">Path data around the origin; empty for the foot of a loop, which has no label and no tab.</param>
    private static void DrawBlock(SKCanvas canvas, int row, float left, float width, SKColor color, string icon)
    {
        // Undoes both translations below on each way out, including the early return.
        using var restore = new SKAutoCanvasRestore(canvas);
        using var body = Scenery.Fill(color);
        canvas.Translate(left, row * BlockHeight);
        canvas.DrawRoundRect(0, 0, width, icon == "" ? BlockHeight * 0.7f : BlockHeight - 5, 20, 20, body);
        if (icon == "")
            return;

        using var label = Scenery.Fill(Palette.Text.Faded(0.45));
        using var line = Scenery.Fill(Palette.Text);
        (line.Style, line.StrokeWidth, line.StrokeCap, line.StrokeJoin) = (SKPaintStyle.Stroke, 6, SKStrokeCap.Round, SKStrokeJoin.Round);
        using var path = SKPath.ParseSvgPathData(icon);
        // The tab spans y 72 to 102, so it reaches 10 into the next row, which starts at 92.
        canvas.DrawRoundRect(96, BlockHeight - 20, 56, 30, 10, 10, body);
        // The label bar ends 40 short of the block's right edge; the width has to exceed 140 for
        // it to show.
        canvas.DrawRoundRect(100, 34, width - 140, 20, 10, 10, label);
        canvas.Translate(52, 44);
        canvas.DrawPath(path, line);
    }
}
