using Tamsork.Engine.Scene3D;

namespace Tamsork.Simulation.Robots;

/// <summary>The joints as the pose editor meets them: locked or free, and read as one raw byte a slot.</summary>
public sealed class RobotJoints
{
    public const int Count = 21;

    /// <summary>Frames and pose replies have room for more joints than this model has.</summary>
    public const int Slots = 48;

    private const int Centre = 128;
    private const int FirstArmJoint = 12;

    /// <summary>How much of a joint's range the hand uses. The robot must stay on its feet, so legs get less.</summary>
    private const double ArmReach = 0.8, LegReach = 0.3;

    private readonly SortedSet<int> _free = [];
    private readonly Random _hand = new(Count);

    /// <summary>Degrees from rest, as the robot model has them. Each left joint mirrors its right twin.</summary>
    public static IReadOnlyList<(int Min, int Max)> Ranges { get; } = Model.RangesOf("robot");

    /// <summary>The raw bytes at rest, placed so that each joint's whole range fits into a byte.</summary>
    public static IReadOnlyList<byte> RestBytes { get; } =
        [.. Ranges.Select(range => (byte)(Centre - (range.Min + range.Max) / 2)), .. new byte[Slots - Count]];

    public IReadOnlyCollection<int> Free => _free;

    internal static byte[] ToBytes(IReadOnlyList<int> pose) =>
        [.. RestBytes.Select((rest, slot) => (byte)(rest + pose.ElementAtOrDefault(slot)))];

    internal void SetFree(int joint, bool isFree)
    {
        if (isFree && joint < Count)
            _free.Add(joint);
        else
            _free.Remove(joint);
    }

    internal void LockAll() => _free.Clear();

    /// <summary>Stands in for the user's hand: every free joint gets an angle that it did not have.</summary>
    internal int[] Bend(IReadOnlyList<float> pose)
    {
        var bent = pose.Select(angle => (int)MathF.Round(angle)).ToArray();
        foreach (var joint in _free)
        {
            var reach = joint < FirstArmJoint ? LegReach : ArmReach;
            var (min, max) = ((int)(Ranges[joint].Min * reach), (int)(Ranges[joint].Max * reach));
            var angle = _hand.Next(min, max);
            bent[joint] = angle == bent[joint] ? max : angle;
        }

        return bent;
    }
}
