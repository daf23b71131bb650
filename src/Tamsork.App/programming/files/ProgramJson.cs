using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tamsork.App.Programming;

/// <summary>The JSON of program files and their index. A JSON null gets into any field, so each reader checks its own record.</summary>
internal static class ProgramJson
{
    private static readonly JsonSerializerOptions CompactOptions =
        new() { IncludeFields = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private static readonly JsonSerializerOptions IndentedOptions = new(CompactOptions) { WriteIndented = true };

    public static string Compact<T>(T record) => JsonSerializer.Serialize(record, CompactOptions);

    public static string Indented<T>(T record) => JsonSerializer.Serialize(record, IndentedOptions);

    public static ProgramResult<T> ReadFile<T>(string path) where T : class
    {
        if (AtomicFile.TryRead(path) is not { } bytes)
            return File.Exists(path) ? ProgramFailure.Damaged : ProgramFailure.Missing;

        try
        {
            var mark = Encoding.UTF8.Preamble;
            var json = bytes.AsSpan(bytes.AsSpan().StartsWith(mark) ? mark.Length : 0);
            return JsonSerializer.Deserialize<T>(json, CompactOptions) is { } record ? record : ProgramFailure.Damaged;
        }
        catch (JsonException failure)
        {
            Log.Error($"Cannot parse {path}: {failure.Message}");
            return ProgramFailure.Damaged;
        }
    }
}
