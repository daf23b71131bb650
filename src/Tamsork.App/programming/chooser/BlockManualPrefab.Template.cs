/*
 * Builds the page on which the user picks the block editor or the pose editor. Build lays out the
 * tool buttons and two cards; EditorCard makes each card and returns its empty picture area, which
 * the caller fills with artwork or, through ShowPoses, with three posed robot models. Taps go to
 * handlers elsewhere in this class.
 */
using Tamsork.Engine.Scene3D;

namespace Tamsork.App.Programming;

public sealed partial class BlockManualPrefab
{
    private const float CardsHeight = 860;
    private const float CaptionHeight = 220;

    /// <summary>Three steps of a wave, by joint number.</summary>
    private static readonly int[][] SamplePoses =
    [
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -20, 0, 70, 0, 20, 0, -70, 20],
        [10, 0, 0, 0, 0, 10, -10, 0, 0, 0, 0, -10, -150, -25, 0, 30, 0, 35, 0, -40, -10],
        [0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, -150, -15, 0, 10, 150, 15, 0, -10, 0],
    ];

    protected override void Build()
    {
        var page = Node.Page("HomeBtn_003", "CloseBtn");
        page.Back.OnTap(CloseBtnEvent);
        page.Tools.Pill("BagBtn", "Bag_Title", icon: "bag").Wide(340).OnTap(OpenBag);
        page.Tools.RoundButton("helpBtn", "help").OnTap(HelpBtnEvent);

        var cards = page.Body.Row("Editors", 32, Anchor.Center).Sized(1824, CardsHeight);
        EditorCard(cards, "bt1", ProgramKind.Block, "Chooser_Blocks", Bt1).Art("programming/blocks").Sized(720, 540);
        ShowPoses(EditorCard(cards, "bt2", ProgramKind.Manual, "Chooser_Poses", Bt2));
        // The cards were given a fixed height when made, so each must be set again along with the
        // row. A growth of 1.1 makes 860 into 946.
        Node.Add<HeightGrowth>().Grow(growth =>
        {
            cards.Height = MathF.Round(CardsHeight * growth);
            foreach (var card in cards.Children)
                card.Height = cards.Height;
        });
    }

    /// <returns>The room for the card's picture.</returns>
    private static Node EditorCard(Node cards, string name, ProgramKind kind, string key, Action open)
    {
        // Zero width with Flex lets the cards share the row's width.
        var card = cards.CardButton(name).OnTap(open).Sized(0, cards.Height).Flex().Node;
        var caption = card.Child("Caption").DockBottom(CaptionHeight, 0, 40, 40);
        caption.IconTile(kind.Icon, kind.Color).At(Anchor.Left);
        caption.Words(key, Theme.Title).DockTop(60, 40, 144, 64);
        // The hint's key is built from the title's, as in Chooser_Blocks_Hint, so a new card needs
        // both texts.
        caption.Words(key + "_Hint", Theme.Hint with { Size = 28 }, Anchor.TopLeft).DockTop(84, 102, 144, 64);
        caption.Icon("next", color: Theme.Muted).At(Anchor.Right);
        // Leaves the caption's 220 free at the bottom. In a card 860 high the picture gets 860 -
        // 12 - 220 = 628, and it alone takes up any growth.
        return card.Box("Picture", Theme.StageEdge.Fade(0.55f), Theme.Radius).Fill(12, 12, 12, CaptionHeight).Node;
    }

    private static void ShowPoses(Node picture)
    {
        var steps = picture.Row("Steps", 0, Anchor.Center);
        foreach (var (index, pose) in SamplePoses.Index())
        {
            // Loaded once for each step, since every figure stands in its own pose.
            var model = Model.Load("robot");
            model.SetPose(pose);
            var step = steps.Child($"Step {index + 1}").Sized(280, 560);
            // The view is wider than its step, 440 against 280, so it reaches 80 past each side
            // and neighbouring views overlap.
            step.ModelView("Robot", model).At(Anchor.Top, 0, 0, 440, 480);
            step.Box("Number", Theme.JointBlock, Shape.Round).At(Anchor.Bottom, 0, 0, 60, 60).Node
                .Text("Text", $"{index + 1}", Theme.Strong, Anchor.Center);
        }
    }
}
