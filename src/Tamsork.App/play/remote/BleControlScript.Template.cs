/*
 * Lays out the two-hand remote: a title, a hint and one column for each hand. BuildHand makes a
 * column from a round command button and a drop-down list of weapons, ties them to one Hand object
 * and returns it for Build to keep in _left or _right. Pressing and releasing the round button
 * passes that Hand to CheckBtnIsDown and SendSingleBtnToRobot.
 */
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

public sealed partial class BleControlScript
{
    private const float CommandSize = 320;
    private const float HandWidth = 440;

    protected override void Build()
    {
        Node.Words("TwoHand_Title", Theme.Title, Anchor.Center).At(Anchor.Center, 0, 440, 1200, 64);
        Node.Words("TwoHand_Hint", Theme.Hint, Anchor.Center).At(Anchor.Center, 0, 376, 1500, 56);
        _left = BuildHand("Left", "Remote_LeftHand", -320);
        _right = BuildHand("Right", "Remote_RightHand", 320);
    }

    private Hand BuildHand(string side, string headingKey, float x)
    {
        var column = Node.Column(side, Theme.SmallGap, Anchor.Top, stretches: false).At(Anchor.Center, x, -100, HandWidth, 820);
        column.Words(headingKey, Theme.Strong.In(Theme.Muted), Anchor.Center).Sized(HandWidth, 48);
        var command = column.Image(side + "CommandBtn", new Shape(Theme.Raised, Shape.Round, Theme.Accent, 6)).Sized(CommandSize).Node;
        // Both hands open on the first weapon, so Weapons must hold at least one.
        var picture = command.Icon(Weapons[0].Icon, 120).At(Anchor.Center, 0, 30);
        var name = command.Words(Weapons[0].Name, Theme.Strong, Anchor.Center).At(Anchor.Center, 0, -70, 230, 44);
        var drop = column.Pill(side + "DropBtn", "TwoHand_Choose").Wide(HandWidth);
        var list = column.Card(side + "ChoicePanel").AsColumn(8, padding: 12).Sized(HandWidth, 0).FitHeight().Hidden();

        var hand = new Hand(name, picture, list, drop.Node.Icon("up", 36).Hidden().Node, drop.Node.Icon("down", 36).Node);
        drop.OnTap(hand.FlipList);
        // The rows come after the Hand because their taps call it; each row captures its own
        // weapon.
        foreach (var weapon in Weapons)
            list.Pill(weapon.Name, weapon.Name, Tone.Quiet, weapon.Icon).Wide(HandWidth - Theme.Gap).OnTap(() => hand.Choose(weapon));

        // Clicked only runs UICanvasScript.Click; the sending hangs on the finger events below.
        command.Add<Button>().Clicked += UICanvasScript.Click;
        var finger = command.Add<FingerHold>();
        finger.Began += () => CheckBtnIsDown(hand);
        finger.Ended += isLifted => SendSingleBtnToRobot(hand, isLifted);
        return hand;
    }
}

internal sealed class TwoHandRemoteExhibit : IExhibit
{
    public string Title => "Two-hand remote";

    public void Open(Node stage) => stage.Child<BleControlScript>("TwoHandRemote");
}
