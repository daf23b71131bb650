using System.Buffers.Binary;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>The double-byte frame (55 AA, length, type, payload, CRC, sum), and the receive buffer that all robots share.</summary>
public static class BLEProtocol2
{
    /// <summary>What the length field can count besides the type, the CRC and the sum.</summary>
    public const int LongestPayload = ushort.MaxValue - 5;

    private const int PayloadOffset = 6;
    private const int TrailerLength = 3;

    /// <summary>The header and the length field, which the length does not count.</summary>
    private const int UncountedBytes = 4;

    private static readonly byte[] Header = [0x55, 0xAA];
    private static readonly ushort[] Crc16_Table = [.. Enumerable.Range(0, 256).Select(CrcOfByte)];
    private static readonly FrameSplitter Splitter = new(Header, AnnouncedLength, Read);

    public static List<byte> CommandsBuffer { get; } = [];

    private static List<Piece> Pieces => AppRun.Current.Pieces;

    public static Signal<string, List<BLECommand>> CommandRecive { get; } = new();

    public static Signal<string> SearchDeviceMsgEvent { get; } = new();

    public static Signal<string> SearchVersionEvent { get; } = new();

    public static Signal<string> VersionUpdateEvent { get; } = new();

    public static Signal<string> StateEvent { get; } = new();

    public static Signal<string> OnSleepModelEvent { get; } = new();

    public static Signal<string> SetSleepModelTimeEvent { get; } = new();

    public static Signal<string> FactoryResetEvent { get; } = new();

    public static Signal<string> SetVolumeEvent { get; } = new();

    public static byte[] TransferCommandToData(BLECommand command) => TransferCommandToData((int)command.Type, command.Data);

