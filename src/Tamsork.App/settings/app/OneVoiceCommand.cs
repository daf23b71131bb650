/*
 * Makes the rows of the voice command lists, each an icon and a label. Rows come from AddTo and
 * are then filled from a language key or with plain text; PlayOnTap is an optional further step.
 */
namespace Tamsork.App.Settings;

/// <summary>One phrase that the robot knows.</summary>
public sealed class OneVoiceCommand : Component
{
    private const string comKey = "VoiceCommand_";

    private static readonly Template<OneVoiceCommand> OneCommandPre = new();

    private Image _icon = null!;
    private Label CText = null!;

    public static OneVoiceCommand AddTo(Node list) => OneCommandPre.Instantiate(list);

    /// <summary>Adds the first phrases of the language table to a list.</summary>
    public static void AddPhrases(Node list, int count)
    {
        // Keys count from 1, so a count of 3 shows VoiceCommand_1 to VoiceCommand_3, and 0 adds no
        // rows.
        for (var number = 1; number <= count; number++)
            AddTo(list).CText.ShowKey(comKey + number);
    }

    public void ShowText(string text) => CText.Text = text;

    /// <summary>
    /// Swaps the chat icon for a play icon and makes the whole row a button. Each call adds a
    /// button, so call it once per row.
    /// </summary>
    public void PlayOnTap(Action play)
    {
        (_icon.Sprite, _icon.Color) = (Surfaces.IconSprite("play"), Theme.Accent);
        Node.Add<Button>().Clicked += play;
    }

    protected override void Build()
    {
        Node.Sized(0, Theme.ControlHeight).Box("Row", Theme.Surface, Theme.Radius);
        _icon = Node.Icon("chat", 40, Theme.Muted).At(Anchor.Left, 28);
        CText = Node.Text("CText", "", Theme.Body).Fill(92, 0, Theme.Gap, 0);
    }
}
