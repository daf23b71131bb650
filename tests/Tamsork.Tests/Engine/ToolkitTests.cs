/*
 * Tests the engine's components, routines, input, text and drawing on a bare stage hung into the
 * running app. Each test builds nodes under the stage, drives time and input through the journey,
 * and compares what happened with the expected result. Where order matters, callbacks and handlers
 * write into one shared list of events, which is then compared as a whole. The journey has to
 * start before the stage is made, and Dispose ends it after each test case.
 */
using SkiaSharp;
using Tamsork.App.Kit;

namespace Tamsork.Tests.Engine;

/// <summary>The engine's own promises, tried on a bare stage over the running app.</summary>
public sealed class ToolkitTests : IDisposable
{
    private readonly Journey _app = Journey.Start("toolkit");
    /// <summary>
    /// Field initialisers run from top to bottom, so this one must stay below the journey that sets
    /// up the root it hangs from.
    /// </summary>
    private readonly Node _stage = Runtime.Root.Child("Bare");
    private readonly List<string> _events = [];

    public ToolkitTests() => _stage.Stage();

    public void Dispose() => _app.Dispose();

    [Fact]
    public void AComponentWakesAtOnceStartsBeforeItsFrameAndGoesAtTheFramesEnd()
    {
        var probe = _stage.Child("Probe").Add(new Probe(_events));
        _events.Add("made");
        _app.Frame();
        probe.Node.Destroy();
        // Destroy only marks the node: the component is still found, and gets one more update,
        // until the next frame ends.
        Assert.Same(probe, Runtime.Find<Probe>());
        _app.Frame();
        Assert.Null(Runtime.Find<Probe>());
        Assert.Equal(["awake", "made", "start", "update", "update", "destroy"], _events);
    }

    [Fact]
    public void HidingItsOwnerEndsARoutineAndRunsItsCleanUpButADisabledCanvasDoesNot()
    {
        var canvas = _stage.Child<Canvas>("Canvas");
        canvas.Node.Child<CanvasGroup>("Owner").Run(Steps());
        // Disabling the canvas leaves the routine running, so the first second passes. Its second
        // wait would end at 2 seconds, but the node is hidden at 1.5, which runs the finally block
        // and skips the rest.
        canvas.Enabled = false;
        _app.Wait(1.5);
        canvas.Node.Active = false;
        _app.Wait(1.5);
        Assert.Equal(["first second", "clean-up"], _events);

        IEnumerable<Wait> Steps()
        {
            try
            {
                yield return Wait.Seconds(1);
                _events.Add("first second");
                yield return Wait.Seconds(1);
                _events.Add("second second");
            }
            finally
            {
                _events.Add("clean-up");
            }
        }
    }

    [Fact]
    public void OnlyAStepThatThrowsTakesTheFailurePathsOfTheScopesItLeaves()
    {
        var owner = _stage.Child<CanvasGroup>("Owner");
        owner.Run(Steps("ends", fails: false));
        var stopped = owner.Run(Steps("stopped", fails: false));
        var failing = owner.Run(Steps("throws", fails: true));
        // Stopping leaves the same scopes early but without an exception, so neither of its
        // handlers may write an event.
        stopped.Stop();
        // The throw comes after two waits of half a second, inside the 1.5 seconds waited here.
        // The journey wraps it, so the original is the inner exception, and the inner scope
        // reports before the outer one.
        Assert.IsType<InvalidOperationException>(Assert.Throws<JourneyException>(() => _app.Wait(1.5)).InnerException);
        Assert.Equal(["throws inner", "throws outer"], _events);
        Assert.True(failing.HasFaulted && !stopped.HasFaulted);

        // The busy overlay is such a scope: it closes, and says that what the user waited for failed.
        Runtime.Run(Busy());
        Assert.Throws<JourneyException>(_app.Frame);
        Assert.False(ViewToolsCanvasScript.Instance.IsWaiting);
        Assert.Contains(ViewToolsCanvasScript.FailedKey, _app.Toasts);

        IEnumerable<Wait> Steps(string name, bool fails)
        {
            using var outer = Routine.OnFault(() => _events.Add(name + " outer"));
            yield return Wait.Seconds(0.5);
            yield return Wait.For(Inner(name, fails));
        }

        IEnumerable<Wait> Inner(string name, bool fails)
        {
            using var inner = Routine.OnFault(() => _events.Add(name + " inner"));
            yield return Wait.Seconds(0.5);
            if (fails)
                throw new InvalidOperationException();
        }

        static IEnumerable<Wait> Busy()
        {
            using var busy = ViewToolsCanvasScript.Instance.Busy();
            yield return Wait.Frame;
            throw new InvalidOperationException();
        }
    }

