/*
 * Checks what a simulated robot does with the commands it receives: storing and playing files,
 * moving its joints, keeping settings, updating firmware and deciphering a Wi-Fi password.
 * Commands go through the bench as encoded frames, and results are read both from the replies and
 * from the robot's own state. Send covers a single round trip, so anything slower, such as playing
 * an action or returning to rest, needs a further Clock.Advance before it is checked. Most tests
 * share the bench made for their instance; those that vary the format or the storage folder make
 * their own.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Simulation;

public sealed class SimulatedRobotTests : IDisposable
{
    private readonly RadioBench _bench = new();

    private SimulatedRobot Robot => _bench.Robot;

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData(FrameFormat.DoubleByte, 65)]
    [InlineData(FrameFormat.SingleByte, 59)]
    public void ATransferIsStoredByteForByteListedAndPlayedToItsLastPose(FrameFormat format, int pieceSize)
    {
        using var bench = new RadioBench(format);
        // A hand-made last pose, appended to a real move. Joint values start at byte 7, so joint
        // 12 is byte 19 and joint 15 is byte 22. The 30 stored for joint 12 is played as -30,
        // while the 45 for joint 15 keeps its sign, as the final assertion shows.
        var last = new byte[59];
        (last[2], last[7 + 12], last[7 + 15], last[55], last[57], last[58]) = (0x08, 30, 45, 30, 252, 252);
        byte[] file = [.. RobotMoves.Named("Disco").ToFile(), .. last];

        Assert.Equal(["OK"], bench.Send(RobotCommand.CreateFile, "Robotdrama/舞蹈.sh"));
        // Each piece must be answered before the next is sent. The last piece may be shorter than
        // the others.
        Assert.All(file.Chunk(pieceSize), piece => Assert.Single(bench.Send(RobotCommand.WriteFile, piece)));
        Assert.Equal(file, bench.Robot.Files.LastReceived);
        Assert.Equal(["舞蹈"], bench.Send(RobotCommand.ListActions, "Robotdrama"));
        Assert.Equal([252], Assert.Single(bench.Replies(RobotCommand.EndOfListOrShutDown)));

        bench.Send(RobotCommand.Play, "Robotdrama/舞蹈");
        bench.Clock.Advance(30);
        // Progress equal to its sorted self never falls. It has to start at 1 and reach 100
        // exactly once.
        Assert.Equal(bench.Progress.Order(), bench.Progress);
        Assert.Equal((1, 1), (bench.Progress[0], bench.Progress.Count(progress => progress == 100)));
        Assert.Equal((-30f, 45f), (bench.Robot.Pose[12], bench.Robot.Pose[15]));
    }

    [Fact]
    public void AResentPieceIsStoredOnceButEqualPiecesInARowAreKept()
    {
        _bench.Send(RobotCommand.CreateFile, "CacheAction/Temp.sh");
        _bench.Send(RobotCommand.WriteFile, 1);
        _bench.Send(RobotCommand.WriteFile, 1);
        _bench.Send(RobotCommand.WriteFile, 2);
        // Time tells a resend from new data. The two equal pieces above are one 30 ms round trip
        // apart and are both kept; after a further second, the repeated 2 is answered but not
        // stored again.
        _bench.Clock.Advance(1);
        Assert.Single(_bench.Send(RobotCommand.WriteFile, 2));

        Assert.Equal([1, 1, 2], Robot.Files["CacheAction/Temp.sh"]);
    }

    /// <summary>
    /// A radio made again on the same folder has robots that hold what the last one left, in the same order: a whole transfer, one
    /// cut off after two pieces, an empty create. Paths from the link stay inside the folder, and each robot keeps its own files.
    /// </summary>
    [Fact]
    public void TheRobotsKeepTheirFilesAsTheyLeftThemForTheNextRadio()
    {
        var storage = Directory.CreateTempSubdirectory("tamsork-robots-").FullName;
        try
        {
            var whole = RobotMoves.Named("Disco").ToFile();
            IReadOnlyList<string> paths;
            // The block ends the first bench before the next one opens the folder. Dispose does
            // nothing to the radio, so the files must already be on disk by then.
            using (var first = new RadioBench(storage: Path.Combine(storage, "kept")))
            {
                first.Send(RobotCommand.CreateFile, "GroundAction/Wave.sh");
                Assert.All(whole.Chunk(65), piece => first.Send(RobotCommand.WriteFile, piece));
                first.Send(RobotCommand.CreateFile, "../../Robotdrama/舞蹈.sh");
                // These two pieces are the transfer that is cut off: the next create follows
                // without the file being finished, and 1, 2, 3 must still be kept.
                first.Send(RobotCommand.WriteFile, 1, 2);
                first.Send(RobotCommand.WriteFile, 3);
                first.Send(RobotCommand.CreateFile, "CacheAction/Temp.sh");
                // The same path on the other robot, with other content, shows that the two do not
                // share files.
                first.Radio.SecondRobot.Files["GroundAction/Wave.sh"] = [7];
                paths = [.. first.Robot.Files.Paths];
            }

            using var next = new RadioBench(storage: Path.Combine(storage, "kept"));
            // The order counts here, not only the set of paths.
            Assert.Equal(paths, next.Robot.Files.Paths);
            string[] sent = ["GroundAction/Wave.sh", "../../Robotdrama/舞蹈.sh", "CacheAction/Temp.sh"];
            Assert.Equal([whole, [1, 2, 3], []], sent.Select(path => next.Robot.Files[path]));
            Assert.Equal([7], next.Radio.SecondRobot.Files["GroundAction/Wave.sh"]);
            Assert.Equal(["Temp"], next.Send(RobotCommand.ListActions, "CacheAction"));
            var kept = Directory.GetFiles(SimulatedRadio.FolderOf(Path.Combine(storage, "kept"), next.Robot.Name));
            // One file for each path, and one more for the listing.
            Assert.Equal(paths.Count + 1, kept.Length);
            // Names of 64 hex digits mean that no path sent over the link, such as the one with
            // "../..", becomes a file name.
            Assert.All(kept, file => Assert.Matches(@"/([0-9a-f]{64}\.bin|listing\.json)$", file));

            using var fresh = new RadioBench(storage: Path.Combine(storage, "other"));
            // A folder not used before starts with the stored moves and nothing else.
            Assert.Equal(RobotMoves.Stored.Select(move => move.ToFile()), RobotMoves.Stored.Select(move => fresh.Robot.Files[move.Path]));
            Assert.Equal(RobotMoves.Stored.Count, fresh.Robot.Files.Paths.Count);
        }
        finally
        {
            Directory.Delete(storage, recursive: true);
        }
    }

    [Fact]
    public void OnlyTheEndOrStopOfAnActionReportsAHundred()
    {
        // Nothing is playing yet, so this Stop must not report 100.
        _bench.Send(RobotCommand.Stop);
        _bench.Send(RobotCommand.Play, "GroundAction/Wave");
        // A weapon command does not displace an action started by Play, whereas the second Play
        // below replaces the first, and does so without a 100.
        _bench.Send(RobotCommand.TwoHandWeapon, 1);
        Assert.Equal("GroundAction/Wave", Robot.Playing);
        _bench.Send(RobotCommand.Play, "SysAction/17");
        _bench.Clock.Advance(1);
        Assert.DoesNotContain((byte)100, _bench.Progress);

        _bench.Send(RobotCommand.Stop);
        Assert.Equal(100, _bench.Progress[^1]);
        _bench.Send(RobotCommand.Stop);
        _bench.Clock.Advance(20);
        // Checked before the missing action is played, because that reports a 100 of its own. The
        // second Stop and the 20 seconds must add none.
        Assert.Single(_bench.Progress, progress => progress == 100);
        Assert.All(Robot.Pose, angle => Assert.Equal(0, angle));

        // Sent as bytes because the text overload would decode the reply as text. An action that
        // does not exist is reported as finished at once.
        Assert.Equal([100], Assert.Single(_bench.Send(RobotCommand.Play, "GroundAction/Missing"u8.ToArray())));
    }

    [Theory]
    [InlineData(RobotCommand.OneHandWeapon, "05", true)]
    [InlineData(RobotCommand.TwoHandWeapon, "08", true)]
    [InlineData(RobotCommand.GunKeys, "0202", true)]
    [InlineData(RobotCommand.GunSkill, "", true)]
    [InlineData(RobotCommand.KnifeKey, "06", true)]
    [InlineData(RobotCommand.KnifeKey, "0F", true)]
    [InlineData(RobotCommand.KnifeKey, "10", true)]
    [InlineData(RobotCommand.WalkNorth, "", false)]
    [InlineData(RobotCommand.WalkWest, "", false)]
    public void AHeldControlKeepsTheRobotMovingAndItRestsAfterwards(RobotCommand command, string hex, bool reportsProgress)
    {
        var widest = 0f;
        // 300 repeats of one 30 ms round trip hold the control for 9 simulated seconds. The pose
        // is sampled after each, since the widest angle may come at any point.
        for (var repeat = 0; repeat < 300; repeat++)
        {
            _bench.Send(command, Convert.FromHexString(hex));
            widest = Math.Max(widest, Robot.Pose.Max(Math.Abs));
        }

        Assert.True(widest > 30);
        Assert.Equal(reportsProgress, _bench.Progress.Contains((byte)100));
        _bench.Clock.Advance(10);
        Assert.All(Robot.Pose, angle => Assert.Equal(0, angle));
    }

    [Fact]
    public void APoseReadFindsTheFreedJointsWhereTheHandLeftThemAndTheLockedOnesAtRest()
    {
        // Entering programming answers with 48 raw joint readings and then a single byte. The
        // readings are taken at rest and serve as the zero point for the pose reads below.
        var entry = _bench.Send(RobotCommand.EnterProgramming);
        Assert.Equal([48, 1], entry.Select(frame => frame.Length));
        Assert.False(Robot.Bend(12, -40));
        // Frees joints 12 to 20 with one byte per joint. The next two commands free joint 3 and
        // lock joint 20 again, so joints 0 and 20 are the locked ones in the table.
        _bench.Send(RobotCommand.FreeJoints, [.. Enumerable.Range(0, 24).Select(joint => (byte)(joint is >= 12 and <= 20 ? 1 : 0))]);
        _bench.Send(RobotCommand.FreeOneJoint, 3, 1);
        _bench.Send(RobotCommand.FreeOneJoint, 20, 0);

        // Angle asked for, angle held: whole degrees, and never past the end of the range.
        (int Joint, float Asked, int Held, bool GivesWay)[] hand =
            [(12, -40.4f, -40, true), (15, 250, 100, true), (16, -500, -85, true), (3, -12.6f, -13, true), (20, 30, 0, false), (0, 20, 0, false)];
        // The bends happen here, as the assertion runs through the lazy query, so this line must
        // come before the pose is read.
        Assert.Equal(hand.Select(bend => bend.GivesWay), hand.Select(bend => Robot.Bend(bend.Joint, bend.Asked)));

        // Reading twice shows that a read does not move or lock the joints.
        for (var read = 0; read < 2; read++)
        {
            var pose = Assert.Single(_bench.Send(RobotCommand.ReadPose)).Zip(entry[0], (raw, rest) => raw - rest).ToArray();
            var expected = new int[48];
            foreach (var bend in hand)
                expected[bend.Joint] = bend.Held;
            Assert.Equal(expected, pose);
        }

        // The motors drive every joint while something plays, and a change of mode locks them and goes back to rest.
        _bench.Send(RobotCommand.Play, "GroundAction/Wave");
        // Joint 13 was freed above, yet it does not give way during play.
        Assert.False(Robot.Bend(13, -30));
        _bench.Clock.Advance(10);
        _bench.Send(RobotCommand.LeaveProgramming);
        _bench.Clock.Advance(2);
        Assert.Equal(new float[RobotJoints.Count], Robot.Pose);
        Assert.False(Robot.Bend(12, -40));
    }

    [Fact]
    public void SettingsShowInTheRepliesUntilAFactoryReset()
    {
        _bench.Send(RobotCommand.SetVolume, 30);
        _bench.Send(RobotCommand.SetAutoStandUp, 0);
        _bench.Send(RobotCommand.SetFastWalk, 3, 1);
        _bench.Send(RobotCommand.SetVolley, 1);
        // The third byte is the volume just set, 30.
        Assert.Equal([0, 87, 30, 0, 0, 1, 0, 1, 0, 0], Assert.Single(_bench.Send(RobotCommand.State)));
        Assert.Equal([1], Assert.Single(_bench.Send(RobotCommand.GetVolley)));
        var device = Ask(RobotCommand.DeviceInfo);
        Assert.Equal(("VSA260001", 30, true), ((string?)device["sn"], (int)device["volume"]!, (bool)device["move_speed"]!));

        Ask(RobotCommand.Sleep, """{"type": 1, "enable": "on"}""");
        // Type 1 with a value sets the switch, and type 0 without one reads it back.
        Assert.Equal("on", (string?)Ask(RobotCommand.Sleep, """{"type": 0}""")["enable"]);
        // The numbers are padded with spaces on either side, and must still be read as 22:05 and
        // 7:30.
        const string hours = """{"start_h": "22 ", "start_m": " 5", "stop_h": "7 ", "stop_m": " 30"}""";
        Assert.Equal("t", (string?)Ask(RobotCommand.SetSleepHours, hours)["status"]);
        // Malformed text is answered with "f" and leaves the hours set before it unchanged, as the
        // next line checks.
        Assert.Equal("f", (string?)Ask(RobotCommand.SetSleepHours, "[nonsense")["status"]);
        Assert.Equal((new TimeOnly(22, 5), new TimeOnly(7, 30)), (Robot.Settings.SleepStart, Robot.Settings.SleepEnd));

        _bench.Send(RobotCommand.FactoryReset);
        Assert.Equal(new RobotSettings(), Robot.Settings);
    }

    /// <summary>
    /// State 3 comes when the update starts, then 4 for success or 5 for failure. Asked for its
    /// version afterwards, the robot gives state 1 after success and 2 after failure.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 1)]
    [InlineData(true, 5, 2)]
    public void AFirmwareUpdateRunsThroughItsStates(bool fails, int outcome, int offerAfterwards)
    {
        Robot.Faults.FailsFirmwareUpdate = fails;
        _bench.Send(RobotCommand.FirmwareUpdate);
        _bench.Clock.Advance(RobotFirmware.UpdateSeconds);

        Assert.Equal([3, outcome], _bench.Replies(RobotCommand.FirmwareUpdate).Select(json => (int)JsonNode.Parse(json)!["state"]!));
        Assert.Equal(offerAfterwards, (int)Ask(RobotCommand.FirmwareVersion)["state"]!);
    }

    // The keys follow from the bench's tables, in which Key1[i] = i and Key2[i] = 255 - i.
    [Theory]
    [InlineData("A", "BEBD434445464748")]
    [InlineData("Home", "B776848382817A4F")]
    public void TheWifiPasswordIsDeciphered(string ssid, string key)
    {
        // The test encrypts with the expected key and sends only the result and the network's
        // name. The robot has to derive the same key from that name to get the password back, and
        // the characters beyond ASCII show that it reads the bytes as UTF-8.
        using var des = DES.Create();
        des.Key = Convert.FromHexString(key);
        var psk = Convert.ToBase64String(des.EncryptEcb("pässword 密码"u8, PaddingMode.PKCS7));

        _bench.Send(RobotCommand.SetWifi, $$"""{"ssid": "{{ssid}}", "bssid": "", "psk": "{{psk}}"}""");

        Assert.Equal((ssid, "pässword 密码"), (Robot.WifiSsid, Robot.WifiPassword));
    }

    /// <summary>
    /// Fails unless exactly one reply comes within the round trip.
    /// </summary>
    private JsonNode Ask(RobotCommand command, string json = "") => JsonNode.Parse(Assert.Single(_bench.Send(command, json)))!;
}
