namespace Tamsork.App.Shell;

/// <summary>Every address of the cloud API, for the configured region.</summary>
public static class NetUrls
{
    public static string UrlBaseStrFromServices => AppConfigInfo.Instance.ApiHost;

    public static string OTAUrlBaseStrFromServices => AppConfigInfo.Instance.FirmwareHost + "/";

    public static string GetLegalDocuments => Api("/common/statement/statementList");

    public static string GetVideos => Api("/common/resource/video/url");

    public static string GetActionUrl => Api($"/common/resource/{Storage}/file/url");

    public static string TextLegalVerification => Api("/common/check/text");

    public static string UploadFile => Api($"/common/resource/{Storage}/upload/file");

    public static string UploadActionUrl => Api("/common/resource/app/upload/file/log");

    public static string UploadUserFeedback => Api("/common/feedback/upload/feedback");

    public static string DailyPackUrl => Api("/common/banner/v2/bannerList");

    public static string TeacheVideos => Api("/server/appserver/TeacheVideos");

    public static string TheaterMsg => Api("/server/appserver/Theater");

    public static string ActionCenterMsg => Api("/server/appserver/Stunt");

    public static string GetOTAMsgUrl => OTAUrlBaseStrFromServices + "cloud/firmware/latest/info/";

    public static string SendFeedBackUrl => Api("/Quorvalen/official/upImage");

    public static string UploadFeedBackImgUrl => Api("/Quorvalen/official/upFeedback");

    public static string GetActionLoadMsgUrl => Api("/Quorvalen/theater/Stunt");

    public static string GetTheaterInfoUrl => Api("/Quorvalen/theater/Theater");

    public static string GetUserAgreementAndPolicy => Api("/Quorvalen/official/statement");

    public static string islegal => Api("/Quorvalen/official/checkText");

    public static string GetEnmusList => Api("/common/enums/enmusList");

    private static string Storage => AppConfigInfo.IsChinaService ? "aliyun" : "amazon";

    private static string Api(string path) => UrlBaseStrFromServices + path;
}
