/*
 * Drives the camera's recording panel in a simulated app and checks what becomes of a take:
 * retaken, kept in the album, set aside or dropped. Tests of the panel itself open it through
 * OpenPanel, while those about filming a program or a wave reach the camera from the action
 * center. A take runs between two taps on RecordButton, which Film wraps, and then waits in a
 * review for Retake or Keep. Results are judged by toasts and by the files themselves: kept videos
 * lie in the gallery's Tamsork folder, and unfinished or unsaved ones under the data folder.
 * AssertAtRest then checks that nothing was left running.
 */
using SkiaSharp;
using Tamsork.App.Kit;
using Tamsork.App.Play;
using Tamsork.App.Programming;
using Tamsork.Simulation.Camera;
using Tamsork.Tests.Desktop;
using Tamsork.Tests.Programming;

namespace Tamsork.Tests.Journeys;

public class RecordingJourneys
{
    /// <summary>
    /// The review of a take and the message about a take set aside both appear in WindowTipPlane,
    /// so a test tells them apart by which of these buttons is there.
    /// </summary>
    private const string Retake = "WindowTipPlane/LeftBtn";
    private const string Keep = "WindowTipPlane/RightBtn";
    private const string Understood = "WindowTipPlane/ConfirmBtn";

    [Fact]
    public void ATakeUnderReviewCanBeRetaken()
    {
        using var app = OpenPanel("recording", connected: true);
        app.WaitFor("RecordButton").Shot("ready");
        Film(app, 1).WaitFor(Retake).Shot("review").Tap(Retake).WaitFor("RecordButton");
    }

