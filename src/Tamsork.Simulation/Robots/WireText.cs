using System.Text;
using System.Text.Json;

namespace Tamsork.Simulation.Robots;

/// <summary>The robot's names and replies are GB18030; the JSON that it is sent is UTF-8.</summary>
public static class WireText
{
    private static readonly Encoding Gb18030 = CodePagesEncodingProvider.Instance.GetEncoding("GB18030")!;

    public static byte[] Encode(string text) => Gb18030.GetBytes(text);

    public static string Decode(byte[] bytes) => Gb18030.GetString(bytes);

    internal static byte[] Json<T>(T value) => Encode(JsonSerializer.Serialize(value));

    internal static byte[] Status(bool succeeded) => Json(new { status = succeeded ? "t" : "f" });

    /// <summary>The string members of a JSON object; none when the bytes are anything else.</summary>
    internal static Dictionary<string, string> ReadStrings(byte[] json)
    {
        var strings = new Dictionary<string, string>();
        try
        {
            using var document = JsonDocument.Parse(json);
            foreach (var member in document.RootElement.EnumerateObject().Where(m => m.Value.ValueKind == JsonValueKind.String))
                strings[member.Name] = member.Value.GetString()!;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            strings.Clear();
        }

        return strings;
    }
}
