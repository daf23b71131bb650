/*
 * Turns remote-control commands into short keyframe sequences. ForKey matches command and data
 * bytes to a blow for each arm, which Strike or Skill expands through Swing and WithArms into
 * poses built on Ready. Stride computes walking poses from the direction instead. Nothing changes
 * after the static fields are set, so calls are independent of one another.
 */
using static Tamsork.Simulation.Robots.Keyframe;

namespace Tamsork.Simulation.Robots;

/// <summary>The moves behind the remote control's joystick and weapon keys.</summary>
internal static class RemoteMoves
{
    private const int KnifeSkillKey = 16;
    /// <summary>
    /// Nine left/right pairs fill keys 7 to 15, just below the skill key. Key 12 is offset 5: 5 / 3
    /// picks Slash for the left, 5 % 3 Chop for the right.
    /// </summary>
    private const int FirstKnifePairKey = 7;

    private static readonly Keyframe Ready = Rest.Crouch(20, 6).Arms(20, 10, 0, 70);

    private static readonly Blow Stab = new(new(-20, 10, 0, 95), new(88, 4, 0, 0));
    private static readonly Blow Slash = new(new(60, 80, 40, 40), new(75, 0, -50, 20));
    private static readonly Blow Chop = new(new(155, 10, 0, 60), new(45, 5, 0, 10));
    private static readonly Blow Shot = new(new(88, 5, 0, 0), new(100, 5, 0, 30));
    private static readonly Blow HighShot = new(new(125, 20, 0, 0), new(135, 20, 0, 35));

    /// <summary>
    /// Static fields initialize in textual order, so these tables must stay below the blows they
    /// hold.
    /// </summary>
    private static readonly Blow[] Weapons = [Stab, Shot, Chop];
    private static readonly Blow[] Knives = [Stab, Slash, Chop];
    /// <summary>
    /// Index 0 is no blow: that arm stays in Ready.
    /// </summary>
    private static readonly Blow?[] LeftGunKeys = [null, Chop, Slash];
    private static readonly Blow?[] RightGunKeys = [null, Shot, HighShot];

    /// <returns>Null for a key that the robot does not have.</returns>
    public static Keyframe[]? ForKey(RobotCommand command, byte[] data) => (command, data) switch
    {
        (RobotCommand.OneHandWeapon, [< 6 and var key]) => key % 2 == 0 ? Strike(Weapons[key / 2], null) : Strike(null, Weapons[key / 2]),
        (RobotCommand.TwoHandWeapon, [< 9 and var key]) => Strike(Weapons[key / 3], Weapons[key % 3]),
        (RobotCommand.GunKeys, [< 3 and var left, < 3 and var right]) => Strike(LeftGunKeys[left], RightGunKeys[right]),
        (RobotCommand.GunSkill, _) => Skill(Shot, HighShot),
        (RobotCommand.KnifeKey, [>= 1 and <= 3 and var key]) => Strike(Knives[key - 1], null),
        (RobotCommand.KnifeKey, [>= 4 and <= 6 and var key]) => Strike(null, Knives[key - 4]),
        (RobotCommand.KnifeKey, [>= FirstKnifePairKey and < KnifeSkillKey and var key]) =>
            Strike(Knives[(key - FirstKnifePairKey) / 3], Knives[(key - FirstKnifePairKey) % 3]),
        (RobotCommand.KnifeKey, [KnifeSkillKey]) => Skill(Slash, Chop),
        _ => null,
    };

    /// <summary>One step with each foot. The robot walks on the spot and looks where it is going.</summary>
    public static Keyframe[] Stride(RobotCommand direction, bool isFast)
    {
        // Walk codes run clockwise in 45-degree steps from north, so WalkEast, two steps on, gives
        // east 1 and north 0.
        var (east, north) = Math.SinCos((direction - RobotCommand.WalkNorth) * Math.PI / 4);
        // North gives 25, hence a hip of 30 below; south gives -25 and a hip of 6.
        var swing = (int)(25 * north);
        var step = Rest.RightLeg(18 + swing / 2, 40, (int)(14 * Math.Abs(east))).LeftLeg(4, 10)
            .RightArm(-swing, 8, 0, 25).LeftArm(swing, 8, 0, 25).At(isFast ? (byte)100 : (byte)65);
        // The head is set last because Mirrored negates its turn, while both steps must look the
        // same way.
        return [.. RobotMoves.Alternate(1, step).Select(keyframe => keyframe.Head((int)(30 * east)))];
    }

    private static Keyframe[] Strike(Blow? left, Blow? right) => [.. Swing(left, right), Rest.At(55)];

    private static Keyframe[] Skill(Blow opening, Blow finale) =>
        [.. RobotMoves.Alternate(2, Swing(opening, null)), .. Strike(finale, finale)];

    /// <summary>
    /// The hit's crouch replaces the shallower one from Ready, and its delay holds the pose for 0.1
    /// s.
    /// </summary>
    private static Keyframe[] Swing(Blow? left, Blow? right) =>
        [WithArms(left?.WindUp, right?.WindUp).At(65), WithArms(left?.Hit, right?.Hit).Crouch(34, 8).At(100, 1)];

    private static Keyframe WithArms(Arm? left, Arm? right)
    {
        var pose = left is null ? Ready : Ready.LeftArm(left.Swing, left.Lift, left.Twist, left.Elbow);
        return right is null ? pose : pose.RightArm(right.Swing, right.Lift, right.Twist, right.Elbow);
    }

    /// <summary>
    /// Angles are in the limb's natural direction, so one blow serves either arm.
    /// </summary>
    private sealed record Arm(int Swing, int Lift, int Twist, int Elbow);

    private sealed record Blow(Arm WindUp, Arm Hit);
}
