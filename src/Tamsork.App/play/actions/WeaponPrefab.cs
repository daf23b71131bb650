/*
 * Builds a dialog of four lines, each a sign beside its explanation, and destroys its own node on
 * closing. The accessory signs use MyActionScript's icon constants, so a changed icon changes on
 * the rows and here alike.
 */
namespace Tamsork.App.Play;

/// <summary>Explains the accessory marks and the tags on the action cards.</summary>
public sealed class WeaponPrefab : Component
{
    private const float SignWidth = 170;
    private const float LineHeight = 104;

    public void Close() => Node.Destroy();

    protected override void Build()
    {
        var card = Node.Dialog(1120);
        card.DialogTitle("ActionTip_Title");
        Explain(card, "ActionTip_Gun", sign => sign.Emblem(MyActionScript.GunIcon, Theme.Text, 96));
        Explain(card, "ActionTip_Knife", sign => sign.Emblem(MyActionScript.KnifeIcon, Theme.Text, 96));
        Explain(card, "ActionTip_Ground", sign => ActionCard.ModeTag(sign, ActionMode.Ground));
        Explain(card, "ActionTip_Volley", sign => ActionCard.ModeTag(sign, ActionMode.Volley));
        card.ButtonRow().Pill("CloseBtn", "OK", Tone.Accent).Flex().OnTap(Close).Dismisses();
    }

    /// <summary>
    /// The sign's cell has a fixed width, so the texts line up whatever drawSign puts in it; the
    /// text takes the remaining width.
    /// </summary>
    private static void Explain(Node card, string key, Action<Node> drawSign)
    {
        var line = card.Row("Line").Sized(0, LineHeight);
        drawSign(line.Row("Sign", 0, Anchor.Center).Sized(SignWidth, LineHeight));
        line.Words(key, Theme.Body).Sized(0, LineHeight).Flex();
    }
}
