using Tamsork.App.Play;

namespace Tamsork.Tests.Journeys;

/// <summary>
/// A quit question that closes by itself, because what it was about has ended, leaves the next Escape meant for it: that Escape
/// never quits, however long the user read first, unless the user turned to something else in between.
/// </summary>
public class WithdrawnQuestionJourneys
{
    private const string Question = "NoticePanel/Content";

    /// <param name="between">What the user does after the question went and before pressing Escape.</param>
    /// <param name="escaped">What is on screen after that Escape, which never quits; a second Escape then quits.</param>
    [Theory]
    [InlineData("reads-a-minute", "ActionCenter/TipBtn")]
    [InlineData("taps-where-the-question-was", "ActionCenter/TipBtn")]
    [InlineData("opens-the-help", "ActionCenter/TipBtn")]
    public void TheFirstEscapeAfterTheQuestionWentIsMeantForIt(string between, string escaped)
    {
        using var app = Journey.AtHome($"withdrawn-{between}").OpenActionCenter();
        app.PlayVolleyAction().Key(Key.Escape).Wait(0.5).Shot("asked");
        Assert.Contains(LanguageManger.GetLocalText("Quit_Playing"), app.TextOf(Question));
        app.WaitUntilGone("NoticePanel").Shot("went");
        Assert.Null(PlayingRow.Current);

        _ = between switch
        {
            "reads-a-minute" => app.Wait(60),
            "taps-where-the-question-was" => app.TapAt(new(Screen.Width / 2f, Screen.Height / 2f)).Wait(1),
            _ => app.Tap("TipBtn").WaitFor("WeaponPrefab"),
        };
        app.Shot("between").Key(Key.Escape).Wait(0.5).Shot("escaped");
        Assert.False(app.Host.HasQuit);
        Assert.True(app.Sees(escaped) && !app.Sees("WeaponPrefab") && !app.Sees("NoticePanel"));

        Assert.True(app.Key(Key.Escape).Frame().Host.HasQuit);
    }

    /// <summary>
    /// Quitting asks while a finger drives the robot; once the finger lifts, the question goes with the walk, the next Escape
    /// was meant for it, and the one after quits.
    /// </summary>
    [Theory]
    [InlineData("English", "Close Tamsork?\nThe robot you are steering will stop.")]
    [InlineData("German", "Tamsork schließen?\nDer Roboter, den du gerade steuerst, bleibt stehen.")]
    [InlineData("Japanese", "Tamsork を閉じますか？\n操作中のロボットは止まります。")]
    public void QuittingAsksWhileTheJoystickDrivesTheRobot(string language, string question)
    {
        using var app = Journey.AtHome($"withdrawn-driving-{language.ToLowerInvariant()}", new() { Language = language });
        app.Tap("BleControl").Tap("SkipBtn").Tap("ConfirmBtn").Wait(1.5);
        app.Press("Joystick", finger: 1).MoveBy(new(0, 180), finger: 1).Wait(0.5).Key(Key.Escape).Wait(0.5).Shot("asked");
        Assert.Equal((false, question), (app.Host.HasQuit, app.TextOf(Question)));
        Assert.Equal(BLECommand.CommandType.MoveNorth, app.Commands().Last());

        app.Release(finger: 1).WaitUntilGone("NoticePanel").Wait(3).Shot("stopped");
        Assert.Equal(BLECommand.CommandType.StopMove, app.Commands().Last());
        Assert.False(app.Key(Key.Escape).Wait(0.5).Host.HasQuit);
        Assert.True(app.Sees("Joystick"));
        Assert.True(app.Key(Key.Escape).Frame().Host.HasQuit);
    }
}
