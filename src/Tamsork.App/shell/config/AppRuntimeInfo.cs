using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsork.App.Shell;

/// <summary>State that every screen shares: the user's settings, and the names of the actions on the connected robot.</summary>
public static class AppRuntimeInfo
{
    /// <summary>Whoever changes a field calls <see cref="InfoInFile"/> right after.</summary>
    public static UserOnLineInfo UserInfo { get; set; } = new();

    /// <summary>The robot's ground actions.</summary>
    public static List<string> UserActionNames { get; } = [];

    public static List<string> UserVolleyActionNames { get; } = [];

    /// <summary>The robot's sound clips, as far as it has listed them.</summary>
    public static List<string> AppProMSNames { get; } = [];

    public static string SaveFilePath => Runtime.Host.DataFolder + "/setting.sav";

    public static bool HasInfoFile => File.Exists(SaveFilePath);

    public static string CurrentUseWebAPIVersion => AppConfigInfo.AppVersion;

    /// <returns>False when there was no usable file, and the defaults were written.</returns>
    public static bool GetInfoFromFile(out bool HaveOldVersionSaveFile)
    {
        var saved = Read(Json.ReadFile(SaveFilePath));
        HaveOldVersionSaveFile = saved is not null && saved.SaveAppVersion != AppConfigInfo.AppVersion;
        UserInfo = saved ?? UserInfo;
        if (saved is null || HaveOldVersionSaveFile)
            InfoInFile();
        return saved is not null;
    }

    /// <summary>Rewrites the whole file. If that fails the old file stays, and the user is told.</summary>
    public static void InfoInFile()
    {
        UserInfo.SaveAppVersion = AppConfigInfo.AppVersion;
        if (!AtomicFile.TryWrite(SaveFilePath, [.. Encoding.UTF8.Preamble, .. JsonSerializer.SerializeToUtf8Bytes(UserInfo, Json.Options)]))
            ViewToolsCanvasScript.ShowErrorOrMsg("SettingsNotSaved_Txt");
    }

    public static void ClearUserDataAndLoginOut()
    {
        UserInfo.user_id = UserInfo.app_token = UserInfo.start_alive = UserInfo.end_alive = UserInfo.refresh_token = "";
        UserInfo.isRemember = false;
        InfoInFile();
    }

    /// <summary>Compares only the second number of the two versions.</summary>
    public static bool CheckNeedUpdateApp(string getVersion) => MinorOf(AppConfigInfo.AppVersion) < MinorOf(getVersion);

    /// <summary>The page follows the system's language, not the app's.</summary>
    public static string PolicyLink => Runtime.Host.SystemLanguage.Split('-')[0] == "en"
        ? AppConfigInfo.Instance.EnglishPolicyLink
        : AppConfigInfo.Instance.ChinesePolicyLink;

    /// <summary>The cloud's page for the app's language; the fixed one only when the cloud names none.</summary>
    public static void ShowUserAgreement() => LegalDocuments.Open(isPolicy: false, AppConfigInfo.Instance.UserAgreementLink);

    /// <inheritdoc cref="ShowUserAgreement"/>
    public static void ShowPolicy() => LegalDocuments.Open(isPolicy: true, PolicyLink);

    public static int GetAndroidVersion() => AppConfigInfo.EditorMode ? 0 : Runtime.Platform.Device.SdkLevel;

    private static int? MinorOf(string version) =>
        version.Split('.') is [_, var second, ..] && int.TryParse(second, CultureInfo.InvariantCulture, out var minor) ? minor : null;

    private static UserOnLineInfo? Read(JsonNode? json)
    {
        try
        {
            var saved = (json as JsonObject)?.Deserialize<UserOnLineInfo>(Json.Options);
            saved?.sn ??= "";
            return saved;
        }
        catch (JsonException failure)
        {
            Log.Warning("The settings file is damaged: " + failure.Message);
            return null;
        }
    }
}
