namespace Tamsork.App.Link;

/// <summary>The single-byte frame of the older robots: FF FF, length, type, payload, sum.</summary>
public static class BLEProtocol
{
    public const int LongestPayload = 253;

    /// <summary>The header and the length byte, which the length does not count.</summary>
    private const int UncountedBytes = 3;
    private const int ShortestFrame = 5;

    private static readonly byte[] Header = [0xFF, 0xFF];
    private static readonly FrameSplitter Splitter = new(Header, AnnouncedLength, TransferDataToCommand);

    /// <summary>The unfinished frame of each characteristic.</summary>
    public static Dictionary<string, List<byte>> CommandDataBuffer { get; } = [];

    public static Signal<string, List<BLECommand>> CommandInfoRecive { get; } = new();

    /// <exception cref="ArgumentOutOfRangeException">The payload is too long for the length byte.</exception>
    public static byte[] TransferCommandToData(BLECommand command)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(command.Data.Length, LongestPayload);
        byte[] frame = [.. Header, (byte)(command.Data.Length + 2), (byte)command.Type, .. command.Data, 0];
        frame[^1] = GetSum(frame.AsSpan(..^1));
        return frame;
    }

    /// <summary>Reads the frame at the first header. An unknown type keeps all of <paramref name="bytes"/> as its data.</summary>
    public static BLECommand TransferDataToCommand(ReadOnlySpan<byte> bytes)
    {
        var rest = bytes.IndexOf(Header) is >= 0 and var start ? bytes[start..] : [];
        if (AnnouncedLength(rest) is not (>= ShortestFrame and var length) || length > rest.Length)
            return BLECommand.GetFailureCommand();

        var frame = rest[..length];
        var type = BLECommand.GetType(frame[3]);
        return CheckSum(frame[Header.Length..^1], frame[^1])
            ? new BLECommand(type, (type == CommandType.NonType ? bytes : frame[4..^1]).ToArray())
            : BLECommand.GetFailureCommand();
    }

    /// <inheritdoc cref="BLEProtocol2.GetCommandsFormList"/>
    public static List<BLECommand> GetCommandsFormList(List<byte> buffer) => Splitter.Split(buffer);

    /// <summary>Routes one notification to the codec of the characteristic it came on.</summary>
    public static void AddCommandDataToBuff(string characteristic, byte[] bytes)
    {
        if (!characteristic.Contains("ffe1", StringComparison.OrdinalIgnoreCase))
        {
            BLEProtocol2.CommandPicsAddInBuff(bytes);
            return;
        }

        CommandDataBuffer.TryAdd(characteristic, []);
        CommandDataBuffer[characteristic].AddRange(bytes);
        if (GetCommandsFormList(CommandDataBuffer[characteristic]) is { Count: > 0 } commands)
            CommandInfoRecive.Raise(characteristic, commands);
    }

    public static bool CheckSum(ReadOnlySpan<byte> bytes, byte sum) => FrameSplitter.Sum(bytes) == sum;

    /// <summary>The sum of a frame's bytes after its header.</summary>
    public static byte GetSum(ReadOnlySpan<byte> bytes) => FrameSplitter.Sum(bytes[Header.Length..]);

    private static int? AnnouncedLength(ReadOnlySpan<byte> bytes) => bytes.Length < UncountedBytes ? null : bytes[2] + UncountedBytes;
}
