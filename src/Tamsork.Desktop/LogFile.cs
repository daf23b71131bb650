using System.Globalization;
using System.Threading.Channels;

namespace Tamsork.Desktop;

/// <summary>
/// Writes the diagnostic log on a thread of its own. When the disk is slow or full, lines are lost, not waited for.
/// A supporter often needs the run before the one that is going on, so the older files are kept as <c>.1</c> and <c>.2</c>:
/// at each start, and each time the file reaches its limit. A file started at the limit begins with this run's first lines,
/// which say how the app was set up and what Bluetooth it found.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultLimit = 8 << 20;

    /// <summary>Enough for the start-up lines and the first word from Bluetooth, not enough to matter in size.</summary>
    public const int KeptFirstLines = 40;

    private const int KeptFiles = 2;

    private readonly Channel<string> _lines = Channel.CreateBounded<string>(4096);
    private readonly List<string> _firstLines = [];
    private readonly string _path;
    private readonly long _limit;
    private readonly Task _writing;
    private long _headerLength;

    public LogFile(string path, long limit = DefaultLimit)
    {
        (_path, _limit) = (path, limit);
        _writing = Task.Run(Write);
        Log.Written += Enqueue;
    }

    /// <summary>The file that a start or a full file set aside, one further back for each step.</summary>
    public static string Older(string path, int step) => $"{path}.{step.ToString(CultureInfo.InvariantCulture)}";

    public void Dispose()
    {
        Log.Written -= Enqueue;
        _lines.Writer.Complete();
        _writing.Wait(TimeSpan.FromSeconds(1));
    }

    private void Enqueue(string line) =>
        _lines.Writer.TryWrite(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {line}"));

    private async Task Write()
    {
        StreamWriter? file = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            file = Start(isContinued: false);
            await foreach (var line in _lines.Reader.ReadAllAsync())
            {
                if (file.BaseStream.Position - _headerLength > _limit)
                {
                    await file.DisposeAsync();
                    file = Start(isContinued: true);
                }

                if (_firstLines.Count < KeptFirstLines)
                    _firstLines.Add(line);
                file.WriteLine(line);
            }
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Console.Error.WriteLine($"The log cannot be written: {failure.Message}");
        }
        finally
        {
            if (file is not null)
                await file.DisposeAsync();
        }
    }

    private StreamWriter Start(bool isContinued)
    {
        SetAside();
        var file = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        if (isContinued)
        {
            file.WriteLine($"(The log went on in a new file; the earlier lines are in {Path.GetFileName(Older(_path, 1))}. This run began:)");
            _firstLines.ForEach(file.WriteLine);
            file.WriteLine("(...)");
        }

        _headerLength = file.BaseStream.Position;
        return file;
    }

    /// <summary>A file that cannot be moved is written over: a log that goes on matters more than an old one.</summary>
    private void SetAside()
    {
        if (!File.Exists(_path))
            return;

        try
        {
            MoveBack();
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Console.Error.WriteLine($"The earlier log cannot be kept: {failure.Message}");
        }
    }

    private void MoveBack()
    {
        for (var step = KeptFiles; step > 1; step--)
        {
            if (File.Exists(Older(_path, step - 1)))
                File.Move(Older(_path, step - 1), Older(_path, step), overwrite: true);
        }

        File.Move(_path, Older(_path, 1), overwrite: true);
    }
}
