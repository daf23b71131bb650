using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

internal delegate void BodyWriter(ref MessageWriter writer);

/// <summary>One method call, with the time its answer may take.</summary>
internal sealed record BusCall(string Path, string Interface, string Member, string? Signature = null, BodyWriter? Body = null)
{
    public const string PropertiesInterface = "org.freedesktop.DBus.Properties";

    public static readonly TimeSpan DefaultLimit = TimeSpan.FromSeconds(10);

    public TimeSpan Limit { get; init; } = DefaultLimit;
}

/// <summary>A service on the bus. Safe from any thread; no call starts the service or outlasts its limit.</summary>
internal sealed class BusPeer(DBusConnection connection, string name)
{
    /// <param name="address">The system bus when null.</param>
    public static async Task<DBusConnection> OpenAsync(string? address)
    {
        var connection = new DBusConnection(address ?? DBusAddress.System ?? throw new DBusConnectFailedException("No system bus."));
        try
        {
            await connection.ConnectAsync().AsTask().WaitAsync(BusCall.DefaultLimit).ConfigureAwait(false);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Whether the bus or a service caused this, rather than a defect of ours.</summary>
    public static bool IsFailure(Exception exception) => exception is DBusExceptionBase or TimeoutException or ObjectDisposedException;

    /// <returns>Why the call failed, or null.</returns>
    public async Task<Exception?> TryCallAsync(BusCall call)
    {
        try
        {
            await connection.CallMethodAsync(Compose(call)).WaitAsync(call.Limit).ConfigureAwait(false);
            return null;
        }
        catch (Exception exception) when (IsFailure(exception))
        {
            return exception;
        }
    }

    /// <param name="read">Runs on the bus's reading thread, in order with the signals.</param>
    public Task<T> CallAsync<T>(BusCall call, Func<Message, T> read) =>
        connection.CallMethodAsync(Compose(call), (message, _) => read(message)).WaitAsync(call.Limit);

    public Task<Dictionary<string, VariantValue>> ReadPropertiesAsync(string path, string @interface) => CallAsync(
        new BusCall(path, BusCall.PropertiesInterface, "GetAll", "s", (ref writer) => writer.WriteString(@interface)),
        message => message.GetBodyReader().ReadDictionaryOfStringToVariantValue());

    private MessageBuffer Compose(BusCall call)
    {
        var writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(name, call.Path, call.Interface, call.Member, call.Signature, MessageFlags.NoAutoStart);
            call.Body?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }
}
