using System.Security.Cryptography;
using System.Text;
using Tamsork.App.Shell;

namespace Tamsork.App.Link;

/// <summary>
/// Enciphers a Wi-Fi password as the robot expects it: DES, with a key picked from two shared tables by the network's name.
/// The tables and the numbers of the picking are the robot firmware's, so they come with the build's settings.
/// </summary>
public static class WifiPassword
{
    private const int KeyLength = 8;
    private const int LongestRun = 4;

    private static byte[] _key1 => AppConfigInfo.Instance.WifiKey1;

    private static byte[] _key2 => AppConfigInfo.Instance.WifiKey2;

    private static int RunStride => AppConfigInfo.Instance.WifiRunStride;

    private static int TopUpOffset => AppConfigInfo.Instance.WifiTopUpOffset;

    /// <returns>Base64 text; null when the name is empty or yields a key that DES refuses as weak.</returns>
    public static string? WIFI_PWD_Encrypt(string SSID, string PWD)
    {
        try
        {
            return GenEncKey(SSID) is { } key ? Convert.ToBase64String(Encrypt_DES_ECB(PWD, key)) : null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    public static List<byte>? GenEncKey(string SSID)
    {
        var (name, key) = (Encoding.UTF8.GetBytes(SSID), new List<byte>());
        if (name.Length == 0)
            return null;

        foreach (var (position, value) in name.Index())
        {
            var (table, length) = (position % 2 == 0 ? _key2 : _key1, 1 + (value + position) % LongestRun);
            key.AddRange(table.AsSpan(Math.Min(value + RunStride * position, table.Length - length), length));
        }

        if (key.Count < KeyLength)
            key.AddRange(_key1.AsSpan(name[0] + TopUpOffset + key.Count, KeyLength - key.Count));
        return key;
    }

    public static byte[] Encrypt_DES_ECB(string text, List<byte> keyBytes)
    {
        using var des = WithKey(keyBytes);
        return des.EncryptEcb(Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7);
    }

    public static string Decrypt_DES_ECB(string text, List<byte> keyBytes)
    {
        using var des = WithKey(keyBytes);
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
    }

    private static DES WithKey(List<byte> keyBytes)
    {
        var des = DES.Create();
        des.Key = [.. keyBytes.Concat(new byte[KeyLength]).Take(KeyLength)];
        return des;
    }
}
