/*
 * Lays out one card with the app's brand, a short text, a store button, two legal links and a
 * filing number. IsChinaService decides which privacy policy and which store address are used, and
 * whether the filing number shows. A tap on a legal link hands LegalDocuments the configured
 * address, while Start runs LegalDocuments.Ask. The back button goes through
 * APPSettingScript.ReturnFrom, which destroys this panel.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The app's version, its store entry and the two legal documents.</summary>
public sealed class AboutAPPSetting : Component
{
    private static AppConfigInfo Config => AppConfigInfo.Instance;

    private static string DefaultPolicy => AppConfigInfo.IsChinaService ? Config.ChinesePolicyLink : Config.EnglishPolicyLink;

    protected override void Build()
    {
        var page = Node.Page("About_Title");
        page.Back.Clicked += () => APPSettingScript.ReturnFrom(this);
        var card = page.Body.Card("Card").AsColumn(Theme.SmallGap, Anchor.Top, 64).At(Anchor.Center, 0, 30, 1000, 0).FitHeight();
        card.Brand("VersionText");
        card.Words("About_Text", Theme.Hint, Anchor.Center).FitHeight(110);
        card.Centered().Pill("ToStoreBtn", "About_Store", Tone.Accent, "download").Clicked += OpenStore;

        var links = card.Row("Links", Theme.Margin, Anchor.Bottom).Sized(0, 80);
        // Config and DefaultPolicy are read inside the lambdas, so the address is looked up at the
        // tap and not when the card is built.
        Link(links, "AgreenmentTxt", "UserAgreement_Txt", () => LegalDocuments.Open(isPolicy: false, Config.UserAgreementLink));
        Link(links, "PolicyTxt", "UserPrivacy_Txt", () => LegalDocuments.Open(isPolicy: true, DefaultPolicy));
        card.Text("BeianHaoTxt", Config.FilingNumber, Theme.Caption, Anchor.Center).Sized(0, 36).Node.Active = AppConfigInfo.IsChinaService;
    }

    protected override void Awake() => StateCantrolScript.Instance.SettingStateChange(StatusBarState.NoButtons);

    /// <summary>The addresses it names are shared with the consent panel, which may already have asked.</summary>
    protected override void Start() => Run(LegalDocuments.Ask());

    private static void Link(Node row, string name, string key, Action open)
    {
        var link = row.Child<UnderLine>(name).Styled(Theme.Body.In(Theme.Accent)).Sized(0, 56).FitWidth(max: 410);
        (link.Text, link.Alignment) = ($"<href=xx>{LanguageManger.GetLocalText(key)}</href>", Anchor.Center);
        // The handler ignores the link's target, so what opens depends only on the action passed
        // in, not on the href in the text.
        link.onHyperlinkClick = _ => open();
    }

    /// <summary>
    /// The China service opens a market address made from the package ID, which an installed store
    /// app handles; otherwise the download link is opened.
    /// </summary>
    private static void OpenStore() =>
        SystemOpener.Open(AppConfigInfo.IsChinaService ? "market://details?id=" + Config.PackageId : Config.DownloadLink);
}
