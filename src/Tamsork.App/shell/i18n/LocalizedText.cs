namespace Tamsork.App.Shell;

/// <summary>Keeps the label on its node showing the text of a key, in whatever the language is. A "#" breaks the line.</summary>
public sealed class LocalizedText(string key) : Component
{
    /// <summary>Null lets the label's text stand.</summary>
    public static void Follow(Label label, string? key)
    {
        if (key is null)
            label.Node.Get<LocalizedText>()?.Key = null;
        else
            (label.Node.Get<LocalizedText>() ?? label.Node.Add(new LocalizedText(key))).Key = key;
    }

    /// <summary>Null leaves the label to whoever sets its text.</summary>
    public string? Key
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    protected override void Awake()
    {
        Key = key;
        LanguageManger.ChangLanguage.Add(this, Show);
    }

    private void Show()
    {
        if (Key is not null && LanguageManger.NowLanguage is not null)
            Node.Get<Label>()!.Text = LanguageManger.GetLocalLines(Key);
    }
}
