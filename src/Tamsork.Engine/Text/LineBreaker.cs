namespace Tamsork.Engine;

/// <param name="Width">For a font size of 1, without trailing blanks.</param>
internal readonly record struct TextLine(int Start, int End, float Width);

internal static class LineBreaker
{
    private const string NeverFirst = "、。，．：；？！）」』】》〉”’…ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ・,.:;?!)%";
    private const string NeverLast = "（「『【《〈“‘(";

    /// <param name="width">In font sizes.</param>
    /// <param name="splitsWord">A word was longer than a line and had to be cut.</param>
    public static List<TextLine> Break(StyledCharacter[] text, float width, out bool splitsWord)
    {
        var lines = new List<TextLine>();
        var (start, lastBreak, used) = (0, 0, 0f);
        splitsWord = false;
        for (var i = 0; i < text.Length; i++)
        {
            if (i > start && MayBreakBetween(text[i - 1], text[i]))
                lastBreak = i;

            used += text[i].Glyph.Advance;
            var isTooLong = used > width && i > start && !text[i].IsBlank;
            if (!isTooLong && text[i].Value != '\n')
                continue;

            splitsWord |= isTooLong && lastBreak <= start;
            var end = !isTooLong ? i + 1 : lastBreak > start ? lastBreak : i;
            lines.Add(Line(text, start, end));
            (start, used, i) = (end, 0, end - 1);
        }

        lines.Add(Line(text, start, text.Length));
        return lines;
    }

    public static TextLine Line(StyledCharacter[] text, int start, int end)
    {
        var last = end;
        while (last > start && text[last - 1].IsBlank)
            last--;

        var width = 0f;
        for (var i = start; i < last; i++)
            width += text[i].Glyph.Advance;
        return new TextLine(start, end, width);
    }

    private static bool MayBreakBetween(StyledCharacter before, StyledCharacter after)
    {
        if (after.IsBlank || IsIn(NeverFirst, after.Value) || IsIn(NeverLast, before.Value))
            return false;
        return before.IsBlank || before.Value is '-' or '/' || IsIdeographic(before.Value) || IsIdeographic(after.Value);
    }

    private static bool IsIn(string set, int character) => character <= char.MaxValue && set.Contains((char)character);

    /// <summary>Chinese and Japanese break between any two characters. Korean is left out: it breaks at its blanks.</summary>
    private static bool IsIdeographic(int character) =>
        character is (>= 0x2E80 and <= 0x312F) or (>= 0x3190 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or >= 0x20000;
}
