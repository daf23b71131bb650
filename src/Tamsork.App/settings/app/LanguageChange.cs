using System.Collections.Immutable;

namespace Tamsork.App.Settings;

/// <param name="Name">As <see cref="LanguageManger"/> knows it.</param>
/// <param name="OwnName">In its own script, so that it can be found whatever language the app is in.</param>
public sealed record OfferedLanguage(string Name, string OwnName)
{
    public static readonly ImmutableList<OfferedLanguage> All =
    [
        new("English", "English"), new("German", "Deutsch"), new("Spanish", "Español"),
        new("French", "Français"), new("Italian", "Italiano"), new("Japanese", "日本語"),
        new("Korean", "한국어"), new("Chinese", "简体中文"), new("ChineseTraditional", "繁體中文"),
    ];

    public bool IsCurrent => Name == LanguageManger.NowLanguage;
}

/// <summary>The language tab: a card for each language, named after it.</summary>
public sealed class LanguageChange : Component
{
    private static readonly Vector2 Card = new(400, 248);

    protected override void Build()
    {
        Node.AsColumn().PanelHeading("Settings_Language", "Settings_Language_Hint");
        var grid = Node.Child("Languages").Sized(0).Flex().AsGrid(Card, Theme.SmallGap);
        grid.Columns = 3;
        foreach (var language in OfferedLanguage.All)
            AddCard(grid.Node.CardButton(language.Name), language);
    }

    private void AddCard(Button card, OfferedLanguage language)
    {
        card.Clicked += () => LanguageManger.ChangeLanguage(language.Name);
        card.Node.Text("OwnName", language.OwnName, Theme.Title, Anchor.Center);
        var tick = card.Node.Icon("check", 40, Theme.Accent).At(Anchor.TopRight, 20, 20).Node;
        LanguageManger.ChangLanguage.Add(this, Mark);
        Mark();

        void Mark() => (card.Background.Sprite, tick.Active) = (language.IsCurrent ? Theme.ChosenCard : Theme.Card, language.IsCurrent);
    }
}
