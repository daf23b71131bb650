using Tamsork.App.Programming;

namespace Tamsork.Tests.Journeys;

public class QuitJourneys
{
    private static StartBlockUI Start => BlockGamePanel.Instance!.m_startBlockUI;

    /// <summary>Escape closes what is open before it ends anything, and unsaved blocks are asked about, in the user's language.</summary>
    [Theory]
    [InlineData("English", "Leave the editor? What you haven’t saved will be lost.")]
    [InlineData("German", "Editor verlassen? Was du nicht gespeichert hast, geht verloren.")]
    [InlineData("Japanese", "エディターを閉じますか？保存していない内容は消えます。")]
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
}
