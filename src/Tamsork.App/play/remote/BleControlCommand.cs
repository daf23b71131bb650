using Tamsork.App.Link;

namespace Tamsork.App.Play;

/// <summary>The gun panel: an axe in the left hand and a gun in the right. Its command has a byte for each hand.</summary>
public sealed class BleControlCommand() : WeaponPanel(WeaponSet.Gun)
{
    public static BleControlCommand? Instance => Runtime.Find<BleControlCommand>();

    protected override BLECommand Skill => new(CommandType.BleControrAction);

    protected override BLECommand Strike(int left, int right) => new(CommandType.BleContror01, [(byte)left, (byte)right]);
}
