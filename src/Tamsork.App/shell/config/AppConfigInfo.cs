namespace Tamsork.App.Shell;

public enum ServicesType { Chinese, English }

public enum DeviceSource { Simulated, System }

public enum CloudSource { Embedded, Remote }

public sealed record MakerContact(string Support, string Business, string Website);

/// <summary>The settings asset: every value that differs between deployments.</summary>
/// <param name="cloudOrigin">When given, it is asked for the address that replaces all hosts of an embedded cloud.</param>
public sealed class AppConfigInfo(SettingsReader asset, Func<string>? cloudOrigin = null)
{
    public const string AssetName = "ReleaseSettingAsset";
    public const string MainScene = "Scenes/MainScene";

    private const int WifiTableLength = 300;

    private readonly bool _IsDebug = asset.Switch("_IsDebug");
    private readonly ServicesType _NowServices = asset.Choice<ServicesType>("_NowServices");
    private readonly bool _UseLog = asset.Switch("_UseLog");
    private readonly bool _editorMode = asset.Switch("EditorMode");
    private readonly string _apiHost = asset.Address(HostKey(asset, "Api"));
    private readonly string _firmwareHost = asset.Address(HostKey(asset, "Firmware"));
    private readonly string _weChatService = asset.Address("Hosts.WeChatService");
    private readonly string _weChatApi = asset.Address("Hosts.WeChatApi");

    public static string AssetPath { get; } = Path.Combine(AppContext.BaseDirectory, AssetName + ".json");

    /// <summary>Set by the host before the first scene; otherwise the shipped asset is loaded on first use.</summary>
    public static AppConfigInfo Instance { get => field ??= new AppConfigInfo(SettingsReader.Open(AssetPath)); set; }

    public static string AppVersion { get; } = typeof(AppConfigInfo).Assembly.GetName().Version!.ToString(3);

    public static bool IsDebug => Instance._IsDebug;

    public static ServicesType NowServices => Instance._NowServices;

    public static bool IsChinaService => NowServices == ServicesType.Chinese;

    public static bool UseLog => Instance._UseLog;

    /// <summary>The developer's mode: the polled adapter, substitute robots in the theater, and the workbench.</summary>
    public static bool EditorMode => Instance._editorMode;

    public DeviceSource Bluetooth { get; } = asset.Choice<DeviceSource>("Bluetooth");

    public DeviceSource Camera { get; } = asset.Choice<DeviceSource>("Camera");

    public CloudSource Cloud { get; } = asset.Choice<CloudSource>("Cloud");

    /// <summary>For the configured region and debug switch, without a trailing slash, like the other hosts.</summary>
    public string ApiHost => Host(_apiHost);

    public string FirmwareHost => Host(_firmwareHost);

    public string WeChatServiceHost => Host(_weChatService);

    public string WeChatApiHost => Host(_weChatApi);

    public string UserAgreementLink => OnSite(_userAgreementLink, "user-agreement");

    private readonly string _userAgreementLink = asset.Address("Links.UserAgreement");

    public string EnglishPolicyLink => OnSite(_englishPolicyLink, "privacy");

    private readonly string _englishPolicyLink = asset.Address("Links.PolicyEnglish");

    public string ChinesePolicyLink => OnSite(_chinesePolicyLink, "privacy");

    private readonly string _chinesePolicyLink = asset.Address("Links.PolicyChinese");

    public string CommunityLink => OnSite(_communityLink, "community");

    private readonly string _communityLink = asset.Address("Links.Community");

    public string ChinaCommunityLink => OnSite(_chinaCommunityLink, "china-community");

    private readonly string _chinaCommunityLink = asset.Address("Links.ChinaCommunity");

    public string WebsiteLink => OnSite(_websiteLink, "website");

    private readonly string _websiteLink = asset.Address("Links.Website");

    public string ChinaWebsiteLink => OnSite(_chinaWebsiteLink, "china-website");

    private readonly string _chinaWebsiteLink = asset.Address("Links.ChinaWebsite");

    public string DownloadLink => OnSite(_downloadLink, "download");

    private readonly string _downloadLink = asset.Address("Links.Download");

