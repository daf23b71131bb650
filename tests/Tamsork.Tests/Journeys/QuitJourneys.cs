using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.App.Theater;
using static Tamsork.Driver.TheaterSteps;

namespace Tamsork.Tests.Journeys;

public class QuitJourneys
{
    private const string Question = "NoticePanel/Content", Leave = "NoticePanel/ConfirmBtn", Stay = "NoticePanel/CancelBtn";

    private static StartBlockUI Start => BlockGamePanel.Instance!.m_startBlockUI;

    private static DramaDataManager Theater => DramaDataManager.Instance!;

    /// <summary>Escape closes what is open before it ends anything, and unsaved blocks are asked about, in the user's language.</summary>
    [Theory]
    [InlineData("English", "Close Tamsork?\nWhat you haven’t saved will be lost.")]
    [InlineData("German", "Tamsork schließen?\nWas du nicht gespeichert hast, geht verloren.")]
    [InlineData("Japanese", "Tamsork を閉じますか？\n保存していない内容は消えます。")]
    public void EscapeAsksBeforeUnsavedBlocksAreLost(string language, string question)
    {
        using var app = Journey.AtHome($"quit-{language.ToLowerInvariant()}", new() { Language = language });
        app.OpenBlockEditor().BuildSmallProgram().Shot("unsaved");

        app.Key(Key.Escape).Shot("question");
        Assert.Equal((false, question), (app.Host.HasQuit, app.TextOf("NoticePanel/Content")));
        app.Tap("NoticePanel/CancelBtn").WaitUntilGone("NoticePanel").Shot("stayed");
        Assert.Equal((false, 1), (app.Host.HasQuit, Start.ChildBlocks.Count));

        app.SaveAs("Wave").Shot("saved").Tap("LoadBtn").WaitWhileBusy().Tap("MoreBtn").Shot("menu");
        app.Key(Key.Escape).Shot("menu-closed");
        Assert.Equal((false, false, true), (app.Host.HasQuit, app.Sees("MorePlane"), app.Sees("LoadActionFilePanel")));
        app.Key(Key.Escape).WaitUntilGone("LoadActionFilePanel").Shot("browser-closed");
        Assert.False(app.Host.HasQuit);

        app.Tap("VisualEditor/CloseBtn").Shot("back");
        Assert.False(app.Sees("NoticePanel"));
        app.WaitUntilGone("Toolbar").Key(Key.Escape).Shot("quit");
        Assert.True(app.Host.HasQuit);
    }

    /// <summary>The window's close button comes the same way, and an opened program that nobody changed asks nothing.</summary>
    [Fact]
    public void TheCloseButtonAsksOnlyWhileWorkIsUnsaved()
    {
        using var app = Journey.AtHome("quit-close-button");
        app.OpenPoseEditor().StartPosing().CapturePose(1).Wait(1).Shot("unsaved");
        Runtime.RequestQuit();
        app.Frame().Shot("question");
        Assert.Equal((false, "Quit without saving"), (app.Host.HasQuit, app.Find<Button>("NoticePanel/ConfirmBtn").Label.Text));
        app.Tap("NoticePanel/CloseBtn").WaitUntilGone("NoticePanel").SaveAs("Stretch").Tap("ManualEditor/QuitBtn");
        Assert.False(app.Sees("NoticePanel"), "saved work asks nothing");

        app.WaitUntilGone("Toolbar").Tap("bt2").Wait(0.4).OpenNewest().Tap("ManualEditor/QuitBtn").Shot("opened-and-left");
        Assert.False(app.Sees("NoticePanel"), "an opened program that nobody changed asks nothing");

        app.WaitUntilGone("Toolbar").Tap("bt2").Wait(0.4).OpenNewest().StartPosing().CapturePose(2).Wait(1);
        Runtime.RequestQuit();
        app.Frame().Tap("NoticePanel/ConfirmBtn").Shot("quit-without-saving");
        Assert.True(app.Host.HasQuit);
    }

    /// <summary>The home page's tour is closed as a dialog is, and the busy overlay, which cannot be closed, holds Escape back.</summary>
    [Fact]
    public void EscapeSkipsTheTourAndWaitsOutTheBusyOverlay()
    {
        using var app = Journey.AtHome("quit-tour", connected: false);
        ViewToolsCanvasScript.Instance.OpenGuidePanel();
        app.Frame().Key(Key.Escape).Frame();
        Assert.Equal((false, false), (app.Host.HasQuit, app.Sees("GuidePanel")));

        using (ViewToolsCanvasScript.Instance.Busy())
            Assert.False(app.Key(Key.Escape).Host.HasQuit);
        Assert.True(app.Frame().Key(Key.Escape).Host.HasQuit);
    }

    /// <summary>Without agreeing there is nothing to use, so Escape on the first screen leaves, as its button does.</summary>
    [Fact]
    public void EscapeOnTheConsentPanelLeavesTheApp()
    {
        using var app = Journey.Start("quit-consent");
        app.WaitUntil(() => app.Sees("AgreeBtn")).Key(Key.Escape).Frame();
        Assert.True(app.Host.HasQuit);
    }

