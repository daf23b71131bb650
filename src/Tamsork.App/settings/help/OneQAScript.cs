/*
 * Shows one numbered question as a row that unfolds its answer on a tap. Build creates the nodes
 * with the answer folded away, and SetValue then fills the labels, so it needs Build to have run.
 * Each tap flips isOpen, from which Unfold sets the answer, the two arrows and the divider
 * together.
 */
using System.Globalization;

namespace Tamsork.App.Settings;

/// <summary>A question that unfolds its answer when it is tapped.</summary>
public sealed class OneQAScript : Component
{
    private const float NumberWidth = 56;
    private const float RowHeight = 100;

    private Label NumTxt = null!;
    private Label QText = null!;
    private Label AText = null!;
    private Node _answer = null!;
    private Node Down = null!;
    private Node Up = null!;
    private Node FullLine = null!;
    /// <summary>
    /// False at first, matching Build, which hides the answer and the up arrow.
    /// </summary>
    private bool isOpen;

    public void SetValue(string QStrKey, string AStrKey, int num)
    {
        QText.ShowKey(QStrKey);
        AText.ShowKey(AStrKey);
        NumTxt.Text = num.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Build()
    {
        Node.AsColumn(0).FitHeight();
        var question = Node.Row("mButton").Sized(0, RowHeight);
        question.Add<Button>().Clicked += Unfold;
        NumTxt = question.Box("Number", Theme.Raised, Shape.Round).Sized(NumberWidth).Node
            .Text("NumTxt", "", Theme.Caption.In(Theme.Accent), Anchor.Center);
        QText = question.Text("QText", "", Theme.Strong).Sized(0, RowHeight).Flex();
        Down = question.Icon("down", 36, Theme.Muted).Node;
        Up = question.Icon("up", 36, Theme.Accent).Hidden().Node;
        FullLine = Node.Divider().Node;

        // The left padding indents the answer past the width of the number badge.
        _answer = Node.Column("Answer", Theme.Gap, Anchor.Top, new Padding(NumberWidth + Theme.Gap, 0, 0, 0)).FitHeight().Hidden();
        AText = _answer.Text("AText", "", Theme.Hint).FitHeight();
        _answer.Child<DottedLine>("DottedLine").Sized(0, Theme.BoldLineWidth).Color = Theme.Line;
    }

    private void Unfold()
    {
        isOpen = !isOpen;
        _answer.Active = Up.Active = isOpen;
        // The full divider closes a folded entry; an open one ends in the dotted line, which is a
        // child of the answer and so appears with it.
        Down.Active = FullLine.Active = !isOpen;
        // Only unfolding scrolls, and only after the answer is active, so that it counts towards
        // what is revealed. Outside a ScrollView nothing scrolls.
        if (isOpen)
            Node.GetInParents<ScrollView>()?.Reveal(Node);
    }

    private sealed class DottedLine : Graphic
    {
        private const float Pitch = 14;

        protected override void Draw(DrawContext context, SKRect box)
        {
            // Draws squares as wide as the line is high, one every 14 units: a box 100 wide
            // starting at 0 gets eight, at 0, 14 and so on to 98.
            for (var x = box.Left; x < box.Right; x += Pitch)
                context.Canvas.DrawRect(x, box.Top, box.Height, box.Height, context.Fill(Color));
        }
    }
}
