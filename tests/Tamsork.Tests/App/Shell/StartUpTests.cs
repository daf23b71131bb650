/*
 * Covers what the app does with its files and settings as it starts, and a few guards of the shell
 * around it. Most tests start a journey with a prepared file or option, then compare what is on
 * disk or on screen with an exact expectation. The test of wrong settings needs no running app: it
 * edits the parsed asset and builds the configuration directly.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tamsork.Tests.Shell;

public class StartUpTests
{
    /// <summary>
    /// The two raw strings join without a line break, so this is one line of JSON after the
    /// byte-order mark. Files are compared with it character by character, so the order of the keys
    /// counts too.
    /// </summary>
    public const string FirstSettingsFile = "\uFEFF" + """
        {"SaveAppVersion":"1.0.0","isRemember":false,"UseBgm":true,"AgreePolicy":false,"UsedGuides":false,"AppSound":false,
        """ + """
        "UseBleTeach":false,"UseTipForAction":false,"user_id":"","app_token":"","start_alive":"","end_alive":"","refresh_token":"","sn":""}
        """;

    /// <summary>A file's text with its byte-order mark, which the usual readers would drop.</summary>
    public static string RawText(string path) => Encoding.UTF8.GetString(File.ReadAllBytes(path));

    [Theory]
    [InlineData("", false)]
    [InlineData("not JSON", false)]
    [InlineData("[true]", false)]
    [InlineData("""{"AgreePolicy":"yes"}""", false)]
    [InlineData("""{"SaveAppVersion":"0.9","AgreePolicy":true,"unknown":1,"sn":null}""", true)]
    public void ASettingsFileIsKeptAsFarAsItCanBeRead(string content, bool hasAgreed)
    {
        // The last case shows what survives: the agreement is kept, while the old version, the
        // unknown key and the null "sn" give way to the defaults.
        using var app = Journey.Start("settings-file", new() { Prepare = app => app.Plant("setting.sav", content) });
        var expected = hasAgreed ? FirstSettingsFile.Replace("Policy\":false", "Policy\":true") : FirstSettingsFile;
        Assert.Equal(expected, RawText(app.DataPath("setting.sav")));
        Assert.Equal(!hasAgreed, app.Sees("WelcomePrefab"));
    }

    [Theory]
    [InlineData(AtomicFile.Step.Write)]
    [InlineData(AtomicFile.Step.Rename)]
    public void AFailedWriteKeepsTheOldSettingsAndSaysSo(AtomicFile.Step failing)
    {
        using var app = Journey.Start("settings-full-disk");
        // The hook is set after the start, so the first settings file is already on disk when the
        // write fails.
        AtomicFile.BeforeStep = (step, _) => _ = step == failing ? throw new IOException("No space left") : "";
        app.Tap("AgreeBtn").WaitForToast("SettingsNotSaved_Txt").GoHome(connected: false);
        Assert.Equal(FirstSettingsFile, RawText(app.DataPath("setting.sav")));
    }

    /// <summary>
    /// Plain "zh" does not settle the script and falls back to English, as "pt-BR" does. "german\n"
    /// is no exact language name, so the system's "it-CH" decides.
    /// </summary>
    [Theory]
    [InlineData(null, "zh-TW", "ChineseTraditional")]
    [InlineData(null, "zh", "English")]
    [InlineData(null, "pt-BR", "English")]
    [InlineData("Korean", "de-DE", "Korean")]
    [InlineData("german\n", "it-CH", "Italian")]
    public void TheSavedLanguageWinsUnlessItIsDamaged(string? saved, string system, string expected)
    {
        using var app = Journey.Start("language", new() { Language = saved, SystemLanguage = system });
        Assert.Equal("\uFEFF" + expected, RawText(app.DataPath("Language/la.text")));
        Assert.Equal(app.TextOf("AgreeBtn"), I18nTextDatas.GetTextStr("Welcome_Agree"));
    }

    [Theory]
    [InlineData("Bluetooth", "\"Infrared\"")]
    [InlineData("_UseLog", "\"yes\"")]
    [InlineData("Links.Community", "\"/etc/passwd\"")]
    [InlineData("WifiKeys.Key2", "\"AAAA\"")]
    [InlineData("WifiKeys.TopUpOffset", "38")]
    [InlineData("WifiKeys.RunStride", "1.5")]
    [InlineData("Hosts.InternationalApi", "null")]
    public void AWrongSettingIsNamedInOneLine(string key, string value)
    {
        var settings = JsonNode.Parse(File.ReadAllText(AppConfigInfo.AssetPath))!;
        var path = key.Split('.');
        // Walks to the parent of the last name and replaces the value there. For "WifiKeys.Key2"
        // that parent is "WifiKeys"; for "Bluetooth" the walk is empty and the parent is the root.
        path[..^1].Aggregate(settings, (node, name) => node[name]!)[path[^1]] = JsonNode.Parse(value);
        var failure = Assert.Throws<SettingsException>(() => new AppConfigInfo(new SettingsReader("settings.json", settings)));
        Assert.Matches($"^settings.json: \"{key}\" must be [^\n]+$", failure.Message);
    }

    [Fact]
    public void OnlyWebStoreAndWeChatAddressesAreOpened()
    {
        using var app = Journey.Start("opener");
        string[] allowed = ["https://example.com/a?b=c", "weixin://dl/business/?t=1", "market://details?id=x"];
        string?[] refused = [null, "", "1", "file:///etc/passwd", "/bin/sh", "--help", "javascript:alert(1)", "https://example.com/\nx"];
        Assert.All(refused, address => Assert.False(SystemOpener.Open(address)));
        Assert.All(allowed, address => Assert.True(SystemOpener.Open(address)));
        // The refused addresses were tried first, so an exact match shows that none of them
        // reached the host.
        Assert.Equal(allowed, app.Host.Opened);
    }

    [Fact]
    public void ADefectIsWrittenToTheCrashLogOnce()
    {
        using var app = Journey.Start("crash-log");
        var defect = new InvalidOperationException("A defect");
        Log.Fault(defect);
        Log.Fault(defect);
        Assert.Throws<JourneyException>(app.Frame);
        Assert.Single(File.ReadAllLines(app.DataPath("crash.log")), line => line.Contains("A defect"));
    }

    [Fact]
    public void PanelsKeepInsideTheSafeArea()
    {
        using var app = Journey.AtHome("safe-area", connected: false);
        // The safe area spans 100 to 1200 across and 20 to 680 in height. The button keeps margins
        // of 32 and 16 from its far corner, which puts its own corner at (1168, 664).
        Screen.Resize(1280, 720, new Rect(100, 20, 1100, 660));
        var corner = app.Wait(0.1).Find("ToAPPSettingBtn").ScreenRect.Max;
        Assert.True(Vector2.Distance(new Vector2(1200 - 32, 680 - 16), corner) < 0.1f, $"The button ends at {corner}.");
    }
}
