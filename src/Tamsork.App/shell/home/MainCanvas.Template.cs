/*
 * Builds the home page in layers: the backdrop with the robot, the title and the four menu cards,
 * the parent of the feature screens, and the status bar. The fields set here are what the rest of
 * the class switches later, such as the title and the connect button. The tour in GuidePanelScript
 * finds the menu cards and the connect button by their node names, so a new name must be changed
 * there too.
 */
namespace Tamsork.App.Shell;

public sealed partial class MainCanvas
{
    private static readonly Vector2 MenuCard = new(400, 360);

    /// <summary>
    /// Indexed by the number of a TitleType, so the order must follow that enum: Home has no icon,
    /// Feature the gamepad, Programming the blocks.
    /// </summary>
    private readonly Sprite?[] Titles = [null, Surfaces.IconSprite("gamepad"), Surfaces.IconSprite("blocks")];
    private Image TitleObj = null!;
    private Node LNTitleImg = null!;
    private Image Bgimg = null!;
    private Node MainMenu = null!;
    private Node BleConnect = null!;

    /// <summary>The parent of every feature screen. It lies over the home page and under the status bar.</summary>
    public Node MainPanelParent { get; private set; } = null!;

    protected override void Build()
    {
        Node.Stage();
        Node.Child<MainPageBgScript>("Backdrop");

        var safe = Node.SafeArea();
        Bgimg = safe.Box("Bgimg", Theme.StageEdge.Fade(0.5f)).DockTop(Theme.HeaderHeight);
        TitleObj = safe.Image("TitleObj", null).At(Anchor.TopLeft, 64, 44, Theme.IconSize, Theme.IconSize);
        LNTitleImg = safe.Text("LNTitleImg", "TAMSORK", Theme.Title with { Size = 44 })
            .At(Anchor.TopLeft, 64, Theme.HeaderTop, 400, Theme.ControlHeight).Node;

        MainMenu = safe.Child("MainMenu").At(Anchor.Center, 476, -46, 2 * MenuCard.X + 32, 2 * MenuCard.Y + 32).AsGrid(MenuCard, 32).Node;
        MenuButton("BleControl", "gamepad", Theme.ActionBlock, "HomeBtn_001").OnTap(ToBleControl);
        MenuButton("ActionCommand", "bolt", Theme.StartBlock, "HomeBtn_002").OnTap(ToActionCommand);
        MenuButton("customFunction", "blocks", Theme.LoopBlock, "HomeBtn_003").OnTap(ToCustomFunction);
        MenuButton("MiniTheater", "theater", Theme.JointBlock, "HomeBtn_004").OnTap(ToMiniTheater);

        safe.Add<HeightGrowth>().Grow(growth =>
        {
            // Only the height of the cards grows, and the menu must grow with them to hold two
            // rows and the gap. At a growth of 1.1 a cell is 396 high and the menu 2 * 396 + 32 =
            // 824.
            var cell = MenuCard with { Y = MathF.Round(MenuCard.Y * growth) };
            MainMenu.Get<GridLayout>()!.CellSize = cell;
            MainMenu.Height = 2 * cell.Y + 32;
        });

        // A parent of its own lets IsConnectBle and BleDisConnect hide and show the connect button
        // apart from the menu.
        BleConnect = safe.Child("BleConnect");
        BleConnect.Pill("ConnetBtn", "HomeBtn_005", Tone.Accent, "bluetooth")
            .At(Anchor.TopRight, StateCantrolScript.HomeButtonsWidth, Theme.HeaderTop).OnTap(ToConnectBtnClick);

        // The order of these children sets what covers what: screens go over the page, and the
        // status bar over the screens.
        MainPanelParent = Node.Child("MainPanelParent");
        Node.Child<StateCantrolScript>("StatusBar");
        ChangeTitleState(TitleType.Home, true, false);
    }

    /// <summary>
    /// One key gives both texts: "HomeBtn_001" is the title and "HomeBtn_001_Hint" the line below
    /// it, so a new card needs both words.
    /// </summary>
    private Button MenuButton(string name, string icon, SKColor color, string key)
    {
        var card = MainMenu.CardButton(name);
        card.Node.IconTile(icon, color).At(Anchor.TopLeft, 40, 40);
        card.Node.Words(key, Theme.Title, Anchor.BottomLeft).DockBottom(110, 84, 40, Theme.Gap);
        card.Node.Words(key + "_Hint", Theme.Caption with { Size = 26 }, Anchor.TopLeft).DockBottom(66, 12, 40, Theme.Gap);
        return card;
    }
}
