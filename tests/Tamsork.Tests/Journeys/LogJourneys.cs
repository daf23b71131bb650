/*
 * Puts the simulated radio or robot into a faulty state, lets the app run into it, and compares
 * the log lines and the screen with what a reader should find there. Faults are set through
 * app.Robot.Faults and app.Radio, and the waits are measured against the app's own intervals, so
 * their lengths matter. During cuts out the log lines that one action adds, and Rows reads the
 * robots listed by a search.
 */
using System.Text.RegularExpressions;
using Tamsork.Simulation.Robots;
using CommandType = Tamsork.App.Link.BLECommand.CommandType;

namespace Tamsork.Tests.Journeys;

/// <summary>What a supporter reads in the log, and what the user sees, when the search, the link or the robot lets them down.</summary>
public class LogJourneys
{
    [Fact]
    public void AScanIsToldWithTheRobotsItHeardAndTheDevicesItLeftOut()
    {
        using var app = Journey.Start("log-scan", new()
        {
            Prepare = app =>
            {
                // With these two the radio holds four devices, whose addresses end in 01 to 04 in
                // the log line expected below. The unnamed one and the speaker must be told as
                // left out.
                app.Radio.AddRobot("");
                app.Radio.AddRobot("Speaker");
            },
        }).Tap("AgreeBtn");
        app.Tap("NextButton").WaitFor(app.Robot.Address).Wait(1);
        // The row drops the "VASM-" of the name. LN-01 gets no row here, although the log counts
        // it among the robots heard.
        Assert.Equal(["1024"], app.FindAll("deviceName").Select(node => node.Get<Label>()!.Text));

        app.PickRobot();
        List<string> log = [.. app.LogLines];
        var start = log.IndexOf("Scanning for robots.");
        var stop = log.FindIndex(line => line.StartsWith("Scan stopped after ", StringComparison.Ordinal));
        // IndexOf and FindIndex give -1 for a missing line, so this fails when either line is
        // absent as well as when they are in the wrong order.
        Assert.InRange(start, 0, stop - 1);
        Assert.EndsWith(
            ": heard VASM-1024 (02:54:4B:26:00:01), LN-01 (02:54:4B:26:00:02); " +
            "left out 02:54:4B:26:00:03 (no name), 02:54:4B:26:00:04 (another maker: \"Speaker\").",
            log[stop]);
        Assert.Single(log, line => line.StartsWith("Scan stopped", StringComparison.Ordinal));
    }

