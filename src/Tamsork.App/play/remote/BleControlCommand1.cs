using Tamsork.App.Link;

namespace Tamsork.App.Play;

/// <summary>The knife panel: a blade in each hand. One byte numbers the left moves, the right moves, the pairs and the skill.</summary>
public sealed class BleControlCommand1() : WeaponPanel(WeaponSet.Knife)
{
    private const int MovesAHand = 3;
    private const int FirstPair = 7;
    private const int SkillKey = 16;

    public static BleControlCommand1? Instance => Runtime.Find<BleControlCommand1>();

    protected override BLECommand Skill => Command(SkillKey);

    protected override BLECommand Strike(int left, int right) => Command((left, right) switch
    {
        (_, 0) => left,
        (0, _) => MovesAHand + right,
        _ => FirstPair + MovesAHand * (left - 1) + (right - 1),
    });

    private static BLECommand Command(int key) => new(CommandType.DoubleKnifeBleCtr, [(byte)key]);
}
