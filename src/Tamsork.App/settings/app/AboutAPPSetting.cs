namespace Tamsork.App.Settings;

/// <summary>The app's version, its store entry and the two legal documents.</summary>
public sealed class AboutAPPSetting : Component
{
    /// <summary>Null until the cloud has named it; it then serves every later opening too.</summary>
    private static string? AgreementURL;
    private static string? PolicyURL;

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
        Link(links, "AgreenmentTxt", "UserAgreement_Txt", () => AgreementURL ?? Config.UserAgreementLink);
        Link(links, "PolicyTxt", "UserPrivacy_Txt", () => PolicyURL ?? DefaultPolicy);
        card.Text("BeianHaoTxt", Config.FilingNumber, Theme.Caption, Anchor.Center).Sized(0, 36).Node.Active = AppConfigInfo.IsChinaService;
    }

    protected override void Awake() => StateCantrolScript.Instance.SettingStateChange(StatusBarState.NoButtons);

    protected override void Start() => Run(LegalDocuments.Request(found =>
        (AgreementURL, PolicyURL) = (Named(found.Agreement) ?? AgreementURL, Named(found.Policy) ?? PolicyURL)));

    /// <summary>An entry without an address names no page: the one known before, or the default, still opens.</summary>
    private static string? Named(string? address) => string.IsNullOrWhiteSpace(address) ? null : address;

    private static void Link(Node row, string name, string key, Func<string> address)
    {
        var link = row.Child<UnderLine>(name).Styled(Theme.Body.In(Theme.Accent)).Sized(0, 56).FitWidth(max: 410);
        (link.Text, link.Alignment) = ($"<href=xx>{LanguageManger.GetLocalText(key)}</href>", Anchor.Center);
        link.onHyperlinkClick = _ => SystemOpener.Open(address());
    }

    private static void OpenStore() =>
        SystemOpener.Open(AppConfigInfo.IsChinaService ? "market://details?id=" + Config.PackageId : Config.DownloadLink);
}
