/*
 * Takes keys, pointer events and input-method text and turns them into changes of a TextBuffer,
 * which owns the text, caret and selection. Changes to the buffer or the composition go through
 * Edit, which redraws the field and reports a changed text. The composition is kept outside the
 * buffer, so Text does not contain it.
 */
namespace Tamsork.Engine;

/// <summary>An editable text of one line or several, with caret, selection, clipboard and input-method composition.</summary>
public sealed partial class InputField : Selectable, IDragHandler
{
    private readonly TextBuffer _buffer = new();
    private string _composition = "";

    /// <summary>Raised by every edit and by <see cref="Text"/>.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>Enter was pressed in a one-line field.</summary>
    public event Action? Submitted;

    public event Action<bool>? FocusChanged;

    public bool IsMultiline { get; init; }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsPassword { get; set; }

    /// <summary>The most UTF-16 units that a user can enter; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => _buffer.Text;
        set => Edit(() => _buffer.Replace(value));
    }

    public bool IsFocused => Input.Focused == this;

    public void Focus() => Input.Focus(this);

    /// <summary>
    /// Focus comes before the move because Show follows the caret only in a focused field. The base
    /// method is not called, so a press does not darken the field.
    /// </summary>
    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!IsUsable)
            return;
        Focus();
        Edit(() => _buffer.MoveTo(IndexAt(pointer.Position)));
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (IsFocused)
            Edit(() => _buffer.MoveTo(IndexAt(pointer.Position), extendsSelection: true));
    }

    internal void Insert(string text)
    {
        // Line breaks are replaced before control characters are dropped; otherwise "a\r\nb" would
        // become "ab" in a one-line field instead of "a b".
        var lines = text.ReplaceLineEndings(IsMultiline ? "\n" : " ");
        Edit(() => _buffer.Insert(string.Concat(lines.Where(each => each == '\n' || !char.IsControl(each))), CharacterLimit));
    }

    internal void SetComposition(string text) => Edit(() => _composition = text);

    internal void OnKey(Key key, KeyModifiers modifiers)
    {
        var (selects, isCommand) = (modifiers.HasFlag(KeyModifiers.Shift), modifiers.HasFlag(KeyModifiers.Command));
        switch (key)
        {
            case Key.Enter when IsMultiline:
                Insert("\n");
                break;
            case Key.Enter:
                Submitted?.Invoke();
                break;
            case Key.Backspace or Key.Delete:
                Edit(() => _buffer.DeleteTowards(key == Key.Delete ? _buffer.Next : _buffer.Previous));
                break;
            case Key.A when isCommand:
                Edit(_buffer.SelectAll);
                break;
            // With a password or no selection this case does not match, and the key falls to the
            // default, where CaretAfter returns null and nothing happens.
            case Key.C or Key.X when isCommand && !IsPassword && _buffer.Selection != "":
                Runtime.Host.Clipboard = _buffer.Selection;
                if (key == Key.X)
                    Insert("");
                break;
            case Key.V when isCommand:
                Insert(Runtime.Host.Clipboard);
                break;
            default:
                if (CaretAfter(key, selects) is { } index)
                    Edit(() => _buffer.MoveTo(index, selects));
                break;
        }
    }

    internal void OnFocusChanged()
    {
        Show();
        FocusChanged?.Invoke(IsFocused);
    }

    protected override void OnDisable()
    {
        if (IsFocused)
            Input.Focus(null);
    }

    /// <summary>
    /// Returns null for a key that does not move the caret. Without Shift, Left and Right first
    /// collapse a selection: from 2 to 5, they go to 2 and 5. Up and Down aim one caret height away
    /// at the caret's present x, so no column is remembered across a short line.
    /// </summary>
    private int? CaretAfter(Key key, bool selects)
    {
        var collapses = !selects && _buffer.Selection != "";
        var caret = CellOf(_buffer.Caret);
        return key switch
        {
            Key.Left => collapses ? _buffer.SelectionStart : _buffer.Previous,
            Key.Right => collapses ? _buffer.SelectionEnd : _buffer.Next,
            Key.Up => IndexAt(new SKPoint(caret.Left, caret.MidY - caret.Height)),
            Key.Down => IndexAt(new SKPoint(caret.Left, caret.MidY + caret.Height)),
            Key.Home => IndexAt(new SKPoint(float.MinValue, caret.MidY)),
            Key.End => IndexAt(new SKPoint(float.MaxValue, caret.MidY)),
            _ => null,
        };
    }

    /// <summary>
    /// Caret moves and compositions pass through here too, but leave Text equal and raise nothing.
    /// A ValueChanged handler may set Text, which nests another Edit; this ends once the handler
    /// sets a text that is already there.
    /// </summary>
    private void Edit(Action change)
    {
        var before = Text;
        change();
        Show();
        if (Text != before)
            ValueChanged?.Invoke(Text);
    }
}
