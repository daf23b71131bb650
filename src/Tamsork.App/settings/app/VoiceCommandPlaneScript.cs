/*
 * Lists voice commands, either as sound clips that play on a tap or as plain phrases. Start picks
 * the source: a text file for the China service, the Japanese clips when that language is current,
 * and the English clips otherwise. AddClips and CreatCHVoiceCommands both add OneVoiceCommand rows
 * to the list that Build made.
 */
using System.Text;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>Spoken samples of the voice commands, each named after what it says. The China service has a plain list instead.</summary>
public sealed class VoiceCommandPlaneScript : Component
{
    public const string EnglishClips = "voice/VoiceCommand";
    public const string JapaneseClips = "voice/VoiceCommand_JA";
    public const string VoiceCommandCH = "voice/VoiceCommandCH.txt";
    public const char PhraseSeparator = '、';

    /// <summary>A Japanese clip's name begins with its place in the list, such as "07_".</summary>
    private const int JapanesePrefixLength = 3;

    private ScrollView mScrollRect = null!;
    private AudioSource MAudioSource = null!;

    protected override void Build()
    {
        var key = AppConfigInfo.IsChinaService ? "Voice_Mandarin" : "Voice_Samples";
        Node.AsColumn(Theme.SmallGap).PanelHeading(key, key + "_Hint");
        mScrollRect = Node.ScrollList("List", 10).Flex();
        MAudioSource = Node.Add<AudioSource>();
    }

    protected override void Start()
    {
        // The service is checked before the language, so the China service shows its text list
        // even when the app is in Japanese.
        if (AppConfigInfo.IsChinaService)
            Run(CreatCHVoiceCommands());
        else if (AppLanguage.Japanese.IsCurrent)
            AddClips(JapaneseClips, JapanesePrefixLength);
        else
            AddClips(EnglishClips, hiddenPrefix: 0);
    }

    private void AddClips(string folder, int hiddenPrefix)
    {
        // GetFiles throws on a missing folder, so that case is turned into an empty list.
        var files = Directory.Exists(Assets.PathOf(folder)) ? Directory.GetFiles(Assets.PathOf(folder), "*.wav") : [];
        // GetFiles promises no order. Ordinal sorting puts "07_" before "10_", which gives the
        // Japanese clips their place in the list.
        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var row = OneVoiceCommand.AddTo(mScrollRect.Content);
            // With a prefix length of 3, "07_abc.wav" is shown as "abc". Each name must be at
            // least as long as the prefix, or the range throws.
            row.ShowText(Path.GetFileNameWithoutExtension(file)[hiddenPrefix..]);
            row.PlayOnTap(() => CommandClick($"{folder}/{Path.GetFileName(file)}"));
        }
    }

    private void CommandClick(string clip)
    {
        // The rows share one audio source, so a tap replaces the clip chosen before.
        MAudioSource.Clip = clip;
        MAudioSource.Play();
    }

    private IEnumerable<Wait> CreatCHVoiceCommands()
    {
        yield return Wait.Frames(2);
        // A null from TryRead becomes empty text and so adds no rows. Empty entries are dropped
        // too, so a separator at the end leaves no blank row.
        var text = Encoding.UTF8.GetString(AtomicFile.TryRead(Assets.PathOf(VoiceCommandCH)) ?? []);
        foreach (var phrase in text.Split(PhraseSeparator, StringSplitOptions.RemoveEmptyEntries))
            OneVoiceCommand.AddTo(mScrollRect.Content).ShowText(phrase);
    }
}
