namespace Tamsork.Driver;

/// <summary>
/// A returning user's way from the first page to a linked robot, learned in a journey that stands on the first page and clicked again
/// in the real window, as often as the window needs, which may not be ready for the first click.
/// </summary>
public sealed class ConnectingByHand
{
    private readonly Vector2 _findRobot;
    private readonly Vector2[] _pickRobot;

    /// <summary>Learns the way, and leaves the journey on the home page with the robot linked.</summary>
    public ConnectingByHand(Journey app)
    {
        _findRobot = app.TapAndLocate("NextButton");
        _pickRobot = [app.TapAndLocate(app.Robot.Address), app.TapAndLocate("NextStepBtn")];
        app.WaitUntil(() => app.Commands().Contains(BLECommand.CommandType.CheckDevicesMsg));
    }

    /// <summary>Returns once the app has asked the robot what it is, which ends the connecting.</summary>
    public void Connect(RealApp app, VirtualDisplay display)
    {
        app.Repeat(() => display.Click(_findRobot), until: () => app.HasLogged("Bluetooth LE is ready"));
        app.Repeat(() => Array.ForEach(_pickRobot, display.Click), until: () => app.HasLogged("Linked"));
        app.AwaitLog("receive CheckDevicesMsg");
    }
}
