/*
 * Opens each feature screen from the home page twice, leaving first by the screen's own button and
 * then through MainCanvas.BackHomePage, and compares the home page before and after. LookOf takes
 * that snapshot as a tuple, so a single equality covers the status bar and the four other parts.
 * Open taps the way in and lets the screen settle before anything is compared.
 */
namespace Tamsork.Tests.Journeys;

public class HomeLookJourneys
{
    /// <summary>Each screen the home page opens, the taps that open it the first time and again, and its own way out.</summary>
    [Theory]
    [InlineData("remote", "BleControl SkipBtn ConfirmBtn", "ControlCanvas", "BackBtn", "BleControl ConfirmBtn")]
    [InlineData("actions", "ActionCommand", "ActionCenter", "BackBtn")]
    [InlineData("programming", "customFunction", "BlockManualPrefab", "CloseBtn")]
    [InlineData("theater", "MiniTheater", "Theater", "CloseBtn")]
    [InlineData("app-settings", "ToAPPSettingBtn", "Setting", "BackBtn")]
    [InlineData("device-settings", "ToDevicesSettingBtn", "DeviceSetting", "BackBtn")]
    public void EveryFeatureScreenGivesTheHomeLookBackHoweverItCloses(string screen, string taps, string opened, string back, string? again = null)
    {
        using var app = Journey.AtHome($"home-look-{screen}");
        var home = LookOf(app);
        Open(app, taps, opened);
        // Proves that the snapshot reacts to an open screen; without this the later equalities
        // would hold even if nothing had changed.
        Assert.NotEqual(home, LookOf(app));
        app.Tap(back).WaitUntilGone(opened).WaitWhileBusy().Shot("back");
        Assert.Equal(home, LookOf(app));

        // The remote passes its own second way in, without SkipBtn; the other screens repeat their
        // first taps.
        Open(app, again ?? taps, opened);
        MainCanvas.Instance.BackHomePage();
        app.WaitUntilGone(opened).Shot("cleared");
        Assert.Equal(home, LookOf(app));
    }

    private static void Open(Journey app, string taps, string opened)
    {
        Array.ForEach(taps.Split(' '), tap => app.Tap(tap));
        app.WaitFor(opened).WaitWhileBusy().Wait(1.5);
    }

    private static (StatusBarState Bar, bool Logo, bool Band, bool AppSettings, bool DeviceSettings) LookOf(Journey app) =>
        (StateCantrolScript.Instance.State, app.Sees("LNTitleImg"), app.Find<Image>("Bgimg").Enabled, app.Sees("ToAPPSettingBtn"),
            app.Sees("ToDevicesSettingBtn"));
}
