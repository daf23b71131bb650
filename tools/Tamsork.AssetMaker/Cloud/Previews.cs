using Tamsork.AssetMaker.Pictures;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;

namespace Tamsork.AssetMaker.Cloud;

/// <summary>A clip and a cover for each catalogue action, played from the very bytes that a download gets.</summary>
internal static class Previews
{
    private const int Width = 640;

    /// <summary>The preview window loops the clip; a breath at rest shows where the action ends.</summary>
    private const double RestSeconds = 0.4;

    public static void Make(AssetFolder assets)
    {
        using var studio = new Studio();
        var content = new CloudContent();
        foreach (var action in content.Actions)
        {
            var keyframes = RobotActionFile.Read(content.ReadFile(action.FileId)!);
            var motion = new RobotMotion(keyframes);
            var mark = new Mark(Film.Width / 2, 640, 490, Turn: 24) { Hover = action.Mode == CloudAction.Volley ? 0.07f : 0 };
            var clip = assets.Create("cloud/actions/" + action.VideoId);
            Film.SaveClip(clip, Width, motion.Seconds + RestSeconds, rateFactor: 25, (canvas, time) =>
            {
                canvas.DrawStage();
                studio.DrawRobot(canvas, mark, robot => robot.SetPose(motion.PoseAt(time)));
            });
            var cover = assets.Create("cloud/actions/" + CloudContent.CoverOf(action.VideoId));
            studio.SavePoster(cover, Width, (canvas, _) => studio.DrawRobot(canvas, mark, keyframes.MaxBy(ArmReach)!));
        }
    }

    /// <summary>The frame with the widest gesture says most about an action.</summary>
    private static int ArmReach(Keyframe keyframe) => keyframe.Joints.TakeLast(9).Sum(Math.Abs);
}
