/*
 * Drives the app's way from the consent page through the Bluetooth search to a linked robot,
 * against a simulated radio, phone and robot whose faults the tests switch on. OnFirstPage stops
 * before the search, so that a test can set faults, permissions or the radio first, while
 * SearchAndConnect goes the whole way. Results are read from three sides: the screen, the commands
 * the robot received, and the app's static state, such as AppRuntimeInfo and InitialBleScript.
 * Time is the simulation's own clock, so the waits and limits are in simulated seconds.
 */
using Tamsork.Simulation.Robots;
using CommandType = Tamsork.App.Link.BLECommand.CommandType;

namespace Tamsork.Tests.Journeys;

public class ConnectJourneys
{
    [Theory]
    [InlineData("connect", false)]
    [InlineData("connect-polled", true)]
    public void TheSearchListsEveryRobotInRangeAndConnectingAsksTheChosenOneWhatItHolds(string name, bool editorMode)
    {
        using var app = SearchAndConnect(name, editorMode);
        // The listing command appears twice because the ground actions are asked for first and the
        // volley actions second. Only as many commands as listed here are compared, so whatever
        // the app sends later does not matter.
        CommandType[] expected =
        [
            CommandType.HandShake, CommandType.GetFolderActionNames, CommandType.GetFolderActionNames,
            CommandType.GetRobotVersionDate, CommandType.States, CommandType.CheckDevicesMsg,
        ];
        Assert.Equal(expected, app.Robot.Received.Select(each => (CommandType)each.Command).Take(expected.Length));
        Assert.Equal(app.Robot.Files.NamesIn("GroundAction"), AppRuntimeInfo.UserActionNames);
        Assert.Equal(app.Robot.Files.NamesIn("VolleyAction"), AppRuntimeInfo.UserVolleyActionNames);
        Assert.Equal(("VSA260001", "A"), (AppRuntimeInfo.UserInfo.sn, MainCanvasModule.RobotOrAppArea));
    }

    [Theory]
    [InlineData("connect-battery", false)]
    [InlineData("connect-battery-polled", true)]
    public void AConnectedRobotsBatteryIsFollowedAndALostLinkIsMadeAgain(string name, bool editorMode)
    {
        using var app = SearchAndConnect(name, editorMode);
        // The level changes only after connecting, so 64% can reach the screen only through a
        // later report, which has just over ten seconds to come.
        app.Robot.Battery = 64;
        app.Tap("SkipBtn").WaitUntil(() => app.TextOf("Bettery") == "64%", timeout: 10.1).Shot("home");

        app.Robot.DropLink();
        // The same toast key announces a lost link here and a failed connection in the tests
        // below.
        app.WaitForToast("TostaTip_002").Tap("ConnetBtn").PickRobot();
        Assert.Equal(ConnectPhase.Complete, InitialBleScript.InitializePhase_Robot);
    }

    /// <summary>A new user's search with a second robot in range, and the connecting to the first.</summary>
    private static Journey SearchAndConnect(string name, bool editorMode)
    {
        // The second robot has to be added in Prepare, before the app starts, so that it is in
        // range when the search begins.
        var app = Journey.Start(name, new() { EditorMode = editorMode, Prepare = app => app.Radio.AddRobot("VASM-2048") });
        app.Tap("AgreeBtn").Shot("first-page").Tap("NextButton").Wait(3.4).Shot("searching");
        app.WaitFor(app.Robot.Address).Wait(3);
        // Sorting makes the check independent of which robot is found first. The labels show the
        // name without its prefix, so VASM-2048 reads 2048.
        Assert.Equal(["1024", "2048"], app.FindAll("deviceName").Select(node => node.Get<Label>()!.Text).Order());

        app.Tap(app.Robot.Address).Shot("chosen").Tap("NextStepBtn").Shot("connecting").WaitUntilGone("InitiaSearchBleView");
        return app;
    }

