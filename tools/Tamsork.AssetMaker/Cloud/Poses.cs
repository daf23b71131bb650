/*
 * Joint settings built once, each chained from the rest keyframe, so a picture can reuse a pose or
 * turn it round with Mirrored.
 */
using Tamsork.Simulation.Robots;
using static Tamsork.Simulation.Robots.Keyframe;

namespace Tamsork.AssetMaker.Cloud;

/// <summary>Poses for still pictures, which need broader gestures than a move in motion does.</summary>
internal static class Poses
{
    public static Keyframe Cheer { get; } = Rest.Legs(spread: 8).Arms(160, 35);

    public static Keyframe Disco { get; } = Rest.Crouch(24, 12).RightArm(160, 40).LeftArm(0, 40, -85, 80).Head(18);

    public static Keyframe Punch { get; } = Rest.Crouch(36, 10).RightArm(5, 22, 0, 100).LeftArm(92, 18).Head(15);

    public static Keyframe Present { get; } = Rest.Legs(spread: 4).RightArm(0, 40, -85, 80).LeftArm(10, 72, 85, 35);

    /// <summary>
    /// The left arm swings forward with the right leg while the right arm goes back, as in walking.
    /// </summary>
    public static Keyframe Stride { get; } = Rest.RightLeg(60, 70).LeftArm(60, 10, 0, 70).RightArm(-35, 14, 0, 20);
}
