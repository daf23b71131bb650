using Tamsork.Engine.Scene3D;

namespace Tamsork.Simulation.Robots;

/// <summary>The joints as the pose editor meets them: locked or free, and read as one raw byte a slot.</summary>
public sealed class RobotJoints
{
    public const int Count = 21;

    /// <summary>Frames and pose replies have room for more joints than this model has.</summary>
    public const int Slots = 48;

    private const int Centre = 128;
    private readonly SortedSet<int> _free = [];

    /// <summary>Degrees from rest, as the robot model has them. Each left joint mirrors its right twin.</summary>
    public static IReadOnlyList<(int Min, int Max)> Ranges { get; } = Model.RangesOf("robot");

    /// <summary>The raw bytes at rest, placed so that each joint's whole range fits into a byte.</summary>
    public static IReadOnlyList<byte> RestBytes { get; } =
        [.. Ranges.Select(range => (byte)(Centre - (range.Min + range.Max) / 2)), .. new byte[Slots - Count]];

    public IReadOnlyCollection<int> Free => _free;

    /// <summary>Where a hand can take the joint: the end of its range, for any angle beyond it.</summary>
    public static int Within(int joint, float degrees) => (int)Math.Clamp(MathF.Round(degrees), Ranges[joint].Min, Ranges[joint].Max);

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
}
