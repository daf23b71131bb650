using System.Text;

namespace Tamsork.App.Shell;

/// <summary>Looks texts up in the current language, and remembers the user's choice of it.</summary>
public sealed class LanguageManger : Component
{
    private static readonly Dictionary<string, string> m_LanguageTextDic = [];

    /// <summary>The nine names, in the order of the table's columns.</summary>
    public static IReadOnlyList<string> Languages { get; } = [.. AppLanguage.All.Select(language => language.Name)];

    /// <summary>Null until the main scene has started.</summary>
    public static string? NowLanguage { get; private set; }

    public static Signal ChangLanguage { get; } = new();

    public static Signal LanguageUpdataDone { get; } = new();

    /// <summary>Raised with each key that was asked for and has no text.</summary>
    public static Signal<string> KeyMissed { get; } = new();

    public static string LanguageSaveDirectory => Runtime.Host.DataFolder + "/Language/";

    public static string LanguageSaveFilePath => LanguageSaveDirectory + "la.text";

    /// <summary>The key's text, or the key itself when it has none.</summary>
    public static string GetLocalText(string key) => Find(key) ?? key;

    /// <summary>The same with each "#" turned into the line break that it stands for.</summary>
    public static string GetLocalLines(string key) => GetLocalText(key).Replace('#', '\n');

    /// <summary>Gives a label the text whose key is its name.</summary>
    public static void SetTextView(Label text) => text.Text = Find(text.Name) ?? text.Text;

    public static void SetTextListString(IEnumerable<Label> texts)
    {
        foreach (var text in texts)
            SetTextView(text);
    }

    /// <summary>A name outside <see cref="Languages"/> leaves every key without a text.</summary>
    public static void ChangeLanguage(string LanguageType)
    {
        Log.Info(LanguageType);
        m_LanguageTextDic.Clear();
        var column = Languages.ToList().IndexOf(LanguageType);
        foreach (var row in column < 0 ? [] : languageData.Shipped.dataArray)
            m_LanguageTextDic.TryAdd(row.ID, row.Texts.ElementAtOrDefault(column) ?? "");

        NowLanguage = LanguageType;
        Fonts.CjkLanguage = AppLanguage.CurrentFace;
        if (!Save(LanguageType))
            ViewToolsCanvasScript.ShowErrorOrMsg("SettingsNotSaved_Txt");
        ChangLanguage.Raise();
    }

    public static bool GetSaveLauguageName(out string LauguageName)
    {
        var bytes = AtomicFile.TryRead(LanguageSaveFilePath);
        LauguageName = Encoding.UTF8.GetString(bytes ?? []).TrimStart('\uFEFF');
        return bytes is not null;
    }

    internal static bool Save(string name) =>
        AtomicFile.TryWrite(LanguageSaveFilePath, [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(name)]);

    protected override void Start()
    {
        Log.Info("Active languageManger");
        ChangeLanguage(GetSaveLauguageName(out var saved) && Languages.Contains(saved) ? saved : NameOf(Runtime.Host.SystemLanguage));
        After(0, LanguageUpdataDone.Raise);
    }

    private static string NameOf(string systemLanguage)
    {
        Log.Info("当前系统语言" + systemLanguage);
        return AppLanguage.ForLocale(systemLanguage).Name;
    }

    private static string? Find(string key)
    {
        if (m_LanguageTextDic.TryGetValue(key, out var text))
            return text;

        Log.Info("Language 找不到:" + key);
        KeyMissed.Raise(key);
        return null;
    }
}
