using System.Diagnostics;

namespace Tamsork.Desktop.Media;

/// <summary>Finds FFmpeg and starts it. Disposing ends every process that was started.</summary>
/// <param name="searchPath">Folders to look in, written like the PATH variable.</param>
internal sealed class Ffmpeg(string searchPath) : IDisposable
{
    private readonly string? _program = Find(OperatingSystem.IsWindows() ? "ffmpeg.exe" : "ffmpeg", searchPath);
    private readonly string? _setpriv = OperatingSystem.IsLinux() ? Find("setpriv", searchPath) : null;
    private readonly CancellationTokenSource _shutdown = new();

    public bool IsPresent => _program is not null;

    public CancellationToken Shutdown => _shutdown.Token;

    /// <summary>
    /// The calling thread must outlive the process: Linux is told to kill the child when that thread ends, which is what
    /// takes it down with an app that is killed. Elsewhere the child ends when it finds its pipes closed.
    /// </summary>
    /// <param name="stop">Kills the process.</param>
    /// <param name="logged">Each line that FFmpeg logs, on another thread.</param>
    /// <exception cref="MediaException">FFmpeg is missing or does not start.</exception>
    public FfmpegProcess Start(IEnumerable<string> arguments, CancellationToken stop, Action<string>? logged = null)
    {
        if (_program is null)
            throw new MediaException(MediaError.FfmpegMissing, "FFmpeg is not installed. Install the \"ffmpeg\" package.");

        string[] launcher = _setpriv is null ? [_program] : [_setpriv, "--pdeathsig", "KILL", _program];
        string[] command = [.. launcher, "-hide_banner", "-nostdin", "-nostats", .. arguments];
        return new FfmpegProcess(new ProcessStartInfo(command[0], command[1..]), stop, logged);
    }

    public void Dispose() => _shutdown.Cancel();

    private static string? Find(string name, string searchPath) =>
        searchPath.Split(Path.PathSeparator).Where(Path.IsPathRooted)
            .Select(folder => Path.Combine(folder, name)).FirstOrDefault(File.Exists);
}

internal sealed class MediaException(MediaError error, string message) : Exception(message)
{
    public MediaError Error => error;
}
