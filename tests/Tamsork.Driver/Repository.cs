namespace Tamsork.Driver;

public static class Repository
{
    /// <summary>The folder of the solution that this program was built from.</summary>
    public static string Root { get; } = FindRoot(new DirectoryInfo(AppContext.BaseDirectory));

    public static string Artifacts => Path.Combine(Root, "artifacts");

    private static string FindRoot(DirectoryInfo folder) =>
        File.Exists(Path.Combine(folder.FullName, "Tamsork.slnx")) ? folder.FullName : FindRoot(folder.Parent!);
}
