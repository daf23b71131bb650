namespace Tamsork.App.Shell;

/// <summary>The user's settings. The fields, by these names and in this order, are the keys of "setting.sav".</summary>
public sealed class UserOnLineInfo
{
    public string? SaveAppVersion;
    public bool isRemember;
    public bool UseBgm = true;
    public bool AgreePolicy;
    public bool UsedGuides;
    public bool AppSound;
    public bool UseBleTeach;
    public bool UseTipForAction;
    public string user_id = "";
    public string app_token = "";
    public string start_alive = "";
    public string end_alive = "";
    public string refresh_token = "";
    public string sn = "";
}
