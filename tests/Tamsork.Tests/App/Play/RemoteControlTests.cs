/*
 * Plays the remote control through simulated fingers and checks which commands reach the simulated
 * robot. Most tests open a journey at the remote, press or wait, and compare the texts that Heard
 * returns for that step, or the robot's log of received commands, with what is expected. Waits are
 * part of the tests: they separate strikes, let repeats build up and bracket the moment a button
 * unlocks. The direction rule is checked directly, without a journey.
 */
using Tamsork.App.Play;
using Tamsork.Simulation.Robots;
using static Tamsork.App.Link.BLECommand;

namespace Tamsork.Tests.Play;

public class RemoteControlTests
{
    /// <summary>
    /// The limit is exclusive and each axis is judged alone: (0.51, 0.5) is east because only the
    /// horizontal value passes a half, while (0.51, 0.51) is north-east.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, CommandType.StopMove)]
    [InlineData(-0.5f, -0.5f, CommandType.StopMove)]
    [InlineData(0.51f, 0.5f, CommandType.MoveEast)]
    [InlineData(0.51f, 0.51f, CommandType.MoveNE)]
    [InlineData(-0.5f, -0.51f, CommandType.MoveSouth)]
    public void AnAxisCountsOnlyBeyondAHalf(float horizontal, float vertical, CommandType direction) =>
        Assert.Equal(direction, CommandSingleRunScript.DirectionOf(horizontal, vertical));

    [Fact]
    public void GrabbingTheJoystickAgainEndsTheStopsAndUnlocksNothing()
    {
        using var app = Journey.AtRemote("remote-regrab");
        var stops = app.Heard(() => app.Tap("Joystick").Wait(0.5).Press("Joystick").MoveBy(new(0, 180), frames: 1));
        Assert.Equal(["Stop", "Stop", "Stop"], stops);
        // Stops still running on after the second press would appear here as a second distinct
        // command.
        Assert.Equal(["WalkNorth"], app.Heard(() => app.Wait(3)).Distinct());
        Assert.True(app.Find<CommandSingleRunScript>("WaveBtn").IsLocked);

        var times = app.Robot.ReceivedOf(RobotCommand.WalkNorth).Select(command => command.Time).ToList();
        // The mean gap in seconds is the whole span divided by the number of gaps, which is one
        // less than the number of commands.
        Assert.InRange((times[^1] - times[0]) / (times.Count - 1), 0.21, 0.24);
    }

    [Fact]
    public void EveryKnifeButtonAndPairHasItsOwnByte()
    {
        using var app = Journey.AtRemote("remote-knife-bytes").Tap("ChangeBtn");
        string[] lefts = ["LCI", "LHUI", "LCAN"], rights = ["RCI", "RHUI", "RCAN"];
        foreach (var button in lefts.Concat(rights))
            app.Tap(button).Wait(0.1);
        // Six single buttons come first, then 3 × 3 pairs with the left button outermost. LCI with
        // RCI is therefore byte 7 and LCAN with RCAN byte 15.
        foreach (var (left, right) in lefts.SelectMany(left => rights.Select(right => (left, right))))
            app.Wait(1.5).Press(left).Press(right, finger: 1).Frame().Release().Release(finger: 1);

        Assert.Equal(Enumerable.Range(1, 15), app.Wait(0.1).Robot.ReceivedOf(RobotCommand.KnifeKey).Select(key => (int)key.Data.Single()));
    }

    [Fact]
    public void AClickWithinOneFrameStrikesAloneAlsoWhileTheOtherHandHolds()
    {
        using var app = Journey.AtRemote("remote-quick-click");
        var axe = app.PointOn(app.Find("axe1"));
        Assert.Equal(["GunKeys 0100"], app.Heard(Click));
        app.Wait(1.5).Press("gun2", finger: 1);
        Assert.Equal(["GunKeys 0100"], app.Heard(Click));
        Assert.Equal(["GunKeys 0002"], app.Heard(() => app.Wait(0.5).Release(finger: 1)));

        void Click()
        {
            // Down and up are given with no frame between them, so a button that only looks at
            // held fingers once a frame would miss the click.
            Input.FingerDown(0, axe);
            Input.FingerUp(0, axe);
        }
    }

    [Fact]
    public void AOneShotButtonSendsItsKey()
    {
        using var app = Journey.AtHome("remote-one-shots");
        (CommandSingleRunScript Button, string[] Sends)[] cases =
        [
            (new() { CaptionKey = "OK", IsAttack = true, OnClickKey = "5" }, ["OneHandWeapon 05"]),
            (new() { CaptionKey = "OK", IsAction = true, OnClickKey = "1" }, ["TwoHandWeapon 00", "TwoHandWeapon 01"]),
            (new() { CaptionKey = "OK", OnClickKey = "3" }, [$"{0x00FF}"]),
        ];
        foreach (var (button, sends) in cases)
            Assert.Equal(sends, app.Heard(MainCanvas.Instance.MainPanelParent.Child("Button").Add(button).OnClick));
    }

    [Fact]
    public void AListeningButtonUnlocksSoonAfterItsActionEnds()
    {
        using var app = Journey.AtRemote("remote-listening");
        CommandSingleRunScript.SetAllListener();
        var button = app.Tap("WaveBtn/Button").Wait(0.1).Find<CommandSingleRunScript>("WaveBtn");
        MainRobot.Send(CommandType.StopMove);
        app.Wait(1.1);
        Assert.True(button.OnPlaying);
        // Together with the earlier wait, this places the unlocking between 1.1 and 1.4 seconds
        // after the stop.
        app.Wait(0.3);
        Assert.False(button.OnPlaying || app.Find<CommandSingleRunScript>("Joystick").IsLocked);
    }
}
