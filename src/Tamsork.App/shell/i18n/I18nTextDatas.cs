/*
 * Keeps one key-to-text table per language and looks texts up in the current one. `Init` creates
 * the tables once, empty, then picks the current one from the saved name or the given default.
 * Lookups try the current table, then the first, then return the key itself. The choice is saved
 * through `LanguageManger`, so both services share one saved name.
 */
namespace Tamsork.App.Shell;

/// <summary>The languages of the older service. The values are the cloud's language numbers.</summary>
public enum LanguageType { 简体中文, English, 日本語, 繁體中文, Deutsch, Français, 한국어 }

public sealed record LanguageConf(LanguageType MLanguage);

/// <summary>One language's table in the older service.</summary>
public sealed class LanguageBase(LanguageType language)
{
    public string Name => language.ToString();

    /// <summary>
    /// Follows the enum's declaration order, so reordering it changes the numbers: English is 1,
    /// Deutsch 4.
    /// </summary>
    public int Index => (int)language;

    public Dictionary<string, string> LanguageDataKV { get; set; } = [];
}

/// <summary>The older language service, which some screens still ask. Until it is set up, <see cref="LanguageManger"/> answers.</summary>
public static class I18nTextDatas
{
    public static List<LanguageBase> LanguageDatas { get; } = [];

    public static LanguageBase? LanguageData_Base => LanguageDatas.FirstOrDefault();

    public static LanguageBase? LanguageData_Current { get; private set; }

    public static bool IsDoneGetDataFromFile { get; private set; }

    public static void Init(IEnumerable<LanguageConf> languageConfs, LanguageType NormalLaName)
    {
        // Later calls change nothing, not even the current language.
        if (IsDoneGetDataFromFile)
            return;

        // Numbers outside the enum get no table.
        LanguageDatas.AddRange(
            languageConfs.Select(conf => conf.MLanguage).Where(Enum.IsDefined).Select(language => new LanguageBase(language)));
        IsDoneGetDataFromFile = true;
        // Must follow the filling of `LanguageDatas`, which it searches by name.
        SetCurrentLauguage(LanguageManger.GetSaveLauguageName(out var saved) ? saved : NormalLaName.ToString());
    }

    public static void SetCurrentLauguage(string laName)
    {
        // An unknown name selects the first table; the result is null only when there are no
        // tables.
        LanguageData_Current = LanguageDatas.Find(table => table.Name == laName) ?? LanguageData_Base;
        if (LanguageData_Current is not null)
            LanguageManger.Save(LanguageData_Current.Name);
    }

    public static string GetTextStr(string key)
    {
        if (LanguageData_Current is null)
            return LanguageManger.GetLocalText(key);
        if (LanguageData_Current.LanguageDataKV.TryGetValue(key, out var text))
            return text;

        Log.Info("I18nTextDatas 找不到:" + key);
        // The current table was picked from `LanguageDatas`, so a first one exists.
        return LanguageData_Base!.LanguageDataKV.GetValueOrDefault(key, key);
    }

    public static void SetTextView(Label text, string? key = null)
    {
        key ??= text.Name;
        // Getting the key back means no text was found, so the label keeps what it shows.
        if (GetTextStr(key) is var found && found != key)
            text.Text = found;
    }

    public static void SetTextListString(IEnumerable<Label> texts)
    {
        foreach (var text in texts)
            SetTextView(text);
    }
}
