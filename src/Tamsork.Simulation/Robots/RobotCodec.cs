namespace Tamsork.Simulation.Robots;

public enum FrameFormat
{
    DoubleByte,
    SingleByte,
}

/// <summary>The robot's side of both frames. It shares no code with the app's side, so that a mistake in either shows.</summary>
public static class RobotCodec
{
    private const int MainFamily = 0x1300;
    private const int DoubleByteOverhead = 9;
    private const int SingleByteOverhead = 5;

    public static byte[] Encode(FrameFormat format, RobotCommand command, ReadOnlySpan<byte> data)
    {
        if (format == FrameFormat.SingleByte)
        {
            byte[] summed = [(byte)(data.Length + 2), (byte)command, .. data];
            return [0xFF, 0xFF, .. summed, Sum(summed)];
        }

        byte[] body = [.. Word(data.Length + 5), .. Word((int)command), .. data];
        byte[] frame = [0x55, 0xAA, .. body, .. Word(Crc(body))];
        return [.. frame, Sum(frame)];
    }

    /// <summary>Reads a write that is exactly one frame; null for anything else.</summary>
    public static (RobotCommand Command, byte[] Data)? Decode(FrameFormat format, byte[] frame)
    {
        var isSingleByte = format == FrameFormat.SingleByte;
        if (frame.Length < (isSingleByte ? SingleByteOverhead : DoubleByteOverhead))
            return null;

        var (code, data) = isSingleByte ? (frame[3], frame[4..^1]) : (frame[4] << 8 | frame[5], frame[6..^3]);
        if (!Encode(format, (RobotCommand)code, data).AsSpan().SequenceEqual(frame))
            return null;

        // A show may also send a single-byte code inside a double-byte frame.
        var twin = (RobotCommand)(MainFamily | code);
        return (code <= byte.MaxValue && Enum.IsDefined(twin) ? twin : (RobotCommand)code, data);
    }

    private static byte[] Word(int value) => [(byte)(value >> 8), (byte)value];

    private static byte Sum(byte[] bytes) => (byte)bytes.Sum(b => b);

    /// <summary>CRC-16/MODBUS.</summary>
    private static int Crc(byte[] bytes)
    {
        var crc = 0xFFFF;
        foreach (var value in bytes)
        {
            crc ^= value;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) == 0 ? crc >> 1 : (crc >> 1) ^ 0xA001;
        }

        return crc;
    }
}
