/*
 * Builds the preparation screen's widgets and keeps references to those that change later. Build
 * lays out a poster, a cast card and a control row, then adds a waiting dialog that starts hidden.
 * Init fills the cast afterwards, calling AddCastMember once per actor and AddAccessory for an
 * actor that carries something. Each row comes back as a CastMember, whose Show method derives the
 * row's look from one Presence value. The fields hold null until Build has run, so nothing may use
 * them earlier.
 */
using Tamsork.App.Link;

namespace Tamsork.App.Theater;

public sealed partial class ActorsPreparationUIPrefab
{
    private const float SideWidth = 640;
    /// <summary>
    /// The details stop 40 above the control row, which is docked to the bottom at ControlHeight.
    /// </summary>
    private const float ControlsRoom = Theme.ControlHeight + 40;
    private const float MemberHeight = 96;
    private const float MarkSize = 64;

    private Node preparationUI = null!;
    private Node fQAUI = null!;
    private RemotePicture coverIma = null!;
    private Node loadingUI = null!;
    private Label title = null!;
    private Label description = null!;
    private Label duration = null!;
    private Node weaponsUI = null!;
    private Node waitingUI = null!;
    private Node lockBtn = null!;
    private Label _advice = null!;
    private Node _members = null!;
    private Node _closeButton = null!;
    private Node _startButtons = null!;
    private Button _reloadButton = null!;
    private Node _helpButton = null!;
    private Node _playing = null!;
    private Image _transferBar = null!;
    private Image _showBar = null!;

    /// <summary>
    /// Missing and Failed both fade the actor, but only Failed offers the refresh button.
    /// </summary>
    private enum Presence { Missing, Connecting, Connected, Failed }

    protected override void Build()
    {
        var page = Node.Page(null, "CloseBtn");
        _closeButton = page.Back.OnTap(CloseBtnEvent).Node;
        title = page.Title.Text("title", "", Theme.Title).Sized(0, Theme.ControlHeight).Flex();
        preparationUI = page.Body;

        var details = page.Body.Child("Details").Fill(0, 0, 0, ControlsRoom);
        BuildPoster(details.Child("Poster").Fill(0, 0, SideWidth + Theme.Margin, 0));
        BuildCast(details.Card("CastCard").DockRight(SideWidth));
        BuildControls(page.Body.Row("Controls", Theme.Gap, Anchor.Center).DockBottom(Theme.ControlHeight));
        // The switch hides these nodes while the camera runs. The control row is left out of the
        // list, so the show can still be started and stopped during a recording.
        page.Tools.Child<DramaShootModeUISwitch>("ShootMode").Scenery.AddRange([Node.Find("Stage")!, details]);

        fQAUI = HelpPanel(preparationUI, "FQACloseBtn");
        // Its Active state also serves as the flag for a start under way: CloseBtnEvent and
        // StopPreparing both test it.
        waitingUI = Node.Child("waitingUI").Hidden();
        var dialog = waitingUI.Dialog(760);
        dialog.Centered().Child<LoadingUI>("LoadingUI").Sized(72);
        dialog.DialogTitle("Theater_Sending");
        dialog.Words("Theater_SendingHint", Theme.Hint, Anchor.Center).FitHeight();
        _transferBar = dialog.ProgressBar("Transfer");
        dialog.ButtonRow().Pill("StopSendingBtn", "CANCEL").Flex().OnTap(StopPreparing).Dismisses();
    }

    private void BuildPoster(Node poster)
    {
        // The 112 kept free below the cover hold the description, which is 88 high, and a gap of
        // 24.
        var cover = poster.Child("coverIma").Fill(0, 0, 0, 112);
        coverIma = cover.Add(new RemotePicture("theater", Theme.LargeRadius));
        loadingUI = cover.Child<LoadingUI>("loadingUI").Sized(160).Node;
        // The shade has no tap handler. Open shows it for a preview and hides it otherwise.
        lockBtn = cover.Box("lockBtn", Theme.Scrim, Theme.LargeRadius).Node.With(shade => shade.Emblem("lock", Theme.Text, 160));

        var length = cover.Box("Length", Theme.Scrim, Shape.Round).At(Anchor.BottomRight, Theme.Gap, Theme.Gap, 0, 56).Node
            .AsRow(10, Anchor.Center, new Padding(20, 0)).FitWidth();
        length.Icon("clock", 30);
        duration = length.Text("duration", "", Theme.Strong).Sized(0, 56).FitWidth();
        description = poster.Text("description", "", Theme.Body, Anchor.TopLeft).DockBottom(88, 0, 8, 8);
    }

