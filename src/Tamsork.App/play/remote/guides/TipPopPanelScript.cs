/*
 * Lets the user choose a teaching topic and opens a TeachPanelView for it. The chooser and the
 * opened topic are both children of one scrim, and the chooser is hidden, not destroyed, while a
 * topic is open. The topic's Back button brings it back through OpenTipPop, whereas finishing a
 * topic's steps destroys this whole node, and the topic with it.
 */
namespace Tamsork.App.Play;

/// <summary>The four teaching topics of the remote control.</summary>
public sealed class TipPopPanelScript : Component
{
    private readonly Template<TeachPanelView> TeachPanelPre = new("TeachPanel");

    private Node TeachPanelParent = null!;
    private Node ChoiceTeachPanel = null!;

    /// <summary>
    /// Looked up afresh at each use and null when no chooser exists, so callers have to allow for
    /// that.
    /// </summary>
    public static TipPopPanelScript? Instance => Runtime.Find<TipPopPanelScript>();

    public void OpenTipPop() => ChoiceTeachPanel.Active = true;

    protected override void Build()
    {
        TeachPanelParent = Node.Scrim();
        ChoiceTeachPanel = TeachPanelParent.Card("ChoiceTeachPanel").AsColumn(padding: Frames.DialogPadding).Sized(1560, 0).FitHeight();
        ChoiceTeachPanel.DialogTitle("BleControlTxt_001");
        var topics = ChoiceTeachPanel.Row("Topics").Sized(0, 500);
        Topic("VolleyTeachBtn", TeachTopic.Volley, "BleControlTxt_002", Stance.OnStand);
        Topic("WeaponTeachBtn", TeachTopic.Weapons, "BleControlTxt_003", Stance.Armed);
        Topic("BleConTeachBtn", TeachTopic.Buttons, "BleControlTxt_004", Stance.Walking);
        Topic("MoveCharTeachBtn", TeachTopic.Moves, "BleControlTxt_005", Stance.BladeChop);
        ChoiceTeachPanel.CloseCorner("CloseTeachBtn").OnTap(Node.Destroy);

        // Relies on topics, which must be created before the first call.
        void Topic(string name, TeachTopic topic, string key, Stance stance)
        {
            // The last two pages have their toggles where the title would be.
            var title = topic is TeachTopic.Volley or TeachTopic.Weapons ? key : "";
            var tile = topics.Box(name, Theme.Raised, Theme.Radius).Sized(0, topics.Height).Flex().Node;
            tile.Child("Robot").Fill(0, 8, 0, 110).Add(new RobotFigure(stance));
            tile.Words(key, Theme.Strong, Anchor.Center).DockBottom(92, Theme.SmallGap, Theme.SmallGap, Theme.SmallGap);
            tile.Add<Button>().OnTap(() => TeachBtnClick(title, topic));
        }
    }

    private void TeachBtnClick(string title, TeachTopic type)
    {
        ChoiceTeachPanel.Active = false;
        // The parent is the scrim, because a child of the hidden chooser would not show. SetData
        // comes last, as it writes to nodes that the new panel's Build makes.
        TeachPanelPre.Instantiate(TeachPanelParent).SetData(title, type);
    }
}
