using static Tamsork.Simulation.Robots.Keyframe;

namespace Tamsork.Simulation.Robots;

/// <summary>A named action that starts and ends at rest.</summary>
public sealed record RobotMove(string Name, bool IsVolley, IReadOnlyList<Keyframe> Keyframes)
{
    /// <summary>Where a robot keeps it.</summary>
    public string Path => $"{(IsVolley ? "VolleyAction" : "GroundAction")}/{Name}.sh";

    public RobotMotion Motion => new(Keyframes);

    public byte[] ToFile() => RobotActionFile.Write(Keyframes);
}

/// <summary>The repertoire: what a new robot holds, and what there is to download.</summary>
public static class RobotMoves
{
    private static readonly Keyframe Guard = Rest.Crouch(24, 6).Arms(30, 10, 0, 90);
    private static readonly Keyframe Wings = Rest.Arms(lift: 85);

    /// <summary>On every new robot: eight ground actions and four volley actions.</summary>
    public static IReadOnlyList<RobotMove> Stored { get; } =
    [
        Ground("Wave", Repeat(3, Rest.RightArm(140, 20, 0, 20).Head(-12).At(45), Rest.RightArm(140, 50, 0, 45).Head(-12).At(60))),
        Ground("Bow", Rest.RightArm(35, 0, -60, 90), Rest.RightArm(35, 0, -60, 90).LeftArm(-35, 10).Legs(40, 20).At(15, 8)),
        Ground("Cheer", Repeat(3, Rest.Crouch(30).Arms(60, 15, 0, 90).At(50), Rest.Arms(155, 25).At(55, 1))),
        Ground("Squats", Repeat(3, Rest.Crouch(76).Arms(85).At(25, 1), Rest.Arms(10))),
        Ground("Boxing", Alternate(3, Guard.At(70), Guard.RightArm(88, 4).Head(10).At(90, 1))),
        Ground("Look Around", Alternate(1, Rest.RightArm(115, 20, -50, 95).Head(45).At(15, 6))),
        Ground("打招呼", Repeat(2, Rest.Arms(130, 20, 0, 30).Head(15).At(40), Rest.Arms(130, 55, 0, 50).Head(-15).At(40))),
        Ground("太极", Alternate(2, Rest.Crouch(40, 10).RightArm(80, 15, 30, 25).LeftArm(25, 45, -30, 70).Head(25).At(10))),
        Volley("Glide", Alternate(2, Rest.RightArm(lift: 100).LeftArm(lift: 60).Legs(8, 20).Head(20).At(18))),
        Volley("Air Kick", Alternate(2, Guard.RightLeg(55, 75).At(50), Guard.RightLeg(70, 5).At(80, 2))),
        Volley("Star Jump", Repeat(3, Rest.Crouch(40).At(55), Rest.Legs(spread: 25).Arms(lift: 100).At(70, 1))),
        Volley("飞翔", Repeat(4, Wings.Legs(0, 25).At(50), Rest.Arms(lift: 30, elbow: 15).Legs(10, 35).At(50))),
    ];

    /// <summary>On no new robot: for the cloud's catalogue and its shows.</summary>
    public static IReadOnlyList<RobotMove> Downloadable { get; } =
    [
        Ground("Disco", Alternate(2, Rest.RightArm(150, 35).LeftArm(0, 35, -60, 80).Head(-20).At(50, 1), Guard.At(60))),
        Ground("Robot Dance", Alternate(2, Wings.RightArm(0, 85, 90, 90).Head(40).At(90, 2), Rest.Arms(elbow: 90).At(90, 2))),
        Ground("Morning Stretch", [Rest.Arms(160, 10).At(12, 5), .. Alternate(1, Wings.RightArm(160, 5).Legs(spread: 12).At(15, 4))]),
        Ground("March", Alternate(4, Rest.RightLeg(55, 65).LeftArm(55, 5, 0, 60).RightArm(-30, 5).At(45))),
        Ground("Drum Solo", [.. Alternate(5, Guard.RightArm(65, 15, 0, 85).LeftArm(25, 15, 0, 40).At(100)), Rest.Arms(150, 30).At(60, 5)]),
        Ground("Big Hug", Repeat(2, Rest.Arms(45, 70, 0, 15).At(20, 3), Rest.Arms(75, 5, -70, 75).Head(20).At(20, 6))),
        Ground("功夫", Alternate(2, Guard.Crouch(56, 18).At(45), Guard.Crouch(56, 18).RightArm(0, 90).Head(-45).At(90, 4))),
        Volley("Sky Swim", Alternate(3, Rest.RightArm(155, 10).LeftArm(-30, 10).RightLeg(20, 10).LeftLeg(-10, 15).At(30))),
        Volley("Moon Steps", Alternate(2, Rest.Arms(20, 45, 0, 20).RightLeg(50, 50).LeftLeg(-10, 15).At(12))),
        Volley("Superhero", Alternate(1, Guard.Crouch(60).At(35), Rest.RightArm(160, 5).LeftArm(-20, 15, 0, 80).LeftLeg(40, 70).At(60, 9))),
    ];

    public static IReadOnlyList<RobotMove> All { get; } = [.. Stored, .. Downloadable];

    /// <summary>In no folder and no catalogue: the robot folds down onto its wheels and rises again.</summary>
    private static RobotMove Shift { get; } =
        Ground("Shift", Rest.Crouch(40).Arms(20, 60).At(35), Rest.Legs(70, 80).Arms(-40, 5, 0, 95).At(20, 9));

    public static RobotMove Named(string name) => All.First(move => move.Name == name);

    /// <summary>What "SysAction/" + <paramref name="id"/> plays: the move of that name, or else always the same one for that id.</summary>
    public static RobotMove BuiltIn(string id) =>
        All.Append(Shift).FirstOrDefault(move => move.Name == id) ?? All[id.Sum(letter => letter) % All.Count];

    private static RobotMove Ground(string name, params Keyframe[] keyframes) => new(name, false, [.. keyframes, Rest]);

    private static RobotMove Volley(string name, params Keyframe[] keyframes) => new(name, true, [.. keyframes, Rest]);

    private static Keyframe[] Repeat(int times, params Keyframe[] keyframes) =>
        [.. Enumerable.Repeat(keyframes, times).SelectMany(pass => pass)];

    /// <summary>The keyframes and then their mirror image, several times over.</summary>
    internal static Keyframe[] Alternate(int times, params Keyframe[] keyframes) =>
        Repeat(times, [.. keyframes, .. keyframes.Select(keyframe => keyframe.Mirrored())]);
}
