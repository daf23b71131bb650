namespace Tamsork.AssetMaker.Sounds;

/// <summary>A mono mix. What runs past the end wraps round to the start, so a track loops without a seam.</summary>
internal sealed class Track(double seconds)
{
    private const int SampleRate = 22050;
    private const short SampleBytes = sizeof(short);

    private readonly double[] _samples = new double[(int)Math.Round(seconds * SampleRate)];

    public static double Sine(double hertz, double time) => Math.Sin(Math.Tau * hertz * time);

    /// <param name="voice">The level at each time since the start; it should begin and end at zero.</param>
    public void Add(double start, double length, Func<double, double> voice)
    {
        var first = (int)Math.Round(start * SampleRate);
        for (var i = 0; i < (int)(length * SampleRate); i++)
            _samples[(first + i) % _samples.Length] += voice((double)i / SampleRate);
    }

    /// <summary>Writes 16-bit PCM, scaled so that the loudest sample is at this share of full scale.</summary>
    public void SaveWav(string path, double peak)
    {
        const int FormatLength = 16;
        const int HeaderLengthAfterSize = 36;
        const short Pcm = 1;
        const short Channels = 1;

        var gain = peak * short.MaxValue / _samples.Max(Math.Abs);
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        writer.Write(HeaderLengthAfterSize + (_samples.Length * SampleBytes));
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatLength);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(SampleRate);
        writer.Write(SampleRate * SampleBytes);
        writer.Write(SampleBytes);
        writer.Write((short)(SampleBytes * 8));
        writer.Write("data"u8);
        writer.Write(_samples.Length * SampleBytes);
        foreach (var sample in _samples)
            writer.Write((short)Math.Round(sample * gain));
    }
}
