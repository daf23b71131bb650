namespace Tamsork.Engine;

/// <param name="Width">For a font size of 1, without trailing blanks.</param>
internal readonly record struct TextLine(int Start, int End, float Width);

internal static class LineBreaker
{
    /// <summary>Marks that close a phrase: a line may end after them, but never begin with them.</summary>
    private const string Closing = "、。，．：；？！）」』】》〉〕〗〙〟”’…‥］｝｣､｡,.:;?!)]}%";

    /// <summary>Closing marks, small kana, and the marks that lengthen or repeat the sound before them.</summary>
    private const string NeverFirst = Closing
        + "ー々〻ゝゞヽヾ・゠ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ";

    private const string NeverLast = "（「『【《〈〔〖〘〝“‘［｛｢(";

    /// <param name="width">In font sizes.</param>
    /// <param name="splitsWord">A word was longer than a line and had to be cut.</param>
    public static List<TextLine> Break(StyledCharacter[] text, float width, out bool splitsWord)
    {
        var lines = new List<TextLine>();
        var isJapanese = Array.Exists(text, character => IsKana(character.Value));
        var (start, wordBreak, anyBreak, used) = (0, 0, 0, 0f);
        splitsWord = false;
        for (var i = 0; i < text.Length; i++)
        {
            if (i > start && BreakBetween(text[i - 1], text[i], isJapanese) is var kind and not Opening.None)
                (wordBreak, anyBreak) = (kind == Opening.BetweenWords ? i : wordBreak, i);

            used += text[i].Glyph.Advance;
            var isTooLong = used > width && i > start && !text[i].IsBlank;
            if (!isTooLong && text[i].Value != '\n')
                continue;

            splitsWord |= isTooLong && wordBreak <= start;
            var end = !isTooLong ? i + 1 : wordBreak > start ? wordBreak : anyBreak > start ? anyBreak : i;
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

    /// <summary>Whether a line holds a single word, or a single phrase of Japanese, which it cannot be broken inside of.</summary>
    public static bool HoldsOneWord(StyledCharacter[] text, TextLine line)
    {
        var isJapanese = Array.Exists(text, each => IsKana(each.Value));
        var last = line.End;
        while (last > line.Start && text[last - 1].IsBlank)
            last--;
        for (var i = line.Start + 1; i < last; i++)
        {
            if (BreakBetween(text[i - 1], text[i], isJapanese) == Opening.BetweenWords)
                return false;
        }

        return true;
    }

    private enum Opening { None, InsideWord, BetweenWords }

    /// <summary>
    /// Chinese breaks between any two characters. Japanese keeps its phrases whole where it can: a phrase ends with its
    /// kana, before the next kanji, katakana word or Latin word, so a line breaks inside one only when it must.
    /// Korean breaks at its blanks.
    /// </summary>
    private static Opening BreakBetween(StyledCharacter before, StyledCharacter after, bool isJapanese)
    {
        var (left, right) = (before.Value, after.Value);
        if (after.IsBlank || IsIn(NeverFirst, right) || IsIn(NeverLast, left))
            return Opening.None;
        if (before.IsBlank || left is '-' or '/')
            return Opening.BetweenWords;
        if (!IsIdeographic(left) && !IsIdeographic(right))
            return Opening.None;
        if (!isJapanese)
            return Opening.BetweenWords;

        var endsPhrase = IsIn(Closing, left) || IsIn(NeverLast, right) || left == 'を'
            || (IsHiragana(left) && !IsHiragana(right) && !IsIn(NeverFirst, right));
        return endsPhrase ? Opening.BetweenWords : Opening.InsideWord;
    }

    private static bool IsIn(string set, int character) => character <= char.MaxValue && set.Contains((char)character);

    private static bool IsHiragana(int character) => character is >= 0x3041 and <= 0x309F;

    private static bool IsKana(int character) => character is >= 0x3041 and <= 0x30FF and not 0x30FB and not 0x30FC;

    private static bool IsIdeographic(int character) =>
        character is (>= 0x2E80 and <= 0x312F) or (>= 0x3190 and <= 0x9FFF) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFF00 and <= 0xFFEF) or >= 0x20000;
}
