using System.Net;

namespace Tamsork.Simulation.Cloud;

/// <summary>A page of the maker's for a browser: the brand, a title, paragraphs and perhaps a note below, in the app's colours.</summary>
internal static class WebPage
{
    private const string Style =
        "body{max-width:40em;margin:4em auto;padding:0 1.5em;background:#0B111A;color:#F2F6FC;font:18px/1.6 Inter,sans-serif}"
        + "header{color:#2DD4BF;font-weight:700;letter-spacing:.2em}footer{margin-top:3em;color:#9AABC4;font-size:15px}";

    /// <param name="tag">The language of the texts, which are plain text.</param>
    public static CloudReply Of(string tag, string title, IEnumerable<string> paragraphs, string? footer = null)
    {
        var heading = WebUtility.HtmlEncode(title);
        var body = string.Join("</p>\n<p>", paragraphs.Select(WebUtility.HtmlEncode));
        var note = footer is null ? "" : $"<footer>{WebUtility.HtmlEncode(footer)}</footer>";
        return CloudReply.Text(
            $"""
            <!doctype html>
            <html lang="{tag}">
            <head>
            <meta charset="utf-8"><meta name="viewport" content="width=device-width, initial-scale=1">
            <title>{heading}</title><style>{Style}</style>
            </head>
            <body><header>TAMSORK</header><h1>{heading}</h1><p>{body}</p>{note}</body>
            </html>
            """,
            "text/html");
    }
}
