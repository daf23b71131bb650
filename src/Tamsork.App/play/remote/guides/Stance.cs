/*
 * Turns a few readable angles into the 21 joint values that RobotFigure sets on its model. A named
 * stance gives two arms and, where needed, a turn, a crouch, a stride and props. Joints then
 * strings together the right leg, left leg, right arm, left arm and a final 0. Since all stances
 * go through Leg, Limb and Mirrored, a change of order or sign there moves every picture.
 */
namespace Tamsork.App.Play;

/// <summary>An arm in degrees from hanging down: forwards, outwards, twisted outwards, and bent.</summary>
public readonly record struct Arm(int Swing = 0, int Lift = 0, int Twist = 0, int Elbow = 0);

/// <summary>The robot as a lesson pictures it. What its hands hold are nodes of assets/models/props.json.</summary>
/// <param name="Turn">Degrees by which it faces to the viewer's right.</param>
public sealed record Stance(Arm Left, Arm Right, int Turn = 0, int Crouch = 0, string? InLeft = null, string? InRight = null)
{
    /// <summary>
    /// These arms fit either side, because outwards is measured from the body and Mirrored sees to
    /// the sign.
    /// </summary>
    private static readonly Arm Lowered = new(-10, 16, 20, 25);
    private static readonly Arm Raised = new(125, 18, 0, 15);
    private static readonly Arm Level = new(88, 5);
    private static readonly Arm Wide = new(30, 75, 40, 20);
    private static readonly Arm High = new(125, 20);

    /// <summary>
    /// Degrees by which the left leg goes forwards and the right leg back.
    /// </summary>
    public int Stride { get; init; }

    /// <summary>
    /// Makes RobotFigure add the stand and raise the robot by its height.
    /// </summary>
    public bool IsOnStand { get; init; }

    /// <summary>
    /// The arms swing against the legs: the left leg is forwards by 26, so the left arm goes back
    /// by 28 and the right one forwards by 30.
    /// </summary>
    public static Stance Walking => new(new(-28, 8, 0, 20), new(30, 8, 0, 45), Turn: 50) { Stride = 26 };

    public static Stance Waving => new(new(8, 90, 88, 70), new(0, 9, 0, 20));

    public static Stance OnStand => new(new(0, 45, 0, 15), new(0, 45, 0, 15), Turn: 45) { IsOnStand = true, Stride = 14 };

    public static Stance Armed => WithGun(new(5, 14, 40, 70), new(5, 14, 40, 70), 10);

    public static Stance Chop => WithGun(Raised, Lowered, 55);

    public static Stance Sweep => WithGun(Wide, Lowered, 10);

    public static Stance Shot => WithGun(Lowered, Level, -45);

    public static Stance Burst => WithGun(Lowered, High, -45);

    public static Stance ChopAndShot => WithGun(new(120, 30, 50, 15), new(85, 10), -20);

    public static Stance GunSkill => WithGun(new(140, 45), new(140, 45), 25);

    public static Stance Bladed => WithBlades(new(25, 12, 35, 100), new(25, 12, 35, 100), 10);

    public static Stance Stab => WithBlades(Lowered, Level, -35);

    public static Stance Slash => WithBlades(new(10, 36, 20, 15), new(25, 12, 20, 100), 10);

    public static Stance BladeChop => WithBlades(Raised, Lowered, 45);

    public static Stance StabAndChop => WithBlades(new(135, 35), new(85, 20), -15);

    public static Stance BladeSkill => WithBlades(new(130, 26), new(130, 26), 10);

    /// <summary>By joint number; the left side takes the opposite values.</summary>
    public int[] Joints => [.. Leg(-Stride), .. Mirrored(Leg(Stride)), .. Limb(Right), .. Mirrored(Limb(Left)), 0];

    /// <summary>
    /// The axe is in the left hand and the gun in the right, as in WeaponSet.Gun.
    /// </summary>
    private static Stance WithGun(Arm left, Arm right, int turn) => new(left, right, turn, Crouch: 14, "Axe", "Gun");

    private static Stance WithBlades(Arm left, Arm right, int turn) => new(left, right, turn, Crouch: 14, "Blade", "Blade");

    /// <summary>
    /// Gives the values for the right side: Level becomes -88, -5, 0, 0, and Mirrored makes that
    /// 88, 5, 0, 0 for the left.
    /// </summary>
    private static int[] Limb(Arm arm) => [-arm.Swing, -arm.Lift, arm.Twist, arm.Elbow];

    private static IEnumerable<int> Mirrored(int[] values) => values.Select(value => -value);

    /// <summary>
    /// The fifth value is the sum of the third and fourth, so a crouch bends the leg without
    /// tilting its end: Crouch 14 and no stride give 7, 0, 7, -14, -7, 7. Halving drops the
    /// fraction, so an odd Crouch of 15 also gives a spread of 7.
    /// </summary>
    private int[] Leg(int forwards)
    {
        var (spread, hip) = (Crouch / 2, Crouch / 2 + forwards);
        return [spread, 0, hip, -Crouch, hip - Crouch, spread];
    }
}
