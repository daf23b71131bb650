/*
 * Shows one sound as a row with its name, a listen button, and either a use button or a check
 * mark. SetVal gives the row its key and two callbacks, and a tap hands that key back. The row
 * does not mark itself: ChooseAudioPanel calls SetNormalView and SetHLView, since only it knows
 * the other rows.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

/// <summary>One clip of the sound chooser.</summary>
public sealed class OneAudioScript : Component
{
    private const string prefixStr = "ProgrammingAudio_";
    /// <summary>
    /// In UTF-16 units, without the dots that Cut adds: a name of 30 units keeps 27 and gets "...",
    /// or keeps 13 in a language with wide letters.
    /// </summary>
    private const int LongestWideName = 13, LongestName = 27;
    /// <summary>
    /// Shared by the use button and the check mark that takes its place, so the name keeps its
    /// width when they swap.
    /// </summary>
    private const float UseWidth = 220;

    private static readonly Shape Chosen = new(Theme.Accent.Fade(0.06f), Theme.LargeRadius, Theme.Accent, Theme.BoldLineWidth);

    private Label m_nameText = null!;
    private Image m_icon = null!;
    private Node BgPlane = null!;
    private Node _chosenMark = null!;
    private Button m_useBtn = null!;
    private Button _playBtn = null!;
    private string _audioNameKey = "";
    private Action<string>? PlayAudioEvent;
    private Action<string>? UseAudioEvent;

    public void SetVal(string audioNameKey, Action<string> playAudioEvent, Action<string> useAudioEvent)
    {
        (_audioNameKey, PlayAudioEvent, UseAudioEvent) = (audioNameKey, playAudioEvent, useAudioEvent);
        if (audioNameKey == ChooseAudioPanel.MuteKey)
        {
            (m_nameText.Text, m_icon.Sprite) = (LanguageManger.GetLocalText("Mute_Txt"), Surfaces.IconSprite("mute"));

            // Silence has nothing to listen to; the button would only look broken.
            _playBtn.Node.Active = false;
            // The mute key has a text of its own, so it skips the lookup by clip and the
            // shortening.
            return;
        }

        // With no current language, the letters count as narrow.
        var hasWideLetters = AppLanguage.Current?.HasWideLetters is true;
        // The text key has no slash: "1/3" looks up "ProgrammingAudio_1_3".
        var name = LanguageManger.GetLocalText(prefixStr + audioNameKey.Replace('/', '_'));
        m_nameText.Text = ShownName.Cut(name, hasWideLetters ? LongestWideName : LongestName);
    }

    public void SetNormalView() => (BgPlane.Active, _chosenMark.Active, m_useBtn.Node.Active) = (false, false, true);

    public void SetHLView() => (BgPlane.Active, _chosenMark.Active, m_useBtn.Node.Active) = (true, true, false);

    protected override void Build()
    {
        Node.Sized(0, 108).Box("Back", Theme.StageEdge.Fade(0.5f), Theme.LargeRadius);
        // Made after the plain back and before the row, so that it covers the one and lies beneath
        // the other.
        BgPlane = Node.Image("BgPlane", Chosen).Node;
        var row = Node.Row("Row", Theme.Gap, padding: new Padding(32, 0, Theme.SmallGap, 0));
        m_icon = row.Icon("music", color: Theme.Muted);
        m_nameText = row.Text("Name", "", Theme.Strong).Sized(0, Theme.ControlHeight).Flex();
        _playBtn = row.RoundButton("PlayBtn", "play", size: 76);
        // The fields are read at the tap, so the buttons can be wired before SetVal; until then a
        // tap does nothing.
        _playBtn.Clicked += () => PlayAudioEvent?.Invoke(_audioNameKey);
        m_useBtn = row.Pill("UseBtn", "ChooseAudio_Use").Wide(UseWidth).With(pill => pill.Node.Height = 76);
        m_useBtn.Clicked += () => UseAudioEvent?.Invoke(_audioNameKey);
        _chosenMark = row.Child("Chosen").Sized(UseWidth, Theme.ControlHeight);
        _chosenMark.Icon("check", color: Theme.Accent);
        SetNormalView();
    }
}
