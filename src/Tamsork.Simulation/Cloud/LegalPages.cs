using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <summary>The privacy policy and the user agreement as web pages, from "cloud/legal.json": a title, then paragraphs.</summary>
internal static class LegalPages
{
    public const string Privacy = "privacy";
    public const string Agreement = "agreement";

    /// <param name="language">One the cloud knows; <see cref="CloudLanguage.Of"/> gives no other.</param>
    public static string PathOf(string page, int language) => $"{CloudPaths.LegalPages}{CloudLanguage.Tags[language]}/{page}";

    public static CloudReply Serve(string path)
    {
        var pages = JsonNode.Parse(File.ReadAllText(Assets.PathOf("cloud/legal.json")))!;
        if (path[CloudPaths.LegalPages.Length..].Split('/') is not [var tag, var page] || pages[tag]?[page] is not JsonArray texts)
            return CloudReply.NotFound;

        var lines = texts.GetValues<string>().ToArray();
        return WebPage.Of(tag, lines[0], lines[1..]);
    }
}
