/*
 * Checks the shipped text table and the language codes that go out to the cloud. The first two
 * tests query the table's rows and expect an empty result, so a failure lists the IDs at fault.
 * The third drives a running app through the languages one by one and compares the request that
 * follows each switch with a fixed table.
 */
using System.Text.RegularExpressions;
using Tamsork.Simulation.Cloud;

namespace Tamsork.Tests.Shell;

public class LanguageTableTests
{
    private static readonly languageDataData[] Rows = languageData.Shipped.dataArray;

    [Fact]
    public void EveryKeyStandsOnce() => Assert.Empty(Rows.GroupBy(row => row.ID).Where(same => same.Count() > 1).Select(same => same.Key));

    /// <summary>
    /// Placeholders are sorted and joined before they are compared, so word order may differ
    /// between languages: "{1} of {0}" and "{0}: {1}" both give "{0}{1}". A text that uses {0}
    /// twice gives "{0}{0}" and no longer matches.
    /// </summary>
    [Fact]
    public void EveryKeyHasNineTextsWithTheSamePlaceholders() => Assert.Empty(
        from row in Rows
        where row.Texts.Count != LanguageManger.Languages.Count
            || row.Texts.Any(string.IsNullOrWhiteSpace)
            || row.Texts.Select(text => string.Concat(Regex.Matches(text, @"\{\d\}").Select(match => match.Value).Order()))
            .Distinct().Count() > 1
        select row.ID);

    // The cloud takes a body's number where there is one and the header's tag elsewhere, so the two must name the same language.
    [Fact]
    public void EachLanguageAsksTheCloudForItselfByNumberAndByTag()
    {
        (string Name, string Number, string Tag, string Locale)[] expected =
        [
            ("Chinese", "0", "zh-Hans", "zh-Hans-CN"), ("English", "1", "en", "en-US"), ("Japanese", "2", "ja", "ja-JP"),
            ("ChineseTraditional", "3", "zh-Hant", "zh-HK"), ("German", "4", "de", "de-AT"), ("French", "5", "fr", "fr-CA"),
            ("Korean", "6", "ko", "ko-KR"), ("Spanish", "7", "es", "es-MX"), ("Italian", "8", "it", "it-IT"),
        ];
        using var app = Journey.Start("language-cloud");
        foreach (var (name, number, tag, locale) in expected)
        {
            LanguageManger.ChangeLanguage(name);
            // The simulated cloud keeps the requests of earlier rounds, so the count is taken
            // first and the newest request is read once it has grown.
            var sent = app.Cloud.RequestsTo(CloudPaths.LegalDocuments).Count;
            Runtime.Run(LegalDocuments.Request(_ => { }));
            app.WaitUntil(() => app.Cloud.RequestsTo(CloudPaths.LegalDocuments).Count > sent);
            var request = app.Cloud.RequestsTo(CloudPaths.LegalDocuments)[^1];
            Assert.Equal((name, number, tag), (name, request.Json!["language_version"]!.GetValue<string>(), request.Headers["Accept-Language"]));
            Assert.Equal(name, AppLanguage.ForLocale(locale).Name);
        }
    }
}
