using Tamsork.Simulation.Robots;
using static Tamsork.App.Link.BLECommand;

namespace Tamsork.Tests.Journeys;

/// <summary>The search screen shows one view at a time, the one that says what happened, and its rows stay where they are.</summary>
public class SearchScreenJourneys
{
    private const string Tips = "ConnectFailedPanel", Asked = "WindowTipPlane", Lost = "TostaTip_002";

    private static readonly string[] Views =
        ["SearchingView", "SearchSuccessView", "SearchFailedView", "BleConnectFailed", "BluetoothOffView", "NoBluetoothView"];

    /// <summary>How the search comes to each of its failure views.</summary>
    private static readonly Dictionary<string, Action<Journey>> Failures = new()
    {
        ["SearchFailedView"] = app =>
        {
            app.Robot.Advertises = app.Radio.SecondRobot.Advertises = false;
            app.Tap("NextButton").WaitFor("SearchFailedView", timeout: 36);
        },
        ["BluetoothOffView"] = app =>
        {
            (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
            app.Tap("NextButton").WaitFor(Asked).Tap("ConfirmBtn").WaitFor("BluetoothOffView");
        },
        ["BleConnectFailed"] = app =>
        {
            app.Robot.Faults.Silent = true;
            app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn").WaitFor("BleConnectFailed", timeout: 40);
        },
    };

    public static TheoryData<string> FailureViews => [.. Failures.Keys];

    [Theory]
    [MemberData(nameof(FailureViews))]
    public void EscapeOnTheTipsBringsBackTheOneViewThatOpenedThem(string view)
    {
        using var app = FirstPage($"search-tips-{view}");
        Failures[view](app);
        Assert.Equal([view], Shown(app));

        app.Tap($"{view}/TipsBtn").WaitFor(Tips).Shot("tips");
        Assert.Empty(Shown(app));
        app.Key(Key.Escape).WaitUntilGone(Tips).Wait(0.5).Shot("escaped");
        Assert.Equal([view], Shown(app));
    }

    /// <summary>
    /// A connection stands once its phases are through. Bluetooth going off before that is a connect that Bluetooth cut short,
    /// and only that is said; after it, the connection was lost.
    /// </summary>
    [Theory]
    [InlineData("before the link", false)]
    [InlineData("in the handshake", false)]
    [InlineData("connected", true)]
    public void BluetoothGoingOffTellsOfALostConnectionOnlyWhereOneStood(string when, bool tellsOfLoss)
    {
        using var app = FirstPage($"search-off-{when.Replace(' ', '-')}");
        (app.Robot.Faults.NeverConnects, app.Robot.Faults.Silent) = (when == "before the link", when == "in the handshake");
        app.Tap("NextButton").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Tap("NextStepBtn");
        if (when == "connected")
            app.WaitUntilGone("InitiaSearchBleView").Wait(1);
        else if (when == "in the handshake")
            app.WaitUntil(() => app.Commands().Contains(CommandType.HandShake));
        else
            app.Wait(1);

        (app.Radio.IsEnabled, app.Radio.CanEnable) = (false, false);
        app.Wait(1.5).Shot("off");
        Assert.Equal(tellsOfLoss, app.Toasts.Contains(Lost));
        if (!tellsOfLoss)
            Assert.True(app.Sees(Asked) && app.SeesKey("InitiaSearchBle_013"), "Bluetooth being off was not said.");
    }

    /// <summary>
    /// Without Bluetooth to switch on, nothing asks the user to switch it on. The view follows what the system has: an adapter
    /// that is plugged in but off, then Bluetooth on, which starts the search with no tap.
    /// </summary>
    [Theory]
    [InlineData(true, "English")]
    [InlineData(false, "English")]
    [InlineData(false, "German")]
    [InlineData(false, "Japanese")]
    public void TheOffViewSaysWhyAndSearchesOnceBluetoothIsBack(bool hasAdapter, string language)
    {
        using var app = FirstPage($"search-{(hasAdapter ? "off" : "none")}-{language.ToLowerInvariant()}", language);
        (app.Radio.IsEnabled, app.Radio.CanEnable, app.Radio.HasAdapter) = (false, false, hasAdapter);
        app.Tap("NextButton").WaitFor(Asked).Shot("asked");
        Assert.True(app.SeesKey(hasAdapter ? "InitiaSearchBle_013" : "Search_NoBluetoothAsk"));
        var view = hasAdapter ? "BluetoothOffView" : "NoBluetoothView";
        app.Tap("ConfirmBtn").WaitFor(view).Shot("view").CheckTexts();
        Assert.Equal([view], Shown(app));

        app.Radio.HasAdapter = true;
        app.WaitFor("BluetoothOffView").Shot("adapter-off");
        Assert.Equal(["BluetoothOffView"], Shown(app));
        app.Radio.IsEnabled = true;
        app.WaitFor(app.Robot.Address, timeout: 10).Shot("back-on");
    }

    /// <summary>Robots reported together take their known places; one heard later joins the end, and no row moves.</summary>
    [Fact]
    public void ARobotHeardLateInALaterSearchJoinsTheEndOfTheList()
    {
        SimulatedRobot? second = null;
        using var app = Journey.Start("search-late-robot", new() { Prepare = app => second = app.Radio.AddRobot("VASM-2048") });
        app.Tap("AgreeBtn").Tap("NextButton").WaitFor(app.Robot.Address).WaitFor(second!.Address);
        Assert.Equal(["1024", "2048"], Rows(app));

        app.Robot.Advertises = false;
        app.Tap("SearchSuccessView/ReTryBleBtn").WaitFor(second.Address).Wait(1).Tap(second.Address);
        var place = app.Find(second.Address).ScreenRect;
        app.Robot.Advertises = true;
        app.WaitFor(app.Robot.Address).Shot("late");
        Assert.Equal(["2048", "1024"], Rows(app));
        Assert.Equal(place, app.Find(second.Address).ScreenRect);

        app.Tap("NextStepBtn").WaitUntilGone("InitiaSearchBleView");
        Assert.Equal(second.Address, Unity2BTCommandControl.Robot_Device?.address);
    }

    private static Journey FirstPage(string name, string? language = null) =>
        Journey.Start(name, new() { Language = language }).Tap("AgreeBtn").WaitFor("InitialView/NextButton");

    private static List<string> Shown(Journey app) => [.. Views.Where(app.Sees)];

    private static List<string> Rows(Journey app) => [.. app.FindAll("deviceName").Select(node => node.Get<Label>()!.Text)];
}
