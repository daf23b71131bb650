/*
 * Takes writes from the recording side and runs them one by one on the take's thread, until Finish
 * or Abandon closes the queue. Run then disposes the writer, deletes the file if the take failed
 * or was abandoned, and reports to the callback given to Finish.
 */
using System.Collections.Concurrent;

namespace Tamsork.Desktop.Media;

/// <summary>Runs a take's writes in order on a thread of its own, and leaves either a whole file or none.</summary>
internal sealed class TakeQueue
{
    private static readonly TimeSpan FinishLimit = TimeSpan.FromSeconds(60);

    private readonly BlockingCollection<(Action Write, IDisposable Job)> _writes = [];
    private readonly CancellationTokenSource _stop = new();
    private readonly string _path;
    private readonly TakeWriter _writer;
    private readonly BackgroundWork _work;
    private Action<MediaError?>? _ended;
    private IDisposable? _ending;
    private MediaError? _error;

    public TakeQueue(string path, TakeWriter writer, BackgroundWork work, CancellationToken shutdown)
    {
        (_path, _writer, _work) = (path, writer, work);
        // Queued first, so the file is opened on the take's thread before any sample or picture
        // reaches the writer.
        Add(() =>
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            writer.Open(_stop.Token);
        });
        var shuttingDown = shutdown.Register(Abandon);
        new Thread(() => Run(shuttingDown)) { IsBackground = true, Name = "Recorder" }.Start();
    }

    public string Path => _path;

    public int Count => _writes.Count;

    public bool IsOpen => !_writes.IsAddingCompleted;

    /// <summary>
    /// BlockingCollection throws once adding is completed, so callers check IsOpen first.
    /// </summary>
    public void Add(Action write) => _writes.Add((write, _work.Begin()));

    /// <param name="ended">Called on the take's thread, with null when the file is whole.</param>
    public void Finish(double seconds, Action<MediaError?> ended)
    {
        // Set before the queue closes, because Run takes a null here to mean an abandoned take.
        _ended = ended;
        _stop.CancelAfter(FinishLimit);
        Add(() => _writer.Complete(seconds));
        Close();
    }

    /// <summary>Drops the take, unless it is being finished.</summary>
    public void Abandon()
    {
        if (!IsOpen)
            return;

        _stop.Cancel();
        Close();
    }

    private void Close()
    {
        // Must be set before adding completes, as Run may reach its end and dispose it right
        // after.
        _ending = _work.Begin();
        _writes.CompleteAdding();
    }

    private void Run(CancellationTokenRegistration shuttingDown)
    {
        foreach (var (write, job) in _writes.GetConsumingEnumerable())
        {
            // After a stop or an error the remaining writes are skipped but still taken out, so
            // that each one's job is disposed.
            if (_stop.IsCancellationRequested)
                _error ??= MediaError.Unwritable;
            if (_error is null)
                Attempt(write);
            job.Dispose();
        }

        // Runs after a failure too, and before the delete, so the writer has let go of the file.
        Attempt(_writer.Dispose);
        if (_error is not null || _ended is null)
            AtomicFile.TryDelete(_path);
        shuttingDown.Unregister();
        _ended?.Invoke(_error);
        _ending!.Dispose();
    }

    private void Attempt(Action step)
    {
        try
        {
            step();
        }
        catch (Exception failure)
        {
            Log.Error($"Recording to {_path} has ended: {failure.Message}");
            // The first error is the one reported; later ones often just follow from it.
            _error ??= (failure as MediaException)?.Error ?? MediaError.Unwritable;
        }
    }
}
