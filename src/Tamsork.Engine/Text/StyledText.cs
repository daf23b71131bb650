using System.Text;
using System.Text.RegularExpressions;

namespace Tamsork.Engine;

/// <param name="Index">Where the character begins in the shown text.</param>
/// <param name="Color">Null takes the label's colour.</param>
/// <param name="Link">The id of the link tag around it, if any.</param>
/// <param name="Glyph">Its face, and its advance as shaped among its neighbours.</param>
/// <param name="Shapes">What to draw for it: mostly one glyph, none for the later characters of a ligature.</param>
internal readonly record struct StyledCharacter(
    int Value, int Index, FontGlyph Glyph, SKColor? Color, string? Link, ReadOnlyMemory<ShapedGlyph> Shapes)
{
    public bool IsBlank => Value is ' ' or '\n' or '\t' or '\r' or '\u3000';
}

/// <summary>Turns a text into characters with their glyphs, reading color, link and b tags when asked to.</summary>
internal static partial class StyledText
{
    private static readonly ShapedGlyph[] Missing = [new(0, 0, 0)];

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
        var shaped = characters.ToArray();
        Shape(shaped);
        return shaped;

        void Append(ReadOnlySpan<char> plain)
        {
            foreach (var rune in plain.EnumerateRunes())
            {
                var glyph = Fonts.Find(Rune.IsControl(rune) ? ' ' : rune.Value, isBold ? FontWeight.Bold : weight);
                var color = colors.TryPeek(out var top) ? top : (SKColor?)null;
                characters.Add(new StyledCharacter(rune.Value, index, glyph, color, link, default));
                index += rune.Utf16SequenceLength;
            }
        }
    }

    /// <summary>Lets each face kern its pairs and apply its features, a run of characters of one face at a time.</summary>
    /// <remarks>Characters keep their own cells, which link labels and mesh effects hit and colour; a ligature's cell is
    /// its first character's, and the characters it swallowed draw nothing and take no room.</remarks>
    private static void Shape(StyledCharacter[] text)
    {
        var run = new StringBuilder();
        var characterAt = new Dictionary<int, int>();
        for (var (start, end) = (0, 0); start < text.Length; start = end)
        {
            var face = text[start].Glyph.Face;
            for (end = start + 1; end < text.Length && text[end].Glyph.Face == face; end++)
            {
            }

            if (text[start].Glyph.Id == 0)
            {
                for (var i = start; i < end; i++)
                    text[i] = text[i] with { Shapes = Missing };
                continue;
            }

            run.Length = 0;
            characterAt.Clear();
            for (var i = start; i < end; i++)
            {
                characterAt[run.Length] = i;
                var rune = new Rune(text[i].Value);
                run.Append(Rune.IsControl(rune) ? " " : rune.ToString());
                text[i] = text[i] with { Glyph = text[i].Glyph with { Advance = 0 } };
            }

            var (font, unitsPerEm) = Fonts.Shaper(face);
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(run.ToString());
            buffer.GuessSegmentProperties();
            buffer.Language = new HarfBuzzSharp.Language(Fonts.CjkLanguage);
            font.Shape(buffer);

            var (infos, positions) = (buffer.GlyphInfos, buffer.GlyphPositions);
            var glyphs = new ShapedGlyph[infos.Length];
            for (var first = 0; first < infos.Length;)
            {
                var (cluster, pen, last) = (infos[first].Cluster, 0f, first);
                for (; last < infos.Length && infos[last].Cluster == cluster; last++)
                {
                    var position = positions[last];
                    glyphs[last] = new ShapedGlyph(
                        (ushort)infos[last].Codepoint, (pen + position.XOffset) / unitsPerEm, -position.YOffset / unitsPerEm);
                    pen += position.XAdvance;
                }

                if (!characterAt.TryGetValue((int)cluster, out var owner))
                    owner = start;
                var shapes = new ReadOnlyMemory<ShapedGlyph>(glyphs, first, last - first);
                text[owner] = text[owner] with { Glyph = text[owner].Glyph with { Advance = pen / unitsPerEm }, Shapes = shapes };
                first = last;
            }
        }
    }

    [GeneratedRegex(@"<(?<close>/)?(?<name>color|link|b)(=(?<value>[^>]*))?\s*>")]
    private static partial Regex Tag();
}
