/*
 * Builds the action screen's nodes and wires their events to the handlers in the rest of the
 * class. Build makes the header with its two panel toggles, the row of tabs, and then the user's
 * list, the catalogue and the camera's panel. The fields marked null! are set on that way, so
 * nothing may use them before Build has run. The user's list is a single scroll view that
 * ShowRecording moves between _listHolder and _stripHolder, and not a copy for each.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

public sealed partial class ActionCenterScript
{
    private const float ListTop = Theme.ControlHeight + 32;
    /// <summary>
    /// Room for one column of cards: a cell is 400 wide, so 60 are left over.
    /// </summary>
    private const float StripWidth = 460;

    private static readonly SKColor[] SelectColorArray = [new(0, 0, 0), new(72, 72, 72), new(0, 0, 0)];
    private static readonly SKColor[] UnselectColorArray = [new(212, 212, 212), new(255, 255, 255), new(212, 212, 212)];

    private readonly Template<WeaponPrefab> WeaponPrefab = new();
    private readonly Dictionary<Tab, Toggle> _tabToggles = [];
    private Toggle MyActionToggle = null!;
    private Toggle DownloadedToggle = null!;
    private Node MyActionPanel = null!;
    private Node DownloadedPanel = null!;
    private Node EditBtn = null!;
    private Node ConfirmBtn = null!;
    private ScrollView LoadAction = null!;
    private Node RecordBagPanel = null!;
    private Button OpenRecordButton = null!;
    private RecordPlaneHost _recorder = null!;
    private ScrollView _myActions = null!;
    private Node _listHolder = null!;
    private Node _stripHolder = null!;
    private Node _noActions = null!;
    private Node _noPrograms = null!;
    private Node _catalogueSpinner = null!;
    private Node _noCatalogue = null!;
    private Node _noEntries = null!;

    /// <summary>
    /// Read through the view each time, so it holds wherever ShowRecording has moved the list.
    /// </summary>
    private Node MyActionContent => _myActions.Content;

    protected override void Build()
    {
        var page = Node.Page(null);
        page.Back.OnTap(BackBtnClick);
        var panels = page.Title.Add<ToggleGroup>();
        MyActionToggle = PanelToggle(panels, "MyActionBtn", "ActionCenter_001");
        DownloadedToggle = PanelToggle(panels, "DownloadedBtn", "ActionCenter_002");
        OpenRecordButton = page.Tools.RoundButton("RecordBtn", "video").OnTap(RecordBtnClick);
        page.Tools.RoundButton("TipBtn", "help").OnTap(() => WeaponPrefab.Instantiate(Node));

        // The tabs hang from the body and not from a panel, so the same four filter both lists.
        var tabs = page.Body.Segments("Tabs").At(Anchor.TopLeft, 0, 4);
        TabToggle(tabs, Tab.Whole, "ActionCenter_All");
        TabToggle(tabs, Tab.Volley, "ActionCenter_006");
        TabToggle(tabs, Tab.Ground, "ActionCenter_007");
        TabToggle(tabs, Tab.Custom, "ActionCenter_Custom");

        BuildMyActions(page.Body);
        BuildCatalogue(page.Body);
        BuildRecording(page);
    }

    private Toggle PanelToggle(ToggleGroup panels, string name, string key)
    {
        var toggle = panels.Tab(name, key);
        // The chosen toggle is locked, so a second tap can't switch it off and leave no panel
        // chosen.
        toggle.Look += isOn => ActionCanvasScript.MTogglesClick(toggle, isOn);
        toggle.ValueChanged += isOn =>
        {
            ClickToggleslick(toggle, isOn);
            // A switch changes two toggles, one off and one on; asking for the one that goes on
            // makes this run once per switch.
            if (isOn)
                UICanvasScript.Click();
        };
        return toggle;
    }

    private void TabToggle(ToggleGroup tabs, Tab tab, string key)
    {
        var toggle = _tabToggles[tab] = tabs.Segment($"{tab}Toggle", key);
        // The label is found by its text key, which must therefore be the name of a node inside
        // the segment.
        var gradient = toggle.Node.Find(key)!.Add<TheGradient>();
        toggle.Look += isOn => gradient.ColorArray = isOn ? SelectColorArray : UnselectColorArray;
        // Called for the tab that goes off as well, with isOn false.
        toggle.ValueChanged += isOn => SetLayoutToggle(tab, isOn);
    }

    private void BuildMyActions(Node body)
    {
        MyActionPanel = body.Child("MyActionPanel");
        EditBtn = MyActionPanel.Pill("EditBtn", "Browser_Edit", icon: "edit").At(Anchor.TopRight).OnTap(() => OnEditType(true)).Node;
        // Shares its corner with EditBtn and starts hidden, as the list starts out of its edit
        // state.
        ConfirmBtn = MyActionPanel.Pill("ConfirmBtn", "Done_Txt", Tone.Accent, "check").At(Anchor.TopRight).Hidden()
            .OnTap(() => OnEditType(false)).Node;

        _listHolder = ListArea(MyActionPanel);
        _noActions = _listHolder.EmptyState("NoActions", "bolt", "ActionCenter_NoActions", "ActionCenter_NoActionsHint").Hidden();
        _noPrograms = _listHolder.EmptyState("NoPrograms", "blocks", "ActionCenter_NoPrograms", "ActionCenter_NoProgramsHint").Hidden();
        // Only this view moves to the camera's strip; the two empty states stay behind in
        // _listHolder.
        _myActions = _listHolder.ScrollGrid("MyActionContent", ActionCard.Cell);
    }

    private void BuildCatalogue(Node body)
    {
        DownloadedPanel = body.Child("DownloadedPanel").Hidden();
        var area = ListArea(DownloadedPanel);
        // Active from the start until AddLoadActionBtn switches it off, which keeps the empty
        // states away while the list is loading.
        _catalogueSpinner = area.Spinner().Node;
        _noCatalogue = area.EmptyState("NoCatalogue", "globe", "ActionCenter_NoCatalogue", "ActionCenter_NoCatalogueHint").Hidden();
        _noEntries = area.EmptyState("NoEntries", "search", "ActionCenter_NoActions", "ActionCenter_NoEntriesHint").Hidden();
        LoadAction = area.ScrollGrid("LoadAction", ActionCard.Cell);
    }

    private void BuildRecording(Page page)
    {
        // The camera's picture goes between the stage and the controls.
        _recorder = Node.Child<RecordPlaneHost>("RecordPlaneRoot").With(host => host.Node.SiblingIndex = 1);
        _recorder.OnRecordingHidList.AddRange([page.Back.Node, page.Title, page.Body]);
        _recorder.Allowed += isAllowed;
        // Brings the list back to its usual holder when the recorder closes.
        _recorder.Closed += () => ShowRecording(false);
        // Sends the recorder's own way of closing through CloseRecordClick, so that a playing
        // action starts over there too.
        _recorder.OwnClose = CloseRecordClick;

        // Hangs from the body's parent, because the body itself is in the list given to the
        // recorder above, and the strip must show while the camera runs.
        RecordBagPanel = page.Body.Parent!.Child("RecordBagPanel").Hidden();
        var header = RecordBagPanel.Row("Header").At(Anchor.TopLeft, Theme.Margin, Theme.HeaderTop, 900, Theme.ControlHeight);
        header.RoundButton("CloseRecord", "back").OnTap(CloseRecordClick);
        header.Words("ActionCenter_Record", Theme.Title).Sized(0, Theme.ControlHeight).Flex();
        _stripHolder = RecordBagPanel.Child("Strip").DockLeft(StripWidth, Theme.Margin, Theme.HeaderHeight + Theme.SmallGap, Theme.Gap);
    }

    /// <summary>Reaches into the right margin by the thumb's strip, so that the cards line up with the buttons above them.</summary>
    private static Node ListArea(Node panel) => panel.Child("ListArea").Fill(0, ListTop, -Layouts.ThumbRoom, -Theme.Gap);

    /// <summary>
    /// At most one of the two shows, and neither when the list has rows. The choice reads _tab, so
    /// the tab must be set before the call.
    /// </summary>
    private void ShowEmptyState(bool isEmpty) =>
        (_noActions.Active, _noPrograms.Active) = (isEmpty && _tab != Tab.Custom, isEmpty && _tab == Tab.Custom);
}
