/*
 * Carries samples from a writer to the device through an SDL stream that exists only between Bind
 * and Dispose. One lock covers the pointer, so that no call uses a stream that another thread is
 * destroying.
 */
using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

/// <summary>Discards what is written until the audio thread has bound it to a device.</summary>
internal sealed unsafe class SdlAudioStream(AudioFormat format) : IAudioStream
{
    private readonly Lock _gate = new();
    private SDL_AudioStream* _stream;
    private bool _disposed;

    public double? QueuedSeconds
    {
        get
        {
            lock (_gate)
                return _stream == null ? null : format.SecondsOf(SDL_GetAudioStreamQueued(_stream) / sizeof(float));
        }
    }

    public void Bind(SDL_AudioDeviceID device)
    {
        lock (_gate)
        {
            // The stream may have been disposed before the audio thread got here; an SDL stream
            // created now would have nobody to free it.
            if (_disposed || device == 0)
                return;

            var sdlFormat = format.ToSdl();
            _stream = SDL_CreateAudioStream(&sdlFormat, &sdlFormat);
            // The lock lets its holder in again, so Dispose can run here; later writes are then
            // discarded.
            if (!SDL_BindAudioStream(device, _stream))
                Dispose();
        }
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (_gate)
        {
            // An empty span gives a null pointer, which the test below skips.
            fixed (float* first = samples)
            {
                if (_stream != null && first != null)
                    SDL_PutAudioStreamData(_stream, (nint)first, samples.Length * sizeof(float));
            }
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            if (_stream != null)
                SDL_ClearAudioStream(_stream);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }
    }
}
