/*
 * Fills a column with contact details, buttons for social networks and two legal links, all set up
 * once in Build. InfoPlane shows one of two contacts, chosen by the system's language, as three
 * rows whose buttons copy their own text. Network buttons open an address through SystemOpener,
 * and the legal buttons call AppRuntimeInfo.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Settings;

/// <summary>How to reach the maker. The details follow the system's language, which says more about where the user lives.</summary>
public sealed class ContactPlaneView : Component
{
    private const double CopiedSeconds = 1.5;

    protected override void Build()
    {
        var config = AppConfigInfo.Instance;
        Node.AsColumn(Theme.SmallGap).PanelHeading("Set_ConnetTxt_001", "Contact_Hint");
        // Compares only what stands before the first hyphen, so "zh", "zh-CN" and "zh-TW" all give
        // the Chinese contact, while "en-US" yields "en" and gives the international one. The
        // app's own language plays no part.
        if (Runtime.Host.SystemLanguage.Split('-')[0] == "zh")
            InfoPlane("CH_Info_Plane", config.ChinaContact);
        else
            InfoPlane("EN_Info_Plane", config.InternationalContact);

        Node.PanelHeading("Contact_Follow", "Contact_Follow_Hint");
        var networks = Node.Row("Networks", Theme.SmallGap).Sized(0, Theme.ControlHeight);
        Network(networks, "FaceBook", "Facebook", config.FacebookLink);
        Network(networks, "Twitter", "Twitter", config.TwitterLink);
        Network(networks, "instagram", "Instagram", config.InstagramLink);
        Network(networks, "LinkedIn", "LinkedIn", config.LinkedInLink);
        Network(networks, "youtube", "YouTube", config.YouTubeLink);

        var legal = Node.Row("Legal", Theme.SmallGap, Anchor.Bottom).Sized(0).Flex();
        legal.LinkButton("Set_ConnetTxt_002", "UserAgreement_Txt").Clicked += AppRuntimeInfo.ShowUserAgreement;
        legal.LinkButton("Set_ConnetTxt_003", "UserPrivacy_Txt").Clicked += AppRuntimeInfo.ShowPolicy;
    }

    private void InfoPlane(string name, MakerContact contact)
    {
        var plane = Node.Column(name, Theme.SmallGap, Anchor.Top, new Padding(0, 0, 0, Theme.Gap)).FitHeight();
        CopyRow(plane.SettingRow("Support", "mail", Theme.ActionBlock, "Contact_Support"), contact.Support);
        CopyRow(plane.SettingRow("Business", "bag", Theme.StartBlock, "Contact_Business"), contact.Business);
        CopyRow(plane.SettingRow("Website", "globe", Theme.JointBlock, "Contact_Website"), contact.Website);
    }

    private void CopyRow(Node row, string text)
    {
        // The pill is created without a language key because its label is the contact detail
        // itself, which is the same in each language.
        var button = row.Pill("CopyBtn", null, Tone.Plain, "clipboard").Wide(560);
        (button.Label.Node.Name, button.Label.Text) = ("ConnetTx", text);
        // The tap copies the same text that the label shows. The check mark tells the user so, and
        // After puts the clipboard icon back 1.5 seconds later.
        button.Clicked += () =>
        {
            Runtime.Host.Clipboard = text;
            button.ShowIcon("check");
            After(CopiedSeconds, () => button.ShowIcon("clipboard"));
        };
    }

    private static void Network(Node row, string name, string title, string address)
    {
        var button = row.Pill(name, null).Flex();
        // A network's name is shown as it stands and so is set directly instead of through a
        // language key.
        button.Label.Text = title;
        button.Clicked += () => SystemOpener.Open(address);
    }
}
