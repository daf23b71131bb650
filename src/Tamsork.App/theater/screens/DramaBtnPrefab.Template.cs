/*
 * Lays out one tile of the show list: a card button with cover, texts and foot, and a separate
 * lock button beside it under the same node. Open later fills in the texts, FetchActor adds the
 * avatars, and UnlockBtn shows or hides the lock.
 */
namespace Tamsork.App.Theater;

public sealed partial class DramaBtnPrefab
{
    /// <summary>
    /// The list also uses this size for its grid and for the width of the strip shown while
    /// recording.
    /// </summary>
    public static readonly Vector2 Cell = new(444, 508);

    private const float CoverHeight = 280;
    private const float CoverInset = 12;
    private const float Inset = 32;
    private const float AvatarSize = 56;
    private const float AvatarGap = 8;

    /// <summary>
    /// The discs that share the foot with the show's length: four, with the gaps, leave the length room for its clock and
    /// "00:00". A larger cast shows three and a disc that counts the rest.
    /// </summary>
    private const int MostAvatars = 4;

    private Button _coverButton = null!;
    private Button _lockButton = null!;
    private RemotePicture coverIma = null!;
    private Node loadingUI = null!;
    private Node lockUI = null!;
    private Node tabIma = null!;
    private Label titleTxt = null!;
    private Label descriptionTxt = null!;
    private Label durationTxt = null!;
    private Node _actors = null!;
    private Node _moreActors = null!;
    private Label _moreActorsCount = null!;

    protected override void Build()
    {
        _coverButton = Node.CardButton("CoverBtn").OnTap(CoverBtnEvent);
        var card = _coverButton.Node;
        var cover = card.Child("coverIma").DockTop(CoverHeight, CoverInset, CoverInset, CoverInset);
        coverIma = cover.Add(new RemotePicture("theater"));
        loadingUI = cover.Child<LoadingUI>("loadingUI").Sized(160).Node;
        tabIma = cover.Tag("ActionCenter_New", Theme.Progress, Theme.Ink).At(Anchor.TopRight, Theme.SmallGap, Theme.SmallGap).Hidden();

        // Counted from the bottom of the 508 high cell, the foot takes 22 to 78, the description
        // 84 to 150 and the title 152 to 204. The cover ends at 508 - 12 - 280 = 216, so a change
        // to one height affects its neighbours.
        titleTxt = card.Text("titleTxt", "", Theme.Heading).DockBottom(52, 152, Inset, Inset);
        descriptionTxt = card.Text("descriptionTxt", "", Theme.Caption, Anchor.TopLeft).DockBottom(66, 84, Inset, Inset);
        var foot = card.Child("Foot").DockBottom(AvatarSize, 22, Inset, Inset);
        _actors = foot.Row("Actors", AvatarGap);
        // Created before any avatar, so ArrangeAvatars has to move it behind them. Five actors
        // give three discs and "+2".
        _moreActors = _actors.Box("MoreActors", Theme.Raised, Shape.Round).Sized(AvatarSize).Node.Hidden();
        _moreActorsCount = _moreActors.Text("Count", "", Theme.Strong, Anchor.Center).Fill(0, 0, 0, 0);
        var length = foot.Row("Length", 8, Anchor.Right);
        length.Icon("clock", 30, Theme.Muted);
        durationTxt = length.Text("durationTxt", "", Theme.Caption).Sized(0, AvatarSize).FitWidth();

        lockUI = Node.Child("LockBtn").Hidden();
        _lockButton = lockUI.Add<Button>().OnTap(LockBtnEvent);
        // Centres the lock on the cover: its top is at 280 / 2 - 44 = 96 and its middle at 96 + 56
        // = 152, which equals 12 + 140 for the cover.
        lockUI.Box("Lock", Theme.Scrim, Shape.Round).At(Anchor.Top, 0, CoverHeight / 2 - 44, 112, 112).Node.Icon("lock", 56);
    }
}
