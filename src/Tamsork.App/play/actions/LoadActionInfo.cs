namespace Tamsork.App.Play;

/// <summary>Where an action is performed; the numbers are the catalogue's. An entry may carry any other number.</summary>
public enum ActionMode { Ground = 1, Volley = 2 }

/// <summary>One entry of the cloud's action catalogue.</summary>
public sealed record LoadActionInfo
{
    public string id = "";
    public string name = "";
    public int time;
    public string video_oss_id = "";
    public string action_oss_id = "";

    /// <summary>The action file's name, with its extension.</summary>
    public string actionName = "";
    public int WeaponState;

    /// <summary>1 marks a new entry.</summary>
    public int activityEvent;
    public ActionMode mode;

    /// <summary>Known once the preview has been asked for.</summary>
    public string video_url = "";
    public string videoimg_url = "";

    /// <summary>The name that the robot lists the action under.</summary>
    public string Title => actionName.Split('.')[0];
}
