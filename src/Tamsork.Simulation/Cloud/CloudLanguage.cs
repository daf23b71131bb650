/*
 * Turns a request into a language number, which is an index into the tag table; the table's order
 * is therefore part of the protocol.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <summary>
/// Which language a request asks for: its body's "language_version" where it has one, else its "Accept-Language", else English.
/// </summary>
internal static class CloudLanguage
{
    public const int English = 1;

    private const int ChineseTraditional = 3;

    /// <summary>Indexed by the language number of the requests.</summary>
    public static IReadOnlyList<string> Tags => LanguageTags;

    private static readonly string[] LanguageTags = ["zh-Hans", "en", "ja", "zh-Hant", "de", "fr", "ko", "es", "it"];

    public static bool IsKnown(int language) => language >= 0 && language < LanguageTags.Length;

    public static int Of(CloudRequest request, JsonObject? body = null)
    {
        if (body?.ContainsKey("language_version") == true)
        {
            // Once the key is present the header is not consulted: "12", "-1" or "en" all give
            // English.
            var text = BodyKey.AsText(body["language_version"]);
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var language) && IsKnown(language)
                ? language
                : English;
        }

        var asked = request.Headers.GetValueOrDefault("Accept-Language", "").Split(',');
        // Takes the first known language in the order written and ignores weights: "pt, fr;q=0.5,
        // de" gives French, 5.
        return asked.Select(range => OfTag(range.Split(';')[0].Trim())).FirstOrDefault(IsKnown, English);
    }

    private static int OfTag(string tag)
    {
        var parts = tag.ToLowerInvariant().Split('-');
        // "zh-TW" gives 3, while "zh" and "zh-CN" give 0.
        if (parts[0] == "zh")
            return parts.Skip(1).Any(part => part is "hant" or "tw" or "hk" or "mo") ? ChineseTraditional : 0;
        // An unknown tag gives -1, which IsKnown turns down.
        return Array.IndexOf(LanguageTags, parts[0]);
    }
}
