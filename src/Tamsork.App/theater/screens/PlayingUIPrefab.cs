/*
 * Shows the running show's name, a progress line and a stop button, all fed by DramaDataManager,
 * which holds the state. Build lays out the nodes, Start fills in the texts, and Update polls the
 * progress. Stopping goes through the manager, whose end of show also destroys this bar.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Theater;

/// <summary>The bar that floats above every screen while a show plays on without its own.</summary>
public sealed class PlayingUIPrefab : Component
{
    private const float Inset = 40;
    private const float StopRoom = Theme.ControlHeight + Inset;

    private Label _name = null!;
    private Label playingTxt = null!;
    private Image timerSlider = null!;

    public static PlayingUIPrefab? Instance => Runtime.Find<PlayingUIPrefab>();

    protected override void Build()
    {
        var bar = Node.SafeArea().Image("Bar", Theme.ChosenCard).Blocking().At(Anchor.Bottom, 0, Theme.Gap, 800, 116).Node;
        var words = bar.Row("Words", 0).DockTop(56, 14, Inset, StopRoom);
        _name = words.Text("Name", "", Theme.Strong).Sized(0, 56).FitWidth(max: 380);
        playingTxt = words.Text("playingTxt", "", Theme.Hint).Sized(0, 56).Flex();
        timerSlider = bar.ProgressBar("timerSlider");
        timerSlider.Node.Parent!.DockBottom(12, 26, Inset, StopRoom).Get<Image>()!.Color = Theme.Line;
        bar.RoundButton("stopPerformingBtn", "stop", Tone.Danger).At(Anchor.Right, Theme.SmallGap).OnTap(StopPerformingBtnEvent);
    }

    protected override void Start()
    {
        // Read once, so StartPlayDrama must have set the playing show before this runs; otherwise
        // the name stays empty.
        _name.Text = DramaDataManager.Instance?.CurPlayingDramaInfos?.name ?? "";
        SetNormalText();
        LanguageManger.ChangLanguage.Add(this, SetNormalText);
    }

    /// <summary>
    /// Played seconds over length: 30 of 120 fills 0.25. With no show, or one of length 0, it is 0.
    /// </summary>
    protected override void Update() => timerSlider.FillAmount = DramaDataManager.Instance?.PlaybackProcess() ?? 0;

    private static void StopPerformingBtnEvent() => DramaDataManager.Instance?.StopPlayDrama(true);

    private void SetNormalText() => playingTxt.Text = DramaDataManager.Separator + LanguageManger.GetLocalText("Zezizerar_020");
}