    /// <summary>What the camera films while the robot plays, kept, is a video of the time recorded, with sound, of a lit robot.</summary>
    [Fact]
    public void AKeptTakeIsAVideoWithSoundOfTheTimeRecorded()
    {
        using var app = OpenPanel("recording-kept", connected: true);
        app.WaitFor("RecordButton");
        // Sent straight to the robot, because the exhibit has no action list to tap; the wave then
        // runs while the camera films.
        MainRobot.Send(BLECommand.CommandType.PlayAction, RobotText.Encode("GroundAction/Wave"));
        app.Tap("RecordButton").Wait(3.2).Shot("recording");
        // The clock rounds down, so a wait of 3.2 seconds must read 00:03. The streams below may
        // last 2.95 to 3.15 seconds, a little less than the wait between the two taps.
        Assert.Equal("00:03", app.TextOf("ProgressText"));
        app.Tap("RecordButton").WaitFor(Keep).Tap(Keep).WaitForToast("TEXT_RVPS_007").WaitUntilGone("RecordPlane").Shot("kept");

        var video = Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, "Tamsork"), "*.mp4"));
        var streams = MediaBench.Probe(video);
        Assert.Equal(["h264", "aac"], streams.Select(stream => stream.Codec));
        Assert.All(streams, stream => Assert.InRange(stream.Seconds, 2.95, 3.15));
        // Less than 5% white would mean a robot that is missing or unlit, more than 60% a
        // washed-out picture.
        Assert.InRange(WhiteShare(app, video), 0.05, 0.6);
        AssertAtRest(app);
    }

    /// <summary>
    /// The seconds are how long the user waits for the reason after opening the panel: nothing
    /// without ffmpeg, 5 while a missing camera or microphone is waited for.
    /// </summary>
    [Theory]
    [InlineData("refused", 0.3)]
    [InlineData("no-camera", 5)]
    [InlineData("no-microphone", 5)]
    [InlineData("broken-camera", 0.1)]
    [InlineData("no-ffmpeg", 0)]
    public void RecordingSaysWhyItCannotStart(string trouble, double seconds)
    {
        using var app = OpenPanel($"recording-{trouble}", options: new() { HasFfmpeg = trouble != "no-ffmpeg" }, prepare: app =>
        {
            // Set after the exhibit has opened but before the panel does, so the panel meets the
            // trouble on its first try. Only ffmpeg has to be decided earlier, in the options the
            // app starts with.
            app.Device.RefusesPermissions = trouble == "refused";
            (Camera(app).IsPresent, Camera(app).IsBroken) = (trouble != "no-camera", trouble == "broken-camera");
            ((SimulatedMicrophone)app.Media.Microphone).IsPresent = trouble != "no-microphone";
        });
        // OpenPanel has already tapped the button, so only the time from there to the toast is
        // measured.
        var start = Time.Now;
        app.WaitForToast(trouble == "no-ffmpeg" ? "Video_NoFfmpeg" : "TEXT_RVPS_010");
        Assert.InRange(Time.Now - start, seconds - 0.05, seconds + 0.1);
        // A refused permission is asked for three times before the panel gives up; in the other
        // cases the camera permission is not requested at all.
        Assert.Equal(trouble == "refused" ? 3 : 0, app.Device.Requested.Count(permission => permission.EndsWith("CAMERA")));
        AssertAtRest(app.WaitUntilGone("RecordPlane"));
    }

    [Fact]
    public void RecordingNeverClaimsATakeThatIsNotInTheGallery()
    {
        using var app = OpenPanel("recording-failures").WaitFor("RecordButton");
        // A file where the data folder should be makes writing the take fail. The real folder is
        // moved back before the panel closes, so the rest of the test runs on normal storage.
        Directory.Move(app.Host.DataFolder, app.Host.DataFolder + "-away");
        File.WriteAllText(app.Host.DataFolder, "a file in the folder's place");
        Film(app, 0.3).WaitForToast("Video_Unwritable").WaitFor("RecordButton");
        File.Delete(app.Host.DataFolder);
        Directory.Move(app.Host.DataFolder + "-away", app.Host.DataFolder);

        AssertAtRest(app.WaitWhileBusy().Tap("OpenRecordBtn").WaitUntilGone("RecordPlane"));
    }

    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void RecordingNeverLosesATakeThatTheAlbumRefuses(string language)
    {
        using var app = OpenPanel($"recording-set-aside-{language}", options: new() { Language = language }).WaitFor("RecordButton");
        // With a plain file in the gallery's place no album folder can be made in it, so Keep
        // fails after a good take.
        File.WriteAllText(app.Host.GalleryFolder, "a file in the folder's place");
        Film(app, 1).WaitFor(Keep).Shot("review").Tap(Keep).WaitFor(Understood).Shot("set-aside");
        var unsaved = Path.Combine(app.Host.DataFolder, RecordPlaneHost.UnsavedFolderName);
        var kept = Assert.Single(Directory.GetFiles(unsaved));
        // The message must end with the full path on a line of its own, so that the user can find
        // the video.
        Assert.Contains(app.Find("WindowTipPlane").GetInChildren<Label>(), label => label.Text.EndsWith("\n" + kept, StringComparison.Ordinal));
        // GetFiles does not look into subfolders, so the take set aside is not counted here; a
        // second copy beside it would be.
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
        Assert.DoesNotContain("TEXT_RVPS_007", app.Toasts);
        AssertAtRest(app.Tap(Understood).WaitUntilGone("RecordPlane"));

        var take = File.ReadAllBytes(kept);
        Assert.Equal(["h264", "aac"], MediaBench.Probe(kept).Select(stream => stream.Codec));
        File.Delete(app.Host.GalleryFolder);
        // A start clears videos lying directly in the data folder, so the restart proves that the
        // folder of unsaved takes is spared.
        app.Restart().GoHome(connected: false).OpenExhibit("Recording panel").Tap("OpenRecordBtn").WaitFor("RecordButton").Shot("next-start");
        Assert.Equal(take, File.ReadAllBytes(kept));

        // With the album back, a kept take is on the disk once: in the album.
        Film(app, 1).WaitFor(Keep).Tap(Keep).WaitForToast("TEXT_RVPS_007").WaitUntilGone("RecordPlane").Shot("saved");
        Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, "Tamsork")));
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
        // The later success neither moves nor deletes the take set aside earlier.
        Assert.Equal([kept], Directory.GetFiles(unsaved));
    }

    [Fact]
    public void RecordingDropsOnlyTheTakesThatWereNotFinished()
    {
        using var app = OpenPanel("recording-interrupted").WaitFor("RecordButton");
        // Two taps with no wait between them give a take too short to review.
        Assert.False(app.Tap("RecordButton").Tap("RecordButton").Wait(0.5).Sees(Keep));

        // A pause in the middle of a take drops it and brings the panel back to ready, whereas the
        // pause over a finished review further down loses nothing.
        app.Tap("RecordButton").Wait(0.5);
        PauseAndResume(app);
        Assert.True(app.WaitFor("RecordButton").SeesKey("TEXT_RVPS_005"));

        app.Tap("RecordButton").Wait(0.5).Tap("OpenRecordBtn").WaitUntilGone("RecordPlane").Wait(0.5);
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
        AssertAtRest(app);

        // A turned screen, a lost camera, a pause over the review and a screen that has gone: the take comes through them all.
        app.Tap("OpenRecordBtn").WaitFor("RecordButton").Tap("RecordButton").Wait(0.5);
        // 700 wide by 720 high is just taller than wide, which is enough to count as portrait.
        Screen.Resize(700, 720);
        Assert.Equal(ScreenOrientation.Portrait, app.Wait(0.3).Find<RecordingManager>("Services").CameraInitOrientation);
        // Nobody taps RecordButton a second time here: losing the camera ends the take, and what
        // was filmed so far goes to review.
        Camera(app).IsBroken = true;
        PauseAndResume(app.WaitFor(Keep));
        app.Find("Exhibit").Destroy();
        app.Frame().Tap(Keep).WaitForToast("TEXT_RVPS_007").WaitWhileBusy();
        Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, "Tamsork")));
    }

    [Fact]
    public void RecordingOfAVoiceClipEndsByItselfAndIsClearedAtTheNextStart()
    {
        using var app = Journey.AtHome("recording-voice", connected: false);
        var (service, samples, path) = (RecordingManager.Instance, 0, "");
        // No stop is ever called. The clip ends by itself after about 10 seconds, and the last
        // callback then hands over the path that the wait below looks for.
        service.AudioInit(() => service.StartAudioRecording(null, null, heard => samples += heard.Length, saved => path = saved), null);
        app.WaitUntil(() => path != "", timeout: 11);
        Assert.InRange(Assert.Single(MediaBench.Probe(path)).Seconds, 9.95, 10.1);
        // At 16,000 samples a second, 9.8 to 10.1 seconds are 156,800 to 161,600 samples.
        Assert.InRange(samples, 9.8 * 16_000, 10.1 * 16_000);

        app.Plant("old.mp4", "");
        app.Plant("block/mine.mp4", "");
        app.Restart();
        // The restart removes the clip and the video lying directly in the data folder, but leaves
        // the one in the block subfolder.
        Assert.Equal([false, false, true], new[] { path, app.DataPath("old.mp4"), app.DataPath("block/mine.mp4") }.Select(File.Exists));
    }

    /// <summary>
    /// A first program filmed from the action center: a tap on it in the camera view only plays it; Record, the program, Stop
    /// and Keep put a video into the album, and the camera view closes.
    /// </summary>
    [Fact]
    public void RecordingFilmsAProgramOnlyAfterRecord()
    {
        using var app = Journey.AtHome("recording-first-program");
        SavedPrograms.Save(ProgramKind.Block, "Mywave");
        app.OpenActionCenter().Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy().Shot("camera");
        app.TapCard("Mywave").Wait(1).Shot("only-playing");
        Assert.False(app.Sees("ProgressText"));
        // The first playing must be over before Record is tapped, or the film would catch its end
        // and not the program from its start.
        app.WaitWhilePlaying().Tap("RecordButton").TapCard("Mywave").Wait(1).Shot("filming");
        Assert.True(app.Sees("ProgressText"));

        app.WaitWhilePlaying().Tap("RecordButton").WaitFor(Keep).Shot("review").Tap(Keep).WaitForToast("TEXT_RVPS_007").WaitUntilGone("RecordPlane", timeout: 1).Shot("kept");
        Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, "Tamsork"), "*.mp4"));
    }

    /// <summary>
    /// The action center's camera at every shape of window, watched while the robot waves: all of the robot is in the picture,
    /// in the window, and clear of the bar above it, of the list beside it and of the record button.
    /// </summary>
    [Theory]
    [MemberData(nameof(WindowShapes.Each), MemberType = typeof(WindowShapes))]
    public void RecordingKeepsTheFilmedRobotInSight(int width, int height, string language)
    {
        var options = new JourneyOptions { Width = width, Height = height, Language = language };
        using var app = Journey.AtHome($"recording-in-sight-{width}x{height}-{language.ToLowerInvariant()}", options).OpenActionCenter();
        app.Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy().Shot("camera").TapCard("Wave");
        // Half a pixel of slack keeps rounding at the edges from failing the test.
        var window = new Rect(0, 0, width, height).Grown(0.5f);
        // Twelve looks 0.25 seconds apart follow 3 seconds of the wave, with a picture after every
        // fourth.
        for (var moment = 0; moment < 12; moment++)
        {
            var robot = app.Wait(0.25).FilmedRobot;
            // Holding both the least and the greatest corner means holding the whole rectangle.
            Assert.All((Rect[])[window, app.Find("RecordPreviewView").ScreenRect.Grown(0.5f)], room => Assert.True(room.Contains(robot.Min) && room.Contains(robot.Max)));
            Assert.DoesNotContain(["HeaderShade", "RecordBagPanel/Header", "RecordBagPanel/Strip", "RecordControls"], name => app.Find(name).ScreenRect.Overlaps(robot));
            if (moment % 4 == 3)
                app.Shot("waving");
        }
    }

    /// <summary>
    /// 75.9 seconds drop to 75, which is 1 minute 15; 3725 are 62 minutes and 5 seconds, and the
    /// minutes simply run past 59.
    /// </summary>
    [Theory]
    [InlineData(75.9, "01:15")]
    [InlineData(3725, "62:05")]
    public void RecordingTimeIsRoundedDownAndHasNoHours(double seconds, string text) => Assert.Equal(text, ClockText.Of(seconds));

    private static Journey OpenPanel(string name, bool connected = false, JourneyOptions? options = null, Action<Journey>? prepare = null)
    {
        // The caller's options are copied, with editor mode always switched on.
        var app = Journey.AtHome(name, (options ?? new()) with { EditorMode = true }, connected).OpenExhibit("Recording panel");
        prepare?.Invoke(app);
        return app.Tap("OpenRecordBtn");
    }

    private static SimulatedCamera Camera(Journey app) => (SimulatedCamera)app.Media.Camera;

    /// <summary>
    /// The extra 0.2 seconds allow for the start of recording, so that the take lasts about as long
    /// as asked.
    /// </summary>
    private static Journey Film(Journey app, double seconds) => app.Tap("RecordButton").Wait(0.2 + seconds).Tap("RecordButton");

    private static void PauseAndResume(Journey app)
    {
        // The camera must have stopped within 0.2 seconds of the pause, before the app is resumed.
        Runtime.Paused.Raise(true);
        Assert.False(app.Wait(0.2).Media.Camera.IsRunning);
        Runtime.Paused.Raise(false);
    }

    private static void AssertAtRest(Journey app) =>
        Assert.False(app.Frame().IsBusy || app.Media.Camera.IsRunning || app.Media.Microphone.IsRunning || app.Sees(Keep));

    /// <summary>How much of the first picture's middle is as white as the robot, which nothing in the room is.</summary>
    private static double WhiteShare(Journey app, string video)
    {
        using var player = app.Media.Players.Create();
        player.OpenFile(video);
        app.WaitUntil(() => player.Frame is not null);
        using var picture = SKBitmap.FromImage(player.Frame!);
        var middle = from x in Enumerable.Range(490, 300) from y in Enumerable.Range(150, 450) select picture.GetPixel(x, y);
        // Red and blue must both exceed 170, so a warm, yellowish surface with little blue does
        // not count. Averaging ones and zeros gives the share: 27,000 of the 135,000 pixels would
        // be 0.2.
        return middle.Average(color => Math.Min(color.Red, color.Blue) > 170 ? 1.0 : 0);
    }
}
