using System.Net;
using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <summary>The privacy policy and the user agreement as web pages, from "cloud/legal.json": a title, then paragraphs.</summary>
internal static class LegalPages
{
    public const string Privacy = "privacy";
    public const string Agreement = "agreement";

    private const string Style =
        "body{max-width:40em;margin:4em auto;padding:0 1.5em;background:#0B111A;color:#F2F6FC;font:18px/1.6 Inter,sans-serif}"
        + "header{color:#2DD4BF;font-weight:700;letter-spacing:.2em}";

    /// <param name="language">One the cloud knows; <see cref="CloudLanguage.Of"/> gives no other.</param>
    public static string PathOf(string page, int language) => $"{CloudPaths.LegalPages}{CloudLanguage.Tags[language]}/{page}";

    public static CloudReply Serve(string path)
    {
        var pages = JsonNode.Parse(File.ReadAllText(Assets.PathOf("cloud/legal.json")))!;
        if (path[CloudPaths.LegalPages.Length..].Split('/') is not [var tag, var page] || pages[tag]?[page] is not JsonArray texts)
            return CloudReply.NotFound;

        var lines = texts.GetValues<string>().Select(WebUtility.HtmlEncode).ToArray();
        var html = $"""
            <!doctype html>
            <html lang="{tag}">
            <head>
            <meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{lines[0]}</title><style>{Style}</style>
            </head>
            <body><header>TAMSORK</header><h1>{lines[0]}</h1><p>{string.Join("</p>\n<p>", lines[1..])}</p></body>
            </html>
            """;
        return CloudReply.Text(html, "text/html");
    }
}
