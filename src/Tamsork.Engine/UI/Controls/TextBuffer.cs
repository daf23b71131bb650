using System.Globalization;

namespace Tamsork.Engine;

/// <summary>A text with a caret and a selection. It moves by whole characters as a reader sees them.</summary>
internal sealed class TextBuffer
{
    private int _anchor;

    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    public int SelectionStart => Math.Min(Caret, _anchor);

    public int SelectionEnd => Math.Max(Caret, _anchor);

    public string Selection => Text[SelectionStart..SelectionEnd];

    public int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    /// <summary>The caret keeps its distance from the end, so a filter that drops what was just typed leaves it in place.</summary>
    public void Replace(string text)
    {
        var fromEnd = Text.Length - Caret;
        Text = text;
        MoveTo(text.Length - fromEnd);
    }

    public void MoveTo(int index, bool extendsSelection = false)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (Caret > 0 && Caret < Text.Length && char.IsLowSurrogate(Text[Caret]))
            Caret--;
        if (!extendsSelection)
            _anchor = Caret;
    }

    public void SelectAll() => (_anchor, Caret) = (0, Text.Length);

    /// <param name="limit">The longest the text may become; 0 for no limit.</param>
    public void Insert(string text, int limit = 0)
    {
        var room = limit > 0 ? Math.Max(limit - Text.Length + Selection.Length, 0) : text.Length;
        if (text.Length > room)
            text = text[..(room > 0 && char.IsHighSurrogate(text[room - 1]) ? room - 1 : room)];

        var start = SelectionStart;
        Text = Text[..start] + text + Text[SelectionEnd..];
        MoveTo(start + text.Length);
    }

    /// <summary>Removes the selection, or without one what lies between the caret and <paramref name="index"/>.</summary>
    public void DeleteTowards(int index)
    {
        if (Selection == "")
            MoveTo(index, extendsSelection: true);
        Insert("");
    }
}
