namespace Tamsork.Simulation.Cloud;

/// <summary>
/// A text of the content in each language the app can ask for, or one text that serves them all (a string converts to that).
/// </summary>
public sealed class CloudText
{
    private readonly string[] _texts;

    /// <summary>In the order of the language numbers that requests carry.</summary>
    public CloudText(string zhHans, string en, string ja, string zhHant, string de, string fr, string ko, string es, string it) =>
        _texts = [zhHans, en, ja, zhHant, de, fr, ko, es, it];

    private CloudText(params string[] texts) => _texts = texts;

    public static implicit operator CloudText(string text) => new(text);

    /// <summary>A language the cloud has no texts for gets the English one.</summary>
    public string In(int language) =>
        _texts.Length == 1 ? _texts[0] : _texts[CloudLanguage.IsKnown(language) ? language : CloudLanguage.English];

    public CloudText Select(Func<string, string> change) => new([.. _texts.Select(change)]);

    public override string ToString() => In(CloudLanguage.English);
}
