/*
 * Appends exceptions to crash.log from two sources: those passed to Log.Fault and those that
 * nothing caught. Both handlers are attached on construction and stay attached until Dispose.
 * Either may run on any thread, so one lock covers the set of texts already seen and the file
 * work.
 */
namespace Tamsork.Engine;

/// <summary>Keeps a local record of every defect, for a user to send in. Nothing leaves the machine.</summary>
public sealed class CrashReporter : IDisposable
{
    private const long LargestFile = 1 << 20;

    private readonly HashSet<string> _reported = [];
    private readonly string _path;
    private readonly string _appId;

    public CrashReporter(string folder, string appId)
    {
        _path = Path.Combine(folder, "crash.log");
        _appId = appId;
        Log.Faulted += Report;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    public void Dispose()
    {
        Log.Faulted -= Report;
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs args) => Report(args.ExceptionObject);

    private void Report(object exception)
    {
        var text = exception.ToString() ?? "";
        lock (_reported)
        {
            // A defect in a per-frame call would otherwise write sixty reports a second.
            if (!_reported.Add(text))
                return;

            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                // The size is checked before the append, so the log can pass 1,048,576 bytes by
                // one report; the next replaces the previous .old file.
                if (new FileInfo(_path) is { Exists: true, Length: > LargestFile })
                    File.Move(_path, _path + ".old", overwrite: true);
                File.AppendAllText(_path, $"{DateTimeOffset.Now:O} {_appId}\n{text}\n\n");
            }
            catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
            {
                // Error rather than Fault, which would raise Faulted and enter Report again.
                Log.Error("Cannot write the crash report: " + failure.Message);
            }
        }
    }
}
