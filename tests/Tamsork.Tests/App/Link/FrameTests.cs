/*
 * Pins down both wire formats of the robot link, 55AA frames in BLEProtocol2 and FFFF frames in
 * BLEProtocol, by fixed bytes, random streams and the log they leave. A 55AA frame may be cut
 * anywhere, so its reading tests pass notifications through Receive into a buffer that outlives
 * the call, and compare the commands as text from Describe. The log test uses
 * CommandPicsAddInBuff, which keeps its unfinished bytes itself.
 */
using System.Globalization;
using CsCheck;
using CommandType = Tamsork.App.Link.BLECommand.CommandType;

namespace Tamsork.Tests.Link;

public sealed class FrameTests : IDisposable
{
    /// <summary>Header bytes are far more common here than by chance, because they are what trips a splitter.</summary>
    private static readonly Gen<byte> TrickyByte = Gen.OneOf(Gen.Byte, OneOf<byte>(0x55, 0xAA, 0x00, 0x05));

    /// <summary>
    /// xUnit runs this after each case, so that bytes still waiting for the rest of a frame, such
    /// as the 55 that ends the log test's last row, do not reach the next one.
    /// </summary>
    public void Dispose()
    {
        StaticState.Reset();
        AppRun.Begin();
    }

    /// <summary>
    /// The length after 55AA counts all that follows it, payload plus 5: 0005 when empty, 0006 for
    /// 32. The last byte is the low byte of the sum of all before it: for States, 55 + AA + 05 + 13
    /// + 0F + 11 + 5D is 194, hence 94.
    /// </summary>
    [Theory]
    [InlineData(CommandType.HandShake, "", "55AA0005130BD25C50")]
    [InlineData(CommandType.States, "", "55AA0005130F115D94")]
    [InlineData(CommandType.VoiceControl, "32", "55AA0006130D320850AF")]
    [InlineData(CommandType.RobotUpJoint, "55AA01", "55914938364BB0BA39DFBA0F")]
    [InlineData(CommandType.FailureCommand, "", "55AA000500FF6550B8")]
    public void WritesTheDoubleByteFrame(CommandType type, string payload, string frame) =>
        Assert.Equal(frame, Convert.ToHexString(BLEProtocol2.TransferCommandToData(new BLECommand(type, Convert.FromHexString(payload)))));

    /// <summary>
    /// A bar is a cut between notifications. The 55AA in RobotUpJoint's payload must not start a
    /// new frame, even when cut right behind it. With payload 33 the sum gives B0, not AF, so the
    /// frame fails as one. A claimed length of FFFF must not swallow the good frame behind it.
    /// </summary>
    [Theory]
    [InlineData("55AA000513|0BD25C50", "HandShake")]
    [InlineData("55|AA00|0513|0B|D25C50", "HandShake")]
    [InlineData("010255AA0005130BD25C5055AA0005130F115D94", "HandShake States")]
    [InlineData("55AA000813E955AA|01A704AE", "RobotUpJoint:55AA01")]
    [InlineData("55AA0006130D330850AF", "FailureCommand")]
    [InlineData("55AA0006130D330850AF|55AA0005130BD25C50", "FailureCommand HandShake")]
    [InlineData("55AAFFFF55AA0005130BD25C50", "FailureCommand HandShake")]
    [InlineData("55AAFFFF|55AA0005|130BD25C50", "FailureCommand HandShake")]
    [InlineData("55AA000500FF6550B8", "NonType")]
    public void ReadsDoubleByteNotifications(string notifications, string expected)
    {
        var buffer = new List<byte>();
        Assert.Equal(expected, Describe(notifications.Split('|').SelectMany(hex => Receive(buffer, Convert.FromHexString(hex)))));
        // Stays after Describe: the query is lazy, and the buffer is filled only as Describe runs
        // through it.
        Assert.Empty(buffer);
    }

