/*
 * Draws a track and a knob from one number, _position, which runs from 0 for off to 1 for on.
 * Place jumps to an end and Slide moves there over a second; both go through Show, which keeps the
 * number, the knob and the track's colour in step.
 */
namespace Tamsork.App.Settings;

/// <summary>The look of a switch that the robot holds. Its knob takes about as long to cross as the robot takes to obey.</summary>
public sealed class SlidingSwitch : Component
{
    private const float OnX = -80;
    private const float OffX = -160;
    private const float TrackHeight = 60;
    private const float KnobSize = 48;
    private const double SlideSeconds = 1;

    private Image _track = null!;
    private Node _knob = null!;
    private float _position;

    public void Place(bool isOn)
    {
        // A slide still running would overwrite the new position on its next step.
        StopRoutines();
        Show(isOn ? 1 : 0);
    }

    public void Slide(bool isOn)
    {
        // Starts from where the knob is now, so a switch reversed at 0.4 turns back from 0.4
        // without a jump.
        var from = _position;
        StopRoutines();
        this.Tween(SlideSeconds, progress => Show(float.Lerp(from, isOn ? 1 : 0, progress)));
    }

    protected override void Build()
    {
        // The width is the knob's travel of 80 plus one track height of 60, which makes 140 and
        // leaves half a height at each end.
        _track = Node.Sized(OnX - OffX + TrackHeight, TrackHeight).Box("Track", Theme.Line, Shape.Round);
        var origin = Node.Child("Origin").At(Anchor.Right, OnX + TrackHeight / 2, 0, 0, 0);
        _knob = origin.Box("Knob", Theme.Text, Shape.Round).Sized(KnobSize).Node;
        Show(0);
    }

    private void Show(float position)
    {
        _position = position;
        _knob.LocalPosition = new Vector2(float.Lerp(OffX, OnX, position), 0);
        _track.Color = Theme.Line.Mix(Theme.Accent, position);
    }
}
