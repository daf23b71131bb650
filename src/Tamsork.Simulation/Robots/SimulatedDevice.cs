namespace Tamsork.Simulation.Robots;

/// <summary>An operating system that grants everything and is on a home network, until told otherwise.</summary>
public sealed class SimulatedDevice(Clock clock) : IDeviceServices
{
    public int SdkLevel { get; set; } = 31;

    public bool IsLocationEnabled { get; set; } = true;

    public WifiNetwork Network { get; set; } = new("Maple Street", "02:1a:7c:44:9e:10");

    /// <summary>Whether permissions are held without asking. When false, each is held once it was requested and granted.</summary>
    public bool StartsGranted { get; set; } = true;

    /// <summary>Refuses every permission, as if each were in <see cref="Refused"/>.</summary>
    public bool RefusesPermissions { get; set; }

    public HashSet<string> Refused { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Every permission that was asked for, in order.</summary>
    public List<string> Requested { get; } = [];

    public bool HasPermission(string permission) =>
        !RefusesPermissions && !Refused.Contains(permission) && (StartsGranted || Requested.Contains(permission));

    public void RequestPermissions(IReadOnlyList<string> permissions, Action<string, bool>? answered = null)
    {
        foreach (var permission in permissions)
        {
            clock.After(0, () =>
            {
                Requested.Add(permission);
                answered?.Invoke(permission, HasPermission(permission));
            });
        }
    }

    public void ReadWifiNetwork(Action<WifiNetwork> result) => clock.After(0, () => result(Network));
}
