namespace Tamsork.App.Programming;

/// <summary>A strip that points to more things to play. Whoever places it decides where its button leads.</summary>
public sealed class MoreWayScript : Component
{
    public Button GoBtn { get; private set; } = null!;

    protected override void Build()
    {
        var strip = Node.Card("Strip").AsRow(32, padding: new Padding(32, 0));
        strip.IconTile("star", Theme.StartBlock, 96);
        var words = strip.Column("Words", 0, Anchor.Center).Sized(0, 112).Flex();
        words.Words("MoreWay_Title", Theme.Heading).Sized(0, 52);
        words.Words("MoreWay_Hint", Theme.Hint).Sized(0, 48);
        GoBtn = strip.Pill("GoBtn", "MoreWay_Go", Tone.Accent);
    }
}
