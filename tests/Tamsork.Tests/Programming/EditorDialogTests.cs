/*
 * Opens the editor's value, delay and sound dialogs through ViewToolsCanvasScript and checks what
 * they show and what they hand to their callback. The value test runs under a culture with its own
 * number signs; the sound test also follows what the simulated robot plays.
 */
using System.Globalization;
using Tamsork.Simulation.Robots;

namespace Tamsork.Tests.Programming;

public sealed class EditorDialogTests
{
    /// <summary>
    /// The buttons step by one and stop at the bounds, but a start beyond them is kept: 200 with a
    /// maximum of 100 stays 200. Delays count tenths of a second, so 6 plus one shows 0.7s.
    /// Quitting reports nothing, hence the null.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 30, "OkBtn", "30", 30)]
    [InlineData(false, 1, 30, "AddBtn AddBtn AddBtn OkBtn", "33", 33)]
    [InlineData(false, 1, 1, "SubBtn OkBtn", "1", 1)]
    [InlineData(false, -90, -20, "SubBtn OkBtn", "-21", -21)]
    [InlineData(false, 1, 200, "OkBtn", "200", 200)]
    [InlineData(false, 1, 30, "AddBtn QuitBtn", "31", null)]
    [InlineData(true, 0, 6, "AddBtn OkBtn", "0.7s", 7)]
    [InlineData(true, 0, 100, "AddBtn OkBtn", "10s", 100)]
    public void TheValueDialogReturnsWhatItShowsOnAGermanSystem(bool isDelay, int min, int start, string taps, string shown, int? expected)
    {
        // With these signs, text formatted by the current culture would read 0,7s and fail the
        // comparison.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        (culture.NumberFormat.NumberDecimalSeparator, culture.NumberFormat.NegativeSign) = (",", "\u2212");
        CultureInfo.CurrentCulture = culture;
        using var app = Journey.AtHome(isDelay ? "delay-dialog" : "value-dialog", connected: false);
        int? result = null;
        if (isDelay)
            ViewToolsCanvasScript.Instance.ShowDelayBlockValuePanel("Delay", min, 100, "Shorter", "Longer", start, value => result = value);
        else
            ViewToolsCanvasScript.Instance.ShowBlockValuePanel("Speed", min, 100, "Slower", "Faster", start, value => result = value);

        var buttons = taps.Split(' ');
        app.Shot("open");
        // The last button closes the panel, so the shown value is read before it.
        Array.ForEach(buttons[..^1], button => app.Tap(button));
        Assert.Equal(shown, app.TextOf("CurrentValue"));
        app.Tap(buttons[^1]);
        Assert.Equal((expected, false), (result, app.Sees("BlockValuePanel")));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("1/3", 1)]
    [InlineData("12/3", 0)]
    public void TheSoundChooserReportsEachChoiceAndPlaysOnTheRobot(string present, int highlighted)
    {
        using var app = Journey.AtHome("sound-chooser");
        List<string> reported = [];
        ViewToolsCanvasScript.Instance.ShowChooseAudioPanel(reported.Add, present);
        app.Shot("open");
        Assert.Equal(highlighted, app.FindAll("BgPlane").Count);

        var rows = app.FindAll("OneAudio");
        Assert.Equal((false, true), (rows[0].Find("PlayBtn")!.IsActiveInHierarchy, rows[1].Find("PlayBtn")!.IsActiveInHierarchy));
        app.Tap(rows[2].Find("PlayBtn")!).Wait(0.1);
        Assert.Equal("1/2", app.Robot.Sound);
        app.Tap(rows[2].Find("UseBtn")!).Tap(rows[0].Find("UseBtn")!);
        // The present key is reported once before either choice, even 12/3, for which no row is
        // highlighted.
        Assert.Equal([present, "1/2", ""], reported);
        Assert.Same(rows[0], Assert.Single(app.FindAll("BgPlane")).Parent);

        app.Tap("QuitBtn").Wait(0.1);
        Assert.Single(app.Robot.ReceivedOf(RobotCommand.StopSound));
        Assert.False(app.Sees("ChooseAudioPanel"));
    }
}
