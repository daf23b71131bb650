/*
 * Turns the buffer's text, caret and selection into what the field shows, and screen points back
 * into text indexes. Show rewrites the label, then scrolls the page, then tells the host where the
 * caret is; each step reads what the one before it left. Indexes into the label count the
 * composition, which is shown at the caret though the buffer does not hold it.
 */
namespace Tamsork.Engine;

public sealed partial class InputField
{
    private const double BlinkSeconds = 0.55;
    private const float CaretWidth = 3;

    private Marks _marks = null!;
    private Node _page = null!;
    private double _editTime;

    /// <summary>The area that shows the text; inset it to give the field its padding.</summary>
    public Node Viewport { get; private set; } = null!;

    public Label TextLabel { get; private set; } = null!;

    /// <summary>Shown while the field is empty.</summary>
    public Label Placeholder { get; private set; } = null!;

    public SKColor CaretColor
    {
        get => _marks.Color;
        set => _marks.Color = value;
    }

    /// <summary>
    /// IsMultiline settles wrapping and alignment here, so it must be set before. Shrinking is off
    /// because a text too long for the view scrolls instead.
    /// </summary>
    protected override void Build()
    {
        Viewport = Node.Child("Viewport");
        Viewport.ClipsChildren = true;
        Placeholder = Viewport.Child<Label>("Placeholder");
        _page = Viewport.Child("Page");
        _marks = _page.Child("Marks").Add(new Marks(this));
        TextLabel = _page.Child<Label>("Text");
        (TextLabel.ShrinksToFit, TextLabel.Wraps) = (false, IsMultiline);
        TextLabel.Alignment = Placeholder.Alignment = IsMultiline ? Anchor.TopLeft : Anchor.Left;
    }

    protected internal override void Update() =>
        _marks.ShowsCaret = IsFocused && (Time.Now - _editTime) % (2 * BlinkSeconds) < BlinkSeconds;

    private void Show()
    {
        var shown = Text.Insert(_buffer.Caret, _composition);
        // One dot per UTF-16 unit keeps the label's indexes equal to those of the real text.
        TextLabel.Text = IsPassword ? new string('•', shown.Length) : shown;
        Placeholder.Node.Active = shown == "";
        // Restarts the blink, so the caret is lit right after an edit: 0.3 s later it shows, at
        // 0.8 s it is dark, at 1.2 s it is lit again.
        _editTime = Time.Now;
        Node.Invalidate();

        var caret = IsFocused ? CellOf(_buffer.Caret + _composition.Length) : CellOf(0);
        ScrollTo(caret);
        if (IsFocused)
            Runtime.Host.StartTextInput(
                new Rect(_page.Rect.X + caret.Left, _page.Rect.Top - caret.Bottom, 1, caret.Height).Transformed(_page.LocalToScreen));
    }

    /// <summary>Slides the text, not the nodes, so that a long text is never taken for something out of sight.</summary>
    private void ScrollTo(SKRect caret)
    {
        var (view, end) = (Viewport.Size, TextLabel.Layout.End);
        if (IsMultiline)
        {
            var shift = Math.Min(Math.Max(_page.SizeDelta.Y, caret.Bottom - view.Y), caret.Top);
            _page.Fill(0, -Math.Clamp(shift, 0, Math.Max(end.Bottom - view.Y, 0)), 0, 0);
        }
        else
        {
            // SizeDelta gives back the last shift, which changes only as far as the caret needs.
            // In a view 200 wide at shift 0, a caret at 250 gives 250 + 3 - 200 = 53; moving it to
            // 20 then gives 20.
            var shift = Math.Min(Math.Max(_page.SizeDelta.X, caret.Left + CaretWidth - view.X), caret.Left);
            _page.Fill(-Math.Clamp(shift, 0, Math.Max(end.Left + CaretWidth - view.X, 0)), 0, 0, 0);
        }
    }

    /// <summary>
    /// An index without a cell of its own gets the next placed character's, or the layout's end if
    /// none follows, as in an empty text.
    /// </summary>
    private SKRect CellOf(int index)
    {
        var layout = TextLabel.Layout;
        var found = layout.Characters.FindIndex(placed => placed.Character.Index >= index);
        return found < 0 ? layout.End : layout.Characters[found].Box;
    }

    private int IndexAt(Vector2 screenPoint)
    {
        var local = _page.ToLocal(screenPoint);
        return IndexAt(new SKPoint(local.X - _page.Rect.X, _page.Rect.Top - local.Y));
    }

    private int IndexAt(SKPoint point)
    {
        var layout = TextLabel.Layout;
        // A point above the text counts as on the first line, one below it as on the last.
        var y = Math.Clamp(point.Y, CellOf(0).MidY, layout.End.MidY);
        var line = layout.Characters.FindAll(placed => placed.Box.Top <= y && y < placed.Box.Bottom);
        var found = line.FindIndex(placed => point.X < placed.Box.MidX);
        if (found >= 0)
            return line[found].Character.Index;
        // The point is right of every middle in its line. Before the last line the caret goes in
        // front of the line's last character, since the index after it belongs to the next line.
        return y < layout.End.Top && line.Count > 0 ? line[^1].Character.Index : Text.Length;
    }

    /// <summary>The selection, the composition's underline and the caret.</summary>
    private sealed class Marks(InputField input) : Graphic
    {
        public bool ShowsCaret { get; set => Node.Redraw(ref field, value); }

        protected internal override void Draw(DrawContext context, SKRect box)
        {
            if (!input.IsFocused)
                return;

            var (buffer, composed) = (input._buffer, input._composition.Length);
            foreach (var (character, cell, _) in input.TextLabel.Layout.Characters)
            {
                // With the caret at 4 and a composition of 2, cells 4 and 5 are underlined and the
                // caret stands at 6.
                var isComposed = character.Index >= buffer.Caret && character.Index < buffer.Caret + composed;
                var isSelected = composed == 0 && character.Index >= buffer.SelectionStart && character.Index < buffer.SelectionEnd;
                if (!isComposed && !isSelected)
                    continue;

                var paint = context.Fill(isComposed ? Color : Color.Fade(0.35f));
                paint.IsAntialias = false;
                context.Canvas.DrawRect(isComposed ? cell with { Top = cell.Bottom - CaretWidth } : cell, paint);
            }

            var caret = input.CellOf(buffer.Caret + composed);
            if (ShowsCaret)
                context.Canvas.DrawRect(caret with { Right = caret.Left + CaretWidth }, context.Fill(Color));
        }
    }
}
