namespace Tamsork.Simulation.Cloud;

/// <summary>A thread-safe record that forgets its oldest entries, because the cloud also runs for hours inside the shipped app.</summary>
internal sealed class Journal<T>
{
    private const int Capacity = 4096;

    private readonly Queue<T> _entries = new();

    public void Add(T entry)
    {
        lock (_entries)
        {
            if (_entries.Count == Capacity)
                _entries.Dequeue();
            _entries.Enqueue(entry);
        }
    }

    public IReadOnlyList<T> Snapshot()
    {
        lock (_entries)
            return [.. _entries];
    }
}
