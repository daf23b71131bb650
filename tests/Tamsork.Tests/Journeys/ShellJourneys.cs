/*
 * Drives the app's dialogs, toasts, lists and input widgets through a Journey, which taps, types,
 * drags and lets time pass, and then checks what is on the screen. Each test starts a Journey of
 * its own and disposes it at the end. Dialogs are raised by calls on Service or by taps through
 * the real screens, and a frame is run, by Frame or Shot, between such a call and the next tap.
 * What a dialog answers is gathered by its callbacks in a list, so that a missing, doubled or
 * misplaced answer fails the comparison.
 */
using Tamsork.App.Programming;
using Tamsork.Simulation.Cloud;
using static Tamsork.Tests.Programming.SavedPrograms;

namespace Tamsork.Tests.Journeys;

public class ShellJourneys
{
    /// <summary>
    /// Four scripts in one line, so a single dialog or toast has to lay out Latin, Chinese,
    /// Japanese and Korean text together.
    /// </summary>
    private const string Scripts = "Hello, 你好，こんにちは、안녕하세요";

    /// <summary>
    /// Read anew on each use, so a test gets the instance that is current once its own Journey has
    /// started. A static field would hold on to the first one.
    /// </summary>
    private static ViewToolsCanvasScript Service => ViewToolsCanvasScript.Instance;

    [Fact]
    public void Popups()
    {
        using var app = Journey.AtHome("popups", new() { EditorMode = true }, connected: false);
        var heard = new List<string>();

        // Shown twice but closed once below. The later taps get through only if a single close
        // takes the overlay away, however often it was shown.
        Service.ShowWaiting("Waiting_Txt");
        Service.ShowWaiting("Waiting_Txt");
        app.Shot("busy");
        // A tap on a control under the overlay has to be refused. That refusal is expected, so a
        // failed.png left in the folder is deleted; File.Delete does nothing when there is no such
        // file.
        Assert.Throws<JourneyException>(() => app.Tap("BleControl"));
        File.Delete(Path.Combine(app.Folder, "failed.png"));
        Service.CloseWaiting();

        Service.OpenShortTipPlane(Scripts, false);
        ViewToolsCanvasScript.ShowErrorOrMsg(-1);
        // Brackets how long a toast lasts: both are still up after 1.9 s and both are gone 0.3 s
        // later.
        app.Shot("toasts").Wait(1.9);
        Assert.Equal(2, app.FindAll("ShortTipPlane").Count);
        Assert.False(app.Wait(0.3).Sees("ShortTipPlane"));

        Service.OpenWindowTipPlane(Scripts, "One button", "", () => heard.Add("one"));
        app.Shot("message").Tap("ConfirmBtn");
        Service.OpenWindowTipPlane2("要删除这个动作吗？删除后无法恢复。", "两个按钮", "", "", () => heard.Add("left"), () => heard.Add("right"));
        app.Shot("question").Tap("LeftBtn");
        // Each tap on the box reports its new state, first "True" and then "False". The confirm
        // callback is null, so the last tap must close the dialog without adding an answer.
        Service.OpenWindowTipPlane3("ロボットのまわりを片づけてから再生してください。", "ご注意", "", "次回から表示しない", null, isOn => heard.Add($"{isOn}"));
        app.Frame().Tap("ToogleObj").Shot("check-box").Tap("ToogleObj").Tap("ConfirmBtn");

        Service.OpenNotice(
            new() { content = "프로그램을 지울까요?", confirmText = "확인", cancelText = "취소", isShowClose = true, OnCancelCall = () => heard.Add("closed") });
        // Opened while the first notice is still up. The close button must answer the first one:
        // "closed" is heard, "second notice" is not.
        Service.OpenNotice(NoticeData.Asking("OK", () => heard.Add("second notice")));
        app.Shot("notice").Tap("CloseBtn");

        // One HelpData serves both windows. The second is left by CancelBtn, so "yes" may be heard
        // only once.
        var help = new HelpData { title = "Help", content = Scripts, confirmText = "Yes", cancelText = "No", isDoubleBtn = true };
        help.OnOkCall = () => heard.Add("yes");
        Service.OpenHelpWin(help);
        Assert.True(app.Shot("help").SeesText("Help"));
        app.Tap("ConfirmBtn");
        Service.OpenConnectFailedWin(help);
        Assert.True(app.Shot("connect-failed").SeesText("Help"));
        app.Tap("CancelBtn");
        Service.OpenWaitingConnectWin(Scripts, false);
        app.Shot("connecting");
        Service.CloseWaitingConnectWin();

        Assert.Equal(["one", "left", "True", "False", "closed", "yes"], heard);
        UseWheelsAndLinks(app.Frame().OpenExhibit("Controls"));
    }