    [Fact]
    public void AListTakesADragFromItsButtonsGlidesOnAndClipsThem()
    {
        var list = _stage.ScrollList("List").Sized(600, 500);
        for (var row = 0; row < 40; row++)
            list.Content.CardButton($"Row{row}").Sized(0, 100).Clicked += () => _events.Add("tap");

        // Moving the finger by +300 scrolls the list 300 onward, compared after rounding to whole
        // units.
        _app.Frame().Press("Row3").MoveBy(new Vector2(0, 300));
        var released = list.Offset;
        Assert.Equal(300, released, 0);
        // After the release the list must glide at least 100 further, yet stop within its end.
        Assert.InRange(_app.Release().Wait(3).Find<ScrollView>("List").Offset, released + 100, list.MaxOffset);
        // The list took over the press that began on a row's button, so no tap was counted.
        Assert.Empty(_events);
        // Row0 has scrolled out of the list, and a clipped row cannot be tapped.
        Assert.Throws<JourneyException>(() => _app.Tap("Row0"));

        // Once the wheel has brought the top back, a drag the other way pulls the list past its
        // start. The offset is negative while the finger holds it and returns to 0 on release,
        // after which a tap works again.
        _app.Wheel("List", 100).Press("Row0").MoveBy(new Vector2(0, -200));
        Assert.True(list.Offset < 0);
        _app.Release().Wait(1).Tap("Row0");
        Assert.Equal((0, 1), (list.Offset, _events.Count));
    }

    [Fact]
    public void EveryFingerIsLiftedOnceEvenFromAHiddenNodeOrByLosingFocus()
    {
        var left = _stage.Child("Left").At(Anchor.Left, 0, 0, 400, 400).Add(new Finger(_events));
        _stage.Child("Right").At(Anchor.Right, 0, 0, 400, 400).Add(new Finger(_events));
        _app.Press("Left", finger: 0).Press("Right", finger: 1);
        left.Node.Active = false;
        _app.Release(finger: 0);
        // Losing focus cancels the finger still down, so the release that follows adds no second
        // event for it.
        Runtime.SetFocus(false);
        _app.Release(finger: 1);
        Assert.Equal(["Left down", "Right down", "Left up", "Right cancelled"], _events);
    }

    [Theory]
    [InlineData("one two three", 150, 90, "one two|three", false)]
    [InlineData("Geschwindigkeit", 190, 90, "Geschwindigkeit", false)]
    [InlineData("你好你好，你好", 125, 90, "你好你|好，你好", false)]
    [InlineData("far too many words for this box", 120, 30, "far too man…", true)]
    public void ALabelWrapsThenShrinksThenEndsInAnEllipsis(string text, float width, float height, string lines, bool isTruncated)
    {
        var label = _stage.Text("Label", text, Theme.Body).Sized(width, height);
        // Spaces have no quad, so they are left out of the expected counts too: "one two|three"
        // means 6 letters on the first line and 5 on the second.
        var counts = label.Quads.GroupBy(quad => quad.Line).Select(line => line.Count());
        Assert.Equal(lines.Split('|').Select(line => line.Count(character => character != ' ')), counts);
        Assert.Equal(isTruncated, label.IsTruncated);
        Assert.All(label.Quads, quad => Assert.True(label.Node.Rect.Grown(1).Contains(quad.Box.Center)));
    }

    [Fact]
    public void AFieldEditsByWholeCharactersAndKeepsAPasswordOffTheClipboard()
    {
        var field = _stage.TextField("Field", "InputName_Hint");
        // Two steps left put the caret behind the emoji, and Backspace removes both of its UTF-16
        // units, leaving "abc". Shift+End then selects "bc", which is cut and pasted before the
        // "a" to give "bca".
        _app.Type("Field", "a😀bc").Key(Key.Left).Key(Key.Left).Key(Key.Backspace).Key(Key.End, KeyModifiers.Shift);
        _app.Key(Key.X, KeyModifiers.Command).Key(Key.Home).Key(Key.V, KeyModifiers.Command);
        Assert.Equal(("bca", "bc"), (field.Text, _app.Host.Clipboard));

        field.IsPassword = true;
        _app.Key(Key.A, KeyModifiers.Command).Key(Key.C, KeyModifiers.Command);
        // The copy must leave the clipboard as it was, while the label shows one dot per
        // character.
        Assert.Equal(("•••", "bc"), (field.TextLabel.Text, _app.Host.Clipboard));
    }

    [Fact]
    public void AFieldOfSeveralLinesKeepsItsCaretInView()
    {
        var field = _stage.TextField("Field", "InputName_Hint", isMultiline: true);
        _app.Type("Field", string.Join('\n', Enumerable.Range(1, 12))).Key(Key.Up).Type("x");
        Assert.EndsWith("10\n11x\n12", field.Text);
        var typed = field.TextLabel.Quads.Single(quad => field.Text[quad.Index] == 'x');
        Assert.True(field.Viewport.ScreenRect.Contains(field.TextLabel.Node.ToScreen(typed.Box.Center)));
    }

