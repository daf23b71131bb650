/*
 * Produces a sine tone in buffers of 20 ms, one for each tick that the base class's timer
 * delivers. Each buffer is computed from its number alone, so no phase is carried between ticks.
 */
namespace Tamsork.Simulation.Camera;

/// <summary>Hears a quiet, steady tone.</summary>
public sealed class SimulatedMicrophone(Clock clock) : SimulatedCaptureDevice(clock), IMicrophone
{
    private const double BufferSeconds = 0.02;
    private const double PitchHertz = 220;
    private const double Loudness = 0.03;

    public AudioFormat Format { get; set; } = IMicrophone.DefaultFormat;

    public void Start(Action<float[]> heard, Action<string> failed)
    {
        // Read once, so a format set during a run counts from the next start.
        var format = Format;
        Run(BufferSeconds, count => heard(Tone(format, count)), failed);
    }

    private static float[] Tone(AudioFormat format, long buffer)
    {
        // A buffer ends where the next one starts, by the same expression, so rounding leaves no
        // gap or overlap.
        var first = format.SamplesIn(buffer * BufferSeconds);
        var samples = new float[format.SamplesIn((buffer + 1) * BufferSeconds) - first];
        for (var index = 0; index < samples.Length; index++)
        {
            // Channels are interleaved and share a value: with two, samples 6 and 7 are both frame
            // 3.
            var frame = (first + index) / format.ChannelCount;
            samples[index] = (float)(Loudness * Math.Sin(Math.Tau * PitchHertz * frame / format.SampleRate));
        }

        return samples;
    }
}
