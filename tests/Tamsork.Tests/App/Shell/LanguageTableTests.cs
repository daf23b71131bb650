using System.Text.RegularExpressions;

namespace Tamsork.Tests.Shell;

public class LanguageTableTests
{
    private static readonly languageDataData[] Rows = languageData.Shipped.dataArray;

    [Fact]
    public void EveryKeyStandsOnce() => Assert.Empty(Rows.GroupBy(row => row.ID).Where(same => same.Count() > 1).Select(same => same.Key));

    [Fact]
    public void EveryKeyHasNineTextsWithTheSamePlaceholders() => Assert.Empty(
        from row in Rows
        where row.Texts.Count != LanguageManger.Languages.Count
            || row.Texts.Any(string.IsNullOrWhiteSpace)
            || row.Texts.Select(text => string.Concat(Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order()))
            .Distinct().Count() > 1
        select row.ID);
}
