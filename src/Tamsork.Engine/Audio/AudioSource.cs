namespace Tamsork.Engine;

/// <summary>Plays one clip. Disabling the source silences it.</summary>
public sealed class AudioSource : Component
{
    private IDisposable? _voice;

    /// <summary>A WAV file below the assets folder.</summary>
    public string Clip { get; set; } = "";

    /// <summary>A looping source plays whenever it is enabled.</summary>
    public bool Loop { get; set; }

    public float Volume
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            if (Loop && _voice is not null)
                Play();
        }
    } = 1;

    /// <summary>Plays from the start; nothing while the source is disabled.</summary>
    public void Play()
    {
        Stop();
        if (IsActiveAndEnabled && Clip != "")
            _voice = Runtime.Platform.Audio.Play(Assets.PathOf(Clip), Loop, Volume);
    }

    public void Stop()
    {
        _voice?.Dispose();
        _voice = null;
    }

    protected override void OnEnable()
    {
        if (Loop)
            Play();
    }

    protected override void OnDisable() => Stop();
}
