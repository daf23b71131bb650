/*
 * Builds each element as an identifier, a size and a body, nested from the inside out, and writes
 * it to a stream that never has to seek. WriteHeader must come first, because it opens the segment
 * and describes the two tracks; after it, WritePicture and WriteSamples each add a cluster with a
 * single block, stamped with its time.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tamsork.Desktop.Media;

/// <summary>Streams raw pictures and samples as Matroska, which takes both to FFmpeg through one pipe, each with its time.</summary>
internal sealed class MatroskaWriter(Stream stream)
{
    private const byte PictureTrack = 1;
    private const byte SoundTrack = 2;
    /// <summary>
    /// All 56 value bits set is the format's mark for a size not known in advance, as a pipe cannot
    /// go back to fill it in.
    /// </summary>
    private const long UnknownSize = (1L << 56) - 1;
    private const long NanosecondsPerSecond = 1_000_000_000;
    private const long TicksPerSecond = 1_000_000;

    private enum Id : uint
    {
        Ebml = 0x1A45DFA3,
        DocType = 0x4282,
        Segment = 0x18538067,
        Info = 0x1549A966,
        TimestampScale = 0x2AD7B1,
        Tracks = 0x1654AE6B,
        TrackEntry = 0xAE,
        TrackNumber = 0xD7,
        TrackType = 0x83,
        CodecId = 0x86,
        DefaultDuration = 0x23E383,
        Video = 0xE0,
        PixelWidth = 0xB0,
        PixelHeight = 0xBA,
        PixelFormat = 0x2EB524,
        Audio = 0xE1,
        SamplingFrequency = 0xB5,
        Channels = 0x9F,
        BitDepth = 0x6264,
        Cluster = 0x1F43B675,
        Timestamp = 0xE7,
        SimpleBlock = 0xA3,
    }

    public void WriteHeader(SKSizeI size, int frameRate, AudioFormat sound)
    {
        const int VideoType = 1, AudioType = 2;
        // The default duration is in whole nanoseconds: 30 frames a second give 33,333,333.
        var picture = Element(Id.TrackEntry,
            Number(Id.TrackNumber, PictureTrack), Number(Id.TrackType, VideoType), Element(Id.CodecId, [.. "V_UNCOMPRESSED"u8]),
            Number(Id.DefaultDuration, NanosecondsPerSecond / frameRate),
            Element(Id.Video, Number(Id.PixelWidth, size.Width), Number(Id.PixelHeight, size.Height),
                Element(Id.PixelFormat, [.. "RGBA"u8])));
        // The sampling frequency is a floating-point element, so the bits of the double travel
        // through Number unchanged: 48000 becomes 0x40E7700000000000.
        var samples = Element(Id.TrackEntry,
            Number(Id.TrackNumber, SoundTrack), Number(Id.TrackType, AudioType), Element(Id.CodecId, [.. "A_PCM/FLOAT/IEEE"u8]),
            Element(Id.Audio, Number(Id.SamplingFrequency, BitConverter.DoubleToInt64Bits(sound.SampleRate)),
                Number(Id.Channels, sound.ChannelCount), Number(Id.BitDepth, 8 * sizeof(float))));

        stream.Write(Element(Id.Ebml, Element(Id.DocType, [.. "matroska"u8])));
        // Just the head is written; what follows in the stream is the segment's body.
        stream.Write(Head(Id.Segment, UnknownSize));
        stream.Write(Element(Id.Info, Number(Id.TimestampScale, NanosecondsPerSecond / TicksPerSecond)));
        stream.Write(Element(Id.Tracks, picture, samples));
    }

    public void WritePicture(double seconds, ReadOnlySpan<byte> rgba) => WriteBlock(PictureTrack, seconds, rgba);

    public void WriteSamples(double seconds, ReadOnlySpan<float> samples) =>
        WriteBlock(SoundTrack, seconds, MemoryMarshal.AsBytes(samples));

    /// <summary>Each block has a cluster to itself, so its own time offset is always zero.</summary>
    private void WriteBlock(byte track, double seconds, ReadOnlySpan<byte> content)
    {
        // A block opens with its track number, marked as one byte long (track 1 gives 0x81), two
        // bytes of time offset and the flags.
        const byte OneByteNumber = 0x80, Keyframe = 0x80;
        byte[] block = [(byte)(OneByteNumber | track), 0, 0, Keyframe];
        byte[] lead =
        [
            .. Number(Id.Timestamp, (long)Math.Round(seconds * TicksPerSecond)),
            .. Head(Id.SimpleBlock, block.Length + content.Length), .. block,
        ];
        // Both sizes count the content, although it is written separately, which spares copying a
        // whole picture into another array.
        stream.Write([.. Head(Id.Cluster, lead.Length + content.Length), .. lead]);
        stream.Write(content);
    }

    private static byte[] Number(Id id, long value) => Element(id, BigEndian(value));

    private static byte[] Element(Id id, byte[] content, params byte[][] more)
    {
        byte[] body = [.. content, .. more.SelectMany(bytes => bytes)];
        return [.. Head(id, body.Length), .. body];
    }

    /// <summary>
    /// An identifier carries its own length mark, so its leading zero bytes must go. The size takes
    /// eight bytes, the first being the mark: 5 becomes 01, six zero bytes and 05. It must stay
    /// below 2^56.
    /// </summary>
    private static byte[] Head(Id id, long size)
    {
        const long EightByteNumber = 1L << 56;
        return [.. BigEndian((long)id).SkipWhile(part => part == 0), .. BigEndian(EightByteNumber | size)];
    }

    private static byte[] BigEndian(long value)
    {
        var bytes = new byte[sizeof(long)];
        BinaryPrimitives.WriteInt64BigEndian(bytes, value);
        return bytes;
    }
}
