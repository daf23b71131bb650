/*
 * Builds the node tree of the settings screen: a page whose title bar holds two tabs, one panel
 * with the app's own rows and one, hidden at first, that holds the SettingView. Build keeps the
 * nodes and controls in fields that the rest of the class reads, and ties each control to its
 * handler. The controls get no stored values here; Start fills them in once they exist.
 */
namespace Tamsork.App.Settings;

public sealed partial class APPSettingScript
{
    private CanvasGroup canvasGroup = null!;
    private Node NormalSettingObj = null!;
    private Node APPSettingPanel = null!;
    private Node DevicesSettingPanel = null!;
    private Dropdown LanguageDropdown = null!;
    private Toggle BgmToggle = null!;
    private Toggle SoundToggle = null!;

    protected override void Build()
    {
        canvasGroup = Node.Add<CanvasGroup>();
        NormalSettingObj = Node.Child("NormalSettingObj");
        var page = NormalSettingObj.Page(null);
        page.Back.OnTap(Close);
        var tabs = page.Title.Add<ToggleGroup>();
        // Marks the app tab as chosen without running its callback, because ShowTab would touch
        // two panels that are only created further down. Their starting state matches the choice
        // anyway, as the device panel is created hidden.
        tabs.SettingTab("AppSettingBtn", "Settings_App", () => ShowTab(isAppTab: true)).SetWithoutNotify(true);
        tabs.SettingTab("DevicesSettingBtn", "Settings_Device", () => ShowTab(isAppTab: false));

        APPSettingPanel = page.Body.Child("APPSettingPanel");
        var (card, rows) = APPSettingPanel.CardAndRows();
        card.Brand("VersionText");
        BuildRows(rows);

        DevicesSettingPanel = page.Body.Child("DevicesSettingPanel").Hidden();
        DevicesSettingPanel.Child<SettingView>("SettingView");
    }

    private void BuildRows(Node rows)
    {
        // The options are OfferedLanguage.All in its own order, so an option's index is also the
        // language's index in that list. LanguageDropdownClick and ShowLanguage both depend on
        // this match.
        LanguageDropdown = rows.SettingRow("LanguageRow", "globe", Theme.ActionBlock, "Settings_Language")
            .Dropdown<Dropdown>("LanguageDropdown", OfferedLanguage.All.ConvertAll(language => language.OwnName));
        LanguageDropdown.ValueChanged += LanguageDropdownClick;
        BgmToggle = rows.SettingRow("Music", "music", Theme.LoopBlock, "Settings_Music").Switch("BgmToggle");
        BgmToggle.ValueChanged += ToChangeBGMClick;
        SoundToggle = rows.SettingRow("Sound", "volume", Theme.LoopBlock, "Settings_Sound").Switch("SoundToggle");
        SoundToggle.ValueChanged += ToChangeSoundClick;

        rows.SettingLink("VoiceCommand", "microphone", Theme.JointBlock, "Voice_Title").OnTap(() => OpenSubPanel(VoiceCommandPlane));
        rows.SettingLink("HelpCenter", "help", Theme.StartBlock, "Settings_Help").OnTap(() => OpenSubPanel(HelpCenterPlane));
        rows.SettingLink("About", "info", Theme.CommandBlock, "About_Title").OnTap(() => OpenSubPanel(AboutPlane));
    }
}
