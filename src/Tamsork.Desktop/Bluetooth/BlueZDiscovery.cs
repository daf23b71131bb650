using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>Brings the adapter's discovery in line with what is wanted, one call at a time, as BlueZ refuses calls that overlap.</summary>
internal sealed class BlueZDiscovery(Clock clock, BlueZService bluez)
{
    private const double RetrySeconds = 1;

    private BlueZObject? _runningOn;
    private bool _wanted;
    private bool _busy;

    public void Want(bool wanted)
    {
        _wanted = wanted;

        // An adapter that was off, however briefly, has forgotten its discovery.
        if (!ReferenceEquals(_runningOn, bluez.PoweredAdapter))
            _runningOn = null;

        if (_busy)
            return;

        if (wanted && _runningOn is null && bluez.PoweredAdapter is { } adapter)
            Start(adapter);
        else if (!wanted && _runningOn is { } running)
            Stop(running, Resume);
    }

    private void Start(BlueZObject adapter)
    {
        _busy = true;
        _runningOn = adapter;

        // Any filter also lifts BlueZ's threshold on signal changes, so known devices are heard again. Discovery works without it.
        bluez.Call(adapter.Call("SetDiscoveryFilter", "a{sv}", WriteFilter), _ => bluez.Call(adapter.Call("StartDiscovery"), failure =>
        {
            if (failure is null)
            {
                Resume();
                return;
            }

            // A start that timed out may yet have taken effect, and would make every further one fail.
            Log.Warning($"Bluetooth could not start scanning: {failure.Message}");
            Stop(adapter, () => clock.After(RetrySeconds, Resume));
        }));
    }

    private void Stop(BlueZObject adapter, Action then)
    {
        _busy = true;
        _runningOn = null;
        bluez.Call(adapter.Call("StopDiscovery"), _ => then());
    }

    private void Resume()
    {
        _busy = false;
        Want(_wanted);
    }

    private static void WriteFilter(ref MessageWriter writer) =>
        writer.WriteDictionary(new Dictionary<string, VariantValue> { ["Transport"] = "le", ["DuplicateData"] = true });
}
