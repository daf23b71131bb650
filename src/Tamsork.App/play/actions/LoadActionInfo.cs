using System.Text.Json.Nodes;
using Tamsork.App.Link;
using Tamsork.App.Shell;

namespace Tamsork.App.Play;

/// <summary>Where an action is performed; the numbers are the catalogue's. An entry may carry any other number.</summary>
public enum ActionMode { Ground = 1, Volley = 2 }

/// <summary>One entry of the cloud's action catalogue.</summary>
public sealed record LoadActionInfo
{
    private static readonly string[] NumberKeys = ["time", "accessories", "events", "mode"];

    public string id = "";
    public string name = "";
    public int time;
    public string video_oss_id = "";
    public string action_oss_id = "";

    /// <summary>The action file's name, with its extension.</summary>
    public string actionName = "";
    public int WeaponState;
    public int activityEvent;
    public ActionMode mode;

    /// <summary>Known once the preview has been asked for.</summary>
    public string video_url = "";
    public string videoimg_url = "";

    /// <summary>The name that the robot lists the action under.</summary>
    public string Title => actionName.Split('.')[0];

    /// <summary>The title as a tile shows it: one that would show blank, or turned around, says so instead.</summary>
    public string ShownTitle => RobotFileName.CanBeShown(Title) ? Title : LanguageManger.GetLocalText("ActionCenter_Unnamed");

    public bool IsNew => activityEvent == 1;

    /// <summary>The robot lists an action of this name where this one would go.</summary>
    public bool IsOnRobot => RobotPath is not null && ActionCenterScript.NamesOf(mode).Contains(Title);

    /// <summary>
    /// Where the file goes on the robot. Null unless the mode has a folder and the name is one plain name
    /// (<see cref="RobotFileName"/>) with the extension "sh": the cloud must not get to choose any other place.
    /// </summary>
    public string? RobotPath =>
        ActionCanvasScript.DirectoryOf(mode) is { } folder
        && actionName.Split('.') is [var title, var extension]
        && RobotFileName.IsPlain(title)
        && extension.Equals("sh", StringComparison.OrdinalIgnoreCase)
            ? folder + actionName
            : null;

    /// <summary>The entries of a catalogue reply, up to the first one with something else in place of a number.</summary>
    public static IEnumerable<LoadActionInfo> ReadAll(CloudEnvelope reply) =>
        reply.Entries.TakeWhile(HasSoundNumbers).Select(entry => new LoadActionInfo
        {
            id = entry.Text("id"),
            name = entry.ShownText("name"),
            time = entry.Int("time"),
            video_oss_id = entry.Text("video_oss_id"),
            actionName = entry.ShownText("action_file_name"),
            action_oss_id = entry.Text("action_oss_id"),
            WeaponState = entry.Int("accessories"),
            activityEvent = entry.Int("events"),
            mode = (ActionMode)entry.Int("mode"),
        });

    private static bool HasSoundNumbers(JsonObject entry) =>
        NumberKeys.Where(entry.ContainsKey).All(key => entry.Int(key, otherwise: int.MinValue) != int.MinValue);
}
