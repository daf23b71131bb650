namespace Tamsork.App.Programming;

public sealed partial class BlockAndManualHelp
{
    /// <summary>Each gap on a card widens by this share of how much taller than usual the window is.</summary>
    private const float RoomPerGrowth = 110;

    private TutorialCard ManualVideoBtn = null!;
    private TutorialCard BlockVideoBtn = null!;
    private Node m_videoPanel = null!;
    private VideoPlayController videoPlayController = null!;

    protected override void Build()
    {
        var page = Node.Page("Tutorial_Title", "CloseBtn");
        page.Back.OnTap(Close);
        var cards = page.Body.Row("Cards", Theme.Margin, Anchor.Center);
        BlockVideoBtn = Card("BlockVideoBtn", "blocks", Theme.ActionBlock, "Tutorial_Blocks");
        ManualVideoBtn = Card("ManualVideoBtn", "pose", Theme.JointBlock, "Tutorial_Poses");

        // The two cards already fill the width, so a taller window spaces out what is on them instead.
        Node.Add<HeightGrowth>().Grow(growth =>
        {
            foreach (var card in cards.Children)
                card.Get<StackLayout>()!.Spacing = Theme.SmallGap + MathF.Round((growth - 1) * RoomPerGrowth);
        });

        m_videoPanel = Node.Child("VideoPanel").Hidden();
        m_videoPanel.Add<Modal>();
        m_videoPanel.Stage();
        videoPlayController = m_videoPanel.Child<VideoPlayController>("VideoPlayer");
        m_videoPanel.SafeArea().RoundButton("CloseVideoBtn", "back").At(Anchor.TopLeft, Theme.Margin, Theme.HeaderTop).OnTap(CloseVidep).Dismisses();

        TutorialCard Card(string name, string icon, SKColor color, string key) =>
            cards.Card(name).Add(new TutorialCard(icon, color, key, OpenVideo));
    }
}
