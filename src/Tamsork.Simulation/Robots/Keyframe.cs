namespace Tamsork.Simulation.Robots;

/// <summary>
/// One pose of a move. Build it from <see cref="Rest"/>: the limb methods take degrees in the limb's natural direction
/// (forward, outward, bent), whatever sign the joint gives that.
/// </summary>
/// <param name="Joints">Degrees from rest, by joint number.</param>
/// <param name="Speed">1 to 100: how fast the pose is reached.</param>
/// <param name="Delay">The pause after the pose, in tenths of a second.</param>
public sealed record Keyframe(IReadOnlyList<int> Joints, byte Speed = 30, byte Delay = 0)
{
    private const int RightLegJoint = 0, LeftLegJoint = 6, RightArmJoint = 12, LeftArmJoint = 16, HeadJoint = 20;

    public static Keyframe Rest { get; } = new(new int[RobotJoints.Count]);

    /// <summary>1 s at speed 15, 0.5 s at 40, 0.25 s at 90.</summary>
    public double TravelSeconds => 25.0 / (10 + Speed);

    public double Seconds => TravelSeconds + Delay / 10.0;

    public Keyframe RightArm(int swing = 0, int lift = 0, int twist = 0, int elbow = 0) => Set(RightArmJoint, -swing, -lift, twist, elbow);

    public Keyframe LeftArm(int swing = 0, int lift = 0, int twist = 0, int elbow = 0) => Set(LeftArmJoint, swing, lift, -twist, -elbow);

    public Keyframe Arms(int swing = 0, int lift = 0, int twist = 0, int elbow = 0) =>
        RightArm(swing, lift, twist, elbow).LeftArm(swing, lift, twist, elbow);

    /// <summary>The ankle follows, so that the foot stays level.</summary>
    public Keyframe RightLeg(int hip = 0, int knee = 0, int spread = 0, int twist = 0) =>
        Set(RightLegJoint, spread, -twist, hip, -knee, hip - knee, spread);

    public Keyframe LeftLeg(int hip = 0, int knee = 0, int spread = 0, int twist = 0) =>
        Set(LeftLegJoint, -spread, twist, -hip, knee, knee - hip, -spread);

    public Keyframe Legs(int hip = 0, int knee = 0, int spread = 0, int twist = 0) =>
        RightLeg(hip, knee, spread, twist).LeftLeg(hip, knee, spread, twist);

    public Keyframe Crouch(int knee, int spread = 0) => Legs(knee / 2, knee, spread);

    public Keyframe Head(int turn) => Set(HeadJoint, turn);

    public Keyframe At(byte speed, byte delay = 0) => this with { Speed = speed, Delay = delay };

    /// <summary>The same pose with left and right exchanged.</summary>
    public Keyframe Mirrored() =>
        Set(RightLegJoint, Opposite(LeftLegJoint, RightArmJoint))
            .Set(LeftLegJoint, Opposite(RightLegJoint, LeftLegJoint))
            .Set(RightArmJoint, Opposite(LeftArmJoint, HeadJoint))
            .Set(LeftArmJoint, Opposite(RightArmJoint, LeftArmJoint))
            .Head(-Joints[HeadJoint]);

    private int[] Opposite(int first, int end) => [.. Joints.Take(first..end).Select(angle => -angle)];

    /// <summary>Angles beyond a joint's range stop at its end.</summary>
    internal Keyframe Set(int firstJoint, params int[] angles)
    {
        int[] joints = [.. Joints];
        for (var joint = firstJoint; joint < firstJoint + angles.Length; joint++)
            joints[joint] = Math.Clamp(angles[joint - firstJoint], RobotJoints.Ranges[joint].Min, RobotJoints.Ranges[joint].Max);
        return this with { Joints = joints };
    }
}
