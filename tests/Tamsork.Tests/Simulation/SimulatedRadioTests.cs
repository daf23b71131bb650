/*
 * Checks the link between the app's side and the simulated robots: frame coding, timing, scanning,
 * the ways a link ends, and the faults a test can arm. xUnit makes a new instance for each test,
 * so each one starts with a fresh, connected bench. A test arms a fault on the robot first, then
 * queues commands and advances the clock. Notifications then shows the raw bytes that arrived, and
 * Replies the frames among them that still decode.
 */
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Simulation;

public sealed class SimulatedRadioTests : IDisposable
{
    private readonly RadioBench _bench = new();

    private RobotFaults Faults => _bench.Robot.Faults;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// The length counts the bytes after it, and the last byte is the low byte of a sum. In the
    /// single-byte Play frame 05 + 17 + 61 + 62 + 63 is 0x142, so it ends in 42; double-byte frames
    /// add their two header bytes as well. The ReadPose case carries 55AA inside its data, which
    /// must not be taken for a new header.
    /// </summary>
    [Theory]
    [InlineData(FrameFormat.DoubleByte, RobotCommand.Handshake, "", "55AA0005130BD25C50")]
    [InlineData(FrameFormat.DoubleByte, RobotCommand.SetVolume, "32", "55AA0006130D320850AF")]
    [InlineData(FrameFormat.DoubleByte, RobotCommand.ReadPose, "55AA01", "55AA000813E955AA01A704AE")]
    [InlineData(FrameFormat.SingleByte, RobotCommand.Stop, "", "FFFF020C0E")]
    [InlineData(FrameFormat.SingleByte, RobotCommand.Play, "616263", "FFFF051761626342")]
    public void KnownFramesAreWrittenAndReadAndAnyChangedByteIsRefused(FrameFormat format, RobotCommand command, string data, string hex)
    {
        var frame = Convert.FromHexString(hex);
        Assert.Equal(frame, RobotCodec.Encode(format, command, Convert.FromHexString(data)));
        var read = RobotCodec.Decode(format, frame)!.Value;
        Assert.Equal((command, data), (read.Command, Convert.ToHexString(read.Data)));

        for (var index = 0; index < frame.Length; index++)
        {
            byte[] damaged = [.. frame];
            // One bit is flipped in a fresh copy, so each position, from header to checksum, is
            // tried alone.
            damaged[index] ^= 0x10;
            Assert.Null(RobotCodec.Decode(format, damaged));
        }
    }

    [Fact]
    public void WritesGoOneAtATimeAndEachReplyTakesOneRoundTrip()
    {
        var start = _bench.Clock.Now;
        var wire = new List<(double, bool)>();
        // Each way takes 15 ms. The second command waits for the first round trip to end at 30 ms,
        // so it is logged at 45 and its reply at 60. Rounding hides floating-point noise.
        _bench.Radio.Traffic += (_, toRobot, _) => wire.Add((Math.Round((_bench.Clock.Now - start) * 1000), toRobot));

        _bench.Queue(RobotCommand.Handshake);
        _bench.Queue(RobotCommand.State);
        _bench.Clock.Advance(1);

        Assert.Equal([(15, true), (30, false), (45, true), (60, false)], wire);
    }

    [Fact]
    public void RobotsAdvertiseRepeatedlyUntilTheScanStops()
    {
        var names = new List<string>();
        _bench.Radio.AddRobot("VASM-7").Advertises = false;
        _bench.Radio.StartScan((_, name) => names.Add(name));
        _bench.Clock.Advance(1);
        _bench.Radio.StopScan();
        _bench.Clock.Advance(5);

        // Both built-in robots are heard twice in the scanned second. VASM-7 does not advertise,
        // and the five seconds after StopScan add nothing.
        Assert.Equal(["VASM-1024", "LN-01", "VASM-1024", "LN-01"], names);
    }

    [Theory]
    [InlineData("hang up", 1)]
    [InlineData("drop", 1)]
    [InlineData("radio off", 1)]
    [InlineData("at a command", 1)]
    [InlineData("deinitialize", 0)]
    public void AnEndedLinkIsReportedOnceAndCanBeMadeAgain(string how, int reports)
    {
        // Takes the robot out of Idle, so that finding it Idle below shows that losing the link
        // resets the mode.
        _bench.Send(RobotCommand.EnterRemote);
        Faults.LoseLinkAt(RobotCommand.SetVolume);
        Action end = how switch
        {
            "hang up" => () => _bench.Radio.Disconnect(_bench.Robot.Address),
            "drop" => _bench.Robot.DropLink,
            "radio off" => () => _bench.Radio.IsEnabled = false,
            "at a command" => () => _bench.Queue(RobotCommand.SetVolume, 10),
            _ => _bench.Radio.Deinitialize,
        };
        // Ending the link twice must not give a second report, and no report comes before the
        // clock moves.
        end();
        end();
        Assert.Equal(0, _bench.Disconnects);
        _bench.Clock.Advance(20);

        Assert.Equal((reports, false, RobotMode.Idle), (_bench.Disconnects, _bench.Robot.IsLinked, _bench.Robot.Mode));
        Assert.Empty(_bench.Notifications);
        // Default settings show that the volume command which lost the link was not carried out.
        Assert.Equal(new RobotSettings(), _bench.Robot.Settings);

        // Needed after the radio-off case, which leaves the radio disabled.
        _bench.Radio.IsEnabled = true;
        _bench.Connect();
        Assert.Single(_bench.Send(RobotCommand.Handshake));
    }

