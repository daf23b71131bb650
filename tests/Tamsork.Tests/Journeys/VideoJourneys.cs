/*
 * Runs the simulated app through its video screens: the tutorial page and its clips, the preview
 * in the action center, the video row exhibit and the intro. Each test builds its own Journey,
 * acts on it, then reads the nodes, the clip's player, the music and the simulated cloud.
 * OpenTutorials comes first, then Play, which needs the tutorial page on screen and waits until
 * the clip is ready before handing back its player. SeekTo leaves its finger on the timeline, and
 * the caller has to release it.
 */
using Tamsork.App.Kit;
using Tamsork.App.Programming;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Journeys;

public class VideoJourneys
{
    [Fact]
    public void TheTutorialPageAsksForBothClipsAndShowsTheirCovers()
    {
        using var app = Journey.AtHome("tutorial");
        OpenTutorials(app).Shot("covers");
        Assert.All(app.FindAll("Cover/Image"), cover => Assert.True(cover.Get<RemotePicture>()!.IsLoaded));
        // Sorted, because the order in which the two requests reach the cloud doesn't matter; a
        // missing or repeated request still fails the comparison.
        Assert.Equal(["1", "2"], app.Cloud.RequestsTo(CloudPaths.Tutorials).Select(request => request.Json.Text("video_type")).Order());
    }

    /// <summary>A clip silences the music while it plays, hides its timeline, pauses on a tap, seeks, and rewinds at its end.</summary>
    [Fact]
    public void ATutorialClipPlaysPausesSeeksAndEndsAndTheMusicComesBack()
    {
        using var app = Journey.AtHome("tutorial-clip");
        OpenTutorials(app);
        var player = Play(app, "BlockVideoBtn");
        Assert.False(HearsMusic(app));
        // The slider holds a share of the clip, so multiplying by the duration gives seconds:
        // after 0.8 s of waiting, the upper bound leaves 0.4 s for the frames in between.
        Assert.InRange(app.Wait(0.8).Shot("playing").Find<Slider>("Slider").Value * player.Duration, 0.8, 1.2);
        Assert.False(app.Wait(3.5).Sees("Timeline"));

        var pausedAt = app.Tap("VideoSurface").Find<ClipView>("Clip").Player.Position;
        app.Wait(0.5).Shot("paused");
        Assert.Equal(pausedAt, player.Position);
        SeekTo(app, 0.5f).Release().Wait(0.3).Shot("sought");
        Assert.Equal((false, 0.5), (player.IsPlaying, Math.Round(player.Position / player.Duration, 2)));

        // The tap resumes the clip, so this drag starts from playing, unlike the one above: the
        // clip holds while the finger is down and goes on at its release. From 0.95 just a
        // twentieth is left, so the end comes within the two seconds allowed below.
        SeekTo(app.Tap("VideoSurface").Frame().Frame(), 0.95f);
        Assert.False(player.IsPlaying);
        Assert.True(app.Release().Find<ClipView>("Clip").Player.IsPlaying);
        app.WaitUntil(() => !player.IsPlaying, timeout: 2).Wait(0.1).Shot("ended");
        Assert.Equal(0, player.Position);

        Assert.True(HearsMusic(app.Tap("CloseVideoBtn")));
    }

    [Fact]
    public void GoingHomeFromAPlayingTutorialClipBringsTheMusicBack()
    {
        using var app = Journey.AtHome("tutorial-home");
        OpenTutorials(app);
        Play(app, "ManualVideoBtn");
        // Leaves without the close button, so going home has to bring the music back by itself.
        MainCanvas.Instance.BackHomePage();
        Assert.True(HearsMusic(app.Frame()));
    }

    private static Journey OpenTutorials(Journey app) =>
        app.Tap("customFunction").Tap("helpBtn").WaitUntil(() => app.FindAll("PlayMark").Count == 2);

