using System.Globalization;
using System.Threading.Channels;

namespace Tamsork.Desktop;

/// <summary>
/// Writes the diagnostic log on a thread of its own. When the disk is slow or full, lines are lost, not waited for.
/// <para>
/// A supporter often needs a run before the one that is going on, so the two runs before it are kept whatever this run writes:
/// each start moves <c>tamsork.log</c> to <c>tamsork-1.log</c>, and that one to <c>tamsork-2.log</c>. A run that fills its file
/// goes on in its next one and keeps the full one as its earlier file (<c>tamsork-earlier.log</c>, which moves with its run to
/// <c>tamsork-1-earlier.log</c>). A later file begins with the run's first lines, which say what app and system it is and what
/// Bluetooth it found.
/// </para>
/// <para>
/// The names of the files change as runs age, so no file names another: each says which of its run's files it is.
/// </para>
/// </summary>
public sealed class LogFile : IDisposable
{
    public const long DefaultLimit = 8 << 20;

    /// <summary>Enough for the start-up lines and the first word from Bluetooth, not enough to matter in size.</summary>
    public const int KeptFirstLines = 40;

    /// <summary>The runs kept besides the one going on.</summary>
    public const int KeptRuns = 2;

    private readonly Channel<string> _lines = Channel.CreateBounded<string>(4096);
    private readonly List<string> _firstLines = [];
    private readonly string _path;
    private readonly long _limit;
    private readonly Task _writing;
    private long _headerLength;
    private int _file = 1;

    public LogFile(string path, long limit = DefaultLimit)
    {
        (_path, _limit) = (path, limit);
        _writing = Task.Run(Write);
        Log.Written += Enqueue;
    }

    /// <summary>The file of the run <paramref name="back"/> starts ago; 0 is the run going on.</summary>
    public static string Run(string path, int back) => Named(path, back, "");

    /// <summary>The full file of that run before the one it went on in.</summary>
    public static string EarlierFile(string path, int back) => Named(path, back, "earlier");

    public void Dispose()
    {
        Log.Written -= Enqueue;
        _lines.Writer.Complete();
        _writing.Wait(TimeSpan.FromSeconds(1));
    }

    private static string Named(string path, int back, string which)
    {
        var words = new[] { back > 0 ? back.ToString(CultureInfo.InvariantCulture) : "", which }.Where(word => word != "");
        var stem = string.Join('-', [Path.GetFileNameWithoutExtension(path), .. words]);
        return Path.Combine(Path.GetDirectoryName(path) ?? "", stem + Path.GetExtension(path));
    }

    /// <summary>Three files a run may be from different days, and a run may pass midnight.</summary>
    private void Enqueue(string line) =>
        _lines.Writer.TryWrite(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}"));

    private async Task Write()
    {
        StreamWriter? file = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            file = Start();
            await foreach (var line in _lines.Reader.ReadAllAsync())
            {
                if (file.BaseStream.Position - _headerLength > _limit)
                    file = await GoOn(file);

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

    private StreamWriter Start()
    {
        Keep(MoveRunsBack);
        Keep(TakeOverOlderNames);
        return Open();
    }

    /// <summary>The full file ends with the number of the next, so that a reader of either knows where the other begins.</summary>
    private async Task<StreamWriter> GoOn(StreamWriter full)
    {
        var next = _file + 1;
        await full.WriteLineAsync(string.Create(CultureInfo.InvariantCulture, $"(File {_file} of this run ends here; the run goes on in its file {next}.)"));
        await full.DisposeAsync();
        Keep(() => File.Move(_path, EarlierFile(_path, 0), overwrite: true));

        var file = Open();
        _file = next;
        file.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"(File {next} of this run, which begins a new file every {Size(_limit)}. The run began with these lines:)"));
        _firstLines.ForEach(file.WriteLine);
        file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"(... and file {next} goes on from where file {next - 1} ended:)"));
        _headerLength = file.BaseStream.Position;
        return file;
    }

    private static string Size(long bytes) =>
        (bytes >= 1 << 20 ? bytes >> 20 : bytes >> 10).ToString(CultureInfo.InvariantCulture) + (bytes >= 1 << 20 ? " MiB" : " KiB");

    private StreamWriter Open()
    {
        var file = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        _headerLength = 0;
        return file;
    }

    private void MoveRunsBack()
    {
        for (var back = KeptRuns; back > 0; back--)
        {
            foreach (var name in new Func<string, int, string>[] { Run, EarlierFile })
            {
                File.Delete(name(_path, back));
                if (File.Exists(name(_path, back - 1)))
                    File.Move(name(_path, back - 1), name(_path, back));
            }
        }
    }

    /// <summary>
    /// An earlier version kept <c>tamsork.log.1</c> and <c>.2</c>, each the run before or the earlier file of the same run. Its
    /// continued files begin with "(The log", so the two can be told apart, and each goes where this naming keeps it.
    /// </summary>
    private void TakeOverOlderNames()
    {
        var (back, isEarlier, before) = (1, false, Run(_path, 1));
        foreach (var older in new[] { 1, 2 }.Select(step => $"{_path}.{step.ToString(CultureInfo.InvariantCulture)}").Where(File.Exists))
        {
            if (!File.Exists(before))
                (back, isEarlier) = (1, false);
            else if (!BeginsWith(before, "(The log"))
                (back, isEarlier) = (back + 1, false);
            else if (!isEarlier)
                isEarlier = true;
            else
                back = KeptRuns + 1;

            before = isEarlier ? EarlierFile(_path, back) : Run(_path, back);
            if (back > KeptRuns || File.Exists(before))
                break;
            File.Move(older, before);
        }

        foreach (var step in new[] { 1, 2 })
            File.Delete($"{_path}.{step.ToString(CultureInfo.InvariantCulture)}");
    }

    private static bool BeginsWith(string file, string start)
    {
        using var reader = new StreamReader(file);
        return reader.ReadLine()?.StartsWith(start, StringComparison.Ordinal) == true;
    }

    /// <summary>A file that cannot be moved is written over: a log that goes on matters more than an old one.</summary>
    private static void Keep(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Console.Error.WriteLine($"The earlier log cannot be kept: {failure.Message}");
        }
    }
}
