using System.Net.Http.Headers;

namespace Tamsork.App.Shell;

/// <summary>A multipart form that can be sent more than once.</summary>
public sealed class UploadForm
{
    private readonly List<Func<HttpContent>> _parts = [];

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public UploadForm AddField(string name, string value) => Add(name, null, () => new StringContent(value));

    public UploadForm AddFile(string name, byte[] bytes, string fileName)
    {
        var type = bytes.Length > PngSignature.Length && bytes.AsSpan().StartsWith(PngSignature) ? "image/png" : "application/octet-stream";
        return Add(name, fileName, () => new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(type) } });
    }

    internal HttpContent ToContent()
    {
        var form = new MultipartFormDataContent();
        _parts.ForEach(part => form.Add(part()));
        return form;
    }

    private UploadForm Add(string name, string? fileName, Func<HttpContent> create)
    {
        _parts.Add(() =>
        {
            // Some servers read only quoted names, which .NET does not write by itself.
            var part = create();
            part.Headers.ContentDisposition =
                new("form-data") { Name = $"\"{name}\"", FileName = fileName is null ? null : $"\"{fileName}\"" };
            return part;
        });
        return this;
    }
}