    [Theory]
    [MemberData(nameof(LookLanguages.Each), MemberType = typeof(LookLanguages))]
    public void ToastsShownTogetherNeverOverlap(string language)
    {
        using var app = Journey.AtHome($"toasts-{language.ToLowerInvariant()}", new() { Language = language }, connected: false);
        ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_002");
        ViewToolsCanvasScript.ShowErrorOrMsg("TransferLinkLost_Txt");
        // The waits between these checks add up to 1.1 s, less than the 1.9 s a toast is known to
        // last, so no toast has gone yet and the counts rise from 2 to 5.
        AssertApart(app.Frame().Wait(0.3).Shot("same-frame"), 2);

        Service.OpenWindowTipPlane(Scripts, "", "");
        ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_002");
        AssertApart(app.Wait(0.5), 3);
        Service.OpenShortTipPlane(Scripts + Scripts + Scripts, false);
        AssertApart(app.Wait(0.3).Shot("over-a-dialog"), 4);
        // The toasts must come after the dialog among the siblings, including the two that were
        // raised before it opened.
        Assert.All(app.FindAll("ShortTipPlane"), toast => Assert.True(toast.SiblingIndex > app.Find("WindowTipPlane").SiblingIndex));
        ViewToolsCanvasScript.ShowErrorOrMsg("TostaTip_002");
        AssertApart(app.Frame(), 5);

        static void AssertApart(Journey app, int count)
        {
            // The count is checked first, because with too few boxes the overlap check would pass
            // with nothing to compare.
            var boxes = app.FindAll("ShortTipPlane/ViewRect").Select(box => box.ScreenRect).ToList();
            Assert.Equal(count, boxes.Count);
            // Skipping i + 1 boxes compares each pair once and no box with itself: five boxes give
            // 4 + 3 + 2 + 1 = 10 pairs.
            foreach (var (box, i) in boxes.Select((box, i) => (box, i)))
                Assert.All(boxes.Skip(i + 1), other => Assert.False(box.Overlaps(other), $"{box} overlaps {other}"));
            Assert.All(app.FindAll("ShortTipPlane/ContentText"), text => Assert.False(text.Get<Label>()!.IsTruncated));
        }
    }

    /// <summary>
    /// Toasts that once sat on the very control they were about or on the next one a user would tap: a settings row, Send,
    /// and the Open dialog's Edit, which is there again once the name dialog has closed.
    /// </summary>
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    [InlineData("English", 896, 504)]
    [InlineData("German", 1024, 768)]
    public void AToastCoversNoControlAFingerCanReach(string language, int width = 1280, int height = 720)
    {
        // The width goes into the name only when it is not 1280. English and German each run
        // twice, and "toast-places-english" and "toast-places-english-896" keep their folders
        // apart.
        var name = $"toast-places-{language.ToLowerInvariant()}{(width == 1280 ? "" : $"-{width}")}";
        using var app = Journey.AtHome(name, new() { Language = language, Width = width, Height = height });
        // The editor's Open dialog needs a saved program to list, which is renamed at the end.
        Save(ProgramKind.Block, "Sidestep");

        app.Tap("ToDevicesSettingBtn").WaitForToast("TostaTip_003").Shot("firmware-offered");
        AssertUncovered(app);

        // The wait outlasts the toast before, so the next check looks at the new toast alone.
        app.Wait(2.5).Tap("BackBtn").Tap("ToAPPSettingBtn").WaitWhileBusy().Tap("HelpCenter").Tap("FeedbackBtn");
        app.Type("FeedbackInput", "Too short").Tap("Send").WaitForToast("Set_HelpText_014").Shot("feedback-too-short");
        AssertUncovered(app);

        app.Wait(2.5).Tap("BackBtn").Tap("BackBtn").OpenBlockEditor().Tap("LoadBtn").Frame().WaitWhileBusy();
        app.TapText("Sidestep").Tap("MoreBtn").Tap("RenameBtn").Type("StringInputField", "Bow").Tap("LeftButton");
        app.WaitForToast("SuccessfullySaved_Txt").Shot("renamed");
        AssertUncovered(app);
    }

