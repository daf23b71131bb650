using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Tamsork.Driver;

/// <summary>The real executable as a child process, with user folders of its own below artifacts/processes.</summary>
public sealed class RealApp : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan Glance = TimeSpan.FromMilliseconds(50);

    private readonly string _folder;

    /// <param name="display">An X display; this process's own when null.</param>
    /// <param name="keepsFiles">Goes on from the files that the last process of this name left.</param>
    public RealApp(string name, string? display = null, bool keepsFiles = false)
    {
        _folder = FolderOf(name);
        if (!keepsFiles && Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
        AtomicFile.TryDelete(LogPath);

        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Tamsork.dll")]);
        (start.Environment["XDG_DATA_HOME"], start.Environment["XDG_CACHE_HOME"]) =
            (Path.Combine(_folder, "data"), Path.Combine(_folder, "cache"));
        (start.Environment["LC_ALL"], start.Environment["SDL_AUDIO_DRIVER"]) = ("C.UTF-8", "dummy");

        // The driver's shader cache belongs to the machine, not to a run, and a user's start finds it filled.
        start.Environment["MESA_SHADER_CACHE_DIR"] = Directory.CreateDirectory(Path.Combine(Repository.Artifacts, "processes", "shaders"))
            .FullName;
        if (display is not null)
            (start.Environment["DISPLAY"], start.Environment["SDL_VIDEO_DRIVER"]) = (display, "x11");
        Process = Process.Start(start)!;
    }

    public Process Process { get; }

    public string DataFolder => DataFolderOf(Path.GetFileName(_folder));

    private string LogPath => Path.Combine(CacheFolderOf(Path.GetFileName(_folder)), "tamsork.log");

    public static string DataFolderOf(string name) => Path.Combine(FolderOf(name), "data", "Tamsork");

    /// <summary>Where the app of that name keeps its log, downloaded shows and the simulated robots' files.</summary>
    public static string CacheFolderOf(string name) => Path.Combine(FolderOf(name), "cache", "Tamsork");

    public bool HasLogged(string pattern) => Search(pattern).Success;

    /// <summary>Waits until the app's log has a match.</summary>
    public Match AwaitLog(string pattern)
    {
        Repeat(() => { }, () => HasLogged(pattern), $"the log line \"{pattern}\"");
        return Search(pattern);
    }

    /// <summary>Does something again and again until it has had its effect, as a user does with a window that is not ready yet.</summary>
    public void Repeat(Action act, Func<bool> until, [CallerArgumentExpression(nameof(until))] string what = "")
    {
        for (var start = Stopwatch.GetTimestamp(); !until(); Process.WaitForExit(Glance))
        {
            if ((Process.HasExited && !until()) || Stopwatch.GetElapsedTime(start) > Patience)
                throw new JourneyException($"Gave up waiting for {what}; see {LogPath}.");
            act();
        }
    }

    public void Dispose()
    {
        Process.Kill();
        Process.WaitForExit();
        Process.Dispose();
    }

    private static string FolderOf(string name) => Path.Combine(Repository.Artifacts, "processes", name);

    private Match Search(string pattern) => Regex.Match(File.Exists(LogPath) ? File.ReadAllText(LogPath) : "", pattern);
}
