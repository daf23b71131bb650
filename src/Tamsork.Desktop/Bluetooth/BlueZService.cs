using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>BlueZ as the UI thread sees it: a current copy of its objects, and calls that answer on that thread.</summary>
internal sealed class BlueZService : IDisposable
{
    /// <summary>BlueZ gives a device two seconds' grace before it cuts the link and answers.</summary>
    private static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(4);

    private readonly Clock _clock;
    private readonly BlueZWatcher _watcher;
    private readonly Dictionary<(string Path, string Interface), BlueZObject> _objects = [];
    private readonly Dictionary<string, Task> _hangUps = [];
    private BusPeer? _peer;
    private string _missing = "";
    private string? _told;
    private bool _hasBeenOn;
    private bool _isDisposed;

    public BlueZService(Clock clock, string? busAddress)
    {
        _clock = clock;
        _watcher = new BlueZWatcher(clock, busAddress, Reset, OnSignal, why =>
        {
            _missing = why;
            Reset(null, new BlueZNews.Added([]));
        });
        _watcher.Start();
    }

    /// <summary>Anything here may read differently now.</summary>
    public event Action? Changed;

    /// <summary>An object as it now is, and the part of it that is new. Raised before <see cref="Changed"/>.</summary>
    public event Action<BlueZObject, BlueZObject>? Updated;

    /// <summary>False for the first moments, until the bus has said whether BlueZ is there.</summary>
    public bool IsKnown { get; private set; }

    /// <summary>The adapter in use. One that is on is kept, so that plugging in another disturbs nothing.</summary>
    public BlueZObject? Adapter { get; private set; }

    public BlueZObject? PoweredAdapter => Adapter?.Is("Powered") == true ? Adapter : null;

    /// <summary>Why there is no <see cref="Adapter"/>.</summary>
    public string WhyNoAdapter => _peer is null ? _missing : "BlueZ has no adapter";

    public static bool IsError(Exception? failure, string name) =>
        failure is DBusErrorReplyException reply && reply.ErrorName == "org.bluez.Error." + name;

    /// <summary>Whether this very object still exists. One that came back under the same path is another.</summary>
    public bool Holds(BlueZObject item) => ReferenceEquals(_objects.GetValueOrDefault((item.Path, item.Interface)), item);

    public IEnumerable<BlueZObject> Below(BlueZObject parent, string @interface) => Find(parent.Path + "/", @interface);

    /// <param name="done">Why the call failed, or null. Always called, and never from inside this call.</param>
    public void Call(BusCall call, Action<Exception?> done) => _ = CallAsync(call, done);

    /// <summary>Disconnects a device, or calls off a connect that is under way.</summary>
    public void HangUp(BlueZObject device)
    {
        if (!Holds(device) || IsHangingUp(device))
            return;

        _hangUps[device.Path] = CallAsync(device.Call("Disconnect"), failure =>
        {
            if (failure is not null && !IsError(failure, "NotConnected"))
                Log.Warning($"Bluetooth could not disconnect {device.Text("Address")}: {failure.Message}");

            _hangUps.Remove(device.Path);
            Changed?.Invoke();
        });
    }

    public bool IsHangingUp(BlueZObject device) => _hangUps.ContainsKey(device.Path);

    /// <summary>Raises <see cref="Changed"/> for a change on our own side.</summary>
    public void Reconsider() => Changed?.Invoke();

    /// <summary>Waits for the hang-ups first: BlueZ keeps a link when its client leaves, and a linked robot is hidden.</summary>
    public void Dispose()
    {
        Task.WaitAll([.. _hangUps.Values], ExitLimit);
        _isDisposed = true;
        _watcher.Dispose();
        Reset(null, new BlueZNews.Added([]));
    }

    /// <returns>Ends without help from the UI thread.</returns>
    private async Task CallAsync(BusCall call, Action<Exception?> done)
    {
        var failure = _peer is null
            ? new DBusConnectionException("BlueZ is not running.")
            : await _peer.TryCallAsync(call).ConfigureAwait(false);
        _clock.Post(() => done(failure));
    }

    private IEnumerable<BlueZObject> Find(string prefix, string @interface) => _objects.Values
        .Where(item => item.Interface == @interface && item.Path.StartsWith(prefix, StringComparison.Ordinal))
        .OrderBy(item => item.Path, StringComparer.Ordinal);

    private void Reset(BusPeer? peer, BlueZNews objects)
    {
        _peer = peer;
        IsKnown = true;
        _objects.Clear();
        Apply(objects);
    }

    private void OnSignal(BlueZNews news)
    {
        if (_peer is not null)
            Apply(news);
    }

    private void Apply(BlueZNews news)
    {
        switch (news)
        {
            case BlueZNews.Added added:
                foreach (var item in added.Objects)
                {
                    _objects.TryAdd((item.Path, item.Interface), item with { Properties = [] });
                    Merge(item, []);
                }

                break;
            case BlueZNews.Changed changed:
                Merge(changed.Change, changed.Invalidated);
                break;
            case BlueZNews.Removed removed:
                foreach (var @interface in removed.Interfaces)
                    _objects.Remove((removed.Path, @interface));
                break;
        }

        if (PoweredAdapter is not { } current || !Holds(current))
            Adapter = Find("/", BlueZObject.Adapter).OrderByDescending(adapter => adapter.Is("Powered")).FirstOrDefault();

        TellState();
        Changed?.Invoke();
    }

    /// <summary>
    /// One line each time Bluetooth as a whole comes or goes, so that a log explains why no robot was found. Devices and their
    /// signals change all the time and are left out.
    /// </summary>
    private void TellState()
    {
        var adapter = Adapter is null ? "" : Adapter.Path[(Adapter.Path.LastIndexOf('/') + 1)..];
        var state = (_peer, Adapter) switch
        {
            (null, _) => $"missing: {_missing}",
            (_, null) => "missing: BlueZ has no adapter",
            _ when PoweredAdapter is null => $"off: adapter {adapter} is switched off",
            _ => $"on: adapter {adapter}",
        };
        if (_isDisposed || state == _told)
            return;

        var (isOn, wasOn) = (PoweredAdapter is not null, _hasBeenOn);
        (_told, _hasBeenOn) = (state, wasOn || isOn);
        // "Ready" is the app's own word, once its Bluetooth has started.
        Log.Info($"Bluetooth is {(isOn && wasOn ? "back " : "")}{state}.");
    }

    private void Merge(BlueZObject change, string[] invalidated)
    {
        if (!_objects.TryGetValue((change.Path, change.Interface), out var item))
            return;

        foreach (var (name, value) in change.Properties)
            item.Properties[name] = value;
        foreach (var name in invalidated)
            item.Properties.Remove(name);

        Updated?.Invoke(item, change);
    }
}