    public string ShortVideoLink => OnSite(_shortVideoLink, "short-video");

    private readonly string _shortVideoLink = asset.Address("Links.ShortVideo");

    public string FacebookLink => OnSite(_facebookLink, "facebook");

    private readonly string _facebookLink = asset.Address("Links.Facebook");

    public string TwitterLink => OnSite(_twitterLink, "twitter");

    private readonly string _twitterLink = asset.Address("Links.Twitter");

    public string InstagramLink => OnSite(_instagramLink, "instagram");

    private readonly string _instagramLink = asset.Address("Links.Instagram");

    public string LinkedInLink => OnSite(_linkedInLink, "linkedin");

    private readonly string _linkedInLink = asset.Address("Links.LinkedIn");

    public string YouTubeLink => OnSite(_youTubeLink, "youtube");

    private readonly string _youTubeLink = asset.Address("Links.YouTube");

    public MakerContact InternationalContact => OnSite(_internationalContact, "website");

    public MakerContact ChinaContact => OnSite(_chinaContact, "china-website");

    private readonly MakerContact _internationalContact = ReadContact(asset, "Contact.International");

    private readonly MakerContact _chinaContact = ReadContact(asset, "Contact.China");

    public string PackageId { get; } = asset.Text("Store.PackageId");

    /// <summary>The app's registration, which it must show on the China service.</summary>
    public string FilingNumber { get; } = asset.Text("Store.FilingNumber");

    public string ShopAlias { get; } = asset.Text("Shop.Alias");

    public string ShopId { get; } = asset.Text("Shop.Id");

    public string CipherIV { get; } = asset.Text("CloudCipher.IV");

    public string DefaultSerial { get; } = asset.Text("CloudCipher.DefaultSerial");

    public string DefaultMac { get; } = asset.Text("CloudCipher.DefaultMac");

    public byte[] WifiKey1 { get; } = asset.Bytes("WifiKeys.Key1", WifiTableLength);

    public byte[] WifiKey2 { get; } = asset.Bytes("WifiKeys.Key2", WifiTableLength);

    /// <summary>How far apart the runs of the Wi-Fi key start, for each byte of the network's name.</summary>
    public int WifiRunStride { get; } = asset.Number("WifiKeys.RunStride", 0, WifiTableLength - 1);

    /// <summary>Where a short Wi-Fi key is topped up from, after the name's first byte. Any more would run past the table.</summary>
    public int WifiTopUpOffset { get; } = asset.Number("WifiKeys.TopUpOffset", 0, WifiTableLength - byte.MaxValue - 8);

    /// <summary>Runs once a start, after the first scene has loaded.</summary>
    public static void InitLoadConfig()
    {
        Log.Info("ReleaseSetting InitLoadConfig");
        Log.Enabled = UseLog;
    }

    private string Host(string configured) => EmbeddedOrigin ?? configured.TrimEnd('/');

    private string? EmbeddedOrigin => Cloud == CloudSource.Embedded ? cloudOrigin?.Invoke() : null;

    /// <summary>
    /// An embedded cloud serves a page for each of the maker's links, so that none leads to an address that is not there. The
    /// configured ones are the real maker's, for a remote cloud.
    /// </summary>
    private string OnSite(string configured, string page) => EmbeddedOrigin is { } origin ? $"{origin}/site/{page}" : configured;

    /// <summary>An embedded cloud has no mailbox: its contact pages say how to reach the maker from the app instead.</summary>
    private MakerContact OnSite(MakerContact configured, string website) =>
        EmbeddedOrigin is null
            ? configured
            : new(OnSite(configured.Support, "support"), OnSite(configured.Business, "business"), OnSite(configured.Website, website));

    private static MakerContact ReadContact(SettingsReader asset, string key) =>
        new(asset.Text(key + ".Support"), asset.Text(key + ".Business"), asset.Text(key + ".Website"));

    private static string HostKey(SettingsReader asset, string service)
    {
        var region = asset.Choice<ServicesType>("_NowServices") == ServicesType.Chinese ? "China" : "International";
        return $"Hosts.{region}{service}{(asset.Switch("_IsDebug") ? "Debug" : "")}";
    }
}
