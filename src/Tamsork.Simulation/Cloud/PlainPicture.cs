/*
 * Builds a PNG in memory from three chunks: header, compressed pixels and end mark. Png fills one
 * row and feeds it to the compressor once per line, so the raw picture never exists as a whole;
 * WriteChunk frames each chunk with its length and the checksum from Crc, which uses CrcTable to
 * take a byte at a time.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Tamsork.Simulation.Cloud;

/// <summary>
/// A PNG of one colour, written a row at a time: a picture of 4096 x 4096 takes some kilobytes to write and tens of
/// kilobytes to send, but 64 MB to decode, as a cloud's oversized covers do.
/// </summary>
public static class PlainPicture
{
    private static readonly uint[] CrcTable = [.. Enumerable.Range(0, 256).Select(entry =>
    {
        var crc = (uint)entry;
        for (var bit = 0; bit < 8; bit++)
            crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        return crc;
    })];

    public static byte[] Png(int width, int height, byte red, byte green, byte blue)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 8 and 9 mean 8 bits per channel and RGB; the last three stay 0 for standard
        // compression and filtering, without interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 2);
        WriteChunk(file, "IHDR", header);

        // The leading 0 marks the row as unfiltered. A width of 2 gives 7 bytes, with pixels at 1
        // and 4.
        var row = new byte[1 + 3 * width];
        for (var x = 0; x < width; x++)
            (row[1 + 3 * x], row[2 + 3 * x], row[3 + 3 * x]) = (red, green, blue);
        using var pixels = new MemoryStream();
        // Must be closed before pixels is read, as the last compressed bytes are written only
        // then.
        using (var packed = new ZLibStream(pixels, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
                packed.Write(row);
        }

        WriteChunk(file, "IDAT", pixels.ToArray());
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void WriteChunk(Stream file, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        // The checksum covers type and data, while the length counts the data alone.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc(typed));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var each in bytes)
            crc = CrcTable[(crc ^ each) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }
}
