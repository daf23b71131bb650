/*
 * Runs playback from taps, the timeline and the player's own events. InitVideo opens a clip, and
 * the Ready event then shows the playing state. ShowPlaying and ShowPaused set the two countdowns
 * that FixedUpdate runs down: Timer fades the mark and SliderTimer hides the timeline. Update
 * copies position, buffered ranges and length to the timeline while it is visible. During a drag,
 * taps are ignored, the slider stops following the clip and the timeline's countdown waits.
 */
namespace Tamsork.App.Programming;

/// <summary>A clip's controls: a tap on the picture pauses and resumes, the timeline seeks, and both fade out by themselves.</summary>
public sealed partial class VideoPlayController : Component
{
    /// <summary>The mark stays solid for the first of these seconds and fades in the second.</summary>
    private const float MarkTime = 2;
    private const float SliderTimeVal = 4;
    private const float SliderTimeAfterDrag = 5;
    private const float HoverThickness = 2.5f;

    private bool _isHoveringOverTimeline;
    private bool _isDragging;
    private bool _wasPlayingBeforeTimelineDrag;
    private float Timer;
    private float SliderTimer;

    private IVideoPlayer _mediaPlayer => _clip.Player;

    /// <summary>
    /// With SliderTimer at 0 FixedUpdate leaves the timeline alone, so it stays visible while the
    /// clip loads.
    /// </summary>
    public void InitVideo(string url)
    {
        (Timer, SliderTimer, _mark.Alpha, _timeline.Active) = (0, 0, 0, true);
        _clip.OpenUrl(url);
    }

    /// <summary>The app's sounds come back when the owner hides the page.</summary>
    public void Close()
    {
        // Cleared so that a drag that ends after closing does not start the clip again.
        _wasPlayingBeforeTimelineDrag = false;
        _mediaPlayer.Pause();
    }

    public void PlayAndPause()
    {
        if (!_clip.IsReady || _isDragging)
            return;

        if (_mediaPlayer.IsPlaying)
        {
            _mediaPlayer.Pause();
            ShowPaused();
        }
        else
        {
            _mediaPlayer.Play();
            ShowPlaying();
        }
    }

    /// <summary>Empty until the clip is ready.</summary>
    public TimeRange GetTimelineRange() => new(0, _clip.IsReady ? _mediaPlayer.Duration : 0);

    protected override void Awake()
    {
        _mediaPlayer.Ready += ShowPlaying;
        _mediaPlayer.Finished += Rewind;
        // Both countdowns are zeroed along with the hiding, or FixedUpdate would show the timeline
        // again.
        _mediaPlayer.Failed += _ => (Timer, SliderTimer, _mark.Alpha, _timeline.Active) = (0, 0, 0, false);
    }

    protected override void Update()
    {
        // Hidden controls are left alone, so that the window is redrawn only for the clip's own pictures.
        if (!_timeline.Active)
            return;

        var length = GetTimelineRange().End;
        if (!_isHoveringOverTimeline && !_isDragging)
            _slider.SetWithoutNotify(Share(_mediaPlayer.Position));

        // Fresh lists are built on each update, but SegmentBar redraws only when their contents
        // differ.
        var buffered = length > 0 ? _mediaPlayer.Buffered : [];
        _segmentsBuffered.Spans = [.. buffered.Select(range => (Share(range.Start), Share(range.End)))];
        _segmentsProgress.Spans = buffered.Count > 0 ? [(0, Share(_mediaPlayer.Position))] : [];
        (_elapsed.Text, _length.Text) = (ClockText.Of(_mediaPlayer.Position), ClockText.Of(length));

        // 30 s of 120 s gives 0.25. A length of 0, as before the clip is ready, gives 0 instead of
        // a division by zero.
        float Share(double seconds) => length > 0 ? (float)Math.Clamp(seconds / length, 0, 1) : 0;
    }

    protected override void FixedUpdate()
    {
        if (Timer > 0)
        {
            Timer -= Time.FixedStep;
            // The clamp makes the two phases: 1.5 s left is still fully solid, 0.4 s left gives an
            // alpha of 0.4.
            _mark.Alpha = Math.Clamp(Timer, 0, 1);
        }

        if (SliderTimer > 0 && !_isDragging)
        {
            SliderTimer -= Time.FixedStep;
            // This also brings the timeline back: setting SliderTimer is enough to show it at the
            // next step. It hides once less than a step is left.
            _timeline.Active = SliderTimer >= Time.FixedStep;
        }
    }

    private void ShowPlaying()
    {
        image.Sprite = Surfaces.IconSprite("pause");
        (Timer, SliderTimer) = (MarkTime, SliderTimeVal);
    }

    /// <summary>
    /// Timer is 0 so that FixedUpdate does not fade the mark, which stays until playback resumes;
    /// the timeline still hides after its usual time.
    /// </summary>
    private void ShowPaused()
    {
        image.Sprite = Surfaces.IconSprite("play");
        (Timer, _mark.Alpha, SliderTimer) = (0, 1, SliderTimeVal);
    }

    private void Rewind()
    {
        _mediaPlayer.Seek(0);
        ShowPaused();
    }

    /// <summary>
    /// Whether the clip was playing is noted before it is paused, so that the end of the drag can
    /// restore it.
    /// </summary>
    private void OnTimeSliderBeginDrag()
    {
        (_isDragging, _wasPlayingBeforeTimelineDrag) = (true, _clip.IsReady && _mediaPlayer.IsPlaying);
        if (_wasPlayingBeforeTimelineDrag)
            _mediaPlayer.Pause();
    }

    /// <summary>
    /// A share of 0.25 in a 120 s clip seeks to 30 s.
    /// </summary>
    private void OnTimeSliderDrag(float share) => _mediaPlayer.Seek(_mediaPlayer.Duration * share);

    /// <summary>
    /// Clearing the hover flag as well lets the slider follow the clip again, even if the pointer
    /// still rests on the timeline.
    /// </summary>
    private void OnTimeSliderEndDrag()
    {
        if (_wasPlayingBeforeTimelineDrag)
            _mediaPlayer.Play();
        (_isDragging, _wasPlayingBeforeTimelineDrag, _isHoveringOverTimeline) = (false, false, false);
        if (_clip.IsReady)
            SliderTimer = SliderTimeAfterDrag;
    }

    private void OnTimelineHover(bool isOver)
    {
        _isHoveringOverTimeline = isOver;
        // Thickens the rail from 8 to 20 under the pointer.
        _rail.Height = RailHeight * (isOver ? HoverThickness : 1);
    }
}
