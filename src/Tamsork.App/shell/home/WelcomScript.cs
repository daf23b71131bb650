namespace Tamsork.App.Shell;

/// <summary>The consent panel: agree to the terms for good, or leave the app.</summary>
public sealed partial class WelcomScript : Component
{
    /// <summary>Null until the cloud has named it. Shared with every other legal link, so that all open the same page.</summary>
    public static string? AgreementURL => LegalDocuments.Latest.Agreement;

    public static string? PolicyURL => LegalDocuments.Latest.Policy;

    protected override void Start()
    {
        Contene.Text = Plain("welcom_txt_002") + Link("UserAgreement", "welcom_txt_003") + Plain("welcom_txt_004")
            + Link("Policy", "welcom_txt_005") + Plain("welcom_txt_006");
        AskForPolicyAndUserAgreement();

        static string Plain(string key) => $"<color=#878787>{LanguageManger.GetLocalLines(key)}</color>";
        static string Link(string id, string key) => $"<link={id}>{LanguageManger.GetLocalText(key)}</link >";
    }

    /// <summary>Asked as the panel shows, so that the answer is usually in before a link is tapped.</summary>
    private void AskForPolicyAndUserAgreement() => Run(LegalDocuments.Ask());

    private void AgreeBtnClick()
    {
        AppRuntimeInfo.UserInfo.AgreePolicy = true;
        AppRuntimeInfo.InfoInFile();
        Node.Destroy();
    }

    private static void ExitBtnClick() => Runtime.Host.Quit();
}

/// <summary>On the consent panel's text: opens the legal page whose link was tapped.</summary>
public sealed class TMP_Hyperlink : Component, IPressHandler
{
    /// <summary>When set, it gets the address instead of the browser.</summary>
    public event Action<string>? OnClick;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Node.Get<Label>()!.LinkAt(pointer.Position) is not { } id)
            return;

        if (OnClick is not null)
        {
            OnClick(id switch
            {
                "UserAgreement" => WelcomScript.AgreementURL ?? AppConfigInfo.Instance.UserAgreementLink,
                "Policy" => WelcomScript.PolicyURL ?? AppRuntimeInfo.PolicyLink,
                _ => "1",
            });
            return;
        }

        // The same pages as every other legal link, waited for when the panel's question is still on its way.
        Action open = id switch
        {
            "UserAgreement" => AppRuntimeInfo.ShowUserAgreement,
            "Policy" => AppRuntimeInfo.ShowPolicy,
            _ => () => SystemOpener.Open("1"),
        };
        open();
    }
}