    private void BuildCast(Node card)
    {
        card.AsColumn(Theme.Gap, Anchor.Top, 40);
        card.Words("Theater_Actors", Theme.Heading).Sized(0, 48);
        _members = card.ScrollList("Members").Sized(0, 0).Flex().Content;
        // Stays hidden for a cast without accessories, because only AddAccessory turns it on.
        weaponsUI = card.Row("weaponsUI", Theme.SmallGap).Sized(0, MarkSize).Hidden();
        weaponsUI.Words("Theater_Props", Theme.Strong).Sized(0, MarkSize).FitWidth(max: 240);
        _advice = card.Text("Advice", "", Theme.Hint).FitHeight(max: 170);
    }

    private void BuildControls(Node row)
    {
        // Help and the start buttons both begin hidden, and IsAllActorblueteethConnected then
        // shows one or the other. A preview skips that call and so offers neither.
        _helpButton = row.Pill("FQABtn", "Help_Txt", icon: "help").Hidden().OnTap(FQABtnEvent).Node;
        _startButtons = row.Row("StartButtons").Sized(0, Theme.ControlHeight).FitWidth().Hidden();
        _reloadButton = _startButtons.Pill("ReLoadingBtn", "Theater_SendAll", icon: "refresh").OnTap(() => StartPerformingBtnEvent(true));
        _startButtons.Pill("StartPerformingBtn", "Theater_Start", Tone.Accent, "play").Wide(440)
            .OnTap(() => StartPerformingBtnEvent(false));

        // Appears once StartDramaCB reports success, in place of the start buttons.
        _playing = row.Box("Playing", Theme.Surface, Shape.Round).Sized(0, Theme.ControlHeight).Hidden().Node
            .AsRow(40, Anchor.Left, new Padding(40, 0, 0, 0)).FitWidth();
        _showBar = _playing.ProgressBar("ShowProgress");
        _playing.Pill("StopPerformingBtn", "Theater_Stop", Tone.Danger, "stop").OnTap(() => State.StopPlayDrama(true));
    }

    private CastMember AddCastMember(BTDevice actor)
    {
        var row = _members.Row(actor.name).Sized(0, MemberHeight);
        var avatar = Avatar(row, actor.name, MemberHeight);
        row.Words(actor.robotType.ToString(), Theme.Strong).Sized(0, MemberHeight).Flex();
        var refresh = row.RoundButton("RefreshBtn", "refresh", Tone.Accent);
        var connected = row.Emblem("check", Theme.Accent, MarkSize).With(mark => mark.Name = "ConnectedIma");
        var member =
            new CastMember(actor.robotType, avatar, row.Child<LoadingUI>("ConnectingIma").Sized(MarkSize).Node, connected, refresh.Node);
        // The handler needs the finished member, which itself holds the button's node, so it can
        // only be attached after both exist.
        refresh.OnTap(() => Reconnect(member));
        return member;
    }

    private void AddAccessory(ActorInfos actor)
    {
        weaponsUI.Active = true;
        var entry = weaponsUI.Row("Accessory", 8).Sized(0, MarkSize).FitWidth();
        Avatar(entry, actor.Device.name, MarkSize).Name = "ActorIma";
        // An accessory without a sprite of its own gets the bag icon.
        entry.Image("WeaponIma", DramaDataManager.GetAWeaponSprite(actor.accessories) ?? Surfaces.IconSprite("bag")).Sized(Theme.IconSize);
    }

    /// <summary>One actor's row.</summary>
    private sealed record CastMember(RobotType Model, Node Actor, Node ConnectingIma, Node ConnectedIma, Node RefreshBtn)
    {
        public Presence Presence { get; private set; }

        /// <summary>
        /// Presence has a private setter and changes only here, so the stored value and the visible
        /// marks stay in step. For example, Failed fades the actor to AbsentAlpha, hides the
        /// spinner and the check mark, and shows the refresh button.
        /// </summary>
        public void Show(Presence presence)
        {
            Presence = presence;
            Actor.Alpha = presence == Presence.Connected ? 1 : AbsentAlpha;
            ConnectingIma.Active = presence == Presence.Connecting;
            ConnectedIma.Active = presence == Presence.Connected;
            RefreshBtn.Active = presence == Presence.Failed;
        }
    }
}
