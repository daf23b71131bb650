namespace Tamsork.App.Link;

/// <summary>The robots' services: FFC0 takes writes and notifies, FFE0 takes the writes of single-byte models.</summary>
internal static class Gatt
{
    public const string ServiceC = "0000ffc0" + Base;
    public const string CharacteristicC = "0000ffc1" + Base;
    public const string ServiceE = "0000ffe0" + Base;
    public const string CharacteristicE = "0000ffe1" + Base;

    private const string Base = "-0000-1000-8000-00805f9b34fb";

    public static (string Service, string Characteristic) WriteTarget(bool isCharacteristicC) =>
        isCharacteristicC ? (ServiceC, CharacteristicC) : (ServiceE, CharacteristicE);

    /// <summary>Bytes for the log, without the Wi-Fi message in either frame: it holds the enciphered password.</summary>
    public static string Describe(byte[] bytes) =>
        bytes is [0x55, 0xAA, _, _, 0x01, 0x00, ..] or [0xFF, 0xFF, _, 0x00, ..]
            ? $"({bytes.Length} bytes withheld)"
            : Convert.ToHexString(bytes);
}
