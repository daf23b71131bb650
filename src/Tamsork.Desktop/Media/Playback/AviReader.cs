using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;
using SkiaSharp;

namespace Tamsork.Desktop.Media;

/// <summary>
/// Reads what FFmpeg streams as AVI: RGBA pictures at a constant rate, then float samples if the clip has sound.
/// It is the plainest container that carries both through one pipe, and so through one download.
/// </summary>
internal sealed class AviReader(Stream stream)
{
    private const int HeaderSize = 8;
    private const int ListTypeSize = 4;

    private SKImageInfo _picture;
    private int _streamsSeen;

    public double FrameRate { get; private set; }

    /// <summary>Reads up to the next picture or samples, whichever comes first; false at the end of the stream.</summary>
    /// <exception cref="IOException">The stream is cut short or is not what was asked for.</exception>
    public bool Read(out SKImage? picture, out float[]? samples)
    {
        (picture, samples) = (null, null);
        Span<byte> header = stackalloc byte[HeaderSize];
        while (picture is null && samples is null)
        {
            if (stream.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize)
                return false;

            var size = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
            switch (Encoding.ASCII.GetString(header[..4]))
            {
                case "RIFF" or "LIST":
                    ReadBytes(ListTypeSize);
                    break;
                case "strh":
                    ReadRate(ReadBytes(size));
                    break;
                case "strf" when _streamsSeen == 1:
                    ReadSize(ReadBytes(size));
                    break;
                case "00dc" when size > 0:
                    picture = ReadPicture(size);
                    break;
                case "01wb":
                    samples = new float[size / sizeof(float)];
                    stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                    break;
                default:
                    ReadBytes(size);
                    break;
            }
        }

        return true;
    }

    private void ReadRate(ReadOnlySpan<byte> streamHeader)
    {
        const int ScaleOffset = 20, RateOffset = 24;
        if (++_streamsSeen == 1)
            FrameRate = (double)Int32At(streamHeader, RateOffset) / Int32At(streamHeader, ScaleOffset);
    }

    private void ReadSize(ReadOnlySpan<byte> format)
    {
        const int WidthOffset = 4, HeightOffset = 8;
        var height = Math.Abs(Int32At(format, HeightOffset));
        _picture = new SKImageInfo(Int32At(format, WidthOffset), height, SKColorType.Rgba8888, SKAlphaType.Opaque);
    }

    private SKImage ReadPicture(int size)
    {
        if (size != _picture.BytesSize)
            throw new IOException("A picture does not have the clip's size.");

        using var pixels = SKData.Create(size);
        stream.ReadExactly(pixels.Span);
        return SKImage.FromPixels(_picture, pixels, _picture.RowBytes);
    }

    private byte[] ReadBytes(int size)
    {
        var bytes = new byte[size + (size & 1)];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static int Int32At(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes[offset..]);
}
