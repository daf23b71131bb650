namespace Tamsork.Engine.Platform;

/// <summary>
/// A Bluetooth LE central. Every member is called on the UI thread and returns at once; every callback comes later,
/// on the UI thread, never from inside the call. UUIDs are full 128-bit texts, reported in lower case and accepted in either.
/// </summary>
public interface IBleCentral
{
    /// <summary>Whether an adapter is present and switched on. Known without <see cref="Initialize"/>.</summary>
    bool IsEnabled { get; }

    /// <summary>Whether there is an adapter that could be switched on: false without a Bluetooth service, an adapter or a bus.</summary>
    bool HasAdapter { get; }

    /// <summary>May be called again at any time, also after <see cref="Deinitialize"/>; links that exist are kept.</summary>
    void Initialize(Action ready, Action<string> failed);

    /// <summary>Ends the scan and every link, without callbacks.</summary>
    void Deinitialize();

    /// <summary>
    /// Asks the system to switch the adapter on, where the system asks its user; a system that would switch it on unasked leaves it
    /// off. Nothing reports the outcome but <see cref="IsEnabled"/>.
    /// </summary>
    void Enable();

    /// <summary>Asks for low-latency scanning and a high connection priority, where the stack offers them.</summary>
    void PreferLowLatency();

    /// <param name="found">Address and advertised name, again at each advertisement.</param>
    void StartScan(Action<string, string> found);

    void StopScan();

    /// <param name="connected">The address, once the link stands.</param>
    /// <param name="characteristicFound">Address, service and characteristic, for each one, after <paramref name="connected"/>.</param>
    /// <param name="disconnected">The address, exactly once, when the link ends for any reason or cannot be made.</param>
    void Connect(string address, Action<string> connected, Action<string, string, string> characteristicFound, Action<string> disconnected);

    /// <param name="notified">Address, characteristic and bytes of each notification.</param>
    void Subscribe(string address, string service, string characteristic, Action subscribed, Action<string, string, byte[]> notified);

    /// <param name="granted">Address and the size that was granted.</param>
    void RequestMtu(string address, int size, Action<string, int> granted);

    /// <summary>Writes with response, through the device's <see cref="BleWriteQueue"/>. A refused write is only logged.</summary>
    void Write(string address, string service, string characteristic, byte[] bytes);

    /// <summary>Ends a link or gives up a pending connect; its disconnected callback follows. Unknown addresses are ignored.</summary>
    void Disconnect(string address);
}
