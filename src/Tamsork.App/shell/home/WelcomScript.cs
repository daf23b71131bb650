namespace Tamsork.App.Shell;

/// <summary>The consent panel: agree to the terms for good, or leave the app.</summary>
public sealed partial class WelcomScript : Component
{
    /// <summary>Null until the cloud has named it; the built-in page serves until then.</summary>
    public static string? AgreementURL { get; private set; }

    public static string? PolicyURL { get; private set; }

    protected override void Start()
    {
        Contene.Text = Plain("welcom_txt_002") + Link("UserAgreement", "welcom_txt_003") + Plain("welcom_txt_004")
            + Link("Policy", "welcom_txt_005") + Plain("welcom_txt_006");
        AskForPolicyAndUserAgreement();

        static string Plain(string key) => $"<color=#878787>{LanguageManger.GetLocalLines(key)}</color>";
        static string Link(string id, string key) => $"<link={id}>{LanguageManger.GetLocalText(key)}</link >";
    }

    private void AskForPolicyAndUserAgreement() => Run(LegalDocuments.Request(GetURLBack));

    private static void GetURLBack(LegalDocuments documents) =>
        (AgreementURL, PolicyURL) = (documents.Agreement ?? AgreementURL, documents.Policy ?? PolicyURL);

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

        var address = id switch
        {
            "UserAgreement" => WelcomScript.AgreementURL ?? AppConfigInfo.Instance.UserAgreementLink,
            "Policy" => WelcomScript.PolicyURL ?? AppRuntimeInfo.PolicyLink,
            _ => "1",
        };
        if (OnClick is null)
            SystemOpener.Open(address);
        else
            OnClick(address);
    }
}
