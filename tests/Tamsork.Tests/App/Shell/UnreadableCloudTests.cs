/*
 * Feeds the app bad lists, a broken clip and refused names from the simulated cloud, and checks
 * which text each screen then shows. The content or fault is planted in Prepare, before the
 * journey reaches the home screen, so the screens meet it on their first visit. Texts are looked
 * up by key or through the language table, which lets the same steps run in several languages.
 */
using Tamsork.App.Play;
using Tamsork.Simulation.Cloud;
using Tamsork.Simulation.Robots;
using Tamsork.Tests.Journeys;

namespace Tamsork.Tests.Shell;

/// <summary>What the cloud sent is at fault, so the screens say so, and never send the user to check a connection that works.</summary>
public sealed class UnreadableCloudTests
{
    /// <summary>
    /// The hint that fits just the "down" case. The list test also uses it as the text that must be
    /// missing in the other cases.
    /// </summary>
    private const string ConnectionHint = "ActionCenter_NoCatalogueHint";

    /// <summary>
    /// One character over the limit even before ".sh" is added, and otherwise harmless, so length
    /// is the sole ground for refusing it.
    /// </summary>
    private static readonly string TooLong = new('w', RobotFileName.Longest + 1);

    [Theory]
    [InlineData("refused", "English", "Cloud_ListRefused")]
    [InlineData("refused", "German", "Cloud_ListRefused")]
    [InlineData("refused", "Japanese", "Cloud_ListRefused")]
    [InlineData("nulls", "English", "Cloud_ListUnreadable")]
    [InlineData("deep", "German", "Cloud_ListUnreadable")]
    [InlineData("nonsense", "Japanese", "Cloud_ListUnreadable")]
    [InlineData("empty", "English", "Cloud_ListEmpty")]
    [InlineData("down", "English", ConnectionHint)]
    public void AListThatCannotBeShownSaysWhy(string kind, string language, string hint)
    {
        // "nulls" and "empty" carry the same code and differ in their content. "deep" is balanced
        // JSON nested 10,000 arrays down, so it tests the reader's depth and not its syntax.
        // "down" takes the default arm.
        var fault = kind switch
        {
            "refused" => CloudFault.Refuse(4001),
            "nulls" => CloudFault.Answer("""{"code":2000,"data":{"total":3,"content":[null,null,null]}}"""),
            "deep" => CloudFault.Answer("""{"code":2000,"data":{"content":""" + new string('[', 10_000) + new string(']', 10_000) + "}}"),
            "nonsense" => CloudFault.Nonsense,
            "empty" => CloudFault.Answer("""{"code":2000,"data":{"total":0,"content":[]}}"""),
            _ => CloudFault.Down,
        };
        using var app = Journey.AtHome($"unreadable-list-{kind}-{language}", new()
        {
            Language = language,
            Prepare = app =>
            {
                // The test visits both the catalogue and the theater, so both paths get the same
                // fault.
                app.Cloud.Inject(fault, CloudPaths.Catalogue);
                app.Cloud.Inject(fault, CloudPaths.Shows);
            },
        });

        app.OpenActionCenter().Tap("DownloadedBtn").WaitFor("NoCatalogue", timeout: 60).Shot("catalogue");
        Assert.True(app.Sees("NoCatalogue") && app.SeesKey(hint));
        // Works in both directions: the connection hint must show when the cloud is down and must
        // be absent otherwise.
        Assert.Equal(hint == ConnectionHint, app.SeesKey(ConnectionHint));

        app.Tap("BackBtn").WaitUntilGone("ActionCenter").WaitWhileBusy().OpenTheater().WaitFor("NoShows", timeout: 60).Shot("shows");
        Assert.True(app.SeesKey(hint));
        Assert.Equal(hint == ConnectionHint, app.SeesKey(ConnectionHint));
    }

    /// <summary>Bytes that are no video came whole, so the connection is not what the user should look at.</summary>
    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void APreviewWhoseClipIsNoVideoSaysItsFileIsBroken(string language)
    {
        using var app = Journey.AtHome($"unreadable-clip-{language}", new()
        {
            Language = language,
            Prepare = app =>
            {
                var action = app.Cloud.Content.Actions[0] with { FileName = "Wave.sh", Mode = CloudAction.Ground };
                app.Cloud.Content.Actions = [action];
                // The cast wraps at 256, so byte 9 is 279 - 256 = 23. The 4096 bytes are the same
                // on each run.
                app.Cloud.Content.SetFile(action.VideoId, [.. Enumerable.Range(0, 4096).Select(number => (byte)(number * 31))]);
            },
        });
        app.OpenActionCenter().Tap("DownloadedBtn").TapCard("Wave").WaitFor("OneVideoPlayPlane");
        app.WaitUntil(() => app.SeesKey("Video_Broken"), timeout: 20).Shot("broken-clip");
        Assert.False(app.SeesKey("Video_Unreadable"));
    }

    /// <summary>
    /// A name that the check refuses for how it shows is no title either: it may be blank, or turn itself around on screen. One
    /// refused only for its length still reads as itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void ACatalogueEntryWhoseNameWasRefusedHasATitleThatSaysSo(string language)
    {
        // These stand for a hidden file, a path that climbs out of its folder, names made of blank
        // fillers or bare combining marks, and one with a right-to-left override, which would show
        // as "evilhs.png".
        string[] refused = [".hidden.sh", "../../x.sh", "\u3164\u3164\u3164.sh", "\u2800\u2800.sh", "\u0301\u0301.sh", "evil\u202Egnp.sh"];
        // The new list is filled before it is assigned, so Actions[0] is still the first entry
        // while the copies are made from it. Their order is kept, which the comparison of titles
        // relies on.
        using var app = Journey.AtHome($"unreadable-titles-{language}", new()
        {
            Language = language,
            Prepare = app => app.Cloud.Content.Actions =
                [.. refused.Append(TooLong + ".sh").Append("Wave.sh").Select(file => app.Cloud.Content.Actions[0] with { FileName = file, Mode = CloudAction.Ground })],
        });

        app.OpenActionCenter().Tap("DownloadedBtn").Tap("GroundToggle").Shot("titles");
        string[] titles = [.. app.FindAll("ActionNameText").Select(node => node.Get<Label>()!.Text)];
        var unnamed = LanguageManger.GetLocalText("ActionCenter_Unnamed");
        Assert.Equal([.. refused.Select(_ => unnamed), TooLong, "Wave"], titles);

        app.TapCard(unnamed).WaitFor("OneVideoPlayPlane").Shot("preview");
        Assert.Equal(unnamed, app.Find<Label>("OneVideoPlayPlane/VideoName").Text);
        // The refusal must come from the app itself: the toast appears within a second and the
        // robot is never asked to create a file.
        app.Tap("LoadActionBtn").WaitForToast("ActionCenter_NoPlace", timeout: 1);
        Assert.Empty(app.Robot.ReceivedOf(RobotCommand.CreateFile));
    }
}
