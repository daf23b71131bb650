using SDL;
using static SDL.SDL3;

namespace Tamsork.Desktop.Media;

/// <summary>Starts SDL's audio and camera parts from worker threads, where a slow driver cannot hold up the window.</summary>
internal static class SdlSubsystem
{
    // SDL counts the users of a subsystem without a lock of its own.
    private static readonly Lock Gate = new();

    /// <summary>Once started, a subsystem stays for the life of the process.</summary>
    public static bool Start(SDL_InitFlags subsystem)
    {
        lock (Gate)
            return SDL_WasInit(subsystem) == subsystem || SDL_InitSubSystem(subsystem);
    }

    public static SDL_AudioSpec ToSdl(this AudioFormat format) =>
        new() { format = SDL_AUDIO_F32, channels = format.ChannelCount, freq = format.SampleRate };
}
