/*
 * Writes a take as 16-bit PCM, leaving room for the header in Open and filling it in on Complete,
 * when the amount of sound is known.
 */
namespace Tamsork.Desktop.Media;

internal sealed class WavWriter(string path, AudioFormat format) : TakeWriter(format)
{
    private const int HeaderSize = 44;
    private const int FormatSize = 16;
    private const short Pcm = 1;

    private FileStream? _file;
    private BinaryWriter _writer = BinaryWriter.Null;

    public override void Open(CancellationToken stop)
    {
        _file = File.Create(path);
        _file.Position = HeaderSize;
        _writer = new BinaryWriter(_file);
    }

    public override void Complete(double seconds)
    {
        base.Complete(seconds);
        var dataSize = (int)SamplesWritten * sizeof(short);
        _file!.Position = 0;
        _writer.Write("RIFF"u8);
        // RIFF counts what follows this field: 96,000 bytes of sound give 96,036.
        _writer.Write(HeaderSize - "RIFF"u8.Length - sizeof(int) + dataSize);
        _writer.Write("WAVEfmt "u8);
        _writer.Write(FormatSize);
        _writer.Write(Pcm);
        _writer.Write((short)Format.ChannelCount);
        _writer.Write(Format.SampleRate);
        // Bytes per second, then bytes per sample frame across the channels, then bits per sample.
        _writer.Write(Format.SamplesPerSecond * sizeof(short));
        _writer.Write((short)(Format.ChannelCount * sizeof(short)));
        _writer.Write((short)(8 * sizeof(short)));
        _writer.Write("data"u8);
        _writer.Write(dataSize);
        _file.Flush(flushToDisk: true);
    }

    public override void Dispose() => _file?.Dispose();

    protected override void WriteSamples(ReadOnlySpan<float> samples)
    {
        // Clamping keeps loud samples from wrapping round; 1 becomes 32767 and -1 becomes -32767.
        foreach (var sample in samples)
            _writer.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
