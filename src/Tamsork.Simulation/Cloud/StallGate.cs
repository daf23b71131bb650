using System.Collections.Concurrent;
using System.Net.Sockets;

namespace Tamsork.Simulation.Cloud;

/// <summary>Holds requests open. Its count drops the moment one is released or abandoned, so that a test can act on it.</summary>
internal sealed class StallGate
{
    private readonly ConcurrentDictionary<TaskCompletionSource, Socket> _held = new();

    public int Count => _held.Values.Count(IsClientWaiting);

    /// <exception cref="OperationCanceledException">The connection ended first.</exception>
    public async Task HoldAsync(Socket connection, CancellationToken aborted)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _held[release] = connection;
        try
        {
            await release.Task.WaitAsync(aborted);
        }
        finally
        {
            _held.TryRemove(release, out _);
        }
    }

    public void Release()
    {
        foreach (var release in _held.Keys)
        {
            _held.TryRemove(release, out _);
            release.TrySetResult();
        }
    }

    // The server hears of a hang-up a few thread hops later than the socket does. The request has been read whole by now,
    // so only a hang-up makes the socket readable.
    private static bool IsClientWaiting(Socket connection)
    {
        try
        {
            return !connection.Poll(0, SelectMode.SelectRead);
        }
        catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
        {
            return false;
        }
    }
}
