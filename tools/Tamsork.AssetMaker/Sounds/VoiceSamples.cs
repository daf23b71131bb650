using System.Diagnostics;
using Tamsork.App.Settings;
using Tamsork.App.Shell;

namespace Tamsork.AssetMaker.Sounds;

/// <summary>
/// The voice commands of the language table, spoken by espeak-ng. It reads no kanji, so the Japanese phrases are written in kana.
/// </summary>
internal static class VoiceSamples
{
    private const string WordsAMinute = "140";

    public static void Make(AssetFolder assets)
    {
        foreach (var phrase in Phrases("English"))
            Speak(phrase, "en-us+f3", assets.Create($"{VoiceCommandPlaneScript.EnglishClips}/{phrase}.wav"));
        foreach (var (index, phrase) in Phrases("Japanese").Index())
            Speak(phrase, "ja+f3", assets.Create($"{VoiceCommandPlaneScript.JapaneseClips}/{index + 1:00}_{phrase}.wav"));

        var chinese = string.Join(VoiceCommandPlaneScript.PhraseSeparator, Phrases("Chinese"));
        File.WriteAllText(assets.Create(VoiceCommandPlaneScript.VoiceCommandCH), chinese);
    }

    private static IEnumerable<string> Phrases(string language) =>
        from row in languageData.Shipped.dataArray
        where row.ID.StartsWith("VoiceCommand_", StringComparison.Ordinal)
        select row.Texts[LanguageManger.Languages.ToList().IndexOf(language)];

    /// <summary>ADPCM is a quarter of the size, and still a WAV file that the audio output reads.</summary>
    private static void Speak(string phrase, string voice, string path)
    {
        var plain = Path.GetTempFileName();
        try
        {
            Run("espeak-ng", "-v", voice, "-s", WordsAMinute, "-z", "-w", plain, phrase);
            Run("ffmpeg", "-v", "error", "-y", "-i", plain, "-af", "apad=pad_dur=0.1", "-c:a", "adpcm_ima_wav", "-bitexact", path);
        }
        finally
        {
            File.Delete(plain);
        }
    }

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} ended with code {process.ExitCode}.");
    }
}
