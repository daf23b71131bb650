namespace Tamsork.Simulation.Robots;

/// <summary>The ".sh" format: frames of a zero, sign bits, magnitudes, speed, delay, sound folder and sound clip.</summary>
public static class RobotActionFile
{
    public const int FrameSize = ClipAt + 1;

    private const int SignsAt = 1;
    private const int MagnitudesAt = SignsAt + RobotJoints.Slots / 8;
    private const int SpeedAt = MagnitudesAt + RobotJoints.Slots;
    private const int DelayAt = SpeedAt + 1, FolderAt = SpeedAt + 2, ClipAt = SpeedAt + 3;
    private const byte NoSound = 252;

    public static byte[] Write(IEnumerable<Keyframe> keyframes) => [.. keyframes.SelectMany(WriteFrame)];

    /// <summary>Reads the whole frames, as the robot plays them: an angle beyond a joint's range stops at its end.</summary>
    public static IReadOnlyList<Keyframe> Read(byte[] file) =>
        [.. file.Chunk(FrameSize).Where(frame => frame.Length == FrameSize).Select(ReadFrame)];

    /// <summary>The key of the file's background sound, such as "12/3"; null for none.</summary>
    internal static string? SoundOf(byte[] file) =>
        file.Length >= FrameSize && file[FolderAt] != NoSound ? $"{file[FolderAt]}/{file[ClipAt]}" : null;

    private static byte[] WriteFrame(Keyframe keyframe)
    {
        var frame = new byte[FrameSize];
        foreach (var (joint, angle) in keyframe.Joints.Index())
        {
            frame[MagnitudesAt + joint] = checked((byte)Math.Abs(angle));
            if (angle < 0)
                frame[SignsAt + joint / 8] |= SignBit(joint);
        }

        (frame[SpeedAt], frame[DelayAt], frame[FolderAt], frame[ClipAt]) = (keyframe.Speed, keyframe.Delay, NoSound, NoSound);
        return frame;
    }

    private static Keyframe ReadFrame(byte[] frame)
    {
        var angles = Enumerable.Range(0, RobotJoints.Count)
            .Select(joint => frame[MagnitudesAt + joint] * ((frame[SignsAt + joint / 8] & SignBit(joint)) == 0 ? 1 : -1));
        return Keyframe.Rest.Set(0, [.. angles]).At(frame[SpeedAt], frame[DelayAt]);
    }

    private static byte SignBit(int joint) => (byte)(0x80 >> (joint % 8));
}
