namespace Tamsork.Simulation.Cloud;

/// <summary>The paths that the cloud serves, written apart from the app's so that a mistake on either side shows.</summary>
public static class CloudPaths
{
    public const string All = "/";

    public const string LegalDocuments = "/common/statement/statementList";
    public const string VideoUrl = "/common/resource/video/url";
    public const string FileUrl = "/common/resource/amazon/file/url";
    public const string FileUrlChina = "/common/resource/aliyun/file/url";
    public const string TextCheck = "/common/check/text";
    public const string PhotoUpload = "/common/resource/amazon/upload/file";
    public const string PhotoUploadChina = "/common/resource/aliyun/upload/file";
    public const string ProgramUpload = "/common/resource/app/upload/file/log";
    public const string Feedback = "/common/feedback/upload/feedback";
    public const string Banners = "/common/banner/v2/bannerList";
    public const string Tutorials = "/server/appserver/TeacheVideos";
    public const string Shows = "/server/appserver/Theater";
    public const string Catalogue = "/server/appserver/Stunt";

    public const string ShopService = "/ln/wechat/";
    public const string ShopToken = ShopService + "accesstoken";
    public const string ShopScheme = ShopService + "scheme";
    public const string ShopLink = ShopService + "link";
    public const string WeChatApi = "/wxa/";
    public const string WeChatScheme = WeChatApi + "generatescheme";
    public const string WeChatLink = WeChatApi + "generate_urllink";

    /// <summary>Followed by a storage id.</summary>
    public const string Files = "/files/";

    public const string LegalPages = "/legal/";

    /// <summary>The maker's own web pages, which the app's settings link to: "/site/website", "/site/facebook" and so on.</summary>
    public const string SitePages = "/site/";
}
