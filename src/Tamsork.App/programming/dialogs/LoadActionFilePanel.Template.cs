/*
 * Lays out the program browser: a grid of programs or an empty notice, a footer with Edit and
 * Play, and a pop-up menu to rename, upload or delete. Build wires the buttons to Edit,
 * PlayOrStop, Quit and the menu actions. ShowButtons runs at each Update and copies the Can
 * properties and _isPlaying to the buttons, so the handlers only have to change the state and
 * never touch the buttons.
 */
namespace Tamsork.App.Programming;

public sealed partial class LoadActionFilePanel
{
    private const float FooterHeight = Theme.ControlHeight + Theme.Gap;

    /// <summary>Two to a line, wide enough for a name of twenty letters at full size.</summary>
    private const float Row = 600;

    private readonly Template<OneFileBlockBtn> m_prefab = new("OneFileBlockBtn");
    private Label _title = null!;
    private Node m_prefabParent = null!;
    private ToggleGroup _toggleGroup = null!;
    private Node NoActionUI = null!;
    private Node HaveActionUI = null!;
    private Node EditUI = null!;
    private Node m_morePlane = null!;
    private Node _moreChevron = null!;
    /// <summary>
    /// The chevron's latest turn, kept so that the next one can stop it; otherwise two would write
    /// the same rotation.
    /// </summary>
    private Routine? _turning;
    private Button _play = null!;
    private Button _edit = null!;
    private Button _rename = null!;
    private Button _upload = null!;
    private Button _delete = null!;
    /// <summary>
    /// What the play button shows now. Compared with _isPlaying, it limits the change of icon and
    /// label to the moments when that flag flips.
    /// </summary>
    private bool _showsStop;

    protected override void Build()
    {
        var card = Node.Sheet(1320, 840);
        var inside = card.Child("Inside").Fill(Frames.DialogPadding);
        _title = inside.Text("Title", "", Theme.Title, Anchor.Top).DockTop(64, 0, 64, 64);
        NoActionUI = inside.EmptyState("NoActionUI", "folder", "Browser_Empty", "Browser_EmptyHint");

        // Keeps clear of the title, 64 high, at the top and of the footer row at the bottom.
        var list = inside.ScrollGrid("HaveActionUI", new Vector2(Row, 128), Theme.SmallGap).Fill(0, 84, -Layouts.ThumbRoom, FooterHeight);
        (HaveActionUI, m_prefabParent, _toggleGroup) = (list.Node, list.Content, list.Node.Add<ToggleGroup>());

        EditUI = inside.Row("EditUI").DockBottom(Theme.ControlHeight);
        var more = EditUI.Pill("MoreBtn", "Browser_More", icon: "up").OnTap(() => ShowMorePlane(true));
        _moreChevron = more.Node.Find("Icon")!;
        EditUI.Spacer();
        _edit = EditUI.Pill("EditBtn", "Browser_Edit", icon: "edit").Wide(320).OnTap(() => Run(Edit()));
        _play = EditUI.Pill("PlayBtn", "Browser_Play", Tone.Accent, "play").Wide(320).OnTap(PlayOrStop);

        card.CloseCorner("QuitBtn").OnTap(() => Run(Quit()));
        // Comes last, so that the menu lies above the list, the footer and the close button.
        BuildMorePlane(card);
    }

    private void BuildMorePlane(Node card)
    {
        m_morePlane = card.Child("MorePlane").Hidden();
        m_morePlane.Add<Modal>();
        // Fills the plane behind the menu, so that a tap beside the menu closes it.
        m_morePlane.Box("CloseMorePlaneBtn", Theme.Scrim.Fade(0.5f), Theme.LargeRadius).Node.Add<Button>().OnTap(CloseMorePlane).Dismisses();
        var menu = m_morePlane.Card("Menu").AsColumn(Theme.SmallGap, padding: Theme.Gap)
            .At(Anchor.BottomLeft, Frames.DialogPadding, Frames.DialogPadding + FooterHeight, 420, 0).FitHeight();
        // CanChange and CanUpload are true only with a program selected, so selectAction is not
        // null when the action runs.
        _rename = MenuItem("RenameBtn", "Browser_Rename", "edit", () => CanChange, () => AskNewName(selectAction!));
        _upload = MenuItem("UploadBtn", "Browser_Upload", "upload", () => CanUpload, () => Ask("UploadActionTip_Txt", Upload));
        _delete = MenuItem("DeleteBtn", "Browser_Delete", "trash", () => CanChange, () => Ask("DeleteActionTip_Txt", Delete));
        _delete.ShowTone(Tone.Danger);

        Button MenuItem(string name, string key, string icon, Func<bool> isAllowed, Action action) =>
            menu.Pill(name, key, icon: icon).Wide(0).OnTap(() =>
            {
                // Closes even when the action turns out not to be allowed.
                CloseMorePlane();
                // Asked again at the tap, because the button shows the state as of the last
                // Update.
                if (isAllowed())
                    action();
            });
    }

    private void CloseMorePlane() => ShowMorePlane(false);

    /// <summary>The chevron points the way the menu will go: up to open it, down while it is open.</summary>
    private void ShowMorePlane(bool isOpen)
    {
        m_morePlane.Active = isOpen;
        // Starts from the present angle, so a turn can be reversed midway without a jump: closed
        // at 90 degrees, it runs from 90 to 0 and is at 45 halfway.
        var (from, to) = (_moreChevron.Rotation, isOpen ? 180f : 0f);
        _turning?.Stop();
        _turning = this.Tween(Theme.FadeSeconds, progress => _moreChevron.Rotation = from + (to - from) * progress);
    }

    private void ShowButtons()
    {
        (_play.Interactable, _upload.Interactable) = (CanPlay, CanUpload);
        _edit.Interactable = _rename.Interactable = _delete.Interactable = CanChange;
        if (_showsStop == _isPlaying)
            return;

        _showsStop = _isPlaying;
        _play.ShowIcon(_isPlaying ? "stop" : "play");
        _play.Label.ShowKey(_isPlaying ? "Browser_Stop" : "Browser_Play");
    }
}