    /// <returns>The frame; nothing for a null payload.</returns>
    public static byte[] TransferCommandToData(int type, byte[]? data)
    {
        if (data is null)
            return [];

        // Dividing, not shifting, gives the 00 FF that the robot knows for the code -1.
        byte[] frame = [.. Header, 0, 0, (byte)(type / 256), (byte)type, .. data, 0, 0, 0];
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(2), checked((ushort)(frame.Length - UncountedBytes)));
        BinaryPrimitives.WriteUInt16BigEndian(frame.AsSpan(^TrailerLength), Crc16(frame.AsSpan(2..^TrailerLength)));
        frame[^1] = GetSum(frame.AsSpan(..^1));
        return frame;
    }

    public static bool TransferDataToCommand(byte[] bytes, out BLECommand command)
    {
        command = Read(bytes);
        return command.Type != CommandType.FailureCommand;
    }

    /// <summary>Takes the frames out of <paramref name="buffer"/>, which keeps the beginning of an unfinished one.</summary>
    public static List<BLECommand> GetCommandsFormList(List<byte> buffer) => Splitter.Split(buffer);

    /// <summary>The robot whose notification was read last, for the log: the events carry the empty text.</summary>
    public static string Sender { get => AppRun.Current.Sender; private set => AppRun.Current.Sender = value; }

    /// <summary>Takes one notification.</summary>
    public static void CommandPicsAddInBuff(byte[] bytes) => CommandPicsAddInBuff(bytes, "");

    /// <param name="from">The robot that sent it.</param>
    public static void CommandPicsAddInBuff(byte[] bytes, string from)
    {
        Pieces.Add(new Piece(from, bytes));
        var held = CommandsBuffer.Count + bytes.Length;
        CommandsBuffer.AddRange(bytes);
        var commands = GetCommandsFormList(CommandsBuffer);
        Sender = from;
        TellLostBytes(held - CommandsBuffer.Count - commands.Sum(FrameLength));
        if (commands.Count > 0)
            CommandRecive.Raise("", commands);
        foreach (var command in commands)
            TextEventOf(command.Type)?.Raise(RobotText.Decode(command.Data));
    }

    public static byte GetSum(ReadOnlySpan<byte> bytes) => FrameSplitter.Sum(bytes);

    public static bool CheckSum(ReadOnlySpan<byte> bytes, byte sum) => GetSum(bytes) == sum;

    /// <summary>CRC-16/MODBUS. The frame carries it high byte first, unlike Modbus itself.</summary>
    public static ushort Crc16(ReadOnlySpan<byte> bytes)
    {
        var crc = ushort.MaxValue;
        foreach (var each in bytes)
            crc = Crc16_byte(crc, each);
        return crc;
    }

    public static ushort Crc16_byte(ushort crc, byte value) => (ushort)((crc >> 8) ^ Crc16_Table[(byte)(crc ^ value)]);

    public static bool CRC16Checkout(ReadOnlySpan<byte> bytes, ushort crcHL) => Crc16(bytes) == crcHL;

    /// <summary>
    /// A frame that reads well is logged once, as a command. The notifications it came in are logged only where bytes were
    /// lost, that is cut off, bad or given up, since that is where a supporter needs to see how they arrived.
    /// </summary>
    private static void TellLostBytes(int lost)
    {
        if (lost > 0)
        {
            Log.Info(Said(Sender, $"{lost} bytes made no frame; they came in these notifications:"));
            foreach (var piece in Pieces.Where(piece => !piece.IsTold))
            {
                Log.Info(Said(piece.From, $"< {Gatt.Describe(piece.Bytes)}"));
                piece.IsTold = true;
            }
        }

        // The pieces kept are those whose bytes are still in the buffer.
        var kept = Pieces.Sum(piece => piece.Bytes.Length);
        while (Pieces.Count > 0 && kept - Pieces[0].Bytes.Length >= CommandsBuffer.Count)
        {
            kept -= Pieces[0].Bytes.Length;
            Pieces.RemoveAt(0);
        }
    }

    /// <summary>A line of the log with the robot it is about, as the sent commands have.</summary>
    public static string Said(string from, string what) => from == "" ? what : $"{from} {what}";

    private static int FrameLength(BLECommand command) =>
        command.Type == CommandType.FailureCommand ? 0 : PayloadOffset + command.Data.Length + TrailerLength;

    private static int? AnnouncedLength(ReadOnlySpan<byte> bytes) =>
        bytes.Length < UncountedBytes ? null : BinaryPrimitives.ReadUInt16BigEndian(bytes[2..]) + UncountedBytes;

    private static BLECommand Read(ReadOnlySpan<byte> frame)
    {
        var isValid = frame.Length >= PayloadOffset + TrailerLength
            && frame.StartsWith(Header)
            && frame.Length == AnnouncedLength(frame)
            && CheckSum(frame[..^1], frame[^1])
            && CRC16Checkout(frame[2..^TrailerLength], BinaryPrimitives.ReadUInt16BigEndian(frame[^TrailerLength..]));
        return isValid
            ? new BLECommand(
                BLECommand.GetType(BinaryPrimitives.ReadUInt16BigEndian(frame[4..])), frame[PayloadOffset..^TrailerLength].ToArray())
            : BLECommand.GetFailureCommand();
    }

    private static Signal<string>? TextEventOf(CommandType type) => type switch
    {
        CommandType.CheckDevicesMsg => SearchDeviceMsgEvent,
        CommandType.SearchVersion => SearchVersionEvent,
        CommandType.VersionUpdate => VersionUpdateEvent,
        CommandType.States => StateEvent,
        CommandType.OnSleepModel => OnSleepModelEvent,
        CommandType.SetSleepModelTime => SetSleepModelTimeEvent,
        CommandType.FactoryReset => FactoryResetEvent,
        CommandType.SetVolume => SetVolumeEvent,
        _ => null,
    };

    private static ushort CrcOfByte(int value)
    {
        for (var bit = 0; bit < 8; bit++)
            value = (value & 1) == 0 ? value >> 1 : (value >> 1) ^ 0xA001;
        return (ushort)value;
    }

    internal sealed class Piece(string from, byte[] bytes)
    {
        public string From { get; } = from;

        public byte[] Bytes { get; } = bytes;

        public bool IsTold { get; set; }
    }
}
