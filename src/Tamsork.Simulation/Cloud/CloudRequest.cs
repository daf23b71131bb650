/*
 * Copies an incoming HTTP request into a plain value, so that the fault plan, the API and the
 * journal can all look at it after the body stream is used up. ReadAsync is the way in from
 * EmbeddedCloud.ServeAsync: it drains the body once and hands the same bytes to ReadFormAsync,
 * which splits them if they are a multipart form. Text and Json decode the bytes anew on each
 * access and keep no result.
 */
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Tamsork.Simulation.Cloud;

/// <summary>A request as it arrived. <see cref="Form"/> keeps the parts' order and is empty unless the body is a multipart form.</summary>
public sealed record CloudRequest(
    string Method,
    string Path,
    IReadOnlyDictionary<string, string> Query,
    IReadOnlyDictionary<string, string> Headers,
    byte[] Body,
    IReadOnlyList<FormPart> Form)
{
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>Throws when the body is not JSON.</summary>
    public JsonNode? Json => JsonNode.Parse(Text);

    /// <summary>
    /// The name must be among the parts: First throws when none matches, and takes the earliest of
    /// duplicates.
    /// </summary>
    public FormPart Part(string name) => Form.First(part => part.Name == name);

    /// <summary>
    /// Compares characters, not segments: "/site/news" also covers "/site/newsletter".
    /// </summary>
    internal bool IsUnder(string path) => Path.StartsWith(path, StringComparison.Ordinal);

    internal static async Task<CloudRequest> ReadAsync(HttpRequest request)
    {
        var body = await ReadAllAsync(request.Body);
        return new CloudRequest(
            request.Method,
            request.Path.Value ?? "",
            request.Query.ToDictionary(pair => pair.Key, pair => pair.Value.ToString()),
            request.Headers.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(), StringComparer.OrdinalIgnoreCase),
            body,
            await ReadFormAsync(request.ContentType, body));
    }

    private static async Task<List<FormPart>> ReadFormAsync(string? contentType, byte[] body)
    {
        List<FormPart> parts = [];
        if (!MediaTypeHeaderValue.TryParse(contentType, out var type) || type.MediaType != "multipart/form-data")
            return parts;

        // All or nothing: a body that breaks off in its third part loses the first two as well.
        try
        {
            var reader = new MultipartReader(type.Boundary.ToString(), new MemoryStream(body));
            while (await reader.ReadNextSectionAsync() is { } section)
            {
                var disposition = section.GetContentDispositionHeader();
                // Must come before the next ReadNextSectionAsync, which skips whatever is left of
                // this section.
                var bytes = await ReadAllAsync(section.Body);
                parts.Add(new FormPart(disposition?.Name.Value ?? "", disposition?.FileName.Value, section.ContentType, bytes));
            }

            return parts;
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException)
        {
            // The endpoint then complains about the missing parts.
            return [];
        }
    }

    private static async Task<byte[]> ReadAllAsync(Stream stream)
    {
        using var buffer = new MemoryStream();
        await stream.CopyToAsync(buffer);
        return buffer.ToArray();
    }
}

/// <summary>A field of a multipart form, or a file when it has a <see cref="FileName"/>.</summary>
public sealed record FormPart(string Name, string? FileName, string? ContentType, byte[] Bytes)
{
    public string Text => Encoding.UTF8.GetString(Bytes);
}
