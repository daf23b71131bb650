namespace Tamsork.App.Programming;

/// <summary>Both ends belong to the range.</summary>
public readonly record struct ValueRange(int Min, int Max);

/// <summary>How far each joint turns, in degrees from its rest position.</summary>
public static class JointRanges
{
    public static IReadOnlyDictionary<RobotJointType, ValueRange> AllJointRange { get; } = new Dictionary<RobotJointType, ValueRange>
    {
        [RobotJointType.Joint00] = new(0, 50),
        [RobotJointType.Joint01] = new(-90, 0),
        [RobotJointType.Joint02] = new(-10, 85),
        [RobotJointType.Joint03] = new(-80, 25),
        [RobotJointType.Joint04] = new(-25, 70),
        [RobotJointType.Joint05] = new(-15, 30),
        [RobotJointType.Joint06] = new(-50, 0),
        [RobotJointType.Joint07] = new(0, 90),
        [RobotJointType.Joint08] = new(-85, 10),
        [RobotJointType.Joint09] = new(-25, 80),
        [RobotJointType.Joint10] = new(-70, 25),
        [RobotJointType.Joint11] = new(-30, 15),
        [RobotJointType.Joint12] = new(-160, 85),
        [RobotJointType.Joint13] = new(-100, 0),
        [RobotJointType.Joint14] = new(-100, 100),
        [RobotJointType.Joint15] = new(0, 100),
        [RobotJointType.Joint16] = new(-85, 160),
        [RobotJointType.Joint17] = new(0, 100),
        [RobotJointType.Joint18] = new(-100, 100),
        [RobotJointType.Joint19] = new(-100, 0),
        [RobotJointType.Joint20] = new(-50, 50),
    };

    /// <summary>A file may name a slot for which this robot has no joint; such a slot can only rest.</summary>
    public static ValueRange Of(RobotJointType joint) => AllJointRange.GetValueOrDefault(joint);
}
