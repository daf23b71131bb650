namespace Tamsork.Desktop.Media;

/// <param name="root">The folder that holds the albums.</param>
internal sealed class FolderGallery(string root, BackgroundWork work) : IGallery
{
    /// <summary>The XDG videos folder where one is set, and otherwise "Videos" in the home folder.</summary>
    public static string UserVideos =>
        Environment.GetFolderPath(Environment.SpecialFolder.MyVideos, Environment.SpecialFolderOption.DoNotVerify);

    public void Save(string path, string album, Action<bool> done) => work.Run(() => Copy(path, Path.Combine(root, album)), done);

    /// <remarks>A copy is written whole under a temporary name and then renamed, so one of the same length is the whole file.</remarks>
    public bool Holds(string path, string album)
    {
        var copy = new FileInfo(Path.Combine(root, album, Path.GetFileName(path)));
        return copy.Exists && File.Exists(path) && copy.Length == new FileInfo(path).Length;
    }

    private static bool Copy(string path, string folder)
    {
        var target = MediaFiles.Unused(Path.Combine(folder, Path.GetFileName(path)));
        try
        {
            using var source = File.OpenRead(path);
            AtomicFile.Write(target, source);
            return true;
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure) || failure is ArgumentException)
        {
            Log.Error($"Cannot save {path} to the gallery: {failure.Message}");
            return false;
        }
    }
}
