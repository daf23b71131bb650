/*
 * Hands callers their sound or stream at once and queues the work behind it for one thread, which
 * runs it in order. The device handle and the list of playing sounds are used by that thread
 * alone, so neither needs a lock. Between pieces of work the thread lets the sounds go on and
 * drops those that are done.
 */
using System.Collections.Concurrent;
using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

/// <summary>
/// Plays through the system's default device. Opening the device and reading files happen on a thread
/// of its own, which starts with the first sound.
/// </summary>
public sealed unsafe class SdlAudioOutput : IAudioOutput, IDisposable
{
    private static readonly TimeSpan RefillInterval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(1);

    private readonly BlockingCollection<Action> _work = [];
    private readonly List<SdlSound> _sounds = [];
    private Thread? _thread;
    private SDL_AudioDeviceID _device;

    public IDisposable Play(string wavPath, bool loop, float volume)
    {
        var sound = new SdlSound(loop);
        Enqueue(() =>
        {
            if (!File.Exists(wavPath))
                Log.Error($"Cannot play {wavPath}: the file is missing.");
            else if (_device != 0 && sound.Start(_device, wavPath, volume))
                _sounds.Add(sound);
        });
        return sound;
    }

    public IAudioStream OpenStream(AudioFormat format)
    {
        var stream = new SdlAudioStream(format);
        // The queue is first read after the attempt to open the device, so the handle is settled
        // by now; 0 leaves the stream discarding.
        Enqueue(() => stream.Bind(_device));
        return stream;
    }

    public void Dispose()
    {
        // Ends the thread's unlimited wait; work already queued still runs before the loop stops.
        _work.CompleteAdding();
        _thread?.Join(ShutdownWait);
    }

    private void Enqueue(Action work)
    {
        if (_work.IsAddingCompleted)
            return;

        _work.Add(work);
        if (_thread is not null)
            return;

        _thread = new Thread(Run) { IsBackground = true, Name = "Audio output" };
        _thread.Start();
    }

    private void Run()
    {
        if (SdlSubsystem.Start(SDL_InitFlags.SDL_INIT_AUDIO))
            _device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
        if (_device == 0)
            Log.Info("No sound: " + SDL_GetError());

        while (!_work.IsCompleted)
        {
            // While a sound plays, the wait ends after 100 ms at the latest, so that KeepPlaying
            // is called again; with none, only new work or the end of adding wakes the thread.
            if (_work.TryTake(out var work, _sounds.Count > 0 ? RefillInterval : Timeout.InfiniteTimeSpan))
                Log.Guard(work);
            _sounds.RemoveAll(sound => !sound.KeepPlaying());
        }

        _sounds.ForEach(sound => sound.Dispose());
        if (_device != 0)
            SDL_CloseAudioDevice(_device);
    }
}
