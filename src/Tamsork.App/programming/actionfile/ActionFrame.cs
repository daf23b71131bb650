namespace Tamsork.App.Programming;

/// <summary>One pose of an action file: a zero, sign bits, magnitudes, speed, delay, sound folder and sound clip.</summary>
public static class ActionFrame
{
    /// <summary>A frame has room for more joints than this robot has.</summary>
    public const int JointSlots = 48;

    /// <summary>For frames that come from a pose and so have no speed of their own.</summary>
    public const byte PoseSpeed = 30;

    /// <summary>A zero, the sign bytes, a magnitude per joint slot, then speed, delay, sound folder and sound clip.</summary>
    public const int Length = 1 + (JointSlots / SignsPerByte) + JointSlots + 4;

    private const int SignsPerByte = 8;

    /// <summary>
    /// Whether a file has the form of an action file: at least one frame, whole frames only, each beginning with its zero.
    /// A file from elsewhere is checked so before any of it goes to the robot, which would play a broken one as far as it reads.
    /// </summary>
    public static bool IsWholeFile(ReadOnlySpan<byte> file)
    {
        if (file.Length == 0 || file.Length % Length != 0)
            return false;
        for (var start = 0; start < file.Length; start += Length)
        {
            if (file[start] != 0)
                return false;
        }

        return true;
    }

    /// <summary>Whether a joint value survives the trip as a sign and one byte.</summary>
    public static bool Fits(int value) => value is >= -byte.MaxValue and <= byte.MaxValue;

    internal static void Append(List<byte> file, ReadOnlySpan<int> joints, byte speed, byte delay, ProgramSound sound)
    {
        file.Add(0);
        for (var first = 0; first + SignsPerByte <= joints.Length; first += SignsPerByte)
            file.Add(SignBits(joints.Slice(first, SignsPerByte)));
        foreach (var value in joints)
            file.Add(checked((byte)Math.Abs(value)));
        file.AddRange([speed, delay, sound.Folder, sound.Clip]);
    }

    private static byte SignBits(ReadOnlySpan<int> group)
    {
        var bits = 0;
        foreach (var value in group)
            bits = (bits << 1) | (value < 0 ? 1 : 0);
        return (byte)bits;
    }
}
