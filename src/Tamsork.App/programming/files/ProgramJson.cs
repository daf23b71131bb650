using System.Text;
using System.Text.Json;
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>The JSON of program files and their index. A JSON null gets into any field, so each reader checks its own record.</summary>
internal static class ProgramJson
{
    public static string Compact<T>(T record) => JsonSerializer.Serialize(record, Json.Options);

    public static string Indented<T>(T record) => JsonSerializer.Serialize(record, Json.IndentedOptions);

    public static ProgramResult<T> ReadFile<T>(string path) where T : class
    {
        if (AtomicFile.TryRead(path) is not { } bytes)
            return File.Exists(path) ? ProgramFailure.Damaged : ProgramFailure.Missing;

        try
        {
            var mark = Encoding.UTF8.Preamble;
            var json = bytes.AsSpan(bytes.AsSpan().StartsWith(mark) ? mark.Length : 0);
            return JsonSerializer.Deserialize<T>(json, Json.Options) is { } record ? record : ProgramFailure.Damaged;
        }
        catch (JsonException failure)
        {
            Log.Error($"Cannot parse {path}: {failure.Message}");
            return ProgramFailure.Damaged;
        }
    }
}
