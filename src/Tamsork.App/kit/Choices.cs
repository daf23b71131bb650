/*
 * Builds the kit's value-holding controls out of plain nodes. The builders on a node lay out the
 * parts that stay put, add the component that holds the value, and give it a callback that shows
 * the value by recolouring, moving or hiding those parts. The builders on a toggle group add
 * options to it, so the group comes first, and they share one route that ties a node to the group.
 * A dropdown instead gets a callback that builds its list of rows, and a tapped row hands its
 * index back to the dropdown.
 */
namespace Tamsork.App.Kit;

/// <summary>Controls that hold a value.</summary>
public static class Choices
{
    /// <summary>
    /// Serves two controls: the padding around segments, and the gap beside a switch's knob, where
    /// it equals the (60 - 48) / 2 = 6 left above and below the knob. Changing it alone puts the
    /// knob off centre at its ends.
    /// </summary>
    private const float SegmentInset = 6;
    private const float KnobSize = 48;
    private const float OptionHeight = 76;
    private const int OptionsInView = 6;

    /// <summary>
    /// The two field shapes are swapped whole as focus comes and goes, so they should keep the same
    /// radius and differ only in their outline.
    /// </summary>
    private static readonly Shape Field = new(Theme.StageEdge, Theme.Radius, Theme.Line, Theme.LineWidth);
    private static readonly Shape FocusedField = new(Theme.StageEdge, Theme.Radius, Theme.Accent, Theme.BoldLineWidth);
    private static readonly Shape EmptyCheck = new(SKColors.Transparent, 12, Theme.Muted, Theme.BoldLineWidth);
    private static readonly Shape TickedCheck = new(Theme.Accent, 12);

    extension(Node parent)
    {
        public Toggle Switch(string name)
        {
            var track = parent.Box(name, Theme.Line, Shape.Round).Sized(108, 60);
            var knob = track.Node.Box("Knob", Theme.Text, Shape.Round).Sized(KnobSize);
            return track.Node.Add<Toggle>().With(toggle => toggle.Look = isOn =>
            {
                track.Color = isOn ? Theme.Accent : Theme.Line;
                knob.At(isOn ? Anchor.Right : Anchor.Left, SegmentInset);
            });
        }

        /// <param name="key">Null makes a label named "Text" for the caller to fill.</param>
        public Toggle CheckBox(string name, string? key)
        {
            var row = parent.Row(name, Theme.SmallGap).Sized(0, 64).FitWidth();
            var box = row.Image("Box", EmptyCheck).Sized(Theme.IconSize);
            var tick = box.Node.Icon("check", 34, Theme.Ink);
            (key is null ? row.Text("Text", "", Theme.Hint) : row.Words(key, Theme.Hint)).Sized(0, 64).FitWidth(max: 680);
            // The shape of the box and the visibility of the tick are set in one step from the
            // same value, so they cannot disagree.
            return row.Add<Toggle>()
                .With(toggle => toggle.Look = isOn => (box.Sprite, tick.Node.Active) = (isOn ? TickedCheck : EmptyCheck, isOn));
        }

        /// <summary>A dark pill for <c>Segment</c>s, of which one is chosen at a time.</summary>
        public ToggleGroup Segments(string name) =>
            parent.Box(name, Theme.StageEdge, Shape.Round).Node.AsRow(0, Anchor.Left, SegmentInset)
                .Sized(0, 76).FitWidth().With(row => row.Add<TextSizeGroup>()).Add<ToggleGroup>();

        public Slider Slider(string name)
        {
            var node = parent.Child(name).Sized(480, Theme.ControlHeight);
            // Inset by half a knob at each end, so that the knob's centre can reach both ends
            // without its edge leaving the node: at the initial width of 480 the centre travels
            // 480 - 48 = 432.
            var track = node.Child("Track").Fill(KnobSize / 2, 0, KnobSize / 2, 0);
            var rail = track.Box("Rail", Theme.Line, Shape.Round).Span(0, 0.5f, 1, 0.5f).With(box => box.Node.Height = 12).Node;
            var fill = rail.Box("Fill", Theme.Accent, Shape.Round);
            var knob = track.Box("Knob", Theme.Text, Shape.Round);
            var slider = node.Add<Slider>();
            slider.Track = track;
            slider.Look = fraction =>
            {
                // The rail is as wide as the track, so one fraction serves both parts: at 0.25 of
                // 432 the fill is 108 wide and ends under the knob's centre.
                fill.Span(0, 0, fraction, 1);
                knob.Span(fraction, 0.5f, fraction, 0.5f).Sized(KnobSize);
            };
            return slider;
        }

