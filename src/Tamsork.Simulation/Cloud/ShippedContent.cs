namespace Tamsork.Simulation.Cloud;

/// <summary>What every cloud starts with. A file's storage id is its name, whichever folder of "assets/cloud" holds it.</summary>
internal static class ShippedContent
{
    private static readonly Dictionary<string, string> PathsById =
        Directory.EnumerateFiles(Assets.PathOf("cloud"), "*", SearchOption.AllDirectories).ToDictionary(path => Path.GetFileName(path));

    public static IReadOnlyList<CloudBanner> Banners { get; } =
    [
        new("New moves", "Fresh actions in the action center.", "https://www.example.com/news/moves", "banner-moves.jpg"),
        new("Build with blocks", "Teach your robot a move of your own.", "https://www.example.com/news/blocks", "banner-blocks.jpg"),
        new("Show time", "Put your robots on stage together.", "https://www.example.com/news/theater", "banner-theater.jpg"),
    ];

    public static IReadOnlyList<CloudAction> Actions { get; } = [];

    public static IReadOnlyList<CloudShow> Shows { get; } = [];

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

    public static byte[]? ReadFile(string id) => PathsById.TryGetValue(id, out var path) ? File.ReadAllBytes(path) : null;
}
