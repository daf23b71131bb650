/*
 * Paints a JPEG poster for each show in the catalogue. Make finds the painter by the show's cover
 * ID, and Studio.SavePoster lays down the stage before handing it the canvas. Painters work from
 * back to front, light and props first and robots last, because later drawing covers earlier.
 * Positions are in Film's 1280 x 720 units, so x = 640 is the middle whatever the file's width.
 */
using Tamsork.AssetMaker.Pictures;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.AssetMaker.Cloud;

/// <summary>A poster for each show. Its subject keeps to the middle, so that a tile of another shape can crop it.</summary>
internal static class ShowCovers
{
    /// <summary>
    /// The file becomes 960 x 540, as the height follows from Film's 16:9 shape.
    /// </summary>
    private const int Width = 960;

    private static readonly SKColor PartnerShell = new(0xFF8FB8FF);
    private static readonly SKColor GuestShell = new(0xFFFFB3A3);

    /// <summary>
    /// Keys must equal the catalogue's cover IDs: a show without an entry here stops Make with a
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Action<SKCanvas, Studio>> PostersById = new()
    {
        ["show-morning.jpg"] = Morning,
        ["show-disco.jpg"] = Disco,
        ["show-champion.jpg"] = Champion,
        ["show-duet.jpg"] = Duet,
        ["show-parade.jpg"] = Parade,
    };

    public static void Make(AssetFolder assets)
    {
        using var studio = new Studio();
        foreach (var show in new CloudContent().Shows)
            studio.SavePoster(assets.Create("cloud/shows/" + show.CoverId), Width, PostersById[show.CoverId]);
    }

    private static void Morning(SKCanvas canvas, Studio studio)
    {
        canvas.DrawRings(640, 600, Palette.Orange);
        canvas.DrawGlow(640, 600, 460, Palette.Amber.Faded(0.55));
        using var floor = Scenery.Fill(Palette.StageEdge);
        // Only the top of this oval shows, as a curved horizon: y = 820 - 260 = 560 in the middle
        // and about 594 at the sides. It hides the lower part of the rings and glow, so it has to
        // follow them.
        canvas.DrawOval(640, 820, 1300, 260, floor);
        studio.DrawRobot(canvas, new Mark(640, 645, 500, Turn: 8) { Glow = Palette.Amber }, Poses.Cheer);
    }

    private static void Disco(SKCanvas canvas, Studio studio)
    {
        canvas.DrawGlow(640, 380, 680, Palette.Violet.Faded(0.5));
        canvas.DrawSpotlight(100, 700, Palette.Coral);
        canvas.DrawSpotlight(1180, 580, Palette.Teal);
        canvas.DrawSpotlight(480, 160, Palette.Violet);
        canvas.DrawSpotlight(800, 1120, Palette.Violet);
        studio.DrawRobot(canvas, new Mark(640, 645, 520, Turn: -8) { Glow = Palette.Coral }, Poses.Disco);
    }

    private static void Champion(SKCanvas canvas, Studio studio)
    {
        canvas.DrawGlow(640, 400, 700, Palette.Blue.Faded(0.45));
        canvas.DrawSpotlight(640, 640, Palette.Text);
        foreach (var (index, color) in new[] { Palette.Coral, Palette.Text, Palette.Blue }.Index())
        {
            using var rope = Scenery.Fill(color.Faded(0.55));
            // The ropes lie at y = 340, 424 and 508, behind the robot, which is drawn after them.
            canvas.DrawRect(0, 340 + (index * 84), Film.Width, 14, rope);
        }

        studio.DrawRobot(canvas, new Mark(610, 645, 560, Turn: 40), Poses.Punch);
    }

    private static void Duet(SKCanvas canvas, Studio studio)
    {
        canvas.DrawGlow(640, 380, 700, Palette.DeepTeal.Faded(0.5));
        canvas.DrawSpotlight(760, 400, Palette.Teal);
        canvas.DrawSpotlight(520, 880, Palette.Blue);
        studio.DrawRobot(canvas, new Mark(440, 645, 490, Turn: 14), Poses.Disco);
        // Both robots stand 200 units from the middle, and the opposite turn and mirrored pose
        // make them reflections of each other.
        studio.DrawRobot(canvas, new Mark(840, 645, 490, Turn: -14) { Shell = PartnerShell, Glow = Palette.Blue }, Poses.Disco.Mirrored());
    }

    private static void Parade(SKCanvas canvas, Studio studio)
    {
        canvas.DrawRings(640, 380, Palette.Blue);
        canvas.DrawConfetti(90);
        DrawTroupe(canvas, studio, Poses.Stride, Poses.Stride, turn: 42);
    }

    /// <summary>Our robot in front of two of other models.</summary>
    internal static void DrawTroupe(SKCanvas canvas, Studio studio, Keyframe lead, Keyframe chorus, float turn)
    {
        // The chorus stands 310 units to either side, smaller and 50 units higher up the picture,
        // which reads as further back. The lead comes last so that it overlaps them.
        studio.DrawRobot(canvas, new Mark(330, 600, 400, turn) { Shell = PartnerShell, Glow = Palette.Blue }, chorus);
        studio.DrawRobot(canvas, new Mark(950, 600, 400, turn) { Shell = GuestShell, Glow = Palette.Coral }, chorus.Mirrored());
        studio.DrawRobot(canvas, new Mark(640, 650, 500, turn), lead);
    }
}
