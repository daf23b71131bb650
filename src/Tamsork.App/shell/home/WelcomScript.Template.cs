/*
 * Builds the consent dialog once, leaving its message label empty for `Start` to fill and wiring
 * the two buttons to the handlers that record consent or quit.
 */
namespace Tamsork.App.Shell;

public sealed partial class WelcomScript
{
    private Label Contene = null!;

    protected override void Build()
    {
        var card = Node.Dialog(1040);
        card.Centered().Emblem("shield", Theme.Accent, 112);
        card.DialogTitle("welcom_txt_001");
        Contene = card.DialogMessage().Styled(Theme.Body.In(Theme.Accent) with { Weight = FontWeight.Medium });
        // `Start` writes colour and link tags into this text.
        Contene.IsRichText = true;
        // Sits on the label's own node, where its tap handler looks for the `Label`.
        Contene.Node.Add<TMP_Hyperlink>();

        var buttons = card.ButtonRow();
        // Escape leaves here as before: the app cannot be used without agreeing.
        buttons.Pill("exitBtn", "Welcome_Exit").Flex().OnTap(ExitBtnClick).Dismisses();
        buttons.Pill("AgreeBtn", "Welcome_Agree", Tone.Accent).Flex().OnTap(AgreeBtnClick);
        card.LegalLinks().FitHeight();
    }
}
