/*
 * Lays out the dialog of the day's banners: a title, one area that the banners share, and a bottom
 * strip with the page dots between two arrow buttons. Build makes the fixed parts; InitPackage
 * then calls AddIndicator for each page. Taps on dots and arrows both lead to ShowPage.
 */
using System.Globalization;

namespace Tamsork.App.Shell;

public sealed partial class DailyPackScript
{
    private Node DailyPackParent = null!;
    private ToggleGroup PageToggleGroup = null!;
    private Button LastBtn = null!;
    private Button NextBtn = null!;

    protected override void Build()
    {
        var card = Node.Sheet(1248, 860);
        card.Words("DailyPack_Title", Theme.Title).DockTop(104, 0, Frames.DialogPadding, 120);
        // The banner area ends at 108 + 648 = 756, just where the bottom strip of 104 begins on a
        // card 860 high.
        DailyPackParent = card.Child("DailyPackParent").At(Anchor.Top, 0, 108, 1152, 648);
        PageToggleGroup = card.Row("PageToggleGroup", 0, Anchor.Center).DockBottom(104).Add<ToggleGroup>();
        // Beside the page dots, inside the card: a window of the app's size has no room for them outside it.
        var margin = (104 - Theme.ControlHeight) / 2;
        LastBtn = card.RoundButton("LastBtn", "back").At(Anchor.BottomLeft, Frames.DialogPadding, margin).OnTap(LastBtnClick);
        NextBtn = card.RoundButton("NextBtn", "next").At(Anchor.BottomRight, Frames.DialogPadding, margin).OnTap(NextBtnClick);
        card.CloseCorner().OnTap(Close);
    }

    /// <summary>
    /// The target of 56 is larger than the dot of 20, which makes it easier to hit. The handler
    /// captures the page, so a dot reports its own number.
    /// </summary>
    private Toggle AddIndicator(int page)
    {
        var target = PageToggleGroup.Node.Child(page.ToString(CultureInfo.InvariantCulture)).Sized(56);
        var dot = target.Box("Dot", Theme.Line, Shape.Round).Sized(20);
        return PageToggleGroup.Join(target, isOn => dot.Color = isOn ? Theme.Accent : Theme.Line)
            .With(toggle => toggle.ValueChanged += isOn => ClickToggleslick(page, isOn));
    }
}
