/*
 * Builds the feedback form: a description with a counter, a contact field, the photo strip and the
 * send button. The limits set here cap the input; the shortest length and the address are checked
 * only in SendFeedbackBtnClick.
 */
namespace Tamsork.App.Settings;

public sealed partial class FeedbackForm
{
    private const int LongestAddress = 254;

    private InputField FeedbackInput = null!;
    private Label inputDesc = null!;
    private InputField UserContactInput = null!;
    private FeedbackPhotos _photos = null!;

    protected override void Build()
    {
        var card = Node.Card("Form").AsColumn(Theme.SmallGap, Anchor.Top, 36);
        var heading = card.Row("Heading").Sized(0, 42);
        heading.Words("Feedback_Description", Theme.Strong).Sized(0, 42).Flex();
        inputDesc = heading.Text("inputDesc", "", Theme.Caption, Anchor.Right).Sized(160, 42);
        FeedbackInput = card.TextField("FeedbackInput", "Feedback_DescriptionHint", isMultiline: true).Flex();
        FeedbackInput.CharacterLimit = LongestDescription;
        FeedbackInput.ValueChanged += OnValChanged;
        // Nothing has been typed yet to raise ValueChanged, so this call makes the counter start
        // at "0/200".
        OnValChanged("");

        UserContactInput = card.TextField("UserContactInput", "Feedback_ContactHint");
        UserContactInput.CharacterLimit = LongestAddress;
        var last = card.Row("Sending", Theme.Gap, Anchor.BottomLeft).FitHeight();
        _photos = last.Child<FeedbackPhotos>("FBImgPlane").Flex();
        last.Pill("Send", "Feedback_Send", Tone.Accent, "upload").Wide(320).Clicked += SendFeedbackBtnClick;
    }
}
