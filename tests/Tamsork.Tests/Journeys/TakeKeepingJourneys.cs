using Tamsork.App.Play;

namespace Tamsork.Tests.Journeys;

/// <summary>
/// A take is either kept or thrown away by the user, never by the app's end: quitting asks while one waits for an answer or is
/// on its way to the album, and what a run leaves behind is set aside at the next start, with a word.
/// </summary>
public class TakeKeepingJourneys
{
    private const string Question = "NoticePanel/Content", Leave = "NoticePanel/ConfirmBtn", Stay = "NoticePanel/CancelBtn";
    private const string Retake = "WindowTipPlane/LeftBtn", Keep = "WindowTipPlane/RightBtn", Told = "WindowTipPlane/ConfirmBtn";

    /// <summary>Escape leaves the question about the take up; the close button asks, and a take left so is there at the next start.</summary>
    [Theory]
    [InlineData("English", "Close Tamsork?\nThe video you just made isn’t in the album yet.", "Your video is safe")]
    [InlineData("German", "Tamsork schließen?\nDas Video, das du gerade gemacht hast, ist noch nicht im Album.", "Dein Video ist nicht verloren")]
    [InlineData("Japanese", "Tamsork を閉じますか？\n撮ったばかりの動画は、まだアルバムに入っていません。", "動画は無事です")]
    public void AQuitDuringTheReviewKeepsTheTakeForTheNextStart(string language, string question, string title)
    {
        using var app = Journey.AtHome($"take-quit-in-review-{language.ToLowerInvariant()}", new() { Language = language });
        app.OpenActionCenter().FilmATake().Shot("review");
        var take = Assert.Single(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
        var bytes = File.ReadAllBytes(take);

        app.Key(Key.Escape).Wait(0.5);
        Assert.True(app.Sees(Keep) && !app.Sees("NoticePanel") && !app.Host.HasQuit, "Escape leaves the question about the take");
        Runtime.RequestQuit();
        app.Frame().Shot("asked");
        Assert.Equal(question, app.TextOf(Question));
        app.Tap(Stay).WaitUntilGone("NoticePanel");
        Assert.True(app.Sees(Keep), "staying goes back to the question about the take");

        Runtime.RequestQuit();
        Assert.True(app.Frame().Tap(Leave).Host.HasQuit);
        app.Restart().WaitFor(Told).Shot("told");
        var kept = Path.Combine(RecordPlaneHost.UnsavedFolder, Path.GetFileName(take));
        Assert.Equal(bytes, File.ReadAllBytes(kept));
        Assert.Equal(title, app.TextOf("WindowTipPlane/Title"));
        Assert.EndsWith("\n" + kept, Message(app), StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));

        app.Tap(Told).WaitUntilGone("WindowTipPlane").Restart().Wait(1).Shot("told-once");
        Assert.False(app.Sees("WindowTipPlane"), "a take that was set aside is not told of again");
        Assert.Equal([kept], Directory.GetFiles(RecordPlaneHost.UnsavedFolder));
    }

