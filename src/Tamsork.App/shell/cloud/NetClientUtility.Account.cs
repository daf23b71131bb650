/*
 * Sends account requests whose body is enciphered with a key made from a serial and a MAC, and
 * deciphers the replies with that same key. The public request methods differ in the identity and
 * headers they pass to SendEnciphered, which leaves lane, attempts and timeouts to Exchange.
 * SetMacAndSn and SetToken change static state that later requests read, so call them before
 * creating a request that should carry the new values. UploadShFile takes another path, through
 * UploadFile.
 */
using System.Globalization;
using System.Security.Cryptography;
using Tamsork.App.Link;

namespace Tamsork.App.Shell;

// The account service's side of the client: enciphered requests, tokens and the device's identity.
public static partial class NetClientUtility
{
    /// <summary>
    /// One space is not "", so WebRequest posts it instead of making a GET.
    /// </summary>
    public const string EmptyContent_Post = " ";

    private static string? s_apptoken;
    private static string? s_reftoken;

    public static string IV => AdvancedEncryptionStandard.IV;

    public static Dictionary<string, string> OnLineHeader => new() { ["user_id"] = "user_id", ["token"] = "token" };

    public static Dictionary<string, string> RefOnLineInfoHeader => new(OnLineHeader) { ["refresh_token"] = "refresh_token" };

    /// <summary>
    /// Until SetMacAndSn has given a value, each read falls back to the configured default.
    /// </summary>
    private static string s_defaultSN { get => field ?? AppConfigInfo.Instance.DefaultSerial; set; }

    private static string s_defaultMAC { get => field ?? AppConfigInfo.Instance.DefaultMac; set; }

    public static void SetMacAndSn(string mac, string sn) => (s_defaultMAC, s_defaultSN) = (mac, sn);

    /// <summary>
    /// Leaving out the refresh token keeps the one already held.
    /// </summary>
    public static void SetToken(string apptoken, string? reftoken = null)
    {
        AppRuntimeInfo.UserInfo.app_token = s_apptoken = apptoken;
        if (reftoken is not null)
            AppRuntimeInfo.UserInfo.refresh_token = s_reftoken = reftoken;
        AppRuntimeInfo.InfoInFile();
    }

    public static string GetAccountType() => AppConfigInfo.IsChinaService ? "phone" : "email";

    public static IEnumerable<Wait> WebNoTokenRequest(string url, string content, Action<string?> resultAction) =>
        SendEnciphered(url, content, s_defaultSN, s_defaultMAC, [], resultAction);

    public static IEnumerable<Wait> WebRequest(string url, string? content, Action<string?> resultAction)
    {
        Dictionary<string, string> tokens = new() { ["apptoken"] = s_apptoken ?? "", ["reftoken"] = s_reftoken ?? "" };
        // Empty content becomes null here, which SendEnciphered turns into a GET without a form.
        return SendEnciphered(url, content == "" ? null : content, s_defaultSN, s_defaultMAC, tokens, resultAction);
    }

    /// <summary>The present time takes the place of the MAC, in the key and in the header.</summary>
    public static IEnumerable<Wait> UrlConnect_TRVK(
        string url, string content, string SN, Action<string?> resultAction, Dictionary<string, string>? headers = null) =>
        SendEnciphered(
            url, content, SN, Time.Calendar.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture), headers ?? [], resultAction);

    public static IEnumerable<Wait> UploadShFile(string url, string sh_actionPath, string _actionName, string _type, string sn)
    {
        // An unreadable file is reported at once, and the empty routine gives the caller something
        // to run that sends nothing.
        if (AtomicFile.TryRead(sh_actionPath) is not { } bytes)
        {
            ViewToolsCanvasScript.ShowErrorOrMsg("FailedUpload_Txt");
            return [];
        }

        return UploadFile(url, new UploadForm().AddFile("file", bytes, "application/sh").AddField("sn", sn).AddField("operation", "")
            .AddField("model", MainCanvasModule.RobotModel).AddField("action", _actionName).AddField("modular", _type));
    }

    /// <param name="content">Null makes a GET.</param>
    private static IEnumerable<Wait> SendEnciphered(
        string url, string? content, string serial, string mac, Dictionary<string, string> headers, Action<string?> resultAction)
    {
        // Computed once per call, so all attempts and the reply share one key, even where the mac
        // is a time that has since moved on.
        var key = AdvancedEncryptionStandard.StringGetMD5ToString(serial + mac);
        var form = content is null ? null : new UploadForm().AddField("data", AdvancedEncryptionStandard.AesEncrypt(content, key, IV));
        // The caller's headers come last, and WithHeaders replaces earlier values, so one named
        // USER-SN would win over the serial.
        KeyValuePair<string, string>[] all = [new("USER-SN", serial), new("USER-MAC", mac), .. headers];
        // The request and its content are built anew for each attempt, because an
        // HttpRequestMessage cannot be sent twice; the enciphered form is reused.
        return Exchange(
            url,
            () => WithHeaders(form is null ? CreatGet_uwr(url) : Post(url, form.ToContent()), all),
            CloudLane.Json,
            reply => resultAction(reply is null ? null : Decipher(reply.Text, key)));
    }

    /// <summary>
    /// Gives null for a reply that is not Base64 or does not decrypt, so the callback sees the same
    /// as when no reply came.
    /// </summary>
    private static string? Decipher(string reply, string key)
    {
        try
        {
            return AdvancedEncryptionStandard.AesDecrypt(reply, key, IV);
        }
        catch (Exception failure) when (failure is FormatException or CryptographicException)
        {
            Log.Warning("The cloud's reply cannot be deciphered.");
            return null;
        }
    }
}
