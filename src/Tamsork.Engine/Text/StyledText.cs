using System.Text;
using System.Text.RegularExpressions;

namespace Tamsork.Engine;

/// <param name="Index">Where the character begins in the shown text.</param>
/// <param name="Color">Null takes the label's colour.</param>
/// <param name="Link">The id of the link tag around it, if any.</param>
internal readonly record struct StyledCharacter(int Value, int Index, FontGlyph Glyph, SKColor? Color, string? Link)
{
    public bool IsBlank => Value is ' ' or '\n' or '\t' or '\r' or '\u3000';
}

/// <summary>Turns a text into characters with their glyphs, reading color, link and b tags when asked to.</summary>
internal static partial class StyledText
{
    public static StyledCharacter[] Read(string text, FontWeight weight, bool isRich)
    {
        var characters = new List<StyledCharacter>(text.Length);
        var colors = new Stack<SKColor>();
        var (at, index, isBold) = (0, 0, false);
        string? link = null;
        for (var tag = isRich ? Tag().Match(text) : Match.Empty; tag.Success; tag = tag.NextMatch())
        {
            Append(text.AsSpan(at, tag.Index - at));
            at = tag.Index + tag.Length;
            var (closes, value) = (tag.Groups["close"].Success, tag.Groups["value"].Value.Trim('"'));
            switch (tag.Groups["name"].Value)
            {
                case "color" when closes:
                    colors.TryPop(out _);
                    break;
                case "color" when SKColor.TryParse(value, out var color):
                    colors.Push(color);
                    break;
                case "link":
                    link = closes ? null : value;
                    break;
                case "b":
                    isBold = !closes;
                    break;
            }
        }

        Append(text.AsSpan(at));
        return [.. characters];

        void Append(ReadOnlySpan<char> plain)
        {
            foreach (var rune in plain.EnumerateRunes())
            {
                var glyph = Fonts.Find(Rune.IsControl(rune) ? ' ' : rune.Value, isBold ? FontWeight.Bold : weight);
                characters.Add(new StyledCharacter(rune.Value, index, glyph, colors.TryPeek(out var color) ? color : null, link));
                index += rune.Utf16SequenceLength;
            }
        }
    }

    [GeneratedRegex(@"<(?<close>/)?(?<name>color|link|b)(=(?<value>[^>]*))?\s*>")]
    private static partial Regex Tag();
}