    [Fact]
    public void TheLogTellsWhatHappenedFromSearchToPlay()
    {
        using var app = OnFirstPage("connect-log");
        // The first attempt never links, and the robot's traffic is split with a size of 20, so
        // the log is checked over a failed attempt, a retry and messages that come in pieces.
        var faults = app.Robot.Faults;
        (faults.NeverConnects, faults.SplitSize) = (true, 20);
        faults.Disturb(Disturbance.Split);
        // The app gives up after 30 s, so a limit of 31 s leaves one second for the toast.
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn").WaitForToast("TostaTip_002", 31);
        Assert.Empty(app.Robot.Received);

        faults.NeverConnects = false;
        app.Wait(3).Tap("BleConnectFailed/ReTryBleBtn").PickRobot().Tap("SkipBtn").Wait(11).OpenActionCenter();
        app.TapCard("Wave").WaitWhilePlaying();

        List<string> log = [.. app.LogLines];
        Assert.DoesNotContain(log, line => line.StartsWith("warning:", StringComparison.Ordinal) || line.Contains("FailureCommand"));
        // The log must give the payload twice, as hex and as readable text.
        Assert.Contains(log, line => line.EndsWith($"send PlayAction {Convert.ToHexString(RobotText.Encode("GroundAction/Wave"))} \"GroundAction/Wave\""));
        Assert.Contains($"{app.Robot.Address} receive PlayAction 64", log);
        Assert.Contains($"{app.Robot.Address} did not link within 30 s; giving up.", log);
        // One line stems from the attempt that failed and one from the retry.
        Assert.Equal(2, log.Count(line => line == $"Connecting VASM-1024 ({app.Robot.Address})."));
        // The first States request must come after the last link was made. A missing request gives
        // -1, which is below the index of a found Linked line and fails too.
        Assert.InRange(log.FindIndex(line => line.EndsWith("send States")), log.FindLastIndex(line => line.StartsWith("Linked")), log.Count);
    }

    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void TheListingPhaseSaysWhatIsBeingRead(string language)
    {
        using var app = Journey.Start($"connect-listing-{language.ToLowerInvariant()}", new() { Language = language }).Tap("AgreeBtn");
        // Dropping only the first listing request holds the app in this phase until it asks again,
        // which leaves time to read the text.
        app.Robot.Faults.Ignore((RobotCommand)CommandType.GetFolderActionNames, times: 1);
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn");
        app.WaitUntil(() => InitialBleScript.InitializePhase_Robot == ConnectPhase.Greeted).Wait(1).Shot("listing");
        Assert.Equal($"{app.Robot.Name}\n{LanguageManger.GetLocalText("ConnectReceive")}", app.TextOf("ConnectingTip"));
        // A listing request is repeated after 5 s, so 12 s covers the one ignored request and the
        // rest of the connecting.
        app.WaitUntilGone("InitiaSearchBleView", timeout: 12);
    }

    [Fact]
    public void TheWifiFormSendsTheNetworkWithItsPasswordEncipheredAndLogsNoSecret()
    {
        // Mixes letters, digits, a plus sign and characters outside ASCII, so that an encoding
        // which loses any of them shows up at the robot.
        const string password = "Tr0ub4dor+密码";
        using var app = Journey.AtHome("wifi");
        app.Tap("ToDevicesSettingBtn").Wait(3).Tap("WifiBtn");
        // The detour through the help page comes after typing, so the robot gets the right
        // password only if the form keeps its text.
        app.Wait(0.5).Type("WifiPassport", password).Shot("form").Tap("HelpBtn").Shot("help").Tap("Back2Btn").Tap("WifiBtn").Wait(0.1);
        // The device may give the network name in quotes; the robot has to receive it without
        // them.
        Assert.Equal((app.Device.Network.Ssid.Trim('"'), password), (app.Robot.WifiSsid, app.Robot.WifiPassword));
        Assert.False(app.Sees("InitialConWifiView"));

        var psk = Json.Parse(app.Robot.Received[^1].Text).Text("psk");

        // Worked out apart from the app and the simulated robot, which share the scheme and could go wrong together.
        Assert.Equal("wsCP5WsyfeEJk11jrsj+4yX3FALm87E1", psk);
        // The log writes payloads as hex, so the enciphered password is looked for in that form as
        // well as in plain text.
        string[] secrets = [password, psk, Convert.ToHexString(System.Text.Encoding.ASCII.GetBytes(psk))];
        Assert.DoesNotContain(app.LogLines, line => secrets.Any(line.Contains));
    }

    [Fact]
    public void WithoutANetworkTheWifiFormSaysItCannotSend()
    {
        using var app = Journey.AtHome("wifi-no-network");
        app.Tap("ToDevicesSettingBtn").Wait(3);
        // The network goes away only once the settings screen is open, so the form itself has to
        // notice it.
        app.Device.Network = WifiNetwork.None;
        app.Tap("WifiBtn").Wait(0.5).Tap("WifiBtn").WaitForToast("Wifi_CannotSend").Shot("no-network")
            .Tap("BackBtn").WaitFor("InitialView").Wait(0.5);
        Assert.False(app.Robot.IsLinked);
    }

    [Fact]
    public void ARefusedPermissionLeadsBackToTheFirstPage()
    {
        using var app = OnFirstPage("connect-refused");
        (app.Device.StartsGranted, app.Device.RefusesPermissions) = (false, true);
        // The permissions are withdrawn before this tap, because it is the search that asks for
        // them.
        app.Tap("NextButton").WaitForToast("Search_NoPermission");
        Assert.False(app.Radio.IsScanning);

        app.Device.RefusesPermissions = false;
        app.Frame().GoHome();
    }

    [Fact]
    public void BluetoothThatStaysOffCanBeTriedAgain()
    {
        using var app = OnFirstPage("connect-off");
        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
        // The radio is off and the app may not switch it on, so the search can only end in this
        // dialog.
        app.Tap("NextButton").WaitFor("WindowTipPlane").Shot("off").Tap("ConfirmBtn");

        app.Radio.IsEnabled = true;
        app.Tap("ReTryBleBtn").PickRobot();
    }