    [Fact]
    public void TutorialPageOutlivesBadClipsAndABadCloud()
    {
        using var app = Journey.AtHome("tutorial-faults");
        app.Cloud.Content.SetFile("blocks.mp4", [1, 2, 3]);
        app.Cloud.Content.SetFile("poses.mp4", null);
        app.Cloud.Content.SetFile("poses.jpg", null);
        app.OpenBlockEditor().Tap("helpBtn").WaitUntil(() => app.FindAll("PlayMark").Count == 2).Shot("no-cover");
        // Three bytes are no video, which is the cloud's doing; a clip that isn't there may be the connection's.
        foreach (var (card, key) in new[] { ("BlockVideoBtn", "Video_Broken"), ("ManualVideoBtn", "Video_Unreadable") })
        {
            app.Tap(card).WaitUntil(() => app.SeesKey(key)).Tap("VideoSurface").Wait(0.2).Shot("unplayable");
            Assert.True(HearsMusic(app.Tap("CloseVideoBtn")));
        }

        app.Find<BlockAndManualHelp>("BlockAndManualHelp").OpenVideo(AppScenes.IntroClip);
        app.WaitUntil(() => app.SeesKey("Video_BadAddress")).Tap("CloseVideoBtn").Tap("BlockAndManualHelp/CloseBtn");
        Assert.Equal(StatusBarState.Programming, StateCantrolScript.Instance.State);

        // The page asks the cloud again when it is reopened, so a fault injected now still reaches
        // it.
        app.Cloud.Inject(CloudFault.Status(500), CloudPaths.Tutorials);
        app.Tap("helpBtn").WaitUntil(() => app.FindAll("Unavailable").Count == 2).Shot("unavailable");
        Assert.False(app.Find<Button>("BlockVideoBtn").Interactable);
    }

    [Fact]
    public void PreviewLoopsInSilenceAndGivesWayToTheOfferToConnect()
    {
        using var app = Journey.AtHome("preview");
        var clip = app.OpenActionCenter().Tap("DownloadedBtn").TapCard("Big Hug").WaitFor("OneVideoPlayPlane").Find<ClipView>("Clip");
        // One second more than a full pass: a clip that loops is then about 1 s into its next
        // pass, whereas one that rewound and stopped would be at 0, outside the range below.
        app.WaitUntil(() => clip.IsReady).Wait(clip.Player.Duration + 1).Shot("playing");
        Assert.InRange(clip.Player.Position, 0.8, 1.2);
        Assert.False(HearsMusic(app));

        app.Tap("StopPlayBtn").Shot("paused");
        Assert.False(clip.Player.IsPlaying);
        app.Tap("StartPlayBtn");
        Assert.True(clip.Player.IsPlaying);

        app.Robot.DropLink();
        app.WaitForToast("TostaTip_002").Tap("LoadActionBtn").Frame();
        Assert.Equal((false, true), (app.Sees("OneVideoPlayPlane"), HearsMusic(app)));
        Assert.True(app.Shot("offer").Sees("ConfirmBtn"));
    }

    [Fact]
    public void VideoRowSwitchesBetweenAFileAndAnAddress()
    {
        using var app = Journey.AtHome("video-row", new() { EditorMode = true }, connected: false).OpenExhibit("Video row");
        var (row, clip) = (app.Find<OneVideoPreviewRectScript>("Exhibit"), app.Find<ClipView>("Exhibit"));
        app.Tap("mButton").WaitUntil(() => row.MediaPath.StartsWith("http") && clip.IsReady);
        app.Tap("mButton").WaitUntil(() => clip.IsReady).Shot("row");
        Assert.Equal((AppScenes.IntroClip, 2), (row.MediaPath, app.FindAll("OneVedioPlay").Count));
    }

    /// <summary>
    /// The time is checked once the main scene shows. A missing file gives way soonest, after about
    /// half a second; the 0.4 s wait ends before that, so the picture still catches the intro.
    /// </summary>
    [Theory]
    [InlineData("intro", null, 1.5, 2.2)]
    [InlineData("intro-missing", "clips/none.mp4", 0.5, 0.6)]
    [InlineData("intro-endless", "cloud/tutorials/blocks.mp4", 3.9, 4.1)]
    public void IntroGivesWayToTheMainScene(string name, string? clip, double earliest, double latest)
    {
        using var app = Journey.AtIntro(name, new() { IntroClip = clip is null ? null : Assets.PathOf(clip) });
        app.Wait(0.4).Shot("intro").WaitFor("InitialView");
        Assert.InRange(Time.Now, earliest, latest);
    }

    private static bool HearsMusic(Journey app) => app.Audio.Sounding.Any(sound => sound.Name == "music");

    private static IVideoPlayer Play(Journey app, string card)
    {
        var clip = app.Tap(card).Find<ClipView>("Clip");
        app.WaitUntil(() => clip.IsReady);
        return clip.Player;
    }

    /// <summary>Drags along the timeline and leaves the finger down.</summary>
    private static Journey SeekTo(Journey app, float share)
    {
        var track = app.Find("Slider").ScreenRect;
        // Pressing at 0.3 and then moving over three frames makes this a drag rather than a tap. A
        // share of 0.5 on a track that starts at 100 and is 400 wide ends at x = 300.
        return app.PressAt(PointAt(0.3f)).MoveTo(PointAt(share), frames: 3);

        Vector2 PointAt(float along) => new(track.X + along * track.Width, track.Center.Y);
    }
}
