namespace Tamsork.Engine;

/// <summary>The read-only files that ship beside the executable.</summary>
public static class Assets
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <param name="name">A path below the assets folder, such as "sounds/click.wav".</param>
    public static string PathOf(string name) => Path.Combine(Folder, name);
}
