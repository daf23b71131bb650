namespace Tamsork.Driver;

/// <summary>The operating system of a journey: folders of its own, and a record of what the app asked for.</summary>
public sealed class JourneyHost(string folder, string systemLanguage) : IHost
{
    public string DataFolder { get; } = Path.Combine(folder, "data");

    public string CacheFolder { get; } = Path.Combine(folder, "cache");

    public string GalleryFolder { get; } = Path.Combine(folder, "gallery");

    public string SystemLanguage => systemLanguage;

    public string Clipboard { get; set; } = "";

    /// <summary>The addresses handed to the system's opener.</summary>
    public List<string> Opened { get; } = [];

    public bool HasQuit { get; private set; }

    public void StartTextInput(Rect caret) { }

    public void StopTextInput() { }

    /// <summary>False stands for a machine without a browser: nothing is opened, and the app is told so.</summary>
    public bool CanOpen { get; set; } = true;

    public bool Open(string address)
    {
        if (CanOpen)
            Opened.Add(address);
        return CanOpen;
    }

    public void Quit() => HasQuit = true;
}
