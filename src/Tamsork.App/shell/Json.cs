using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsork.App.Shell;

/// <summary>
/// JSON as the robot, the cloud and our files use it. Reading never throws: text that does not parse is null,
/// and a key that is missing or of the wrong kind reads as empty, 0 or false.
/// </summary>
public static class Json
{
    /// <summary>More than the largest label has room for, even in its smallest type.</summary>
    public const int LongestShownText = 2000;

    /// <summary>For records with public fields. Non-ASCII text and "+" are written as they are.</summary>
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NewLine = "\n",
    };

    public static JsonSerializerOptions IndentedOptions { get; } = new(Options) { WriteIndented = true };

    public static string Compact(JsonNode node) => node.ToJsonString(Options);

    public static string Indented(JsonNode node) => node.ToJsonString(IndentedOptions);

    public static JsonNode? Parse(string? text)
    {
        try
        {
            var node = JsonNode.Parse(text?.TrimStart('\uFEFF') ?? "", documentOptions: new() { AllowDuplicateProperties = false });

            // Texts are unescaped only when they are read; doing that now keeps a broken escape from throwing later.
            node?.ToJsonString();
            return node;
        }
        catch (Exception failure) when (failure is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>A UTF-8 file, with or without its byte-order mark; null when it is missing or does not parse.</summary>
    public static JsonNode? ReadFile(string path) => AtomicFile.TryRead(path) is { } bytes ? Parse(Encoding.UTF8.GetString(bytes)) : null;

    extension(JsonNode? node)
    {
        public JsonNode? Member(string key) => (node as JsonObject)?[key];

        /// <summary>The elements of an array member, without its nulls.</summary>
        public IEnumerable<JsonNode> Items(string key) => (node.Member(key) as JsonArray ?? []).OfType<JsonNode>();

        /// <summary>A number or a boolean reads as its own text.</summary>
        public string Text(string key) => node.Member(key) is JsonValue value ? value.ToString() : "";

        /// <summary>
        /// A text that a label shows, from a sender that could make it any length: each character costs memory and shaping
        /// before a label cuts it, so it is cut here, with "…", to what a label can show. A cut name is no longer a file name.
        /// </summary>
        public string ShownText(string key) => Shorten(node.Text(key));

        /// <summary>A number written as text is read too.</summary>
        public int Int(string key, int otherwise = 0) =>
            double.TryParse(node.Text(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? (int)number : otherwise;

        public bool Bool(string key, bool otherwise = false) => node.Text(key) switch
        {
            "true" or "True" or "1" => true,
            "false" or "False" or "0" => false,
            _ => otherwise,
        };
    }

    private static string Shorten(string text)
    {
        if (text.Length <= LongestShownText)
            return text;

        var end = char.IsHighSurrogate(text[LongestShownText - 1]) ? LongestShownText - 1 : LongestShownText;
        return string.Concat(text.AsSpan(0, end), "…");
    }
}
