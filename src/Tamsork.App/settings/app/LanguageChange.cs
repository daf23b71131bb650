/*
 * Fixes which languages the settings offer and draws them as a grid of cards. A tap on a card only
 * asks LanguageManger for the change; the ChangLanguage event then makes each card redraw its own
 * mark.
 */
using System.Collections.Immutable;
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The languages in the order the settings offer them.</summary>
public static class OfferedLanguage
{
    /// <summary>
    /// The order counts: the dropdown on the app tab stores no names, only indexes into this list,
    /// and the cards are laid out in the same order.
    /// </summary>
    public static readonly ImmutableList<AppLanguage> All =
    [
        AppLanguage.English, AppLanguage.German, AppLanguage.Spanish, AppLanguage.French, AppLanguage.Italian,
        AppLanguage.Japanese, AppLanguage.Korean, AppLanguage.Chinese, AppLanguage.ChineseTraditional,
    ];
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

    private void AddCard(Button card, AppLanguage language)
    {
        card.Clicked += () => LanguageManger.ChangeLanguage(language.Name);
        card.Node.Text("OwnName", language.OwnName, Theme.Title, Anchor.Center);
        var tick = card.Node.Icon("check", 40, Theme.Accent).At(Anchor.TopRight, 20, 20).Node;
        // Each card registers its own Mark, so one event both marks the new language and clears
        // the old one. The direct call after it sets the look at the start, before any change.
        LanguageManger.ChangLanguage.Add(this, Mark);
        Mark();

        void Mark() => (card.Background.Sprite, tick.Active) = (language.IsCurrent ? Theme.ChosenCard : Theme.Card, language.IsCurrent);
    }
}
