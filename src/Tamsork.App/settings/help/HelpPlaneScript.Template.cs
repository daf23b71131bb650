/*
 * Builds the node tree of the help center: two toggles in the title, the question list and the
 * feedback form sharing one content area, and a row of links docked below. Build runs on the frame
 * that IsTab selects and fills the fields through which ShowTab and ShowSocialButton later switch
 * what is visible. Both frames return a title and a body, so the rest of the layout is the same
 * for either.
 */
namespace Tamsork.App.Settings;

public sealed partial class HelpPlaneScript
{
    private const float PageWidth = 1400;

    private QAControl mQAControl = null!;
    private Node Fobj = null!;
    private Button TikTokBtn = null!;
    private Button FacebookBtn = null!;

    protected override void Build()
    {
        var (title, body) = IsTab ? BuildTabFrame() : BuildPageFrame();
        var tabs = title.Add<ToggleGroup>();
        // Switched on without its callback: ShowTab would use mQAControl and Fobj, which are
        // assigned only further down.
        tabs.SettingTab("HelpBtn", "Help_Questions", () => ShowTab(isQuestions: true)).SetWithoutNotify(true);
        tabs.SettingTab("FeedbackBtn", "Help_Feedback", () => ShowTab(isQuestions: false));

        var content = body.Child("Tabs").Fill(0, 0, 0, Theme.ControlHeight + Theme.Gap);
        mQAControl = content.Child<QAControl>("Qobj");
        // Starts hidden, to agree with the questions toggle being on.
        Fobj = content.Child<FeedbackForm>("Fobj").Hidden().Node;

        var links = body.Row("Links", Theme.SmallGap).DockBottom(Theme.ControlHeight);
        links.Pill("WebsiteBtn", "Contact_Website", Tone.Plain, "globe").Flex().Clicked += OpenWebsite;
        links.Pill("Community", "Home_Community", Tone.Plain, "chat").Flex().Clicked += OpenCommunity;
        TikTokBtn = links.Pill("TikTokBtn", "Help_ShortVideos", Tone.Plain, "video").Flex();
        // Both social buttons share one handler, which picks the address by language, just as
        // ShowSocialButton picks the visible button.
        TikTokBtn.Clicked += OpenSocialPage;
        FacebookBtn = links.Pill("FacebookBtn", null, Tone.Plain, "star").Flex().With(button => button.Label.Text = "Facebook");
        FacebookBtn.Clicked += OpenSocialPage;
    }

    private (Node Title, Node Body) BuildPageFrame()
    {
        var page = Node.Page(null);
        page.Back.Clicked += () => APPSettingScript.ReturnFrom(this);
        return (page.Title, page.Body.Child("Middle").Span(0.5f, 0, 0.5f, 1).With(middle => middle.Width = PageWidth));
    }

    private (Node Title, Node Body) BuildTabFrame() => (
        Node.Row("Title", Theme.Margin).DockTop(Theme.ControlHeight, left: 8),
        Node.Child("Body").Fill(0, Theme.ControlHeight + Theme.Gap, 0, 0));
}
