namespace Tamsork.Simulation;

/// <summary>A loudspeaker that makes no sound and remembers what it was asked to play.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<Sound> _played = [];

    /// <summary>Every sound that was started, in order.</summary>
    public IReadOnlyList<Sound> Played => _played;

    /// <summary>The sounds that nobody has stopped. No time passes here, so none ends by itself.</summary>
    public IEnumerable<Sound> Sounding => _played.Where(sound => !sound.IsStopped);

    /// <summary>The stream opened last, such as a video's sound track.</summary>
    public SampleStream? LastStream { get; private set; }

    public IDisposable Play(string wavPath, bool loop, float volume)
    {
        if (!File.Exists(wavPath))
            Log.Error($"Cannot play {wavPath}: the file is missing.");

        _played.Add(new Sound(wavPath, loop, volume));
        return _played[^1];
    }

    public IAudioStream OpenStream(AudioFormat format) => LastStream = new SampleStream(format);

    public sealed class Sound(string path, bool loop, float volume) : IDisposable
    {
        public string Path => path;

        /// <summary>The file's name without folder and extension.</summary>
        public string Name => System.IO.Path.GetFileNameWithoutExtension(path);

        public bool Loop => loop;

        public float Volume => volume;

        public bool IsStopped { get; private set; }

        public void Dispose() => IsStopped = true;
    }

    public sealed class SampleStream(AudioFormat format) : IAudioStream
    {
        private long _samples;

        public double? QueuedSeconds => null;

        public double SecondsWritten => format.SecondsOf(_samples);

        /// <summary>The loudest sample written since the stream was last cleared.</summary>
        public float Peak { get; private set; }

        public void Write(ReadOnlySpan<float> samples)
        {
            _samples += samples.Length;
            foreach (var sample in samples)
                Peak = Math.Max(Peak, Math.Abs(sample));
        }

        public void Clear() => Peak = 0;

        public void Dispose() => Clear();
    }
}