    /// <summary>
    /// The length counts command, payload and sum, so 01 is too short even with a right sum. In the
    /// third row the sum ends in 41, not 43. In the last, the first frame's sum is itself FF and
    /// runs into the next header, which must still be found.
    /// </summary>
    [Theory]
    [InlineData("FFFF020C0E", "StopMove_old")]
    [InlineData("FFFF020F11", "NonType:FFFF020F11")]
    [InlineData("FFFF051661626343", "FailureCommand")]
    [InlineData("FFFF010C0D", "FailureCommand")]
    [InlineData("FFFF0316E6FFFFFF020C0E", "GetFolderActionNames_old:E6 StopMove_old")]
    public void ReadsSingleByteFrames(string bytes, string expected) =>
        Assert.Equal(expected, Describe(BLEProtocol.GetCommandsFormList([.. Convert.FromHexString(bytes)])));

    [Fact]
    public void WritesTheSingleByteFrameUpToItsLongestPayload()
    {
        Assert.Equal(
            "FFFF051761626342", Convert.ToHexString(BLEProtocol.TransferCommandToData(new(CommandType.PlayAction, "abc"u8.ToArray()))));
        // Payload plus 2 must fit the one length byte: 253 gives FF, and 254 would need 256.
        Assert.Equal(0xFF, BLEProtocol.TransferCommandToData(new(CommandType.PlayAction, new byte[253]))[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => BLEProtocol.TransferCommandToData(new(CommandType.PlayAction, new byte[254])));
    }

    [Fact]
    public void ValidFramesComeOutOnceAndInOrderHoweverTheyAreCutAndOnlyNoiseCountsAsAFailure()
    {
        var type = OneOf(CommandType.HeartBeat, CommandType.States, CommandType.RobotUpJoint, CommandType.PlayAction);
        var stretch = Gen.Select(TrickyByte.Array[0, 12], type, TrickyByte.Array[0, 70]);
        Gen.Select(stretch.Array[1, 8], Gen.Int[1, 40].Array[1, 20]).Sample((stretches, cuts) =>
        {
            var sent = stretches.Select(each => new BLECommand(each.Item2, each.Item3)).ToList();
            byte[] stream = [.. stretches.SelectMany((each, i) => each.Item1.Concat(BLEProtocol2.TransferCommandToData(sent[i])))];
            var (buffer, received) = (new List<byte>(), new List<BLECommand>());
            // Body and step read the same cut, since the counter moves on after the step, so
            // pieces neither overlap nor leave gaps: cuts 3 and 5 split 10 bytes at 3 and 8.
            for (int at = 0, cut = 0; at < stream.Length; at += cuts[cut++ % cuts.Length])
                received.AddRange(Receive(buffer, stream[at..Math.Min(at + cuts[cut % cuts.Length], stream.Length)]));
            // Without noise, a single failure breaks the comparison. With noise, failures are left
            // out, which hides no sent command because FailureCommand is not among the generated
            // types.
            var isClean = stretches.All(each => each.Item1.Length == 0);
            Assert.Equal(Describe(sent), Describe(received.Where(command => isClean || command.Type != CommandType.FailureCommand)));
        }, iter: 3000);
    }

    [Fact]
    public void NoiseNeverThrowsOrOutgrowsOneFrame()
    {
        var (random, buffer, notification) = (new Random(7), new List<byte>(), new byte[500]);
        for (var i = 0; i < 1000; i++)
        {
            random.NextBytes(notification);
            if (i % 20 == 0)
                (notification[0], notification[1]) = (0x55, 0xAA);
            Receive(buffer, notification);
            BLEProtocol.GetCommandsFormList([.. notification]);
            // The bound is a 2-byte header, a 2-byte length and the 65535 bytes it can claim. The
            // run feeds in 500,000 bytes, so a buffer that kept its noise would exceed it.
            Assert.InRange(buffer.Count, 0, ushort.MaxValue + 4);
        }
    }

    /// <summary>
    /// Which notifications the log shows, by their place in the row: only those that carried bytes of no frame, each once, even
    /// when the rest of one of them goes on into a good frame.
    /// </summary>
    [Theory]
    [InlineData("55AA000513|0BD25C50|55|AA00|0513|0B|D25C50", "")]
    [InlineData("55AAFFFF|55AA0005|130BD25C50|55AA0005130BD25C50", "4 in 0 1 2")]
    [InlineData("55AA0006130D330850AF55AA0005|130BD25C50", "10 in 0")]
    [InlineData("0102|03|55AA0005130BD25C50", "2 in 0; 1 in 1")]
    [InlineData("55AA0006130D|330850AF|55AA0005130BD25C50|0055", "10 in 0 1; 1 in 3")]
    public void OnlyTheNotificationsOfBytesThatMadeNoFrameAreLoggedAndEachOnce(string notifications, string expected)
    {
        List<string> log = [];
        var pieces = notifications.Split('|');
        Log.Written += log.Add;
        try
        {
            foreach (var piece in pieces)
                BLEProtocol2.CommandPicsAddInBuff(Convert.FromHexString(piece), "robot");
        }
        finally
        {
            Log.Written -= log.Add;
        }

        // Shortens the log to the form of the rows: a notification becomes its place in pieces,
        // the first if two are alike, and a summary line becomes "; 2 in".
        var told = string.Join(' ', log.Select(line => line.StartsWith("robot < ", StringComparison.Ordinal)
            ? Array.IndexOf(pieces, line[8..]).ToString(CultureInfo.InvariantCulture)
            : line.Replace("robot ", "; ").Replace(" bytes made no frame; they came in these notifications:", " in")));
        Assert.Equal(expected, told.TrimStart(';', ' ').Replace(" ; ", "; "));
    }

    private static Gen<T> OneOf<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(index => values[index]);

    /// <summary>
    /// Bytes that are dealt with leave the buffer, and an unfinished tail stays for the next call.
    /// </summary>
    private static List<BLECommand> Receive(List<byte> buffer, byte[] notification)
    {
        buffer.AddRange(notification);
        return BLEProtocol2.GetCommandsFormList(buffer);
    }

    /// <summary>How a command reads in the log: names and replies as text, numbers, pieces of files and secrets not.</summary>
    [Theory]
    [InlineData(CommandType.HandShake, "", "HandShake")]
    [InlineData(CommandType.GetFolderActionNames, "CCABBCABC8AD", "GetFolderActionNames CCABBCABC8AD \"太极拳\"")]
    [InlineData(CommandType.HeartBeat, "7B0A20202262223A2036340A7D", "HeartBeat 7B0A20202262223A2036340A7D \"{ \"b\": 64 }\"")]
    [InlineData(CommandType.PlayAction, "64", "PlayAction 64")]
    [InlineData(CommandType.GetRobotVersionDate, "3230323600", "GetRobotVersionDate 3230323600")]
    [InlineData(CommandType.CheckDevicesMsg, "81FF", "CheckDevicesMsg 81FF")]
    [InlineData(CommandType.InEditor, "5A5A2D2D", "InEditor 5A5A2D2D")]
    [InlineData(CommandType.SendNetConfigInfo, "7B2270736B227D", "SendNetConfigInfo (withheld)")]
    [InlineData(CommandType.NonType, "55AA000601000001", "NonType (8 bytes withheld)")]
    [InlineData(CommandType.WriteDataToNewFileAndWriteSuccess, "4F4B", "WriteDataToNewFileAndWriteSuccess 4F4B \"OK\"", true)]
    [InlineData(CommandType.WriteDataToNewFileAndWriteSuccess, "4F4B", "WriteDataToNewFileAndWriteSuccess 4F4B")]
    [InlineData(CommandType.CreatNewRobotActionFileAndDone, "4F4B", "CreatNewRobotActionFileAndDone 4F4B \"OK\"", true)]
    [InlineData(CommandType.States, "4F4B", "States 4F4B", true)]
    public void ACommandReadsInTheLogAsItsNameBytesAndText(CommandType type, string payload, string line, bool isReply = false) =>
        Assert.Equal(line, new BLECommand(type, Convert.FromHexString(payload)).Describe(isReply));

    private static string Describe(IEnumerable<BLECommand> commands) =>
        string.Join(' ', commands.Select(command => $"{command.Type}:{Convert.ToHexString(command.Data)}".TrimEnd(':')));
}
