namespace Tamsork.App.Shell;

/// <summary>One key with its text in the nine languages, in the order of <see cref="LanguageManger.Languages"/>.</summary>
public sealed record languageDataData(string ID, IReadOnlyList<string> Texts);

/// <summary>The translation table: all files of assets/language together.</summary>
public sealed record languageData(languageDataData[] dataArray)
{
    private static readonly Lazy<languageData> Loaded = new(() => new languageData(
    [
        .. from path in Directory.GetFiles(Assets.PathOf("language"), "*.csv").Order(StringComparer.Ordinal)
           from row in Csv.ReadFile(path)
           select new languageDataData(row[0], row[1..]),
    ]));

    public static languageData Shipped => Loaded.Value;
}
