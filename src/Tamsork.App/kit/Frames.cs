namespace Tamsork.App.Kit;

/// <summary>The parts of a full screen that sit in the same place on all of them.</summary>
/// <param name="Title">A row beside the back button, for the title or for tabs.</param>
/// <param name="Tools">A row at the top right. There is room for two round buttons beside the robot's status.</param>
/// <param name="Body">All below the header, inside the margins.</param>
public sealed record Page(Button Back, Node Title, Node Tools, Node Body);

/// <summary>Whole screens and dialogs.</summary>
public static class Frames
{
    public const float DialogPadding = 48;

    private const float TallestMessage = 520;

    extension(Node parent)
    {
        /// <summary>The stage, a back button, a title and the room below them, all inside the safe area.</summary>
        /// <param name="titleKey">Null leaves the title row empty.</param>
        public Page Page(string? titleKey, string backName = "BackBtn")
        {
            parent.Stage();
            var safe = parent.SafeArea();
            var body = safe.Child("Body").Fill(Theme.Margin, Theme.HeaderHeight, Theme.Margin, Theme.Margin);
            var back = safe.RoundButton(backName, "back").At(Anchor.TopLeft, Theme.Margin, Theme.HeaderTop);
            var title = safe.Row("Title", Theme.Margin)
                .At(Anchor.TopLeft, Theme.Margin + Theme.ControlHeight + Theme.Gap, Theme.HeaderTop, 860, Theme.ControlHeight);
            if (titleKey is not null)
                title.Words(titleKey, Theme.Title).Sized(0, Theme.ControlHeight).Flex();
            var tools = safe.Row("Tools", Theme.SmallGap, Anchor.Right)
                .At(Anchor.TopRight, Theme.Margin, Theme.HeaderTop, 0, Theme.ControlHeight).FitWidth();
            return new Page(back, title, tools, body);
        }

        public Node SafeArea()
        {
            var area = parent.Child("SafeArea");
            KitServices.KeepInSafeArea(area);
            return area;
        }

        /// <summary>Dims and blocks all behind it, and fades in with whatever is added to the result.</summary>
        public Node Scrim() => parent.Box("Scrim", Theme.Scrim).Blocking().Node.Add<Modal>().Node.Add<HoldsBeneath>().Node;

        /// <summary>A card in the middle of a scrim: a column as high as its items, which take its width.</summary>
        public Node Dialog(float width = 880) =>
            parent.Scrim().Card("Dialog").AsColumn(Theme.Gap, Anchor.Top, DialogPadding).Sized(width, 0).FitHeight();

        /// <summary>The same with a fixed size and no layout.</summary>
        public Node Sheet(float width, float height) => parent.Scrim().Card("Dialog").Sized(width, height);

        /// <summary>A dialog's title. Pass null and set its text when the caller brings one.</summary>
        public Label DialogTitle(string? key) =>
            (key is null ? parent.Text("Title", "", Theme.Title, Anchor.Center) : parent.Words(key, Theme.Title, Anchor.Center))
                .FitHeight(max: 112);

        /// <summary>A dialog's text, for its caller to fill.</summary>
        public Label DialogMessage(Anchor alignment = Anchor.Center) =>
            parent.Text("Content", "", Theme.Hint, alignment).FitHeight(Theme.ControlHeight, TallestMessage);

        /// <summary>A dialog's last row. Give its pills <c>Flex</c>, so that they share the width.</summary>
        public Node ButtonRow(string name = "Buttons") =>
            parent.Row(name, Theme.Gap, Anchor.Bottom).Sized(0, Theme.ControlHeight + Theme.SmallGap).With(row => row.Add<TextSizeGroup>());

        /// <summary>The small cross in a dialog's corner.</summary>
        public Button CloseCorner(string name = "CloseBtn") =>
            Modal.DismissedBy(parent.RoundButton(name, "close", Tone.Plain, 64).OutOfLayout().At(Anchor.TopRight, 20, 20));

        /// <summary>A row of a column that keeps its one item at its own size, in the middle.</summary>
        public Node Centered() => parent.Row("Centered", Theme.Gap, Anchor.Center).FitHeight();
    }

    extension(Button button)
    {
        /// <summary>Makes this the dialog's way out for Escape: its cancel, or the one button of a message.</summary>
        public Button Dismisses() => Modal.DismissedBy(button);
    }
}
