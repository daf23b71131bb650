/*
 * Converts between bytes and a JSON array of numbers, in place of the base64 string that
 * System.Text.Json uses by default. Read tries the array on a copy of the reader and adopts the
 * copy only if it reached the closing bracket.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tamsork.App.Programming;

/// <summary>Bytes as an array of numbers. Anything else reads as no picture, because a bad thumbnail must not cost its pose.</summary>
internal sealed class PictureBytesConverter : JsonConverter<byte[]>
{
    public override bool HandleNull => true;

    public override byte[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The reader is a struct, so this copy can advance while the caller's reader stays on the
        // value's first token.
        var ahead = reader;
        var bytes = new List<byte>();
        if (ahead.TokenType == JsonTokenType.StartArray)
        {
            while (ahead.Read() && ahead.TokenType == JsonTokenType.Number && ahead.TryGetByte(out var value))
                bytes.Add(value);
        }

        // [1, 2] gets here on EndArray; [1, 300] stops at 300, which is no byte, and falls through
        // to the skip.
        if (ahead.TokenType == JsonTokenType.EndArray)
        {
            reader = ahead;
            return [.. bytes];
        }

        // Passes over the whole value, nested ones included, so that parsing can go on after it.
        reader.Skip();
        return [];
    }

    public override void Write(Utf8JsonWriter writer, byte[] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var each in value)
            writer.WriteNumberValue(each);
        writer.WriteEndArray();
    }
}