    [Fact]
    public void AnEditorEntryThatTheRobotLeavesUnansweredIsToldOnce()
    {
        const string told =
            "VASM-1024 (02:54:4B:26:00:01) has not answered the block editor's entry in 10 s (2 replies of a single byte without the joints); " +
            "still asking every 2 s.";
        using var app = Journey.AtHome("log-editor-entry");
        app.Robot.Faults.Ignore((RobotCommand)CommandType.InEditor);
        // The simulated robot must not answer by itself, so that the injected replies are the only
        // ones the app gets.
        app.OpenBlockEditor();
        // Two replies of one byte, 2 s apart, bring the clock to 4 s. The waits that follow bring
        // it to 8 s, when nothing may be told yet, and to 12 s, when the 10 s limit has passed.
        for (var reply = 0; reply < 2; reply++)
            app.Wait(2).Robot.Inject((RobotCommand)CommandType.InEditor, [1]);

        app.Wait(4);
        Assert.DoesNotContain(app.LogLines, line => line.Contains("editor's entry"));
        app.Wait(4);
        Assert.Single(app.LogLines, line => line.Contains("editor's entry"));
        Assert.Contains(told, app.LogLines);

        app.Wait(20);
        Assert.Single(app.LogLines, line => line.Contains("editor's entry"));
        // About 32 s have gone by at one request every 2 s, which makes 16; the range leaves room
        // for where the first one fell. The requests must go on after the complaint has been
        // logged.
        Assert.InRange(app.LogLines.Count(line => line.EndsWith(" send InEditor", StringComparison.Ordinal)), 14, 16);

        app.Robot.Faults.Clear();
        // Slightly longer than the 2 s between requests, so that at least one is sent after the
        // faults are cleared and gets its answer.
        app.Wait(2.5);
        Assert.Contains(app.LogLines, line => line.StartsWith("In the block editor at ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void WhenBluetoothGoesOffTheSearchSaysSoAndOffersNoRowsOfTheScanItEnded(string language)
    {
        using var app = Journey.Start($"log-bluetooth-off-{language.ToLowerInvariant()}", new() { Language = language }).Tap("AgreeBtn");
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Shot("listed");
        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
        // The radio is now off and the app cannot turn it on, so the search has to tell the user
        // rather than recover by itself.
        app.WaitFor("WindowTipPlane").Wait(0.2).Shot("off");
        Assert.True(app.SeesKey("InitiaSearchBle_013"));
        Assert.False(app.Sees(app.Robot.Address));
        Assert.False(app.Sees("BleConnectFailed"));

        // Bluetooth is still off when the tip is confirmed, so the search must show its
        // Bluetooth-off view and not go back to the list.
        app.Tap("ConfirmBtn").Shot("still-off");
        Assert.True(app.Sees("BluetoothOffView"));
        Assert.Empty(app.Toasts);
        // A row was chosen before Bluetooth went off, but choosing alone must not start a connect;
        // that takes NextStepBtn.
        Assert.DoesNotContain(app.LogLines, line => line.StartsWith("Connecting", StringComparison.Ordinal));
        Assert.Contains(app.LogLines, line => line.StartsWith("Scan stopped", StringComparison.Ordinal));

        // Only the radio changes here; the search must work again from its retry button, without a
        // restart of the app.
        app.Radio.IsEnabled = true;
        app.Tap("ReTryBleBtn").PickRobot();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BluetoothGoingOffDuringAConnectIsWhatTheSearchSays(bool isLinked)
    {
        // The two faults stop the connect at different points. NeverConnects holds it before there
        // is a link, while Silent lets the link come up and then leaves the handshake unanswered.
        using var app = Journey.Start($"log-bluetooth-off-{(isLinked ? "in-the-handshake" : "linking")}").Tap("AgreeBtn");
        (app.Robot.Faults.NeverConnects, app.Robot.Faults.Silent) = (!isLinked, isLinked);
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn").Wait(1.5);
        // Makes sure that the connect is stuck at the intended point before Bluetooth goes off;
        // otherwise both cases could end up testing the same one.
        Assert.Equal(isLinked ? ConnectPhase.Linked : ConnectPhase.None, InitialBleScript.InitializePhase_Robot);

        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
        app.WaitFor("WindowTipPlane").Wait(0.2).Shot("off");
        Assert.True(app.SeesKey("InitiaSearchBle_013"));
        Assert.False(app.Sees("BleConnectFailed"));
        Assert.False(MainRobot.IsConnected);

        // A connect that Bluetooth cut short lost no connection, even once the link stood for its handshake.
        Assert.Empty(app.Toasts);
        // Only a connect that had its link logs a failure, naming the handshake; one cut off while
        // still linking leaves no such line.
        Assert.Equal(
            isLinked ? ["Connecting VASM-1024 (02:54:4B:26:00:01) failed at the handshake: the link was lost."] : [],
            app.LogLines.Where(line => line.Contains("failed at")));
    }

    [Fact]
    public void RobotsKeepTheirPlacesFromOneSearchToTheNext()
    {
        SimulatedRobot? second = null;
        using var app = Journey.Start("log-order", new() { Prepare = app => second = app.Radio.AddRobot("VASM-2048") }).Tap("AgreeBtn");
        // Hushing the robot that was made first lets the second be found first, so the list gets
        // an order other than that of their making.
        app.Robot.Advertises = false;
        app.Tap("NextButton").WaitFor(second!.Address).Wait(1);
        app.Robot.Advertises = true;
        app.WaitFor(app.Robot.Address).Shot("found");
        Assert.Equal(["2048", "1024"], Rows(app));

        // The radio reports its robots in the order they were made, so without a kept order the second search would swap them.
        app.Tap("SearchSuccessView/ReTryBleBtn").WaitFor(app.Robot.Address).WaitFor(second.Address).Shot("again");
        Assert.Equal(["2048", "1024"], Rows(app));
    }

    [Fact]
    public void AReceivedCommandIsWrittenOnceAndOnlyBytesThatMadeNoFrameShowTheNotificationsTheyCameIn()
    {
        using var app = Journey.AtHome("log-received");
        var (robot, faults) = (app.Robot.Address, app.Robot.Faults);
        (faults.SplitSize, var heartbeat) = (20, (RobotCommand)CommandType.HeartBeat);
        // Cuts frames into notifications of at most 20 bytes, so the heartbeat arrives in pieces
        // and has to be put together before it is logged.
        faults.Disturb(Disturbance.Split);
        var heard = During(app, () => app.Wait(SimulatedRobot.HeartbeatSeconds + 0.5));
        // 7B and 7D are the braces of the JSON payload in hex, so the line must show the payload
        // as bytes and again as text. Assert.Single also rules out a line per piece.
        Assert.Matches(
            $"^{Regex.Escape(robot)} receive HeartBeat 7B[0-9A-F]+7D \"{{\"battery\":\\d+,.*}}\"$", Assert.Single(heard, line => line.Contains("HeartBeat")));
        Assert.DoesNotContain(heard, line => line.Contains(" < "));

        // A heartbeat that fails its check, then bytes without a header: each shows its own notifications once, and nothing else does.
        faults.Disturb(Disturbance.Corrupt, heartbeat, times: 1);
        heard = During(app, () =>
        {
            app.Wait(SimulatedRobot.HeartbeatSeconds + 0.5);
            app.Robot.InjectBytes(0x01, 0x02, 0x03);
            app.Wait(0.2);
        });
        var told = heard.FindIndex(line => line.Contains("made no frame"));
        // Takes the unbroken run of notification lines after the report. Cutting off the address
        // and the three characters of " < " leaves hex digits, two to a byte, which join up to the
        // whole frame.
        var pieces = heard.Skip(told + 1).TakeWhile(line => line.StartsWith($"{robot} < ", StringComparison.Ordinal)).ToList();
        var frame = string.Concat(pieces.Select(line => line[(robot.Length + 3)..]));
        Assert.Equal($"{robot} {frame.Length / 2} bytes made no frame; they came in these notifications:", heard[told]);
        Assert.StartsWith("55AA", frame);
        // Division rounded up: a frame of 45 bytes would give (45 + 19) / 20 = 3 notifications,
        // the last one holding 5 bytes.
        Assert.Equal((frame.Length / 2 + 19) / 20, pieces.Count);
        Assert.Equal($"{robot} receive FailureCommand", heard[told + pieces.Count + 1]);
        // Skips the first report and its pieces, which leaves the three stray bytes. They must be
        // told with their own notification only, not with those of the frame before.
        Assert.Equal(
            [$"{robot} 3 bytes made no frame; they came in these notifications:", $"{robot} < 010203"],
            heard.Where(line => line.Contains("made no frame") || line.Contains(" < ")).Skip(pieces.Count + 1));
        Assert.DoesNotContain(heard, line => line.Contains("receive HeartBeat"));
    }

    /// <summary>
    /// Remembers how many lines there were and returns those added after them, which relies on the
    /// log only growing at its end.
    /// </summary>
    private static List<string> During(Journey app, Action act)
    {
        var before = app.LogLines.Count;
        act();
        return [.. app.LogLines.Skip(before)];
    }

    private static List<string> Rows(Journey app) => [.. app.FindAll("deviceName").Select(node => node.Get<Label>()!.Text)];
}