    /// <summary>
    /// While a kept take is on its way to the album, quitting asks. Staying lets the copy end as usual; a quit in the middle sets
    /// the take aside at the next start, unless the copy reached the album as the app was ending.
    /// </summary>
    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void AQuitDuringTheGalleryCopyAsksAndLosesNothing(string language)
    {
        using var app = Journey.AtHome($"take-quit-in-copy-{language.ToLowerInvariant()}", new() { Language = language });
        var album = Path.Combine(app.Host.GalleryFolder, RecordPlaneHost.Album);
        app.OpenActionCenter().FilmATake().KeepOnASlowDisk();
        Runtime.RequestQuit();
        app.Frame().Shot("asked");
        Assert.Equal($"{LanguageManger.GetLocalText("Quit_Question")}\n{LanguageManger.GetLocalText("Quit_Copying")}", app.TextOf(Question));
        app.Tap(Stay).WaitUntilGone("NoticePanel");
        app.Gallery.Release();
        app.WaitForToast("TEXT_RVPS_007").WaitWhileBusy().Shot("copied");
        Runtime.RequestQuit();
        Assert.True(app.Frame().Host.HasQuit, "with the take in the album, nothing is left to ask about");

        // Quit in the middle of the copy: the take is still in the data folder for the next start.
        app.FilmATake().KeepOnASlowDisk();
        var cut = Assert.Single(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
        Runtime.RequestQuit();
        app.Frame().Tap(Leave);
        app.Restart().WaitFor(Told).Shot("told");
        Assert.EndsWith("\n" + Path.Combine(RecordPlaneHost.UnsavedFolder, Path.GetFileName(cut)), Message(app), StringComparison.Ordinal);
        app.Tap(Told).WaitUntilGone("WindowTipPlane");

        // The copy reaches the album while the app ends: the take is there once, and nothing needs saying.
        app.GoHome().OpenActionCenter().FilmATake().KeepOnASlowDisk();
        Runtime.RequestQuit();
        app.Frame().Tap(Leave).Gallery.Release();
        app.Restart().Wait(1).Shot("copied-as-it-ended");
        Assert.False(app.Sees("WindowTipPlane"));
        Assert.Equal(2, Directory.GetFiles(album).Length);
        Assert.Single(Directory.GetFiles(RecordPlaneHost.UnsavedFolder));
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
    }

    /// <summary>Escape closes the camera view, but not over a take that is being filmed: that take comes to its review.</summary>
    [Fact]
    public void EscapeWhileFilmingKeepsTheTake()
    {
        using var app = Journey.AtHome("take-escape-while-filming").OpenActionCenter();
        app.Tap("RecordBtn").WaitFor("RecordButton").WaitWhileBusy().Tap("RecordButton").Wait(1).Key(Key.Escape).Wait(0.5).Shot("escaped");
        Assert.True(app.Sees("RecordPlane") && app.Sees("ProgressText") && !app.Host.HasQuit, "Escape dropped the take being filmed");
        app.Tap("RecordButton").WaitFor(Keep).Key(Key.Escape).Wait(0.5);
        Assert.True(app.Sees(Keep), "Escape left the take's review");
        app.Tap(Keep).WaitForToast("TEXT_RVPS_007").WaitUntilGone("RecordPlane").WaitWhileBusy();
        Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, RecordPlaneHost.Album)));
    }

    /// <summary>A take thrown away with Retake is gone at once, so the next start has nothing of it to keep.</summary>
    [Fact]
    public void ARetakeThrowsTheTakeAway()
    {
        using var app = Journey.AtHome("take-retake");
        app.OpenActionCenter().FilmATake().Tap(Retake).WaitFor("RecordButton").WaitWhileBusy();
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "*.mp4"));
        app.Tap("RecordButton").Wait(1.2).Tap("RecordButton").WaitFor(Keep).Tap(Keep).WaitForToast("TEXT_RVPS_007").Restart().Wait(1);
        Assert.False(app.Sees("WindowTipPlane"));
        Assert.Single(Directory.GetFiles(Path.Combine(app.Host.GalleryFolder, RecordPlaneHost.Album)));
    }

    /// <summary>
    /// What a killed run leaves in the data folder at the next start: a take is set aside and told of; a file with nothing in it,
    /// a take that the album holds already and a voice clip go; the programs' folders are not the app's takes.
    /// </summary>
    [Theory]
    [InlineData("one", "recording_2026_03_14_10_00_00_000.mp4", "recording_2026_03_14_10_00_00_000.mp4", "Record_LeftBehind")]
    [InlineData("two", "recording_2026_03_14_10_00_00_000.mp4 recording_2026_03_14_10_05_00_000.mp4", "recording_2026_03_14_10_00_00_000.mp4 recording_2026_03_14_10_05_00_000.mp4", "Record_LeftBehindMany")]
    [InlineData("empty", "recording_2026_03_14_10_00_00_000.mp4:0", "", null)]
    [InlineData("in-the-album", "recording_2026_03_14_10_00_00_000.mp4:album", "", null)]
    [InlineData("voice-clip", "recording_2026_03_14_10_00_00_000.wav", "", null)]
    [InlineData("in-a-program-folder", "block/mine.mp4", "", null)]
    public void TheNextStartKeepsTheTakesARunLeftBehind(string left, string planted, string setAside, string? told)
    {
        using var app = Journey.Start($"take-left-{left}", new()
        {
            Prepare = app =>
            {
                foreach (var plant in planted.Split(' '))
                {
                    var (name, how) = (plant.Split(':')[0], plant.Split(':').ElementAtOrDefault(1));
                    app.Plant(name, how == "0" ? "" : $"the pictures of {name}");
                    if (how == "album")
                        PlantInAlbum(app, name);
                }
            },
        });
        app.Wait(0.5).Shot("started");

        var unsaved = RecordPlaneHost.UnsavedFolder;
        Assert.Equal(setAside.Split(' ', StringSplitOptions.RemoveEmptyEntries), Directory.Exists(unsaved) ? Directory.GetFiles(unsaved).Select(path => Path.GetFileName(path)).Order() : []);
        Assert.Empty(Directory.GetFiles(app.Host.DataFolder, "recording_*"));
        Assert.Equal(left == "in-a-program-folder", File.Exists(app.DataPath("block/mine.mp4")));
        Assert.Equal(told is not null, app.Sees("WindowTipPlane"));
        if (told is not null)
        {
            Assert.StartsWith(LanguageManger.GetLocalText(told) + "\n\n", Message(app), StringComparison.Ordinal);
            Assert.EndsWith("\n" + (left == "one" ? Path.Combine(unsaved, setAside) : unsaved), Message(app), StringComparison.Ordinal);
        }
    }

    /// <summary>The word about a take that a killed run left behind, in each of the languages.</summary>
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    [InlineData("Chinese")]
    [InlineData("ChineseTraditional")]
    [InlineData("Korean")]
    [InlineData("French")]
    [InlineData("Spanish")]
    [InlineData("Italian")]
    public void AStartAfterAKillSaysWhereTheTakeIs(string language)
    {
        const string take = "recording_2026_03_14_10_00_00_000.mp4";
        using var app = Journey.Start($"take-after-kill-{language.ToLowerInvariant()}", new()
        {
            Language = language,
            Prepare = app => app.Plant(take, "the pictures up to the kill"),
        });
        app.WaitFor(Told).Shot("told");
        var (title, message) = (app.TextOf("WindowTipPlane/Title"), Message(app));
        Assert.Equal(LanguageManger.GetLocalText("Record_KeptTitle"), title);
        Assert.Equal(
            $"{LanguageManger.GetLocalText("Record_LeftBehind")}\n\n{LanguageManger.GetLocalText("Record_KeptAt")}\n{Path.Combine(RecordPlaneHost.UnsavedFolder, take)}",
            message);
        Assert.True(language == "English" || !message.StartsWith("Tamsork closed", StringComparison.Ordinal), "the words are the language's own");
        Assert.Equal("the pictures up to the kill", File.ReadAllText(Path.Combine(RecordPlaneHost.UnsavedFolder, take)));
    }

    private static void PlantInAlbum(Journey app, string name)
    {
        var album = Path.Combine(app.Host.GalleryFolder, RecordPlaneHost.Album);
        Directory.CreateDirectory(album);
        File.Copy(app.DataPath(name), Path.Combine(album, name));
    }

    private static string Message(Journey app) =>
        app.Find("WindowTipPlane").GetInChildren<Label>().Single(label => label.Text.Contains('\n')).Text;
}
