using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>
/// Properties of one interface of one BlueZ object: all of them, or those that a signal changed.
/// Which ones exist depends on the BlueZ version and on what the radio has heard, so a missing one reads as empty.
/// </summary>
internal sealed record BlueZObject(string Path, string Interface, Dictionary<string, VariantValue> Properties)
{
    public const string Adapter = "org.bluez.Adapter1";
    public const string Device = "org.bluez.Device1";
    public const string Service = "org.bluez.GattService1";
    public const string Characteristic = "org.bluez.GattCharacteristic1";

    public string Uuid => Text("UUID").ToLowerInvariant();

    public bool Has(string name) => Properties.ContainsKey(name);

    public bool Is(string name) => Read(name, VariantValueType.Bool)?.GetBool() ?? false;

    public string Text(string name) => Read(name, VariantValueType.String)?.GetString() ?? "";

    public int? Number(string name) => Read(name, VariantValueType.UInt16)?.GetUInt16();

    public string[] Texts(string name) => Read(name, VariantValueType.Array)?.GetArray<string>() ?? [];

    public byte[] Bytes(string name) => Read(name, VariantValueType.Array)?.GetArray<byte>() ?? [];

    public BusCall Call(string member, string? signature = null, BodyWriter? body = null) => new(Path, Interface, member, signature, body);

    private VariantValue? Read(string name, VariantValueType type) =>
        Properties.TryGetValue(name, out var value) && value.Type == type ? value : default(VariantValue?);
}