    /// <summary>A show ends with the app, so quitting asks while one plays, in the same words for Escape and the close button.</summary>
    [Theory]
    [InlineData("English", "Close Tamsork?\nThe show that is playing will stop.", "Close")]
    [InlineData("German", "Tamsork schließen?\nDie laufende Show endet.", "Schließen")]
    [InlineData("Japanese", "Tamsork を閉じますか？\n上演中の演目が止まります。", "閉じる")]
    public void QuittingWhileAShowPlaysAsksAndEscapeKeepsTheShow(string language, string question, string leave)
    {
        using var app = Journey.AtHome($"quit-show-{language.ToLowerInvariant()}", new() { Language = language }).OpenTheater();
        app.TapShow("Good Morning").StartShow().Wait(1).Shot("playing");

        app.Key(Key.Escape).Wait(0.5).Shot("asked");
        Assert.Equal((false, question, leave), (app.Host.HasQuit, app.TextOf(Question), app.Find<Button>(Leave).Label.Text));
        app.Key(Key.Escape).Wait(2).Shot("stayed");
        Assert.Equal((false, false), (app.Host.HasQuit, app.Sees("NoticePanel")));
        Assert.Equal(("Robotdrama/morning", PlayState.PlayingMonodrama), (app.Robot.Playing, Theater.CurPlayState));

        Runtime.RequestQuit();
        app.Wait(0.5).Shot("close-button");
        Assert.Equal(question, app.TextOf(Question));
        Assert.True(app.Tap(Leave).Host.HasQuit);
    }

    /// <summary>
    /// A question about what runs goes when that ends: the show's end is told, an Escape just then was meant for the question and
    /// leaves the message, and with nothing left open Escape quits at once.
    /// </summary>
    [Fact]
    public void TheQuitQuestionClosesWithTheShowItWasAbout()
    {
        using var app = Journey.AtHome("quit-show-ends").OpenTheater().TapShow("The Champion").StartShow();
        app.Key(Key.Escape).Wait(0.5).Shot("asked");
        Assert.Contains(LanguageManger.GetLocalText("Quit_Show"), app.TextOf(Question));

        app.WaitFor(Confirm, timeout: 10).Shot("show-over");
        Assert.False(app.Sees("NoticePanel"));
        Assert.True(app.Key(Key.Escape).Frame().Sees(Confirm));
        app.Wait(1).Key(Key.Escape).WaitWhileBusy().Shot("told");
        Assert.Equal((false, false), (app.Host.HasQuit, app.Sees(Confirm)));
        Assert.True(app.Key(Key.Escape).Host.HasQuit);
    }

    /// <summary>
    /// The question closes by itself when the action it was about ends. An Escape meant for it that comes just after must not quit
    /// the app; one that comes later, with nothing open, does.
    /// </summary>
    [Fact]
    public void AnEscapeJustAfterTheQuestionClosedByItselfKeepsTheApp()
    {
        using var app = Journey.AtHome("quit-late-escape").OpenActionCenter();
        app.PlayVolleyAction().Key(Key.Escape).Wait(0.5).Shot("asked");
        Assert.Equal((false, true), (app.Host.HasQuit, app.Sees(Question)));

        app.WaitUntilGone("NoticePanel").Shot("action-over");
        Assert.Null(PlayingRow.Current);
        app.Wait(0.5).Key(Key.Escape).Frame().Shot("escape-kept");
        Assert.False(app.Host.HasQuit);
        Assert.True(app.Sees("ActionCenter/VolleyToggle") && !app.Sees("NoticePanel"));

        Assert.True(app.Wait(1).Key(Key.Escape).Frame().Host.HasQuit);
    }

    /// <summary>Each thing that quitting would cut short is named, together with unsaved work where there is some.</summary>
    [Theory]
    [InlineData("action", "Quit_Playing")]
    [InlineData("program", "Quit_Playing Quit_Unsaved")]
    [InlineData("recording", "Quit_Recording")]
    [InlineData("download", "Quit_Sending")]
    [InlineData("take-review", "Quit_Review")]
    [InlineData("gallery-copy", "Quit_Copying")]
    [InlineData("joystick", "Quit_Driving")]
    [InlineData("held-button", "Quit_Driving")]
    public void TheQuitQuestionNamesWhatWouldBeCutShort(string running, string losses)
    {
        using var app = Journey.AtHome($"quit-while-{running}");
        _ = running switch
        {
            "program" => app.OpenBlockEditor().BuildSmallProgram().Tap("PlayBtn").Wait(0.3),
            "action" => app.OpenActionCenter().PlayVolleyAction(),
            "recording" => app.OpenActionCenter().Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy().Tap("RecordButton").Wait(1),
            "download" => app.OpenActionCenter().Tap("DownloadedBtn").Download("Disco").Wait(0.2),
            "take-review" => app.OpenActionCenter().FilmATake(),
            "gallery-copy" => app.OpenActionCenter().FilmATake().KeepOnASlowDisk(),

            // The second finger holds on, as a child's does, while the first goes to the question.
            "joystick" => AtRemote(app).Press("Joystick", finger: 1).MoveBy(new(0, 180), finger: 1).Wait(0.5),
            _ => AtRemote(app).Press("gun1", finger: 1).Wait(2),
        };
        app.Shot("running");

        Runtime.RequestQuit();
        app.Frame().Shot("asked");
        var keys = losses.Split(' ');
        Assert.Equal(string.Join("\n", keys.Prepend("Quit_Question").Select(LanguageManger.GetLocalText)), app.TextOf(Question));
        Assert.Equal(keys.Contains("Quit_Unsaved") ? "Quit without saving" : "Close", app.Find<Button>(Leave).Label.Text);
        Assert.False(app.Host.HasQuit);

        // Once it has ended, nothing is left to ask about.
        if (running == "download")
        {
            app.WaitUntilGone("NoticePanel", timeout: 10).Shot("over");
            Runtime.RequestQuit();
            Assert.True(app.Frame().Host.HasQuit);
        }
        else
        {
            app.Tap(Stay).WaitUntilGone("NoticePanel").Shot("stayed");
            Assert.False(app.Host.HasQuit);
        }
    }


    private static Journey AtRemote(Journey app) => app.Tap("BleControl").Tap("SkipBtn").Tap("ConfirmBtn").Wait(1.5);

}
