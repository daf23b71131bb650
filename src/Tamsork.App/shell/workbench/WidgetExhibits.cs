/*
 * Fills the workbench with samples of the shared widgets, the scrolling lists and the camera
 * control. The workbench finds these classes by reflection and creates them without arguments, so
 * each needs a parameterless constructor. Open then builds everything under the stage it is given
 * and keeps nothing in fields; handlers hold the widgets that they change. Leaving destroys the
 * stage, and the next visit builds it anew.
 */
using Tamsork.App.Programming;
using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Shell;

internal sealed class ControlsExhibit : IExhibit
{
    public string Title => "Controls";

    public void Open(Node stage)
    {
        var left = stage.Column("Left", Theme.Gap, Anchor.TopLeft, stretches: false).Span(0.05f, 0.1f, 0.5f, 0.93f);
        var buttons = left.Row("Buttons").FitWidth().FitHeight();
        buttons.Pill("Accent", "CONFIRM", Tone.Accent, "check");
        buttons.Pill("Disabled", "CANCEL").Interactable = false;
        buttons.Switch("Switch");
        buttons.Spinner(56);

        var segments = left.Segments("Segments");
        segments.Segment("First", "Next_Txt").IsOn = true;
        segments.Segment("Second", "Done_Txt");
        var bar = left.ProgressBar("Progress");
        left.Slider("Slider").ValueChanged += value => bar.FillAmount = value;
        var dropdown = left.Dropdown<DropdownExEditor>("Dropdown", LanguageManger.Languages);
        // The caption is null and the words are set on the box's first label instead. The handler
        // switches the drop-down above while it is on show.
        left.CheckBox("InLayout", null).With(box => box.Node.GetInChildren<Label>().First().Text = "Lock the drop-down")
            .ValueChanged += isOn => dropdown.isInLayout = isOn;
        left.TextField("OneLine", "InputName_Hint");
        left.TextField("ManyLines", "InputName_Hint", isMultiline: true).Sized(640, 160);

        var right = stage.Column("Right", Theme.Gap, Anchor.Top).Span(0.52f, 0.1f, 0.95f, 0.93f);
        BuildTexts(right);
        BuildWheels(right);
    }

    private static void BuildTexts(Node column)
    {
        var gradient = column.Text("Gradient", "Gradient 渐变 グラデ 그라데이션", Theme.Display).Sized(0, 96).Node.Add<TheGradient>();
        // The direction stays at its default, top to bottom, so three stops cut each glyph into
        // two bands that meet at half its height in the accent colour.
        gradient.ColorArray = [Theme.Text, Theme.Accent, Theme.ActionBlock];

        // The first link is long so that it wraps: UnderLine then yields a box for each line, and
        // a tap on either part reports the same name, "first".
        var links = column.Child<UnderLine>("Links").Styled(Theme.Body).FitHeight();
        links.Text =
            "A label with <href=first>one link that is long enough to wrap over the end of its line</href> and <href=second>另一个链接</href>.";
        links.onHyperlinkClick = name => ViewToolsCanvasScript.Instance.OpenShortTipPlane(name, false);
    }

    private static void BuildWheels(Node column)
    {
        var wheels = column.Centered().Child("Wheels")
            .Add(new DatePickerGroup(DateType._year, DateType._month, DateType._day, DateType._hour, DateType._minute));
        wheels.Init();
        var choice = column.CheckBox("ChoiceTime", null);
        choice.Node.Add(
            new ChoiceTime(choice.Node.GetInChildren<Label>().First().With(label => label.Text = "Show the time"), wheels.Node));
    }
}

internal sealed class ListsExhibit : IExhibit
{
    private const float CardWidth = 360;
    private const float ViewWidth = 1200;

    public string Title => "Lists";

    public void Open(Node stage)
    {
        var recycling = stage.Scroller("Recycling").At(Anchor.Left, 120, 0, 380, 700);
        // Cards 84 high at a pitch of 100 leave gaps of 16.
        recycling.Node.Add(new InfiniteScrollView(9, parent => Item(parent, "", new Vector2(CardWidth, 84)), pitch: 100))
            .SetTotalCount(120);

        var carousel = stage.ScrollRow("Carousel", 0).At(Anchor.Right, 120, 0, ViewWidth, 480);
        // The padding is (1200 - 360) / 2 = 420 on each side. The first card's middle thus lies at
        // 420 + 180 = 600, the middle of the view, and the last card can be scrolled there too.
        carousel.Content.Get<StackLayout>()!.Padding = new Padding((ViewWidth - CardWidth) / 2, 0);
        foreach (var name in new[] { "A", "B", "C", "D", "E" })
            Item(carousel.Content, name, new Vector2(CardWidth, 420)).Add<DragElement>();
        carousel.Node.Add(new ScrollExpand(stage.Text("Page", "", Theme.Strong, Anchor.Center).At(Anchor.Right, 120, -300, ViewWidth, 60)));
    }

    /// <summary>
    /// Returns the card itself, so that a caller can add components to it, as the carousel does.
    /// </summary>
    private static Node Item(Node parent, string name, Vector2 size) =>
        parent.Card(name).Sized(size.X, size.Y).With(card => card.Text("Text", name, Theme.Title, Anchor.Center));
}

internal sealed class OrbitExhibit : IExhibit
{
    public string Title => "Free camera";

    public void Open(Node stage)
    {
        // The view and the camera control share this one model, so the camera that is moved is the
        // one belonging to the robot on show.
        var robot = Model.Load("robot");
        stage.ModelView("Model", robot).Node.Add(new MainCameraCtr(robot.Camera, robot.Node("RobotCenter")));
    }
}
