/*
 * Plays one WAV file through an SDL audio stream, owning both the stream and the loaded samples.
 * Start loads the file, binds the stream and queues the samples once; after that KeepPlaying has
 * to be called repeatedly, to refill a loop or to release a sound that ran out. The stream, the
 * samples and the stopped flag are shared under one lock, which a thread may enter again, so Start
 * and KeepPlaying can call Dispose while holding it.
 */
using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

/// <summary>One WAV file being played. The audio thread starts and feeds it; the UI thread may stop it at any moment.</summary>
internal sealed unsafe class SdlSound(bool loop) : IDisposable
{
    private const double SecondsQueuedAhead = 0.5;

    private readonly Lock _gate = new();
    private SDL_AudioStream* _stream;
    private byte* _samples;
    private int _length;
    private int _bytesQueuedAhead;
    private bool _stopped;

    public bool Start(SDL_AudioDeviceID device, string path, float volume)
    {
        SDL_AudioSpec format;
        byte* samples;
        uint length;
        if (!SDL_LoadWAV(path, &format, &samples, &length) || length == 0)
        {
            Log.Error($"Cannot play {path}: {SDL_GetError()}");
            return false;
        }

        lock (_gate)
        {
            _samples = samples;
            _length = (int)length;
            // In bytes: 48,000 Hz with 4-byte frames gives 0.5 * 48,000 * 4 = 96,000.
            _bytesQueuedAhead = (int)(SecondsQueuedAhead * format.freq * SDL_AUDIO_FRAMESIZE(format));
            // A Dispose during loading has already set the flag; no stream is made then, and the
            // Dispose below frees the samples just loaded.
            _stream = _stopped ? null : SDL_CreateAudioStream(&format, &format);
            if (_stream == null || !SDL_SetAudioStreamGain(_stream, Math.Clamp(volume, 0, 1)) || !SDL_BindAudioStream(device, _stream))
            {
                Dispose();
                return false;
            }

            Queue();
            if (!loop)
                SDL_FlushAudioStream(_stream);
            return true;
        }
    }

    /// <summary>Tops a loop up, or releases a sound that has ended. False once it is silent for good.</summary>
    public bool KeepPlaying()
    {
        lock (_gate)
        {
            if (_stopped)
                return false;

            // A short file is queued several times until the reserve is reached; a failed Queue
            // ends the loop instead of spinning.
            while (loop && SDL_GetAudioStreamQueued(_stream) < _bytesQueuedAhead && Queue())
            {
            }

            if (SDL_GetAudioStreamAvailable(_stream) <= 0)
                Dispose();
            return !_stopped;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopped = true;
            SDL_DestroyAudioStream(_stream);
            SDL_free(_samples);
            _stream = null;
            _samples = null;
        }
    }

    private bool Queue() => SDL_PutAudioStreamData(_stream, (nint)_samples, _length);
}
