namespace Tamsork.Engine.Platform;

/// <summary>The window and the operating system around the app.</summary>
public interface IHost
{
    /// <summary>Where the app keeps the user's files. It has no trailing separator.</summary>
    string DataFolder { get; }

    /// <summary>For files that may be lost between runs.</summary>
    string CacheFolder { get; }

    /// <summary>The user's language as a tag such as "en-GB", "zh-TW" or "zh".</summary>
    string SystemLanguage { get; }

    string Clipboard { get; set; }

    /// <param name="caret">In window pixels, for the input method's candidate list.</param>
    void StartTextInput(Rect caret);

    void StopTextInput();

    /// <summary>
    /// Hands an address to the system's opener, and says whether it took it. Go through <see cref="SystemOpener"/>, which vets it.
    /// </summary>
    bool Open(string address);

    /// <summary>Ends the app after this frame.</summary>
    void Quit();
}
