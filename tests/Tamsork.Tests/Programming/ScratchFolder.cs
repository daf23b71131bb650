namespace Tamsork.Tests.Programming;

/// <summary>A folder of its own for each test of the deriving class.</summary>
public abstract class ScratchFolder : IDisposable
{
    protected string Folder { get; } = Directory.CreateTempSubdirectory("tamsork-").FullName;

    public void Dispose()
    {
        AtomicFile.BeforeStep = null;
        Directory.Delete(Folder, recursive: true);
    }

    protected string Plant(string content, string name = "program")
    {
        var path = Path.Combine(Folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return path;
    }
}
