/*
 * Enciphers and deciphers texts for the account requests of NetClientUtility, which makes its key
 * with StringGetMD5ToString.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tamsork.App.Shell;

/// <summary>The account service's cipher: AES in CBC mode, with key and IV given as texts and the result in Base64.</summary>
public static class AdvancedEncryptionStandard
{
    public static string IV => AppConfigInfo.Instance.CipherIV;

    /// <summary>
    /// Gives 32 lowercase hex digits, which as UTF-8 are 32 bytes: the length of an AES-256 key.
    /// </summary>
    public static string StringGetMD5ToString(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    public static string AesEncrypt(string content, string aesKey, string aesIV)
    {
        using var aes = WithKey(aesKey);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(content), Encoding.UTF8.GetBytes(aesIV)));
    }

    /// <summary>
    /// Throws FormatException for text that is not Base64 and CryptographicException for bad
    /// padding or length; Decipher catches both.
    /// </summary>
    public static string AesDecrypt(string decryptStr, string aesKey, string aesIV)
    {
        using var aes = WithKey(aesKey);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(decryptStr), Encoding.UTF8.GetBytes(aesIV)));
    }

    private static Aes WithKey(string key)
    {
        // The key must come to 16, 24 or 32 bytes, or the setter throws. The caller disposes of
        // the result.
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }
}
