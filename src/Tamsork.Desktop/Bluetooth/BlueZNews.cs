/*
 * Turns D-Bus message bodies into records that BlueZWatcher posts to the UI thread, where
 * BlueZService merges them into its copy. Signals and the full listing share the same helpers, so
 * both yield one BlueZObject per interface, not per path. The reader only moves forward, so values
 * must be read in wire order.
 */
using Tmds.DBus.Protocol;

namespace Tamsork.Desktop.Bluetooth;

/// <summary>What one message from BlueZ says about its objects.</summary>
internal abstract record BlueZNews
{
    public const string ObjectManager = "org.freedesktop.DBus.ObjectManager";

    public sealed record Added(List<BlueZObject> Objects) : BlueZNews;

    public sealed record Removed(string Path, string[] Interfaces) : BlueZNews;

    /// <summary>
    /// Change holds only the properties the signal carried; Invalidated names those to drop because
    /// no new value came.
    /// </summary>
    public sealed record Changed(BlueZObject Change, string[] Invalidated) : BlueZNews;

    /// <returns>Null for a signal that is of no interest.</returns>
    public static BlueZNews? ReadSignal(Message message)
    {
        var reader = message.GetBodyReader();
        // The signature is matched too, because the reads below rely on that exact layout.
        return (message.InterfaceAsString, message.MemberAsString, message.SignatureAsString) switch
        {
            (ObjectManager, "InterfacesAdded", "oa{sa{sv}}") => new Added(ReadObject(ref reader)),
            (ObjectManager, "InterfacesRemoved", "oas") => new Removed(reader.ReadObjectPathAsString(), reader.ReadArrayOfString()),
            (BusCall.PropertiesInterface, "PropertiesChanged", "sa{sv}as") =>
                new Changed(ReadInterface(ref reader, message.PathAsString ?? ""), reader.ReadArrayOfString()),
            _ => null,
        };
    }

    public static Added ReadManagedObjects(Message message)
    {
        var reader = message.GetBodyReader();
        List<BlueZObject> objects = [];
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            objects.AddRange(ReadObject(ref reader));
        return new Added(objects);
    }

    private static List<BlueZObject> ReadObject(ref Reader reader)
    {
        var path = reader.ReadObjectPathAsString();
        List<BlueZObject> interfaces = [];
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            interfaces.Add(ReadInterface(ref reader, path));
        return interfaces;
    }

    /// <summary>
    /// Arguments evaluate left to right, so the name is read before its properties; a dictionary
    /// entry and PropertiesChanged both begin this way.
    /// </summary>
    private static BlueZObject ReadInterface(ref Reader reader, string path) =>
        new(path, reader.ReadString(), reader.ReadDictionaryOfStringToVariantValue());
}