        /// <param name="hintKey">Shown while the field is empty.</param>
        public InputField TextField(string name, string hintKey, bool isMultiline = false)
        {
            var box = parent.Image(name, Field).Sized(640, isMultiline ? 240 : Theme.ControlHeight);
            var input = box.Node.Add(new InputField { IsMultiline = isMultiline });
            // Only a multiline field needs room above and below its text; a single line gets the
            // full height.
            var inset = isMultiline ? Theme.SmallGap : 0;
            input.Viewport.Fill(Theme.Gap, inset, Theme.Gap, inset);
            input.TextLabel.Styled(Theme.Body);
            input.Placeholder.Styled(Theme.Body.In(Theme.Muted.Fade(0.7f))).ShowKey(hintKey);
            input.CaretColor = Theme.Accent;
            input.FocusChanged += isFocused => box.Sprite = isFocused ? FocusedField : Field;
            return input;
        }

        /// <summary>The rows of the open list are named "Option 0", "Option 1" and so on.</summary>
        public T Dropdown<T>(string name, IReadOnlyList<string> options) where T : Dropdown, new()
        {
            var box = parent.Box(name, Theme.Raised, Theme.Radius).Sized(420, Theme.ControlHeight).Node;
            box.Icon("down", 36, Theme.Muted).At(Anchor.Right, Theme.Gap);
            var dropdown = box.Add<T>();
            // The wider inset on the right keeps a long caption clear of the arrow.
            dropdown.Caption = box.Text("Caption", "", Theme.Strong).Fill(28, 0, 76, 0);
            // Options and the chosen value are read when the list is built, not here, so later
            // changes to either show up the next time it is built.
            dropdown.BuildList = overlay => OptionList(overlay, dropdown);
            dropdown.Options = options;
            return dropdown;
        }
    }

    extension(ToggleGroup group)
    {
        public Toggle Segment(string name, string key, float width = 200)
        {
            // Takes the height from the group, which must therefore be set before segments are
            // added: 76 - 2 * 6 = 64 in a group made by Segments.
            var box = group.Node.Box(name, Theme.Text, Shape.Round).Sized(width, group.Node.Height - 2 * SegmentInset);
            var label = box.Node.Words(key, Theme.Strong with { Size = 28 }, Anchor.Center).Fill(Theme.SmallGap, 0, Theme.SmallGap, 0);
            // An unchosen segment takes the same colour as the pill behind it, so only its muted
            // words stand out.
            return group.Join(box.Node, isOn => (box.Color, label.Color) = isOn ? (Theme.Text, Theme.Ink) : (Theme.StageEdge, Theme.Muted));
        }

        /// <summary>A title that is underlined while it is chosen; the group's node should be a row.</summary>
        public Toggle Tab(string name, string key)
        {
            var tab = group.Node.Row(name, 0).Sized(0, Theme.ControlHeight).FitWidth();
            var label = tab.Words(key, Theme.Title).Sized(0, Theme.ControlHeight).FitWidth(max: 400);
            // Kept out of the row's layout, so that the line takes no room beside the words and
            // the label alone decides the tab's width.
            var line = tab.Box("Underline", Theme.Accent, Shape.Round).OutOfLayout().DockBottom(6, 2);
            return group.Join(tab, isOn => (label.Color, line.Node.Active) = (isOn ? Theme.Text : Theme.Muted, isOn));
        }

        /// <summary>Makes any node a toggle of this group.</summary>
        public Toggle Join(Node node, Action<bool> look) =>
            node.Add<Toggle>().With(toggle => (toggle.Group, toggle.Look, toggle.FadesWhenDisabled) = (group, look, false));
    }

    private static Node OptionList(Node overlay, Dropdown dropdown)
    {
        // Three options give 3 * 76 = 228 plus the gap; ten are capped at 6.5 * 76 = 494 plus the
        // gap, and the half row left in view hints that the list scrolls.
        var card = overlay.Card("Options").Sized(0, Math.Min(dropdown.Options.Count, OptionsInView + 0.5f) * OptionHeight + Theme.Gap);
        // No inset on the right, because the list's content already keeps a strip free there for
        // the thumb.
        var list = card.ScrollList("List", 0).Fill(12, 12, 0, 12);
        foreach (var (index, option) in dropdown.Options.Index())
        {
            // Decided once per build: choosing another option does not recolour rows that already
            // exist.
            var isChosen = index == dropdown.Value;
            var row = list.Content.Box($"Option {index}", isChosen ? Theme.Raised : Theme.Surface, 20).Sized(0, OptionHeight).Node;
            row.Text("Text", option, isChosen ? Theme.Strong.In(Theme.Accent) : Theme.Body).Fill(Theme.SmallGap, 0, Theme.SmallGap, 0);
            // Each pass of the loop has its own index, so each row's handler keeps its own number.
            // Subscribing directly, rather than through OnTap, adds no click sound here.
            row.Add<Button>().Clicked += () => dropdown.Choose(index);
        }

        return card;
    }
}
