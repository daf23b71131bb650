using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>The help center: questions and answers on one tab, the feedback form on the other, and the maker's pages below.</summary>
public sealed partial class HelpPlaneScript : Component
{
    /// <summary>As a tab of <see cref="SettingView"/> it has no page and no back button of its own.</summary>
    public bool IsTab { get; init; }

    private static bool isChinese => AppLanguage.Chinese.IsCurrent;

    private static AppConfigInfo Config => AppConfigInfo.Instance;

    /// <summary>Not on starting: the settings may close in this same frame, and the home page must keep its buttons then.</summary>
    protected override void Awake() => StateCantrolScript.Instance.SettingStateChange(StatusBarState.NoButtons);

    protected override void Start()
    {
        mQAControl.Open();
        ShowSocialButton();
        LanguageManger.ChangLanguage.Add(this, ShowSocialButton);
    }

    private void ShowSocialButton() => (TikTokBtn.Node.Active, FacebookBtn.Node.Active) = (isChinese, !isChinese);

    private void ShowTab(bool isQuestions) => (mQAControl.Node.Active, Fobj.Active) = (isQuestions, !isQuestions);

    private static void OpenWebsite() => SystemOpener.Open(isChinese ? Config.ChinaWebsiteLink : Config.WebsiteLink);

    private static void OpenCommunity() => SystemOpener.Open(isChinese ? Config.ChinaCommunityLink : Config.CommunityLink);

    private static void OpenSocialPage() => SystemOpener.Open(isChinese ? Config.ShortVideoLink : Config.FacebookLink);
}
