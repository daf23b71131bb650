/*
 * Takes the connection through its failures in order, a lost link, an empty search and a robot
 * that does not answer, then connects properly for whatever follows.
 */
namespace Tamsork.Driver.Tour;

internal sealed class ConnectLeg : ITourLeg
{
    public void Walk(Journey app)
    {
        app.Shot("home").Tap("GiftBagBtn").Wait(0.1).Shot("banners").Tap("CloseBtn");

        app.Robot.DropLink();
        // With only the link dropped, the search would find the robot again and SearchFailedView
        // would not come.
        app.Robot.Advertises = false;
        app.WaitForToast("TostaTip_002").Shot("link-lost").Wait(2.5).Tap("BleControl").Shot("not-connected").Tap("ConfirmBtn");
        app.Wait(0.5).Shot("searching").Tap("HelpBtn").Shot("search-help").Tap("ConfirmBtn1");
        app.WaitFor("SearchFailedView", timeout: 40).Shot("nothing-found").Tap("TipsBtn").Shot("search-tips");

        app.Robot.Advertises = true;
        app.Robot.Faults.Silent = true;
        app.Tap("ConfirmBtn1").WaitFor(app.Robot.Address).Tap(app.Robot.Address).Shot("robots").Tap("NextStepBtn").Shot("connecting");
        app.WaitForToast("TostaTip_002").Wait(2.5).Shot("connect-failed");

        // Cleared before the retry, which would otherwise meet the same silence.
        app.Robot.Faults.Clear();
        app.Tap("ReTryBleBtn").PickRobot();
    }
}