    /// <summary>
    /// Paths are cut to their last part and compared with an empty list, so a failure prints the
    /// names of the covered controls.
    /// </summary>
    private static void AssertUncovered(Journey app) => Assert.Equal([], app.UnderToasts().Select(Path.GetFileName));

    [Fact]
    public void ABusyOverlayThatTakesOverFromADialogIsSeenEvenIfItsLastFadeWasCutShort()
    {
        using var app = Journey.AtHome("busy-handover", connected: false);
        // Shown and taken away with no frame between, which leaves the overlay's fade no time to
        // run.
        Service.Busy().Dispose();
        Service.OpenWindowTipPlane("Go on?", "", "", () => Service.ShowWaiting("Waiting_Txt"));

        // The dialog's own callback raises the overlay while the dialog closes. After a second the
        // scrim must be fully opaque; an alpha left over from the broken fade would show as less
        // than 1.
        Assert.Equal(1, app.Frame().Tap("ConfirmBtn").Wait(1).Find("WaitingPlane/Scrim").Alpha);
    }

    [Fact]
    public void ListsRecycleAndSettle()
    {
        using var app = Journey.AtHome("lists", new() { EditorMode = true }, connected: false).OpenExhibit("Lists");
        app.Wheel("Recycling", -50).Frame();
        // The order is read from the items' height, largest Y first, because recycling need not
        // keep the children in the order they are seen.
        var items = app.Find("Recycling/Content").Children.OrderByDescending(item => item.LocalPosition.Y).ToList();
        // Range takes a start and a count, so the names run from 61 to 69. Nine items also have to
        // be all there are, which shows that they are reused.
        Assert.Equal(Enumerable.Range(61, 9).Select(number => $"{number}"), items.Select(item => item.Name));

        app.Drag("Carousel/A", new Vector2(-620, 0)).Wait(2).Shot("lists");
        Assert.Equal("3/5", app.TextOf("Page"));
        // Page 3 of 5 lies at (3 - 1) / (5 - 1) = 0.5. The scales below fall by 0.15 for each
        // place away from that middle page.
        Assert.Equal(0.5, app.Find<ScrollView>("Carousel").NormalizedOffset, 2);
        Assert.Equal([0.7f, 0.85f, 1, 0.85f, 0.7f], app.Find("Carousel/Content").Children.Select(item => item.Scale.X));
    }

