namespace Tamsork.AssetMaker;

/// <summary>The repository's assets folder, which the jobs write into.</summary>
internal sealed class AssetFolder(string root)
{
    /// <summary>Where to write an asset such as "sounds/click.wav". Its folder exists afterwards.</summary>
    public string Create(string name)
    {
        Console.WriteLine(name);
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }
}
