/*
 * Checks the robot link from both ends: frames go into the receiver or commands into the
 * controller, and the simulated robots' record of arrivals, or what subscribed handlers heard,
 * gives the verdict. Apart from the name table, each test opens its own journey and lets its clock
 * run on before it looks for what was sent.
 */
using CommandType = Tamsork.App.Link.BLECommand.CommandType;
using Tamsork.App.Programming;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Link;

public class ControllerTests
{
    private static Unity2BTCommandControl Controller => Unity2BTCommandControl.Instance!;

    /// <summary>
    /// VASM-LN counts as VASM although it ends in LN, and BORVA-1 as LN without containing those
    /// letters. Case matters, so vasm-1 has no model, and a null name gives NULL instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("VASM-LN", RobotType.VASM)]
    [InlineData("BORVA-1", RobotType.LN)]
    [InlineData("J5-PA", RobotType.PA)]
    [InlineData("vasm-1", RobotType.NULL)]
    [InlineData(null, RobotType.NULL)]
    public void TheLastModelCodeInANameDecides(string? name, RobotType model) => Assert.Equal(model, new BTDevice("", name).robotType);

    [Fact]
    public void AFailingHandlerCostsNoOtherCommandItsTurnAndRepeatsNone()
    {
        using var app = Journey.AtHome("link-handlers");
        var progress = new List<byte>();
        // Subscribed ahead of the recorder, so that it throws while the recorder's turn is still
        // due. The expected 5, 6 shows that neither was lost or delivered twice.
        using var failing = InitialBleScript.Robot_OnActionProgressChange.Add(_ => throw new InvalidOperationException());
        using var listening = InitialBleScript.Robot_OnActionProgressChange.Add(progress.Add);

        BLEProtocol2.CommandPicsAddInBuff(
            [.. Frame(CommandType.HeartBeat, "not JSON"u8), .. Frame(CommandType.PlayAction, [5]), .. Frame(CommandType.PlayAction, [6])]);
        BLEProtocol2.CommandPicsAddInBuff(Frame(CommandType.HeartBeat, """{"battery":12}"""u8));
        Assert.Equal([5, 6], progress);
        Assert.Equal(12, MainCanvasModule.robotDeviceMSG!.battery);
        // The handler's exception is not swallowed: the next frame throws it inside a
        // JourneyException.
        Assert.IsType<InvalidOperationException>(Assert.Throws<JourneyException>(app.Frame).InnerException);

        static byte[] Frame(CommandType type, ReadOnlySpan<byte> data) =>
            BLEProtocol2.TransferCommandToData(new BLECommand(type, data.ToArray()));
    }

    [Fact]
    public void TwoRobotsKeepTheirOwnFramesCallbacksAndLinks()
    {
        using var app = Journey.AtHome("link-two-robots");
        var second = new BTDevice(app.Radio.SecondRobot.Address, app.Radio.SecondRobot.Name);
        var (isLinked, heard) = (false, new List<string>());
        Controller.ConnectDev(second, () => isLinked = true, () => isLinked = false);
        app.WaitUntil(() => isLinked);

        using var listening = BTDevice.CreateFileFrom.Add((robot, text) => heard.Add($"{robot.name} {text}"));
        // Both robots get the same path and answer through one static signal, so only the device
        // passed along tells the replies apart. This send names no robot and goes to VASM-1024.
        Controller.SendDataC(CommandType.CreatNewRobotActionFileAndDone, RobotText.Encode("Robotdrama/1.sh"));
        Controller.SendDataC(
            CommandType.CreatNewRobotActionFileAndDone_old, RobotText.Encode("Robotdrama/1.sh"), second, isCharacteristicC: false);
        app.Wait(0.1);
        Assert.Equal(["VASM-1024 OK", "LN-01 OK"], heard);

        app.Radio.SecondRobot.DropLink();
        app.WaitUntil(() => !isLinked);
        Assert.True(MainRobot.IsConnected);
        Assert.Empty(app.Toasts);
    }

    [Fact]
    public void APayloadLongerThanAFrameCanCountIsNotSentAndTheFileWriterSaysSo()
    {
        using var app = Journey.AtHome("link-too-long");
        var before = app.Robot.Received.Count;
        var tooLong = new string('a', BLEProtocol2.LongestPayload + 1);
        MainRobot.Send(CommandType.CreatNewRobotActionFileAndDone, tooLong);
        // This must be the only arrival, which proves that the oversized command was dropped and
        // did not block the one behind it.
        MainRobot.Send(CommandType.States);
        app.Wait(0.1);
        Assert.Equal(CommandType.States, (CommandType)Assert.Single(app.Robot.Received.Skip(before)).Command);
        Assert.Empty(app.Toasts);

        // The controller only logs; the sender that was handed such a path tells the user, and sends nothing.
        Runtime.Run(new ActionFileTransfer(new TransferPlan(tooLong), [0]).Send());
        app.WaitForToast("Link_TooLong", timeout: 0).Wait(0.1);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
    }

    [Fact]
    public void AStopIsNotHeldUpByAFloodOfIdenticalWrites()
    {
        using var app = Journey.AtHome("link-flood");
        for (var i = 0; i < 200; i++)
            MainRobot.Send(CommandType.BleContror01, 1, 0);
        MainRobot.Send(CommandType.StopBleCtrMove);
        // Being last in the record after 0.09 seconds means that the stop got through despite 200
        // writes ahead of it, and that none of them came after it.
        Assert.Equal(CommandType.StopBleCtrMove, (CommandType)app.Wait(0.09).Robot.Received[^1].Command);
    }

    /// <summary>
    /// The state is polled every ten seconds, and again every three minutes from the start. A show that is being prepared or played
    /// pauses the first, so that nothing comes between its commands, but not the second; stopping the show brings the first back.
    /// </summary>
    [Fact]
    public void AShowPausesTheQuickStatePollButNotTheSlowOne()
    {
        // The wait ends before the slow poll at 180 seconds, which could fall between two quick
        // ones and break the even gaps.
        using var app = Journey.AtHome("link-polls").Wait(160);
        Assert.All(Gaps(Polls(app, since: 100)), gap => Assert.Equal(10, gap, tolerance: 0.1));

        app.OpenTheater().TapShow("Good Morning");
        var preparing = app.Clock.Now;
        app.StartShow().WaitUntil(() => app.Clock.Now > 182);
        Assert.NotNull(app.Robot.Playing);
        // Unpaused, the quick poll would add at least one more time between about 160 and 182, so
        // a single one here is the slow poll.
        Assert.InRange(Assert.Single(Polls(app, since: preparing)), 180, 181);

        app.Tap("StopPerformingBtn").WaitWhileBusy();
        var stopped = app.Clock.Now;
        // Half a second more than one interval leaves time for one quick poll, not for two.
        app.Wait(10.5);
        Assert.Single(Polls(app, since: stopped));

        static List<double> Polls(Journey app, double since) =>
            [.. app.Robot.ReceivedOf(Tamsork.Simulation.Robots.RobotCommand.State).Select(poll => poll.Time).Where(time => time > since)];

        static IEnumerable<double> Gaps(List<double> times) => times.Zip(times.Skip(1), (first, next) => next - first);
    }
}
