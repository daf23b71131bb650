using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>
/// Follows BlueZ in the background, through restarts of the service and of the bus. The callbacks come on the UI thread,
/// in the order of the bus.
/// </summary>
/// <param name="appeared">A running BlueZ and all its objects. Signals that precede this are already part of it.</param>
/// <param name="absent">BlueZ has gone, or was not there to begin with; with why, for the log.</param>
internal sealed class BlueZWatcher(
    Clock clock, string? busAddress, Action<BusPeer, BlueZNews> appeared, Action<BlueZNews> signalled, Action<string> absent)
    : IDisposable
{
    private const string ServiceName = "org.bluez";
    private const double ReopenSeconds = 3;

    private const string NotRunning = "BlueZ is not running";

    private readonly CancellationTokenSource _stop = new();

    public void Start() => Task.Run(WatchAsync);

    public void Dispose() => _stop.Cancel();

    private async Task WatchAsync()
    {
        try
        {
            using var connection = await BusPeer.OpenAsync(busAddress);
            using var owners = await connection.WatchNameOwnerAsync(ServiceName).WaitAsync(BusCall.DefaultLimit);
            while (true)
            {
                if (owners.GetCurrentOwner() is null)
                    Post(() => absent(NotRunning));

                var owner = await owners.WaitForOwnerAsync(_stop.Token);
                await FollowAsync(connection, NameOwnerWatcher.GetOwnerBusName(owner), owners.GetOwnerChangedCancellationToken(owner));
                _stop.Token.ThrowIfCancellationRequested();
                Post(() => absent(NotRunning));
            }
        }
        catch (Exception exception)
        {
            Post(() => Reopen(exception));
        }
    }

    /// <param name="owner">The unique name, so that no call meant for this BlueZ reaches its successor.</param>
    private async Task FollowAsync(DBusConnection connection, string owner, CancellationToken gone)
    {
        var peer = new BusPeer(connection, owner);
        var rule = new MatchRule { Type = MessageType.Signal, Sender = owner };
        using var signals = await connection
            .AddMatchAsync(rule, (message, _) => BlueZNews.ReadSignal(message), OnSignal, emitOnCapturedContext: false)
            .AsTask().WaitAsync(BusCall.DefaultLimit, CancellationToken.None);

        await peer.CallAsync(new BusCall("/", BlueZNews.ObjectManager, "GetManagedObjects"), message =>
        {
            // Posted from the reading thread: after the await, a later signal could get ahead and be lost.
            var objects = BlueZNews.ReadManagedObjects(message);
            Post(() => appeared(peer, objects));
            return objects;
        });

        using var end = CancellationTokenSource.CreateLinkedTokenSource(gone, _stop.Token);
        await Task.Delay(Timeout.Infinite, end.Token)
            .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
    }

    private void OnSignal(Notification<BlueZNews?> notification)
    {
        if (notification.HasValue && notification.Value is { } news)
            Post(() => signalled(news));
    }

    private void Reopen(Exception reason)
    {
        clock.After(ReopenSeconds, () => Post(Start));
        absent($"BlueZ is out of reach ({Why(reason)})");
    }

    /// <summary>A bus that is not there fails in the socket's words, which name no cause a supporter would recognise.</summary>
    private static string Why(Exception reason)
    {
        for (var cause = reason; cause is not null; cause = cause.InnerException)
        {
            if (cause is System.Net.Sockets.SocketException || cause.Message.StartsWith("No system bus", StringComparison.Ordinal))
                return "no system bus";
        }

        return reason.Message.TrimEnd('.');
    }

    private void Post(Action action) => clock.Post(() =>
    {
        if (!_stop.IsCancellationRequested)
            action();
    });
}
