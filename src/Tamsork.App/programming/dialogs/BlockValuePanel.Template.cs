/*
 * Builds the card of the number dialog and wires its controls. Dragging the slider and tapping the
 * step buttons both change the slider's value, whose event calls ShowValue; that keeps the number
 * which Confirm later hands to the caller. The title, captions and range ends stay empty here
 * until Open fills them in, so Build has to run before Open.
 */
namespace Tamsork.App.Programming;

public sealed partial class BlockValuePanel
{
    private const float StepWidth = 168;
    private const float CaptionHeight = 60;

    private Label m_titleText = null!;
    private Label _subject = null!;
    private Label m_currentval = null!;
    private Label m_minval = null!;
    private Label m_maxval = null!;
    private Label m_subvalLable = null!;
    private Label m_addvalLable = null!;
    private Slider m_slider = null!;

    protected override void Build()
    {
        var card = Node.Dialog(1080);
        m_titleText = card.DialogTitle(null);
        // Takes no part in the card until ShowSubject gets a text that is not empty.
        _subject = card.Text("Subject", "", Theme.Strong, Anchor.Center).FitHeight(max: 80).Hidden();
        m_currentval = card.Text("CurrentValue", "", Theme.Display.In(Theme.Accent) with { Size = 96 }, Anchor.Center).Sized(0, 124);

        var picker = card.Child("Picker").Sized(0, Theme.ControlHeight + CaptionHeight);
        m_slider = picker.Slider("Slider").DockTop(Theme.ControlHeight, 0, StepWidth, StepWidth);
        m_slider.WholeNumbers = true;
        // WholeNumbers is on, so the cast drops no fraction.
        m_slider.ValueChanged += value => ShowValue((int)value);
        var ends = picker.Child("Ends").DockBottom(CaptionHeight, 0, StepWidth + Theme.Gap, StepWidth + Theme.Gap);
        m_minval = ends.Text("MinValue", "", Theme.Caption, Anchor.TopLeft).Span(0, 0, 0.5f, 1);
        m_maxval = ends.Text("MaxValue", "", Theme.Caption, Anchor.TopRight).Span(0.5f, 0, 1, 1);
        m_subvalLable = StepButton(picker.Child("Less").DockLeft(StepWidth), "SubBtn", "minus", -1);
        m_addvalLable = StepButton(picker.Child("More").DockRight(StepWidth), "AddBtn", "plus", 1);

        var buttons = card.ButtonRow();
        buttons.Pill("QuitBtn", "CANCEL").Flex().OnTap(Close).Dismisses();
        buttons.Pill("OkBtn", "OK", Tone.Accent).Flex().OnTap(Confirm);
    }

    private Label StepButton(Node side, string name, string icon, int step)
    {
        // Steps the slider and not _shownValue, so that the handle, the large number and the
        // result stay in step.
        side.RoundButton(name, icon).At(Anchor.Top).OnTap(() => m_slider.Value += step);
        return side.Text("Caption", "", Theme.Caption, Anchor.Top).DockBottom(CaptionHeight, -8);
    }
}
