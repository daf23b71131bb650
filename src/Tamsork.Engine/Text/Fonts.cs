using SkiaSharp.HarfBuzz;

namespace Tamsork.Engine;

public enum FontWeight { Regular = 400, Medium = 500, SemiBold = 600, Bold = 700 }

/// <summary>A character's shape in the face that has it. An <see cref="Id"/> of 0 means that no installed face does.</summary>
/// <param name="Advance">For a font size of 1.</param>
internal readonly record struct FontGlyph(SKTypeface Face, ushort Id, float Advance);

/// <summary>A glyph as shaping placed it, from the pen position of the character it belongs to.</summary>
/// <param name="X">For a font size of 1.</param>
/// <param name="Y">For a font size of 1, y down.</param>
internal readonly record struct ShapedGlyph(ushort Id, float X, float Y);

/// <summary>Finds each character in the main family, then in the CJK face of the current language, then in any face.</summary>
public static class Fonts
{
    private const string Family = "Inter";
    private const float MeasuringSize = 128;

    private static readonly Dictionary<(string, FontWeight), SKTypeface?> Faces = [];
    private static readonly Dictionary<(SKTypeface, float), SKFont> Sized = [];
    private static readonly Dictionary<(int, FontWeight, string), FontGlyph> Glyphs = [];
    private static readonly Dictionary<SKTypeface, (HarfBuzzSharp.Font Font, float UnitsPerEm)> Shapers = [];

    /// <summary>"zh-Hans", "zh-Hant", "ja" or "ko": the same character is written differently in each.</summary>
    public static string CjkLanguage { get; set; } = "zh-Hans";

    private static string CjkFamily => "Noto Sans CJK " + CjkLanguage switch { "zh-Hant" => "TC", "ja" => "JP", "ko" => "KR", _ => "SC" };

    internal static FontGlyph Find(int character, FontWeight weight)
    {
        var key = (character, weight, CjkLanguage);
        if (!Glyphs.TryGetValue(key, out var glyph))
            Glyphs[key] = glyph = Search(character, weight);
        return glyph;
    }

    internal static SKFont Font(SKTypeface face, float size)
    {
        if (!Sized.TryGetValue((face, size), out var font))
            Sized[(face, size)] = font = new SKFont(face, size) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        return font;
    }

    /// <summary>The face read by the shaper, at a scale of one unit of the face's design grid.</summary>
    internal static (HarfBuzzSharp.Font Font, float UnitsPerEm) Shaper(SKTypeface face)
    {
        if (Shapers.TryGetValue(face, out var shaper))
            return shaper;

        using var blob = face.OpenStream(out var index).ToHarfBuzzBlob();
        using var shaped = new HarfBuzzSharp.Face(blob, index);
        var font = new HarfBuzzSharp.Font(shaped);
        font.SetFunctionsOpenType();
        font.SetScale(shaped.UnitsPerEm, shaped.UnitsPerEm);
        return Shapers[face] = (font, shaped.UnitsPerEm);
    }

    private static FontGlyph Search(int character, FontWeight weight)
    {
        var main = Face(Family, weight) ?? Face("sans-serif", weight) ?? SKTypeface.Default;
        return In(main)
            ?? In(Face(CjkFamily, weight))
            ?? In(SKFontManager.Default.MatchCharacter(null, Style(weight), [CjkLanguage], character))
            ?? new FontGlyph(main, 0, 0.6f);

        FontGlyph? In(SKTypeface? face)
        {
            if (face is null || Font(face, MeasuringSize) is not { } font || font.GetGlyph(character) is not (> 0 and var id))
                return null;
            return new FontGlyph(face, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
        }
    }

    private static SKTypeface? Face(string family, FontWeight weight)
    {
        if (!Faces.TryGetValue((family, weight), out var face))
            Faces[(family, weight)] = face = SKFontManager.Default.MatchFamily(family, Style(weight));
        return face;
    }

    private static SKFontStyle Style(FontWeight weight) => new((int)weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
}
