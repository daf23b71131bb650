using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

/// <summary>Both ends belong to the range.</summary>
public readonly record struct ValueRange(int Min, int Max);

/// <summary>
/// How far each joint turns, in degrees from its rest position: the robot model's own table. The model puts its joints in the order
/// of their names, Joint00 to Joint20, so an entry's place is its joint's number wherever the file lists it.
/// </summary>
public static class JointRanges
{
    public static IReadOnlyDictionary<RobotJointType, ValueRange> AllJointRange { get; } =
        Model.RangesOf("robot").Index().ToDictionary(joint => (RobotJointType)joint.Index, joint => new ValueRange(joint.Item.Min, joint.Item.Max));

    /// <summary>A file may name a slot for which this robot has no joint; such a slot can only rest.</summary>
    public static ValueRange Of(RobotJointType joint) => AllJointRange.GetValueOrDefault(joint);
}