    /// <summary>What toasts keep clear of: what can be reached or read, not what a dialog covers, nor a backdrop.</summary>
    [Fact]
    public void WhatIsInSightLeavesOutWhatADialogCoversAndAnythingAsLargeAsABackdrop()
    {
        _stage.Child("Backdrop").Fill().Add<Button>();
        _stage.Child("Covered").At(Anchor.Left, 100, 0, 200, 80).Add<Button>();
        _stage.Child("Free").At(Anchor.Right, 100, 0, 200, 80).Add<Button>().Node.Text("Label", "Inside", Theme.Body, Anchor.Center);
        _stage.Text("Words", "Read me", Theme.Body, Anchor.Center).At(Anchor.Top, 0, 100, 600, 60);
        // The scrim spans the left half and holds a button, so it takes the presses meant for what
        // lies under it.
        var scrim = _stage.Child("Scrim").Span(0, 0, 0.5f, 1);
        scrim.Add<Button>();
        _app.Frame();

        var seen = HitTest.InSight(Screen.Bounds).Where(each => each.Node.IsWithin(_stage)).ToList();
        // The text inside Free is not listed apart from its button, and sorting makes the order of
        // the hits irrelevant.
        Assert.Equal(["Free Control", "Words Text"], seen.Select(each => $"{each.Node.Name} {each.Kind}").Order());
        var words = Assert.Single(seen, each => each.Node.Name == "Words").Part;
        Assert.True(words.Width < _app.Find("Words").ScreenRect.Width / 2, "a text counts as wide as its letters");

        scrim.Active = false;
        Assert.Contains(HitTest.InSight(Screen.Bounds), each => each.Node.Name == "Covered");
        Assert.True(HitTest.ReachesAControl(_app.Find("Free").ScreenRect) && !HitTest.ReachesAControl(_app.Find("Words").ScreenRect));
    }

    /// <summary>
    /// A still screen under a dialog is drawn once and kept: whatever changes next, beneath the dialog or in it, the window shows
    /// exactly what drawing it all anew would.
    /// </summary>
    [Fact]
    public void WhatADialogKeepsOfTheScreenBeneathItIsAlwaysWhatDrawingItAnewShows()
    {
        var beneath = _stage.Box("Beneath", SKColors.Red);
        beneath.Node.At(Anchor.Left, 40, 0, 200, 200);
        var moving = _stage.Box("Moving", SKColors.Blue).Node.At(Anchor.Right, 40, 0, 120, 120);
        var scrim = _stage.Scrim();
        var words = scrim.Card("Dialog").Sized(400, 200).Text("Words", "Before", Theme.Body, Anchor.Center);
        (string Change, Action Make)[] changes =
        [
            ("nothing", () => { }),
            ("a colour beneath", () => beneath.Color = SKColors.Green),
            ("a place beneath", () => moving.At(Anchor.Right, 80, 40, 120, 120)),
            ("a text in the dialog", () => words.Text = "After"),
            ("a node gone from beneath", () => beneath.Node.Active = false),
        ];

        foreach (var (change, make) in changes)
        {
            // Time passes and two drawings are made before the change, so that a kept picture
            // exists which the change could leave out of date.
            _app.Wait(1);
            _app.Draw();
            _app.Draw();
            make();
            _app.Frame();
            using var kept = _app.Capture();
            // Switching the component off makes the second capture draw everything again. It has
            // to be back on before the next change, or nothing would be kept to test. The changes
            // add up from round to round.
            scrim.Get<HoldsBeneath>()!.Enabled = false;
            using var anew = _app.Capture();
            scrim.Get<HoldsBeneath>()!.Enabled = true;
            // A running number stands for a pixel: at a width of 100, number 250 is x 50 in row 2.
            var differing = Enumerable.Range(0, kept.Width * kept.Height)
                .Count(pixel => kept.GetPixel(pixel % kept.Width, pixel / kept.Width) != anew.GetPixel(pixel % kept.Width, pixel / kept.Width));
            Assert.True(differing == 0, $"After {change}, {differing} pixels differ from a fresh drawing.");
        }
    }

    /// <summary>
    /// Writes its life-cycle calls into the test's list, so they can be ordered against events the
    /// test adds itself.
    /// </summary>
    private sealed class Probe(List<string> events) : Component
    {
        protected override void Awake() => events.Add("awake");

        protected override void Start() => events.Add("start");

        protected override void Update() => events.Add("update");

        protected override void OnDestroy() => events.Add("destroy");
    }

    /// <summary>
    /// Logs presses under its node's name and tells a finger lifted from one that was cancelled.
    /// </summary>
    private sealed class Finger(List<string> events) : Component, IPressHandler
    {
        public void OnPointerDown(PointerEvent pointer) => events.Add($"{Name} down");

        public void OnPointerUp(PointerEvent pointer) => events.Add($"{Name} {(pointer.IsCancelled ? "cancelled" : "up")}");
    }
}
