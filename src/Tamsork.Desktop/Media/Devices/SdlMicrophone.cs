/*
 * Records from the default microphone and hands blocks of float samples to the UI thread. Start
 * passes Capture to the base class, which runs it on a worker; Capture opens the device stream,
 * polls it until the token is cancelled and posts what it read. A text that Capture returns
 * becomes the failure callback.
 */
using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

internal sealed unsafe class SdlMicrophone(Clock clock) : SdlCaptureDevice(clock), IMicrophone
{
    private static readonly TimeSpan ReadInterval = TimeSpan.FromMilliseconds(20);

    public AudioFormat Format { get; set; } = IMicrophone.DefaultFormat;

    public void Start(Action<float[]> heard, Action<string> failed)
    {
        // Read once here, so setting Format during a capture takes effect at the next Start.
        var format = Format;
        Run(stop => Capture(format.ToSdl(), heard, stop), failed);
    }

    protected override bool Search()
    {
        using var devices = SdlSubsystem.Start(SDL_InitFlags.SDL_INIT_AUDIO) ? SDL_GetAudioRecordingDevices() : null;
        return devices?.Count > 0;
    }

    private string? Capture(SDL_AudioSpec format, Action<float[]> heard, CancellationToken stop)
    {
        var stream = Search() ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_RECORDING, &format, null, 0) : null;
        if (stream == null)
            return "Cannot open the microphone: " + SDL_GetError();

        SDL_ResumeAudioStreamDevice(stream);
        while (!stop.WaitHandle.WaitOne(ReadInterval))
        {
            if (Read(stream) is { Length: > 0 } samples)
                Post(() => heard(samples), stop);
        }

        SDL_DestroyAudioStream(stream);
        return null;
    }

    private static float[] Read(SDL_AudioStream* stream)
    {
        // A negative error result counts as 0 bytes. 3840 bytes give 960 samples; an empty array
        // pins as null, so SDL is then not asked.
        var samples = new float[Math.Max(SDL_GetAudioStreamAvailable(stream), 0) / sizeof(float)];
        fixed (float* first = samples)
            return first != null && SDL_GetAudioStreamData(stream, (nint)first, samples.Length * sizeof(float)) > 0 ? samples : [];
    }
}
