namespace Tamsork.App.Programming;

public sealed partial class BlockAndManualHelp
{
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

        m_videoPanel = Node.Child("VideoPanel").Hidden();
        m_videoPanel.Add<Modal>();
        m_videoPanel.Stage();
        videoPlayController = m_videoPanel.Child<VideoPlayController>("VideoPlayer");
        m_videoPanel.SafeArea().RoundButton("CloseVideoBtn", "back").At(Anchor.TopLeft, Theme.Margin, Theme.HeaderTop).OnTap(CloseVidep).Dismisses();

        TutorialCard Card(string name, string icon, SKColor color, string key) =>
            cards.Card(name).Add(new TutorialCard(icon, color, key, OpenVideo));
    }
}
