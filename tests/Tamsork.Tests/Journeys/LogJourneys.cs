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
                app.Radio.AddRobot("");
                app.Radio.AddRobot("Speaker");
            },
        }).Tap("AgreeBtn");
        app.Tap("NextButton").WaitFor(app.Robot.Address).Wait(1);
        Assert.Equal(["1024"], app.FindAll("deviceName").Select(node => node.Get<Label>()!.Text));

        app.PickRobot();
        List<string> log = [.. app.LogLines];
        var start = log.IndexOf("Scanning for robots.");
        var stop = log.FindIndex(line => line.StartsWith("Scan stopped after ", StringComparison.Ordinal));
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
            "The robot has not answered the editor entry in 10 s (2 replies of a single byte without the joints); still asking every 2 s.";
        using var app = Journey.AtHome("log-editor-entry");
        app.Robot.Faults.Ignore((RobotCommand)CommandType.InEditor);
        app.OpenBlockEditor();
        for (var reply = 0; reply < 2; reply++)
            app.Wait(2).Robot.Inject((RobotCommand)CommandType.InEditor, [1]);

        app.Wait(4);
        Assert.DoesNotContain(app.LogLines, line => line.Contains("editor entry"));
        app.Wait(4);
        Assert.Single(app.LogLines, line => line.Contains("editor entry"));
        Assert.Contains(told, app.LogLines);

        app.Wait(20);
        Assert.Single(app.LogLines, line => line.Contains("editor entry"));
        Assert.InRange(app.LogLines.Count(line => line.EndsWith(" send InEditor", StringComparison.Ordinal)), 14, 16);

        app.Robot.Faults.Clear();
        app.Wait(2.5);
        Assert.Contains(app.LogLines, line => line.StartsWith("In the editor at ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void WhenBluetoothGoesOffTheSearchSaysSoAndOffersNoRowsOfTheScanItEnded(string language)
    {
        using var app = Journey.Start($"log-bluetooth-off-{language.ToLowerInvariant()}", new() { Language = language }).Tap("AgreeBtn");
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Shot("listed");
        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
        app.WaitFor("WindowTipPlane").Wait(0.2).Shot("off");
        Assert.True(app.SeesKey("InitiaSearchBle_013"));
        Assert.False(app.Sees(app.Robot.Address));
        Assert.False(app.Sees("BleConnectFailed"));

        app.Tap("ConfirmBtn").Shot("still-off");
        Assert.True(app.Sees("BluetoothOffView"));
        Assert.Empty(app.Toasts);
        Assert.DoesNotContain(app.LogLines, line => line.StartsWith("Connecting", StringComparison.Ordinal));
        Assert.Contains(app.LogLines, line => line.StartsWith("Scan stopped", StringComparison.Ordinal));

        app.Radio.IsEnabled = true;
        app.Tap("ReTryBleBtn").PickRobot();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BluetoothGoingOffDuringAConnectIsWhatTheSearchSays(bool isLinked)
    {
        using var app = Journey.Start($"log-bluetooth-off-{(isLinked ? "in-the-handshake" : "linking")}").Tap("AgreeBtn");
        (app.Robot.Faults.NeverConnects, app.Robot.Faults.Silent) = (!isLinked, isLinked);
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn").Wait(1.5);
        Assert.Equal(isLinked ? ConnectPhase.Linked : ConnectPhase.None, InitialBleScript.InitializePhase_Robot);

        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
        app.WaitFor("WindowTipPlane").Wait(0.2).Shot("off");
        Assert.True(app.SeesKey("InitiaSearchBle_013"));
        Assert.False(app.Sees("BleConnectFailed"));
        Assert.False(MainRobot.IsConnected);

        // A connect that Bluetooth cut short lost no connection, even once the link stood for its handshake.
        Assert.Empty(app.Toasts);
        Assert.Equal(
            isLinked ? ["Connecting VASM-1024 (02:54:4B:26:00:01) failed at the handshake: the link was lost."] : [],
            app.LogLines.Where(line => line.Contains("failed at")));
    }

    [Fact]
    public void RobotsKeepTheirPlacesFromOneSearchToTheNext()
    {
        SimulatedRobot? second = null;
        using var app = Journey.Start("log-order", new() { Prepare = app => second = app.Radio.AddRobot("VASM-2048") }).Tap("AgreeBtn");
        app.Robot.Advertises = false;
        app.Tap("NextButton").WaitFor(second!.Address).Wait(1);
        app.Robot.Advertises = true;
        app.WaitFor(app.Robot.Address).Shot("found");
        Assert.Equal(["2048", "1024"], Rows(app));

        // The radio reports its robots in the order they were made, so without a kept order the second search would swap them.
        app.Tap("SearchSuccessView/ReTryBleBtn").WaitFor(app.Robot.Address).WaitFor(second.Address).Shot("again");
        Assert.Equal(["2048", "1024"], Rows(app));
    }

    private static List<string> Rows(Journey app) => [.. app.FindAll("deviceName").Select(node => node.Get<Label>()!.Text)];
}
