namespace Tamsork.App.Link;

/// <summary>Asks the system about its Bluetooth adapter. A device without one counts as switched off.</summary>
public static class tamsork_Method
{
    public static bool BluetoothEnabled_Android() => Runtime.Platform.Bluetooth.IsEnabled;

    /// <summary>Whether there is Bluetooth to switch on: a service, an adapter and the bus between them.</summary>
    public static bool HasBluetooth() => Runtime.Platform.Bluetooth.HasAdapter;

    public static void GetBluetoothEnabled(Action<bool>? enableResult) => enableResult?.Invoke(BluetoothEnabled_Android());

    /// <summary>Nothing reports the outcome; ask again later.</summary>
    public static void GotoSystem_BleOpen() => Runtime.Platform.Bluetooth.Enable();
}
