using Tamsork.Simulation.Robots;

namespace Tamsork.Simulation.Cloud;

/// <summary>
/// What every cloud starts with. A picture's or clip's storage id is its file name, whichever folder of "assets/cloud" holds it.
/// Action files are written from the robot's moves on request, so they cannot drift from its format or its joints' ranges.
/// </summary>
internal static class ShippedContent
{
    private static readonly Dictionary<string, string> PathsById =
        Directory.EnumerateFiles(Assets.PathOf("cloud"), "*", SearchOption.AllDirectories).ToDictionary(path => Path.GetFileName(path));

    // Filled while the lists below are made, so it must stand above them.
    private static readonly Dictionary<string, Keyframe[]> KeyframesById = [];

    public static IReadOnlyList<CloudBanner> Banners { get; } =
    [
        new("New moves", "Fresh actions in the action center.", "https://www.example.com/news/moves", "banner-moves.jpg"),
        new("Build with blocks", "Teach your robot a move of your own.", "https://www.example.com/news/blocks", "banner-blocks.jpg"),
        new("Show time", "Put your robots on stage together.", "https://www.example.com/news/theater", "banner-theater.jpg"),
    ];

    public static IReadOnlyList<CloudAction> Actions { get; } =
    [
        Action("disco", "Disco", isNew: true),
        Action("superhero", "Superhero", isNew: true),
        Action("robot-dance", "Robot Dance"),
        Action("morning-stretch", "Morning Stretch"),
        Action("march", "March"),
        Action("drum-solo", "Drum Solo"),
        Action("big-hug", "Big Hug"),
        Action("kung-fu", "功夫"),
        Action("sky-swim", "Sky Swim"),
        Action("moon-steps", "Moon Steps"),
    ];

    public static IReadOnlyList<CloudShow> Shows { get; } =
    [
        Show("morning", "Good Morning", "Your robot wakes up, stretches and says hello.",
            Actor("VASM", "morning", "Morning Stretch", "Look Around", "Wave", "Bow")),
        Show("disco", "Disco Night", "Clear the floor: the lights are on and the beat is up.",
            Actor("VASM", "disconight", "Disco", "Robot Dance", "Cheer")) with { IsNew = true },
        Show("champion", "The Champion", "A quick round of shadow boxing that every robot knows by heart.",
            Actor("VASM", "Boxing", "Boxing") with { IsBuiltIn = true }),
        Show("duet", "Duet", "Two friends meet and dance. Needs an LN robot as partner.",
            Actor("VASM", "duetlead", "Wave", "Disco", "Bow"),
            Actor("LN", "duetpartner", "Bow", "Disco", "Wave")),
        Show("parade", "Grand Parade", "Three robots march in step. Needs an LN and a WEX robot.",
            Actor("VASM", "paradelead", "March", "Cheer", "Bow") with { Accessory = "sword" },
            Actor("LN", "paradeleft", "March", "Drum Solo"),
            Actor("WEX", "paraderight", "March", "Wave", "Bow")),
    ];

    public static IReadOnlyList<CloudTutorial> Tutorials { get; } =
    [
        new(1, "poses.mp4",
        [
            "用姿势编程", "Programming with poses", "ポーズでプログラミング", "用姿勢編寫程式", "Mit Posen programmieren",
            "Programmer avec des poses", "포즈로 코딩하기", "Programar con poses", "Programmare con le pose",
        ]),
        new(2, "blocks.mp4",
        [
            "用积木编程", "Programming with blocks", "ブロックでプログラミング", "用積木編寫程式", "Mit Blöcken programmieren",
            "Programmer avec des blocs", "블록으로 코딩하기", "Programar con bloques", "Programmare con i blocchi",
        ]),
    ];

    public static byte[]? ReadFile(string id)
    {
        if (KeyframesById.TryGetValue(id, out var keyframes))
            return RobotActionFile.Write(keyframes);
        return PathsById.TryGetValue(id, out var path) ? File.ReadAllBytes(path) : null;
    }

    private static CloudAction Action(string key, string move, bool isNew = false)
    {
        var mode = RobotMoves.Named(move).IsVolley ? CloudAction.Volley : CloudAction.Ground;
        var fileId = AddActionFile($"action-{key}", move);
        return new CloudAction(move + ".sh", mode, SecondsOf(fileId), fileId, $"action-{key}.mp4", isNew);
    }

    private static CloudShow Show(string key, string name, string description, params CloudActor[] actors) =>
        new(name, description, actors.Max(actor => SecondsOf(actor.FileId)), $"show-{key}.jpg", actors);

    /// <param name="key">Must not be part of another actor's key: the app looks for it as a substring of the robot's listing.</param>
    private static CloudActor Actor(string model, string key, params string[] moves) => new(model, AddActionFile(key, moves));

    private static string AddActionFile(string key, params string[] moves)
    {
        var id = key + ".sh";
        KeyframesById.Add(id, [.. moves.SelectMany(move => RobotMoves.Named(move).Keyframes)]);
        return id;
    }

    private static int SecondsOf(string fileId) => (int)Math.Ceiling(new RobotMotion(KeyframesById[fileId]).Seconds);
}
