using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsork.App.Shell;

/// <summary>The settings asset is missing or wrong. The message is one line that names the file and the key.</summary>
public sealed class SettingsException(string message) : Exception(message);

/// <summary>Reads the settings asset strictly. A key may be a path, such as "Hosts.ChinaApi".</summary>
public sealed class SettingsReader(string fileName, JsonNode? root)
{
    public static SettingsReader Open(string path)
    {
        try
        {
            return new SettingsReader(
                path, JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { AllowDuplicateProperties = false }));
        }
        catch (JsonException failure)
        {
            throw new SettingsException($"{path}: line {failure.LineNumber + 1 ?? 1} is not valid JSON.");
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            throw new SettingsException($"{path}: the file is missing or cannot be read.");
        }
    }

    public string Text(string key) => Value<string>(key, "a text");

    public bool Switch(string key) => Value<bool>(key, "true or false");

    public T Choice<T>(string key) where T : struct, Enum
    {
        var expected = "one of " + string.Join(", ", Enum.GetNames<T>());
        var name = Value<string>(key, expected);
        return Enum.GetNames<T>().Contains(name) ? Enum.Parse<T>(name) : throw Wrong(key, expected);
    }

    public string Address(string key) =>
        Uri.TryCreate(Text(key), UriKind.Absolute, out var uri) && !uri.IsFile ? Text(key) : throw Wrong(key, "an absolute address");

    public int Number(string key, int smallest, int largest) =>
        Value<int>(key, $"a whole number from {smallest} to {largest}") is var number && number >= smallest && number <= largest
            ? number
            : throw Wrong(key, $"a whole number from {smallest} to {largest}");

    public byte[] Bytes(string key, int length)
    {
        var bytes = new byte[length];
        return Convert.TryFromBase64String(Text(key), bytes, out var read) && read == length
            ? bytes
            : throw Wrong(key, $"{length} bytes in Base64");
    }

    private T Value<T>(string key, string expected) =>
        key.Split('.').Aggregate(root, (node, name) => node.Member(name)) is JsonValue value && value.TryGetValue(out T? result)
            ? result
            : throw Wrong(key, expected);

    private SettingsException Wrong(string key, string expected) => new($"{fileName}: \"{key}\" must be {expected}.");
}
