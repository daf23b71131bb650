using Tamsork.App.Link;

namespace Tamsork.App.Play;

/// <summary>The two-hand weapon remote: a weapon is chosen for each hand and fired alone or together with the other.</summary>
public sealed partial class BleControlScript : Component
{
    private const int WeaponCount = 3;

    /// <summary>In the order of the drop-down lists. A weapon's name is also the key of its text.</summary>
    private static readonly Weapon[] Weapons = [new("LaserGun", 1, "gun"), new("DoubleKnife", 0, "blades"), new("Battle-axe", 2, "axe")];

    private Hand _left = null!;
    private Hand _right = null!;

    public static BleControlScript? Instance => Runtime.Find<BleControlScript>();

    public void LeftCommandBtnClick() => Fire(_left);

    public void RightCommandBtnClick() => Fire(_right);

    protected override void Update() => CombineIfBothDown();

    private void CombineIfBothDown()
    {
        if (!_left.BtnDown || !_right.BtnDown)
            return;
        MainRobot.Send(CommandType.RegularMoves3, (byte)(WeaponCount * _left.Choice.Number + _right.Choice.Number));
        _left.BtnDown = _right.BtnDown = false;
    }

    private static void CheckBtnIsDown(Hand hand) => hand.BtnDown = true;

    /// <summary>A hand that went into a combination, or whose finger was cancelled, has nothing left to fire.</summary>
    private void SendSingleBtnToRobot(Hand hand, bool isLifted)
    {
        if (isLifted)
            CombineIfBothDown();

        if (!hand.BtnDown || !isLifted)
            hand.BtnDown = false;
        else if (hand == _left)
            LeftCommandBtnClick();
        else
            RightCommandBtnClick();
    }

    private void Fire(Hand hand)
    {
        hand.BtnDown = false;
        if (MainRobot.Require())
            MainRobot.Send(CommandType.FightingAction, (byte)(2 * hand.Choice.Number + (hand == _left ? 0 : 1)));
    }

    private sealed record Weapon(string Name, int Number, string Icon);

    private sealed class Hand(Label BtnText, Image BtnImage, Node ChoicePanel, Node Up, Node Down)
    {
        public Weapon Choice { get; private set; } = Weapons[0];

        /// <summary>The command button is down and its command has not been sent.</summary>
        public bool BtnDown { get; set; }

        public void FlipList()
        {
            var opens = !ChoicePanel.Active;
            (ChoicePanel.Active, Up.Active, Down.Active) = (opens, opens, !opens);
        }

        public void Choose(Weapon weapon)
        {
            (Choice, ChoicePanel.Active, BtnImage.Sprite) = (weapon, false, Surfaces.IconSprite(weapon.Icon));
            BtnText.ShowKey(weapon.Name);
        }
    }
}