    [Fact]
    public void AReopenedSearchDoesNotShowTheLastVisitsOutcome()
    {
        using var app = Journey.AtHome("connect-again");
        app.Robot.DropLink();
        app.WaitForToast("TostaTip_002");
        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);

        // With Bluetooth off the new search stops at the dialog, so the screen is checked before
        // another attempt could change what it shows.
        app.Tap("ConnetBtn").WaitFor("WindowTipPlane");

        Assert.False(app.Sees("BleConnectFailed"));
    }

    [Fact]
    public void ASearchThatFindsNothingOffersTips()
    {
        using var app = OnFirstPage("connect-nothing");
        app.Robot.Advertises = false;
        // The robot is silenced before the search starts, so it cannot be listed early; the search
        // has 36 s to admit that it found nothing.
        app.Tap("NextButton").WaitFor("SearchFailedView", timeout: 36).Shot("nothing").Tap("TipsBtn").Shot("tips");

        app.Robot.Advertises = true;
        app.Tap("ConfirmBtn1").PickRobot();
    }

    /// <summary>
    /// The name and address as the log writes them. Both must match the simulated robot, since the
    /// messages below are compared as whole lines.
    /// </summary>
    private const string Robot = "VASM-1024 (02:54:4B:26:00:01)";

    /// <summary>Each failure, how long it takes to show, and the line that tells a supporter where the connection gave up.</summary>
    private static readonly Dictionary<string, (Action<RobotFaults> Set, double Seconds, string Told)> Failures = new()
    {
        ["unanswered connect"] = (faults => faults.NeverConnects = true, 30, "02:54:4B:26:00:01 did not link within 30 s; giving up."),
        ["silent handshake"] = (faults => faults.Silent = true, 3,
            $"Connecting {Robot} failed at the handshake: no answer after 3 requests, 1 s each; dropping the link."),
        ["endless listing"] = (faults => faults.EndlessListing = true, 15,
            $"Connecting {Robot} failed at the ground action listing: the list never ended after 3 requests, 5 s each; dropping the link."),
        ["unanswered volley listing"] = (faults => faults.Ignore((RobotCommand)CommandType.GetFolderActionNames, from: 2), 15,
            $"Connecting {Robot} failed at the volley action listing: no reply after 3 requests, 5 s each; dropping the link."),
        ["lost in the handshake"] = (faults => faults.LoseLinkAt((RobotCommand)CommandType.HandShake, 1), 0,
            $"Connecting {Robot} failed at the handshake: the link was lost."),
        ["lost in the ground listing"] = (faults => faults.LoseLinkAt((RobotCommand)CommandType.GetFolderActionNames, 1), 0,
            $"Connecting {Robot} failed at the ground action listing: the link was lost."),
        ["lost in the volley listing"] = (faults => faults.LoseLinkAt((RobotCommand)CommandType.GetFolderActionNames, 2), 0,
            $"Connecting {Robot} failed at the volley action listing: the link was lost."),
        ["lost in the information requests"] = (faults => faults.LoseLinkAt((RobotCommand)CommandType.States, 1), 0,
            $"Connecting {Robot} failed at the device information: the link was lost."),
    };

    /// <summary>
    /// Only the keys are handed to the theory, as strings the test runner can show and run one by
    /// one; the fault and the expected line are looked up by key. A new entry in Failures becomes a
    /// new case without further change.
    /// </summary>
    public static TheoryData<string> FailureNames => [.. Failures.Keys];

    [Theory]
    [MemberData(nameof(FailureNames))]
    public void AFailedConnectionEndsOnAScreenThatCanTryAgain(string failure)
    {
        using var app = OnFirstPage("connect-failed");
        Failures[failure].Set(app.Robot.Faults);
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn");
        // Taken right after the tap that starts connecting, so the time spent searching is not
        // counted.
        var start = app.Clock.Now;
        app.WaitForToast("TostaTip_002", timeout: 40);
        // The expected time is requests times wait: an endless listing takes 3 x 5 = 15 s, so 14.9
        // to 17.5 s passes. A lost link has 0 s and must show within 2.5 s.
        Assert.InRange(app.Clock.Now - start - Failures[failure].Seconds, -0.1, 2.5);
        Assert.False(MainRobot.IsConnected || app.Robot.IsLinked);
        // Exactly one line may report the failure, whether it never linked ("giving up") or broke
        // off later ("failed at").
        Assert.Single(app.LogLines, line => line.Contains("giving up") || line.Contains("failed at"));
        Assert.Contains(Failures[failure].Told, app.LogLines);

        app.Robot.Faults.Clear();
        // The retry has to work on the same screen without a restart, and the full action list
        // afterwards shows that nothing of the failed attempt is left.
        app.Wait(3).Shot("failed-view").Tap("BleConnectFailed/ReTryBleBtn").PickRobot();
        Assert.Equal(app.Robot.Files.NamesIn("GroundAction"), AppRuntimeInfo.UserActionNames);
    }

    private static Journey OnFirstPage(string name) => Journey.Start(name).Tap("AgreeBtn");
}
