using System.Globalization;
using System.Threading.Channels;

namespace Tamsork.Desktop;

/// <summary>
/// Writes this run's diagnostic log on a thread of its own. When the disk is slow or full, lines are lost, not waited for.
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const long LargestFile = 8 << 20;

    private readonly Channel<string> _lines = Channel.CreateBounded<string>(4096);
    private readonly Task _writing;

    public LogFile(string path)
    {
        _writing = Task.Run(() => Write(path));
        Log.Written += Enqueue;
    }

    public void Dispose()
    {
        Log.Written -= Enqueue;
        _lines.Writer.Complete();
        _writing.Wait(TimeSpan.FromSeconds(1));
    }

    private void Enqueue(string line) =>
        _lines.Writer.TryWrite(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {line}"));

    private async Task Write(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            await using var file =
                new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            await foreach (var line in _lines.Reader.ReadAllAsync())
            {
                if (file.BaseStream.Position > LargestFile)
                    file.BaseStream.SetLength(0);
                file.WriteLine(line);
            }
        }
        catch (Exception failure) when (AtomicFile.IsFileFailure(failure))
        {
            Console.Error.WriteLine($"The log cannot be written: {failure.Message}");
        }
    }
}
