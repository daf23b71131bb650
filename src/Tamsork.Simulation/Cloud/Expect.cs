using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsork.Simulation.Cloud;

/// <summary>A request that a correct client would not have sent; the message becomes a complaint.</summary>
internal sealed class WrongRequestException(string message) : Exception(message);

/// <summary>What one key of a JSON body must hold.</summary>
internal sealed record BodyKey(string Name, string Expected, Func<JsonNode?, bool> Accepts)
{
    public static BodyKey Model { get; } = OneOf("model", Expect.RobotModel);

    public static BodyKey Serial { get; } = Text("sn");

    /// <summary>A number the cloud has no texts for is not wrong: it gets them in English.</summary>
    public static BodyKey Language { get; } =
        new("language_version", "a language number as text", value => AsText(value) is { Length: > 0 } text && text.All(char.IsAsciiDigit));

    /// <summary>Once a robot has been connected this is a letter of its serial, and null for a serial too short to have it.</summary>
    public static BodyKey Area { get; } = new("area", "one letter or null", value => value is null || AsText(value)?.Length == 1);

    public static BodyKey Text(string name, int minLength = 0) =>
        new(name, $"a text of {minLength} or more characters", value => AsText(value)?.Length >= minLength);

    public static BodyKey OneOf(string name, params string[] texts) =>
        new(name, $"the text \"{string.Join("\" or \"", texts)}\"", value => texts.Contains(AsText(value)));

    public static BodyKey Texts(string name) =>
        new(name, "an array of texts", value => value is JsonArray array && array.All(item => AsText(item) is not null));

    public static string? AsText(JsonNode? value) => value?.GetValueKind() == JsonValueKind.String ? (string?)value : null;
}

/// <summary>The checks on a request. Each throws <see cref="WrongRequestException"/> when it fails.</summary>
internal static class Expect
{
    public const string RobotModel = "VASM";

    public static void That([DoesNotReturnIf(false)] bool condition, string complaint)
    {
        if (!condition)
            throw new WrongRequestException(complaint);
    }

    public static void Method(CloudRequest request, string method) => That(request.Method == method, $"expected a {method}");

    public static void Names(IEnumerable<string> actual, IEnumerable<string> expected) =>
        That(actual.SequenceEqual(expected), $"expected [{string.Join(", ", expected)}] but got [{string.Join(", ", actual)}]");

    /// <summary>A posted JSON object with exactly these keys in this order.</summary>
    public static JsonObject Body(CloudRequest request, params BodyKey[] keys)
    {
        Method(request, "POST");
        var mediaType = request.Headers.GetValueOrDefault("Content-Type", "").Split(';')[0];
        That(mediaType == CloudReply.JsonType, $"expected the content type {CloudReply.JsonType}");

        var body = ParseObject(request.Text);
        Names(body.Select(pair => pair.Key), keys.Select(key => key.Name));
        foreach (var key in keys)
            That(key.Accepts(body[key.Name]), $"\"{key.Name}\" must be {key.Expected}");
        return body;
    }

    /// <summary>Reads a text that <see cref="Body"/> has vouched for.</summary>
    public static string Text(this JsonObject body, string key) => (string)body[key]!;

    private static JsonObject ParseObject(string text)
    {
        try
        {
            return JsonNode.Parse(text, null, new JsonDocumentOptions { AllowDuplicateProperties = false }) as JsonObject
                ?? throw new WrongRequestException("the body is not a JSON object");
        }
        catch (JsonException exception)
        {
            throw new WrongRequestException("the body is not JSON: " + exception.Message);
        }
    }
}
