/*
 * Builds the player: a tappable surface with the clip, its edge and a play or pause mark, and a
 * timeline row with the elapsed time, a slider and the length. Build runs once and fills the
 * fields; BuildSlider connects the slider's events to the handlers in the class's other half,
 * which from then on updates, fades and hides these nodes.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Programming;

public sealed partial class VideoPlayController
{
    private const float RailHeight = 8;
    private const float KnobSize = 36;
    private const float TimeWidth = 110;
    private const float ScreenWidth = 1600;
    private const float ScreenHeight = 900;

    /// <summary>The clips show the app itself; without an edge their buttons would pass for real ones.</summary>
    private static readonly Shape Edge = new(SKColors.Transparent, 6, Theme.Muted, Theme.BoldLineWidth);

    /// <summary>
    /// The player is reached through this field, so Build must have set it before Awake subscribes
    /// to the player's events.
    /// </summary>
    private ClipView _clip = null!;
    private Node _mark = null!;
    private Image image = null!;
    private Node _timeline = null!;
    private Slider _slider = null!;
    private Node _rail = null!;
    private SegmentBar _segmentsBuffered = null!;
    private SegmentBar _segmentsProgress = null!;
    private Label _elapsed = null!;
    private Label _length = null!;

    protected override void Build()
    {
        Node.Add<AppSilence>();
        var surface = Node.Child("VideoSurface").Add(new TapSurface(PlayAndPause)).Node;
        _clip = surface.Child("Clip").At(Anchor.Center, 0, Theme.Margin, ScreenWidth, ScreenHeight).Add(new ClipView());
        // The negative inset pushes the edge outwards by its own line width on each side of the
        // picture.
        _clip.Node.Image("Edge", Edge).Fill(-Theme.BoldLineWidth);
        _mark = _clip.Node.Box("Mark", Theme.Scrim, Shape.Round).Sized(160).Node;
        image = _mark.Icon("pause", 76);

        _timeline = Node.Row("Timeline").At(Anchor.Center, 0, -ScreenHeight / 2 - Theme.SmallGap, ScreenWidth, Theme.ControlHeight);
        _elapsed = _timeline.Text("Elapsed", "", Theme.Strong).Sized(TimeWidth, Theme.ControlHeight);
        BuildSlider(_timeline.Child("Slider").Sized(0, Theme.ControlHeight).Flex());
        _length = _timeline.Text("Length", "", Theme.Hint, Anchor.Right).Sized(TimeWidth, Theme.ControlHeight);
    }

    private void BuildSlider(Node node)
    {
        // Spans the full width at mid-height, so its thickness comes from Height alone, which
        // OnTimelineHover changes.
        _rail = node.Box("Rail", Theme.Raised, Shape.Round).Span(0, 0.5f, 1, 0.5f).With(rail => rail.Node.Height = RailHeight).Node;
        _segmentsBuffered = _rail.Child<SegmentBar>("Buffered").With(bar => bar.Color = Theme.Muted.Fade(0.45f));
        _segmentsProgress = _rail.Child<SegmentBar>("Progress").With(bar => bar.Color = Theme.Accent);
        var knob = node.Box("Knob", Theme.Text, Shape.Round);

        // The whole node is the track, not just the thin rail. Look pins the knob's centre to the
        // share: 0.25 puts it a quarter of the way along.
        _slider = node.Add<Slider>();
        (_slider.Track, _slider.Look) = (node, share => knob.Span(share, 0.5f, share, 0.5f).Sized(KnobSize));
        // One event reports both ends of a drag, true for the start and false for the end. The
        // cast gives the conditional a delegate type to invoke.
        _slider.HoldChanged += isHeld => (isHeld ? (Action)OnTimeSliderBeginDrag : OnTimeSliderEndDrag)();
        // This seeks the clip, which is why Update moves the slider with SetWithoutNotify.
        _slider.ValueChanged += OnTimeSliderDrag;
        _slider.HoverChanged += OnTimelineHover;
    }

    /// <summary>Unlike a button, it does not lighten the whole picture under the mouse.</summary>
    private sealed class TapSurface(Action tapped) : Component, IPressHandler
    {
        public void OnPointerClick(PointerEvent pointer) => tapped();
    }
}
