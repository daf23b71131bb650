namespace Tamsork.Engine.Platform;

public sealed record BleWrite(string Service, string Characteristic, byte[] Bytes);

/// <summary>
/// Sends one device's writes in order, one at a time. A held button writes faster than a radio can, so a write
/// identical to the last one still waiting is dropped; otherwise the stop behind it would arrive seconds late.
/// </summary>
/// <param name="send">Starts a write and calls its second argument on the UI thread when that has ended, well or badly.</param>
public sealed class BleWriteQueue(Action<BleWrite, Action> send)
{
    private readonly LinkedList<BleWrite> _waiting = [];
    private bool _busy;

    public void Enqueue(BleWrite write)
    {
        if (_waiting.Last?.Value is { } last && last.Characteristic == write.Characteristic
            && last.Bytes.AsSpan().SequenceEqual(write.Bytes))
            return;

        _waiting.AddLast(write);
        if (!_busy)
            SendNext();
    }

    public void Clear() => _waiting.Clear();

    private void SendNext()
    {
        _busy = _waiting.First is not null;
        if (_waiting.First?.Value is not { } write)
            return;

        _waiting.RemoveFirst();
        send(write, SendNext);
    }
}
