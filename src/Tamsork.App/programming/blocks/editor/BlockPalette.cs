namespace Tamsork.App.Programming;

/// <summary>The panel that blocks are dragged out of: one tab for controls and one for joints. It can be folded away.</summary>
public sealed class BlockPalette : Component
{
    public const float Width = 574;

    private const float TabsHeight = 124;
    private const float JointPitch = 130;

    /// <summary>The head and the arms come first: they are the joints that cannot topple the robot.</summary>
    private static readonly IEnumerable<int> CreatJointPreTemp = [20, .. Enumerable.Range(12, 8), .. Enumerable.Range(0, 12)];

    private ChooseBtn m_controls_btn = null!;
    private ChooseBtn m_joints_btn = null!;
    private Node m_closeControlsAndointsScrollPanel_btn = null!;
    private Node _unfold = null!;
    private ScrollView _lastShown = null!;
    private Node _card = null!;

    public ScrollView m_controlsScrollPanel { get; private set; } = null!;

    public ScrollView m_jointsScrollPanel { get; private set; } = null!;

    public TempActionUI m_creatActionUI { get; private set; } = null!;

    public TempLoopUI m_creatLoopUI { get; private set; } = null!;

    public TempSingleCommandUI m_creatSingleCommandUI { get; private set; } = null!;

    public List<TempActionChildUI> JointBlockTempList { get; } = [];

    /// <summary>What the palette covers of the window: folded, only its tabs.</summary>
    public Rect ScreenRect => _card.ScreenRect;

    /// <summary>Whether a point of the window lies in the palette, borders included.</summary>
    public bool InCreatBox(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>Puts a further item on the controls tab.</summary>
    public T AddControl<T, TView>(T item) where T : PaletteItem<TView> where TView : VisualViewBase, new() =>
        m_controlsScrollPanel.Content.Child(typeof(T).Name).Add(item).With(added => added.AddListen(InCreatBox));

    protected override void Build()
    {
        _card = Node.Card("Palette");
        m_controlsScrollPanel = List("ControlsPanel", 28);
        m_creatActionUI = AddControl<TempActionUI, ActionBlockUI>(new());
        m_creatLoopUI = AddControl<TempLoopUI, LoopBlockUI>(new());
        m_creatSingleCommandUI = AddControl<TempSingleCommandUI, SingleCommandUI>(new(SingleCommandType.RobotPose, useTime: false));

        m_jointsScrollPanel = List("JointsPanel", JointPitch - 86);
        m_jointsScrollPanel.Content.Add<TextSizeGroup>();
        foreach (var joint in CreatJointPreTemp.Cast<RobotJointType>())
            JointBlockTempList.Add(m_jointsScrollPanel.Content.Child($"Temp{joint}").Add(new TempActionChildUI(joint)));
        JointBlockTempList.ForEach(item => item.AddListen(InCreatBox));

        var tabs = _card.Row("Tabs", 12).DockTop(76, Theme.Gap, Theme.Gap, Theme.Gap);
        tabs.Add<TextSizeGroup>();
        m_controls_btn = Tab(tabs, "ControlsBtn", "blocks", "Blocks_Controls", m_controlsScrollPanel);
        m_joints_btn = Tab(tabs, "JointsBtn", "joint", "Blocks_Joints", m_jointsScrollPanel);
        m_closeControlsAndointsScrollPanel_btn = Node.RoundButton("FoldBtn", "up", Tone.Plain, 64)
            .At(Anchor.TopRight, -64 - Theme.SmallGap).OnTap(() => Show(null)).Node;

        // The tabs alone do not look like a way back to the folded lists.
        _unfold = Node.RoundButton("UnfoldBtn", "down", Tone.Plain, 64)
            .At(Anchor.TopRight, -64 - Theme.SmallGap).OnTap(() => Show(_lastShown)).Node;
        Show(m_controlsScrollPanel);
    }

    private ScrollView List(string name, float gap)
    {
        var list = _card.Scroller(name).Fill(0, TabsHeight, 8, Theme.Gap);
        list.Content.AsColumn(gap, Anchor.Top, new Padding(8, 12, 0, 12), stretches: false).FitHeight();
        return list;
    }

    private ChooseBtn Tab(Node tabs, string name, string icon, string key, ScrollView panel)
    {
        var tab = tabs.Child(name).Sized(0, tabs.Height).Flex();
        tab.Add<Button>().OnTap(() => Show(panel));
        return tab.Add(new ChooseBtn(icon, key));
    }

    /// <param name="shown">Null folds the palette up to its tabs.</param>
    private void Show(ScrollView? shown)
    {
        foreach (var (tab, panel) in new[] { (m_controls_btn, m_controlsScrollPanel), (m_joints_btn, m_jointsScrollPanel) })
        {
            panel.Node.Active = panel == shown;
            if (panel == shown)
                tab.SetChoose();
            else
                tab.SetNoChoose();
        }

        (m_closeControlsAndointsScrollPanel_btn.Active, _unfold.Active) = (shown is not null, shown is null);
        _lastShown = shown ?? _lastShown;
        if (shown is null)
            _card.DockTop(TabsHeight);
        else
            _card.Fill();
    }
}
