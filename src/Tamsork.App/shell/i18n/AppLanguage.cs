namespace Tamsork.App.Shell;

/// <summary>A language the app speaks, with everything that depends on which one it is.</summary>
/// <param name="Name">As the language file and the saved choice name it.</param>
/// <param name="CloudNumber">The cloud's number for it, which request bodies carry as text.</param>
/// <param name="Tag">What the cloud names its content in where a request carries no number.</param>
/// <param name="OwnName">In its own script, so that it can be found whatever language the app is in.</param>
/// <param name="Face">
/// The CJK face its own script needs, or null for a language written in Latin letters: names and robots' texts in Chinese
/// characters are then shown in the simplified face.
/// </param>
/// <param name="WritesWithoutSpaces">
/// Words are joined with no blank between them. Japanese keeps the blank: its texts are written to follow a name after one.
/// </param>
/// <param name="DecimalComma">Writes "1,5" for one and a half seconds.</param>
/// <param name="Locales">The system locales, by their first one or two parts, that choose it on a first start.</param>
public sealed record AppLanguage(
    string Name, int CloudNumber, string Tag, string OwnName, string? Face, bool WritesWithoutSpaces, bool DecimalComma, string[] Locales)
{
    public static readonly AppLanguage Chinese = new("Chinese", 0, "zh-Hans", "简体中文", "zh-Hans", true, false, ["zh-Hans", "zh-CN", "zh-SG"]);
    public static readonly AppLanguage English = new("English", 1, "en", "English", null, false, false, ["en"]);
    public static readonly AppLanguage ChineseTraditional =
        new("ChineseTraditional", 3, "zh-Hant", "繁體中文", "zh-Hant", true, false, ["zh-Hant", "zh-TW", "zh-HK", "zh-MO"]);
    public static readonly AppLanguage Japanese = new("Japanese", 2, "ja", "日本語", "ja", false, false, ["ja"]);
    public static readonly AppLanguage Korean = new("Korean", 6, "ko", "한국어", "ko", false, false, ["ko"]);
    public static readonly AppLanguage French = new("French", 5, "fr", "Français", null, false, true, ["fr"]);
    public static readonly AppLanguage German = new("German", 4, "de", "Deutsch", null, false, true, ["de"]);
    public static readonly AppLanguage Spanish = new("Spanish", 7, "es", "Español", null, false, true, ["es"]);
    public static readonly AppLanguage Italian = new("Italian", 8, "it", "Italiano", null, false, true, ["it"]);

    /// <summary>In the order of the language file's columns.</summary>
    public static IReadOnlyList<AppLanguage> All { get; } = [Chinese, English, ChineseTraditional, Japanese, Korean, French, German, Spanish, Italian];

    /// <summary>Null before the main scene has started, and for a name outside the table.</summary>
    public static AppLanguage? Current => Named(LanguageManger.NowLanguage);

    /// <summary>What cloud requests name: a name outside the table counts as the first language.</summary>
    public static AppLanguage ForCloud => Current ?? Chinese;

    /// <summary>The face shown for Chinese characters in the current language.</summary>
    public static string CurrentFace => Current?.Face ?? Chinese.Face!;

    public bool IsCurrent => Name == LanguageManger.NowLanguage;

    /// <summary>Has letters as wide as they are tall, so fewer of them fit a label.</summary>
    public bool HasWideLetters => Face is not null;

    public static AppLanguage? Named(string? name) => All.FirstOrDefault(language => language.Name == name);

    /// <summary>English for a locale that no language of the table claims.</summary>
    public static AppLanguage ForLocale(string locale)
    {
        var parts = locale.Split('-');
        var region = parts.Length > 1 ? parts[0] + "-" + parts[1] : null;
        return All.FirstOrDefault(language => language.Locales.Any(claimed => claimed == parts[0] || claimed == region)) ?? English;
    }
}
