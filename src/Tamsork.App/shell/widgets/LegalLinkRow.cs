namespace Tamsork.App.Shell;

public static class LegalLinkRow
{
    /// <summary>The two buttons that open the fixed legal pages, which need no cloud.</summary>
    public static Node LegalLinks(this Node parent, Anchor alignment = Anchor.Center)
    {
        var row = parent.Row("LegalLinks", Theme.SmallGap, alignment);
        row.LinkButton("UserAgreementBtn", "UserAgreement_Txt").OnTap(AppRuntimeInfo.ShowUserAgreement);
        row.LinkButton("UserPrivacyBtn", "UserPrivacy_Txt").OnTap(AppRuntimeInfo.ShowPolicy);
        return row;
    }
}
