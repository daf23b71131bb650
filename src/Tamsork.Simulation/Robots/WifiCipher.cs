using System.Security.Cryptography;
using System.Text;

namespace Tamsork.Simulation.Robots;

/// <summary>The robot's half of the Wi-Fi scheme: its two tables and the numbers by which a key is picked from them.</summary>
public sealed record WifiScheme(byte[] Key1, byte[] Key2, int RunStride, int TopUpOffset);

/// <summary>Recovers a Wi-Fi password, which travels under a DES key that both sides derive from the network's name.</summary>
internal sealed class WifiCipher(WifiScheme scheme)
{
    private const int KeyLength = 8;

    /// <returns>The password, or null when <paramref name="psk"/> was not made with this network's key.</returns>
    public string? Decipher(string ssid, string psk)
    {
        if (ssid.Length == 0)
            return null;

        try
        {
            using var des = DES.Create();
            des.Key = DeriveKey(Encoding.UTF8.GetBytes(ssid));
            return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(psk), PaddingMode.PKCS7));
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException)
        {
            return null;
        }
    }

    private byte[] DeriveKey(byte[] ssid)
    {
        var key = new List<byte>();
        for (var position = 0; position < ssid.Length && key.Count < KeyLength; position++)
        {
            var table = position % 2 == 0 ? scheme.Key2 : scheme.Key1;
            var length = 1 + (ssid[position] + position) % 4;
            key.AddRange(table.AsSpan(Math.Min(ssid[position] + scheme.RunStride * position, table.Length - length), length));
        }

        if (key.Count < KeyLength)
            key.AddRange(scheme.Key1.AsSpan(ssid[0] + scheme.TopUpOffset + key.Count, KeyLength - key.Count));
        return [.. key.Take(KeyLength)];
    }
}