    [Fact]
    public void AnUnansweredConnectEndsOnlyWhenItIsGivenUp()
    {
        var robot = _bench.Radio.SecondRobot;
        var events = new List<string>();
        robot.Faults.NeverConnects = true;
        _bench.Radio.Connect(robot.Address, _ => events.Add("up"), (_, _, _) => events.Add("found"), _ => events.Add("down"));
        _bench.Clock.Advance(60);
        Assert.Empty(events);

        // Giving up is reported as a disconnect even though the link never came up.
        _bench.Radio.Disconnect(robot.Address);
        _bench.Clock.Advance(1);
        Assert.Equal(["down"], events);
    }

    [Fact]
    public void SilenceStrikesOnlyTheOccurrencesNamed()
    {
        // Occurrences count from 1, so the second and third handshakes go unanswered and the
        // fourth is answered again.
        Faults.Ignore(RobotCommand.Handshake, from: 2, times: 2);
        Assert.Equal([1, 0, 0, 1], Enumerable.Range(0, 4).Select(_ => _bench.Send(RobotCommand.Handshake).Count));

        _bench.Notifications.Clear();
        Faults.Silent = true;
        _bench.Send(RobotCommand.State);
        _bench.Clock.Advance(20);
        Assert.Empty(_bench.Notifications);

        Faults.Clear();
        _bench.Clock.Advance(SimulatedRobot.HeartbeatSeconds);
        Assert.Single(_bench.Replies(RobotCommand.Heartbeat));
    }

    /// <summary>
    /// The handshake reply has 10 bytes and the state reply 19. Split cuts the first into 5 and 5,
    /// and Merge joins the two into 29; neither result decodes as a handshake. Corrupt keeps the
    /// sizes but fails the decoding.
    /// </summary>
    [Theory]
    [InlineData(Disturbance.None, new[] { 10, 19 }, 1)]
    [InlineData(Disturbance.Drop, new[] { 19 }, 0)]
    [InlineData(Disturbance.Delay, new[] { 19, 10 }, 1)]
    [InlineData(Disturbance.Split, new[] { 5, 5, 19 }, 0)]
    [InlineData(Disturbance.Merge, new[] { 29 }, 0)]
    [InlineData(Disturbance.Corrupt, new[] { 10, 19 }, 0)]
    public void ADisturbanceChangesWhatArrives(Disturbance how, int[] sizes, int wholeHandshakes)
    {
        Faults.Disturb(how, RobotCommand.Handshake);
        _bench.Queue(RobotCommand.Handshake);
        _bench.Queue(RobotCommand.State);
        _bench.Clock.Advance(2);

        Assert.Equal(sizes, _bench.Notifications.Select(bytes => bytes.Length));
        Assert.Equal(wholeHandshakes, _bench.Replies(RobotCommand.Handshake).Count);
    }

    [Fact]
    public void RandomSplittingAndMergingKeepsEveryByteInOrder()
    {
        List<byte[]> Listing()
        {
            _bench.Notifications.Clear();
            _bench.Send(RobotCommand.ListActions, "GroundAction");
            _bench.Clock.Advance(0.2);
            return [.. _bench.Notifications];
        }

        var clean = Listing();
        // The fixed seed makes the run repeatable. The clean listing has to be taken before this
        // is armed.
        Faults.DisturbAtRandom(Disturbance.Split | Disturbance.Merge, seed: 1, chance: 0.5);
        var disturbed = Listing();

        // The pieces must differ, or the comparison of the joined bytes would prove nothing.
        Assert.NotEqual(clean, disturbed);
        Assert.Equal(clean.SelectMany(bytes => bytes), disturbed.SelectMany(bytes => bytes));
    }

    [Fact]
    public void AnEndlessListingAndARefusedFileNeverComplete()
    {
        Faults.EndlessListing = Faults.RefusesFiles = true;
        Assert.NotEqual("OK", Assert.Single(_bench.Send(RobotCommand.CreateFile, "Robotdrama/1.sh")));
        // After a refused create, a piece gets no reply and nothing is stored.
        Assert.Empty(_bench.Send(RobotCommand.WriteFile, 1, 2, 3));
        Assert.False(_bench.Robot.Files.Contains("Robotdrama/1.sh"));

        _bench.Send(RobotCommand.ListActions, "Robotdrama");
        _bench.Clock.Advance(10);
        Assert.NotEmpty(_bench.Replies(RobotCommand.ListActions));
        Assert.Empty(_bench.Replies(RobotCommand.EndOfListOrShutDown));
    }
}