    /// <summary>
    /// The number is how many toasts appear, one for each UTF-16 unit refused: "my dance!" loses
    /// the space and the "!", and the emoji counts as two, which with the full-width letter makes
    /// three. A backslash costs the whole text, letters included. Length is counted differently: of
    /// 26 letters 24 stay, and the two cut off share one toast.
    /// </summary>
    [Theory]
    [InlineData("my dance!", "mydance", 2)]
    [InlineData("中国能é", "中国能é", 0)]
    [InlineData("aＡ😀b", "ab", 3)]
    [InlineData("a\\b", "", 3)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrstuvwx", 1)]
    public void TheNameDialogFiltersWhatIsPasted(string pasted, string kept, int toasts)
    {
        using var app = Journey.AtHome("name-filter", connected: false);
        Service.OpenAndGetString((_, _) => { }, "", "", "", "", "");
        app.Host.Clipboard = pasted;
        app.Frame().Key(Key.V, KeyModifiers.Command);
        Assert.Equal((kept, toasts), (app.Find<InputField>("StringInputField").Text, app.Toasts.Count));
    }

    [Fact]
    public void TheNameDialogHandsOverOneCheckedName()
    {
        using var app = Journey.AtHome("name-dialog", connected: false);
        var names = new List<string>();
        Service.OpenAndGetString((name, _) => names.Add(name), "", "", "", "", "");
        // A refused word must leave the dialog open, since the next name is typed into the same
        // field.
        app.Frame().Type(EmbeddedCloud.RefusedWords[0]).Tap("LeftButton").WaitForToast("SensitiveContent_Txt");

        app.Cloud.Inject(CloudFault.Stall, CloudPaths.TextCheck);
        app.Type("StringInputField", "Wave").Tap("LeftButton").Shot("checking").WaitForToast("-1", timeout: 46);
        // Three confirmations while the check is stalled. Once the cloud recovers, only one of
        // them may hand the name over; the 50 s wait is longer than the 46 s allowed for a check
        // to fail, so a late second answer would still be caught.
        app.Tap("LeftButton").Tap("LeftButton").Key(Key.Enter);
        app.Cloud.Recover();
        app.Wait(50);
        Assert.Equal(["Wave"], names);
    }

    [Fact]
    public void EscapeEndsACompositionThenClosesTheDialogThenQuits()
    {
        using var app = Journey.AtHome("escape", connected: false);
        Service.OpenAndGetString((_, _) => { }, "ab", "", "", "", "");
        app.Frame();
        Input.Compose("にほ");
        Assert.Equal("abにほ", app.Shot("composing").TextOf("StringInputField/Text"));
        // The composition is emptied right before the key arrives, with no frame between. That
        // Escape belongs to the composition, so it may neither close the dialog nor quit.
        Input.Compose("");
        app.Key(Key.Escape);
        Assert.Equal((false, true), (app.Host.HasQuit, app.Sees("InputStringPlane")));
        app.Key(Key.Escape).Frame();
        Assert.Equal((false, false), (app.Host.HasQuit, app.Sees("InputStringPlane")));
        Assert.True(app.Key(Key.Escape).Host.HasQuit);
    }

    private static void UseWheelsAndLinks(Journey app)
    {
        var wheels = app.Find<DatePickerGroup>("Wheels");
        wheels.Init(new DateTime(2049, 6, 1, 23, 5, 0));
        // Hours run on past 23 to 0, while years stop at 2049 and leave blank rows.
        Assert.Equal(["21", "22", "23", "0", "1"], Rows("_hour"));
        Assert.Equal(["2047", "2048", "2049", "", ""], Rows("_year"));
        // Both drags go the same way. The year is at its end and stays, while the hour moves two
        // rows from 23 to 1 and takes the day from June 1 to June 2.
        app.Drag("_year", new Vector2(0, 200)).Drag("_hour", new Vector2(0, 180)).Tap("ChoiceTime");
        Assert.Equal((new DateTime(2049, 6, 2, 1, 5, 0), "1 : 5"), (wheels._selectDate, app.TextOf("ChoiceTime")));

        var label = app.Find<UnderLine>("Links");
        // A link is listed once for each box it fills, so "first" comes twice. The tap further
        // down goes to its second box, which must lead to the same link.
        Assert.Equal(["first", "first", "second"], label.Boxes.Select(link => link.Name));
        app.Drag("Slider", new Vector2(100, 0)).Tap("Switch").Type("ManyLines", Scripts + " " + Scripts).Shot("widgets");
        app.Tap("Dropdown").Shot("drop-down").Tap("Option 3");
        Assert.Equal("Japanese", app.TextOf("Dropdown/Caption"));
        Assert.False(app.Tap("InLayout").Tap("Dropdown").Sees("Options"));
        app.TapAt(label.Node.ToScreen(label.Boxes.ElementAt(1).Box.Center)).WaitForToast("first");

        IEnumerable<string> Rows(string wheel) => app.Find(wheel).GetInChildren<Label>().Select(row => row.Text);
    }
}
